using System.Diagnostics;
using System.Numerics;
using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;

namespace Ironcrest.Runtime.Navigation;

/// <summary>
/// The navigation service of a world: holds the mesh of the level in play (baked from its static geometry, cached
/// per level key), answers mesh queries, and moves every enabled <see cref="NavAgent"/> in
/// <see cref="FramePhase.Navigation"/>. Reach it as <c>world.Services.Get&lt;NavigationWorld&gt;()</c>.
/// </summary>
public sealed partial class NavigationWorld
{
    private readonly World world;
    private readonly List<NavAgent> agents = [];
    private Vector2[] shifts = new Vector2[16];
    private float[] pushed = new float[16];
    private readonly AgentGrid agentGrid = new();
    private readonly List<int> nearAgents = [];
    private NavMesh? mesh;
    private bool stale;
    private bool geometryCheckDue;
    private bool givenByHand;
    private ulong meshFingerprint;
    private string? levelKey;

    private readonly NavDebugView debugView;
    private bool showDebug;

    private NavigationWorld(World world)
    {
        this.world = world;
        debugView = new NavDebugView(world);
    }

    /// <summary>Area names shared by every mesh this world bakes, so masks keep their meaning across levels.</summary>
    public NavAreas Areas { get; } = new();

    /// <summary>Agent size and resolution for level bakes.</summary>
    public NavBuildSettings Settings { get; set; } = new();

    /// <summary>The part of the level that level bakes cover (null: everything the geometry reaches).</summary>
    public NavExtent? Extent { get; set; }

    /// <summary>Where level geometry comes from: the static colliders unless replaced; with none, meshes must be given with <see cref="Use"/>.</summary>
    public INavGeometrySource? GeometrySource { get; set; } = new StaticColliderGeometry();

    public NavMeshCache Cache { get; } = new();

    public IReadOnlyList<NavAgent> Agents => agents;

    /// <summary>Draw the mesh and the agents' paths ("nav show").</summary>
    public bool ShowDebug
    {
        get => showDebug;
        set
        {
            showDebug = value;
            if (!value)
            {
                debugView.Hide();
            }
        }
    }

    /// <summary>Milliseconds the last real bake took; a mesh the cache answers leaves it as it was (0 before any bake).</summary>
    public double LastBakeMilliseconds { get; private set; }

    /// <summary>The mesh in use; baked first when the level changed since. Null when nothing was baked or given.</summary>
    public NavMesh? Mesh
    {
        get
        {
            if (stale || geometryCheckDue)
            {
                Rebake();
            }

            return mesh;
        }
    }

    /// <summary>Adds the service to <paramref name="world"/> once and returns it; later calls return the same instance.</summary>
    public static NavigationWorld Install(World world)
    {
        if (world.Services.Find<NavigationWorld>() is { } existing)
        {
            return existing;
        }

        var navigation = new NavigationWorld(world);
        world.Services.Set(navigation);
        world.Systems.Add(FramePhase.Navigation, "navigation", navigation.Update);
        world.Scenes.Loaded += _ => navigation.LevelChanged(null);
        if (world.Services.Find<DevConsole>() is { } console)
        {
            navigation.RegisterCommands(console);
        }

        world.Services.Find<RunReport>()?.AddSection("navigation", navigation.Describe);
        return navigation;
    }

    /// <summary>
    /// Declares that the level geometry changed (a scene loaded, a level's objects switched on): the next use of the
    /// mesh bakes it from <see cref="GeometrySource"/>, or takes it from the cache under <paramref name="key"/>
    /// (the active scene's name when null).
    /// </summary>
    public void LevelChanged(string? key)
    {
        levelKey = key;
        givenByHand = false;
        stale = GeometrySource is not null;
    }

    /// <summary>Uses <paramref name="baked"/> from now on, until the level changes; the level geometry is not watched meanwhile.</summary>
    public void Use(NavMesh baked)
    {
        mesh = baked;
        stale = false;
        geometryCheckDue = false;
        givenByHand = true;
    }

    /// <summary>
    /// Bakes <paramref name="input"/> (or takes the cached bake of <paramref name="key"/>) and uses it as given by
    /// hand: until the level changes, agents switching on do not replace it with a bake of the level geometry.
    /// Throws <see cref="ArgumentException"/> on bad geometry or settings.
    /// </summary>
    public NavMesh Bake(string key, NavBuildInput input)
    {
        var baked = Bake(key, input, input.Fingerprint());
        givenByHand = true;
        return baked;
    }

    private NavMesh Bake(string key, NavBuildInput input, ulong fingerprint)
    {
        var watch = Stopwatch.StartNew();
        var baked = Cache.GetOrBake(key, input, fingerprint, out bool fresh);
        if (fresh)
        {
            LastBakeMilliseconds = watch.Elapsed.TotalMilliseconds;
            world.Log.Info($"navigation mesh {key} : {baked.CellCount} cells, {baked.RegionCount} regions in {LastBakeMilliseconds:0} ms");
            if (baked.Settings.CellSize > input.Settings.CellSize)
            {
                world.Log.Warning($"navigation mesh {key} : level too large for cells of {input.Settings.CellSize}, baked with {baked.Settings.CellSize:0.00} (set an extent or mark far scenery with NavIgnore)");
            }
        }

        Use(baked);
        givenByHand = false;
        meshFingerprint = fingerprint;
        return baked;
    }

    /// <summary>A bake input with this world's settings and area names, holding the active area markers and surfaces.</summary>
    public NavBuildInput CreateInput()
    {
        var input = new NavBuildInput { Settings = Settings, AreaNames = Areas, Extent = Extent };
        foreach (var marker in world.FindAll<NavAreaMarker>())
        {
            if (marker.IsActiveAndEnabled)
            {
                input.Areas.Add(marker.ToVolume());
            }
        }

        foreach (var surface in world.FindAll<NavSurface>())
        {
            if (surface.IsActiveAndEnabled)
            {
                input.Shapes.Add(surface.ToShape());
            }
        }

        return input;
    }

    /// <summary>The index of area <paramref name="name"/>, or -1.</summary>
    public int GetAreaFromName(string name) => Areas.IndexOf(name);

    /// <inheritdoc cref="NavMesh.SamplePosition"/>
    public bool SamplePosition(Vector3 point, float maxDistance, int areaMask, out NavHit hit)
    {
        hit = default;
        return Mesh is { } current && current.SamplePosition(point, maxDistance, areaMask, out hit);
    }

    /// <inheritdoc cref="NavMesh.CalculatePath(Vector3, Vector3, int, NavPath)"/>
    public bool CalculatePath(Vector3 from, Vector3 to, int areaMask, NavPath path)
    {
        if (Mesh is { } current)
        {
            return current.CalculatePath(from, to, areaMask, path);
        }

        path.Clear();
        return false;
    }

    /// <inheritdoc cref="NavMesh.Raycast"/>
    public bool Raycast(Vector3 from, Vector3 to, int areaMask, out NavHit hit)
    {
        hit = new NavHit(from, Vector3.Zero, 0f, 0);
        return Mesh is not { } current || current.Raycast(from, to, areaMask, out hit);
    }

    /// <summary>
    /// Agents switch on when a level's set-up does (placed soldiers with their level, waves as they spawn), so that
    /// is when the static geometry is checked again: a changed set of colliders is baked (or taken from the cache)
    /// before the agent is placed.
    /// </summary>
    internal void Register(NavAgent agent)
    {
        geometryCheckDue = GeometrySource is not null && !givenByHand;
        if (!agents.Contains(agent))
        {
            agents.Add(agent);
        }
    }

    internal void Unregister(NavAgent agent) => agents.Remove(agent);

    private void Rebake()
    {
        bool forced = stale;
        stale = false;
        geometryCheckDue = false;
        if (GeometrySource is null)
        {
            return;
        }

        string key = levelKey ?? world.Scenes.Active.Name;
        ulong fingerprint = 0;
        try
        {
            var input = CreateInput();
            GeometrySource.Collect(world, input);
            fingerprint = input.Fingerprint();

            // The same geometry as last time: keep the mesh, or, when that bake failed, do not fail again.
            if (!forced && fingerprint == meshFingerprint)
            {
                return;
            }

            Bake(key, input, fingerprint);
        }
        catch (Exception error) when (error is ArgumentException or InvalidOperationException)
        {
            world.Log.Error($"navigation mesh {key} could not be baked, agents stand still : {error.Message}");
            mesh = null;
            meshFingerprint = fingerprint;
        }
    }

    /// <summary>One frame of agent motion: plan, steer around each other, walk, part overlaps, write poses.</summary>
    private void Update()
    {
        float deltaTime = world.Clock.DeltaTime;
        if (showDebug)
        {
            debugView.Update(Mesh, agents);
        }

        if (agents.Count == 0 || deltaTime <= 0f)
        {
            return;
        }

        var current = Mesh;
        if (shifts.Length < agents.Count)
        {
            shifts = new Vector2[agents.Count * 2];
            pushed = new float[agents.Count * 2];
        }

        foreach (var agent in agents)
        {
            agent.PlanStep(current, deltaTime);
        }

        LocalAvoidance.Steer(agents, shifts, deltaTime, agentGrid, nearAgents);
        for (int i = 0; i < agents.Count; i++)
        {
            agents[i].TakeStep(shifts[i], deltaTime);
        }

        LocalAvoidance.Separate(agents, agentGrid, nearAgents, pushed);
        foreach (var agent in agents)
        {
            agent.FinishStep(deltaTime);
        }
    }
}
