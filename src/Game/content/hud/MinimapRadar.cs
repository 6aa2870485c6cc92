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
/// when they are out of range so they still give the way. What it marks is looked up twice a second; the marks
/// move every frame.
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
    private const int FramesPerLookup = 30;

    public static readonly UiColor EnemyColour = new(0.95f, 0.22f, 0.18f, 1f);
    public static readonly UiColor AircraftColour = new(1f, 0.55f, 0.1f, 1f);
    public static readonly UiColor ObjectiveColour = new(1f, 0.85f, 0.2f, 1f);

    /// <summary>Radius of the face the marks are placed on, canvas units.</summary>
    public float FaceRadius = 100f;

    /// <summary>The player's arrow at the centre.</summary>
    public Image? PlayerArrow;

    /// <summary>The mark images, reused frame to frame; set by the builder.</summary>
    public readonly List<Image> Marks = [];

    private readonly List<(SceneObject Thing, MarkKind Kind)> tracked = [];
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

    protected override void OnFrame()
    {
        if (Clock.FrameCount % FramesPerLookup == 1 || tracked.Count == 0 && Clock.FrameCount % 10 == 1)
        {
            Lookup();
        }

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

        placed.Clear();
        foreach (var (thing, kind) in tracked)
        {
            if (placed.Count == Marks.Count)
            {
                break;
            }

            if (!Live(thing, kind) || FacePoint(centre, thing.Position, RangeMetres, FaceRadius, kind == MarkKind.Objective) is not { } at)
            {
                continue;
            }

            placed.Add((kind, at));
        }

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

    // Objectives first, so the marks run out on soldiers, never on the way to go.
    private void Lookup()
    {
        tracked.Clear();
        foreach (var objective in World.FindAll<IMapObjective>())
        {
            if (objective is Behaviour behaviour)
            {
                tracked.Add((behaviour.Owner, MarkKind.Objective));
            }
        }

        foreach (var aircraft in World.FindAll<Morvane.AircraftController>())
        {
            tracked.Add((aircraft.Owner, MarkKind.Aircraft));
        }

        foreach (var health in World.FindAll<Health>())
        {
            if (health.Owner.Tag != Health.PlayerTag)
            {
                tracked.Add((health.Owner, MarkKind.Enemy));
            }
        }

        foreach (var soldier in World.FindAll<Morvane.AIController>())
        {
            tracked.Add((soldier.Owner, MarkKind.Enemy));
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
