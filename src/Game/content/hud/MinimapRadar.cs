using System.Numerics;
using Ironcrest.Game.Combat;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.Services;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Hud;

/// <summary>
/// The minimap: north up, centred on the player (or what the mission has it follow, the anti-aircraft gun), with
/// the player's arrow turned to the view's heading, red dots for living soldiers within <see cref="RangeMetres"/>,
/// orange marks for aircraft, and gold marks for open objectives (charges, the way out), which stay on the rim
/// when they are out of range so they still give the way. Soldiers and objectives of the level are looked up every
/// two seconds, aircraft and wave soldiers read from their coordinators' lists; the marks move every frame.
/// </summary>
public sealed class MinimapRadar : Behaviour, IMinimap
{
    public enum MarkKind
    {
        Enemy,
        Aircraft,
        Objective,
    }

    public const float RangeMetres = 70f;
    private const int FramesPerLookup = 120;

    public static readonly UiColor EnemyColour = new(0.95f, 0.22f, 0.18f, 1f);
    public static readonly UiColor AircraftColour = new(1f, 0.55f, 0.1f, 1f);
    public static readonly UiColor ObjectiveColour = new(1f, 0.85f, 0.2f, 1f);

    /// <summary>Radius of the face the marks are placed on, canvas units.</summary>
    public float FaceRadius = 100f;

    /// <summary>The player's arrow at the centre.</summary>
    public Image? PlayerArrow;

    /// <summary>The mark images, reused frame to frame; set by the builder.</summary>
    public readonly List<Image> Marks = [];

    private Morvane.AircraftCR? coordinator;
    private readonly List<SceneObject> objectives = [];
    private readonly List<SceneObject> aircraft = [];
    private readonly List<SceneObject> placedSoldiers = [];
    private readonly List<SceneObject> waveSoldiers = [];
    private readonly List<(MarkKind Kind, Vector2 At)> placed = [];
    private SceneObject? followed;

    /// <summary>The view's heading on the map, degrees (90 = north, up), for the report.</summary>
    public float Facing { get; private set; } = 90f;

    /// <summary>The marks shown this frame: their kind and place on the face (canvas units from the centre, y up).</summary>
    public IReadOnlyList<(MarkKind Kind, Vector2 At)> Placed => placed;

    public void Follow(SceneObject target) => followed = target;

    /// <summary>The report's view of the shown minimap: the marks by kind and the heading, or null when none shows.</summary>
    public static object? Describe(World world) => world.FindFirst<MinimapRadar>() is { } map
        ? new
        {
            enemies = map.placed.Count(p => p.Kind == MarkKind.Enemy),
            aircraft = map.placed.Count(p => p.Kind == MarkKind.Aircraft),
            objectives = map.placed.Count(p => p.Kind == MarkKind.Objective),
            facing = MathF.Round(map.Facing),
        }
        : null;

    /// <summary>Where a point lands on a north-up face of <paramref name="radius"/> for <paramref name="range"/> metres round <paramref name="centre"/>: x east, y north; null past the range unless clamped to the rim.</summary>
    public static Vector2? FacePoint(Vector3 centre, Vector3 point, float range, float radius, bool keepOnRim)
    {
        var offset = new Vector2(point.X - centre.X, point.Z - centre.Z) * (radius / range);
        if (offset.Length() <= radius)
        {
            return offset;
        }

        return keepOnRim ? Vector2.Normalize(offset) * radius : null;
    }

    // The raid's coordinator is built with the scene, so one search at the start finds it (or that there is none).
    protected override void OnFirstRun() => coordinator = Morvane.AircraftCR.Instance(World);

    protected override void OnFrame()
    {
        Lookup(Clock.FrameCount % FramesPerLookup);

        if (Centre() is not { } centre)
        {
            return;
        }

        if (Camera.Main(World)?.Owner is { } view && PlayerArrow is not null)
        {
            var forward = view.Forward;
            if (forward.X * forward.X + forward.Z * forward.Z > 1e-6f)
            {
                Facing = float.RadiansToDegrees(MathF.Atan2(forward.Z, forward.X));
                PlayerArrow.Sprite = HudMarks.Arrow(Facing);
            }
        }

        // Objectives first, so the marks run out on soldiers, never on the way to go.
        placed.Clear();
        Place(objectives, MarkKind.Objective, centre);
        Place(aircraft, MarkKind.Aircraft, centre);
        Place(placedSoldiers, MarkKind.Enemy, centre);
        Place(waveSoldiers, MarkKind.Enemy, centre);

        for (int i = 0; i < Marks.Count; i++)
        {
            var mark = Marks[i];
            bool on = i < placed.Count;
            mark.Owner.SetActive(on);
            if (on)
            {
                var (kind, at) = placed[i];
                mark.Rect.AnchoredPosition = at;
                mark.Color = kind switch { MarkKind.Enemy => EnemyColour, MarkKind.Aircraft => AircraftColour, _ => ObjectiveColour };
                float size = kind == MarkKind.Enemy ? 14f : 22f;
                mark.Rect.Size = new Vector2(size, size);
                mark.Sprite = kind == MarkKind.Objective ? UiSprites.Rounded : UiSprites.Circle;
            }
        }
    }

    private Vector3? Centre()
    {
        var controller = GameController.InstanceIn(World);
        // The overview camera hangs fixed above the level: following it would pin the map to the level's middle.
        if (followed is { IsRemoved: false, ActiveInHierarchy: true } target && target != controller?.divisionCamera)
        {
            return target.Position;
        }

        if (controller?.currentActivePlayerTransform is { IsRemoved: false } active)
        {
            return active.Position;
        }

        return PlayerConsole.FindPlayer(World)?.Owner.Position;
    }

    private void Place(List<SceneObject> things, MarkKind kind, Vector3 centre)
    {
        foreach (var thing in things)
        {
            if (placed.Count == Marks.Count)
            {
                return;
            }

            if (Live(thing, kind) && FacePoint(centre, thing.Position, RangeMetres, FaceRadius, kind == MarkKind.Objective) is { } at)
            {
                placed.Add((kind, at));
            }
        }
    }

    /// <summary>
    /// Refreshes what is marked: aircraft and wave soldiers from the lists their coordinators keep (twice a second,
    /// nothing to search), placed soldiers and objectives from one walk of the running level every
    /// <see cref="FramesPerLookup"/> frames (and on the first frames until the level is there).
    /// </summary>
    private void Lookup(long slot)
    {
        if (slot % 30 == 1)
        {
            aircraft.Clear();
            if (coordinator is { IsRemoved: false })
            {
                aircraft.AddRange(coordinator.aircraftController.Where(a => a is { IsRemoved: false }).Select(a => a.Owner));
            }

            waveSoldiers.Clear();
            waveSoldiers.AddRange(Morvane.WaveSoldiers.In(World).All.Where(s => s is { IsRemoved: false, life.isDead: false }).Select(s => s.Owner));
        }

        bool empty = objectives.Count + placedSoldiers.Count == 0;
        if (slot == 1 || (empty && slot % 10 == 1))
        {
            WalkLevel();
        }
    }

    /// <summary>One pass over the running level's objects for its soldiers' hit points and its open objectives.</summary>
    private void WalkLevel()
    {
        objectives.Clear();
        placedSoldiers.Clear();
        if (GameController.InstanceIn(World)?.currentLevel is not { IsRemoved: false } level)
        {
            return;
        }

        var pending = new Stack<SceneObject>();
        pending.Push(level.Owner);
        while (pending.Count > 0)
        {
            var node = pending.Pop();
            if (node.Get<Health>() is not null && node.Tag != Health.PlayerTag)
            {
                placedSoldiers.Add(node);
            }
            else if (node.Get<IMapObjective>() is not null)
            {
                objectives.Add(node);
            }

            foreach (var child in node.Children)
            {
                pending.Push(child);
            }
        }
    }

    private static bool Live(SceneObject thing, MarkKind kind)
    {
        if (thing.IsRemoved || !thing.ActiveInHierarchy)
        {
            return false;
        }

        return kind switch
        {
            MarkKind.Objective => thing.Get<IMapObjective>() is { ObjectiveOpen: true },
            MarkKind.Aircraft => thing.Get<Morvane.AircraftController>() is { isHit: false, health: >= 1f },
            _ => thing.Get<Health>() is { } health ? health.health >= 1f : thing.Get<Morvane.AIController>() is { life.isDead: false },
        };
    }
}
