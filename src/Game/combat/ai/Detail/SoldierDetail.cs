using System.Numerics;
using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Combat.AI;

/// <summary>
/// Level of detail for a world's soldiers, decided once a frame before the animation phase: a soldier near the main
/// camera, aware of the player, hurt or dead gets its full body every frame; an unaware one farther off poses every
/// second or fourth frame (staggered, so the work is spread evenly over frames) and one no camera sees only when
/// something could touch it. Hit zones of all but full-detail soldiers follow their bones on demand: any shot,
/// sweep, blast or body that could reach them first brings the pose and the zones up to date, so what a shot hits
/// is what it hits at full detail. Nothing the soldier senses or decides depends on its detail.
/// </summary>
public sealed class SoldierDetail
{
    /// <summary>Within this many metres of the main camera every soldier has full detail.</summary>
    public const float NearDistance = 20f;

    /// <summary>A soldier in view within this many metres poses every second frame, farther every fourth.</summary>
    public const float HalfRateDistance = 45f;

    /// <summary>Radius of the sphere round a soldier tested against each view: generous, so one about to come into view already poses.</summary>
    private const float ViewMargin = 3f;

    private readonly World world;
    private readonly List<SoldierDetailTracker> soldiers = [];
    private readonly List<(Vector3 Eye, Frustum Frustum, float FarClip)> views = [];
    private int nextPhase;

    private SoldierDetail(World world) => this.world = world;

    /// <summary>The soldiers' detail of <paramref name="world"/>, installed on first use.</summary>
    public static SoldierDetail In(World world)
    {
        if (world.Services.Find<SoldierDetail>() is { } existing)
        {
            return existing;
        }

        var detail = new SoldierDetail(world);
        world.Services.Set(detail);
        world.Systems.Add(FramePhase.Navigation, "soldier detail", detail.Decide);
        world.Services.Find<RunReport>()?.AddSection("soldierDetail", detail.Report);
        world.Services.Find<DevConsole>()?.Register("detail", "detail [on|off]  (soldiers' level of detail; off: every soldier in full)", detail.Command);
        return detail;
    }

    private object Report()
    {
        var counts = CountByLevel();
        return new
        {
            enabled = Enabled,
            full = counts[(int)SoldierDetailLevel.Full],
            half = counts[(int)SoldierDetailLevel.Half],
            quarter = counts[(int)SoldierDetailLevel.Quarter],
            hidden = counts[(int)SoldierDetailLevel.Hidden],
            catchUps = soldiers.Sum(s => s.Zones.CatchUps),
        };
    }

    private string Command(string[] args)
    {
        DevConsole.RequireCount(args, 0, 1);
        if (args.Length == 1)
        {
            Enabled = args[0] switch
            {
                "on" => true,
                "off" => false,
                _ => throw new FormatException($"detail takes on or off, not \"{args[0]}\""),
            };
        }

        var counts = CountByLevel();
        return $"soldier detail {(Enabled ? "on" : "off")}: {counts[0]} full, {counts[1]} half, {counts[2]} quarter, {counts[3]} hidden";
    }

    /// <summary>When false every soldier has full detail (for comparing against it); on by default.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Soldiers at each level after the last decision, Full first.</summary>
    public int[] CountByLevel()
    {
        var counts = new int[Enum.GetValues<SoldierDetailLevel>().Length];
        foreach (var soldier in soldiers)
        {
            counts[(int)soldier.Level]++;
        }

        return counts;
    }

    internal void Add(SoldierDetailTracker soldier)
    {
        soldier.Phase = nextPhase++ & 3;
        soldiers.Add(soldier);
    }

    internal void Remove(SoldierDetailTracker soldier) => soldiers.Remove(soldier);

    private void Decide()
    {
        if (soldiers.Count == 0)
        {
            return;
        }

        var scene = RenderScene.Of(world);
        var main = scene.MainCamera;
        views.Clear();
        var cameras = scene.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.IsActiveAndEnabled)
            {
                views.Add((camera.Owner.Position, camera.View().Frustum, camera.FarClip));
            }
        }

        long frame = world.Clock.FrameCount;
        foreach (var soldier in soldiers)
        {
            soldier.Apply(main is null || !Enabled ? SoldierDetailLevel.Full : LevelOf(soldier, main.Owner.Position), frame);
        }
    }

    private SoldierDetailLevel LevelOf(SoldierDetailTracker soldier, Vector3 mainEye)
    {
        var at = soldier.Owner.Position;
        if (soldier.NeedsFullDetail || Vector3.DistanceSquared(at, mainEye) < NearDistance * NearDistance)
        {
            return SoldierDetailLevel.Full;
        }

        var centre = at + SoldierDetailTracker.BodyCentre;
        var box = new Bounds(centre - new Vector3(ViewMargin), centre + new Vector3(ViewMargin));
        float nearest = float.PositiveInfinity;
        foreach (var (eye, frustum, farClip) in views)
        {
            float distance = Vector3.Distance(eye, centre);
            if (distance - ViewMargin <= farClip && frustum.Intersects(box))
            {
                nearest = MathF.Min(nearest, distance);
            }
        }

        return float.IsPositiveInfinity(nearest) ? SoldierDetailLevel.Hidden
            : nearest < HalfRateDistance ? SoldierDetailLevel.Half
            : SoldierDetailLevel.Quarter;
    }
}
