using System.Globalization;
using System.Numerics;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Rendering;
using Ironcrest.Runtime.UI;

namespace SkyDiver;

/// <summary>What the drop-zone reticle marks.</summary>
public enum DiveObjective
{
    None,

    /// <summary>The helicopter's boarding ladder, while the diver walks to it and climbs aboard.</summary>
    Board,

    /// <summary>The landing target, from the flight through the jump, the free fall and the canopy.</summary>
    DropZone,
}

/// <summary>
/// The reticle over the skydive's current objective: a ring with four ticks drawn where the objective stands on
/// screen, with a short label and the distance from the diver. It marks the boarding ladder until the diver is
/// aboard, then the landing target, and turns green while the open canopy is over the target (a landing now would
/// be on it). An objective off screen or behind the camera is shown at the screen's edge as an arrow pointing to
/// it. It goes after the landing and while the pause or failure panel is up. Placed after the cameras have moved.
/// </summary>
[RunOrder(200)]
public sealed class DropZoneReticle : Behaviour
{
    /// <summary>Canvas units kept clear between an edge arrow and the screen's edge.</summary>
    public const float EdgeMargin = 90f;

    /// <summary>Height over the ladder's foot the mark sits at: on the steps, not in the grass.</summary>
    public const float LadderMarkHeight = 1.2f;

    public static readonly UiColor BoardColour = new(1f, 0.82f, 0.3f, 0.95f);
    public static readonly UiColor DropZoneColour = new(1f, 1f, 1f, 0.92f);
    public static readonly UiColor OnTargetColour = new(0.35f, 1f, 0.45f, 1f);

    /// <summary>The reticle's container, a direct child of the skydive canvas.</summary>
    public SceneObject? Marker;

    public SceneObject? Sight;
    public Image? Arrow;
    /// <summary>The objective's words, on a strip the reticle moves under the ring or beside the arrow.</summary>
    public TextLabel? Label;
    public readonly List<Image> Parts = [];

    private GroundTarget? target;
    // NaN until the first arrow is drawn, so the first one always takes its picture.
    private float shownArrowDegrees = float.NaN;

    public DiveObjective Objective { get; private set; }

    public bool Showing { get; private set; }

    /// <summary>Where the reticle stands, pixels with y from the bottom.</summary>
    public Vector2 ScreenPosition { get; private set; }

    /// <summary>True while it is clamped to the screen's edge as an arrow.</summary>
    public bool AtEdge { get; private set; }

    public bool OverTarget { get; private set; }

    /// <summary>Metres from the diver to the objective.</summary>
    public float Distance { get; private set; }

    /// <summary>What the reticle marks for the diver's state: nothing once it is down (or failed) and handed over.</summary>
    public static DiveObjective ObjectiveFor(SkyDiver diver)
    {
        if (diver.Landed || diver.HandedOver || diver.Failed)
        {
            return DiveObjective.None;
        }

        return diver.currentState switch
        {
            SkyDiver.States.GetHeli or SkyDiver.States.OnHeli => DiveObjective.Board,
            SkyDiver.States.Idle when diver.gamePlayeType == SkyDiver.GamePlayType.GetHelicopterAndDive => DiveObjective.Board,
            // "Land" before touchdown is the ride in the door, waiting for the jump.
            _ => DiveObjective.DropZone,
        };
    }

    protected override void OnAfterFrame()
    {
        var diver = SkyDiver.InstanceIn(World);
        Objective = diver is null ? DiveObjective.None : ObjectiveFor(diver);
        var point = diver is null ? null : PointOf(diver, Objective);
        if (point is null)
        {
            Objective = DiveObjective.None;
        }

        // A pause or failure panel keeps the objective but takes the mark off the picture.
        bool panelUp = diver?.uiController is { } ui && (Up(ui.pausePanel) || Up(ui.levelFailPopup));
        var camera = TopCamera();
        Showing = point is not null && camera is not null && !panelUp && Clock.TimeScale != 0f;
        if (!Showing)
        {
            SetActive(Marker, false);
            return;
        }

        Distance = Vector3.Distance(diver!.Owner.Position, point!.Value);
        OverTarget = Objective == DiveObjective.DropZone && IsOverTarget(diver);
        Place(camera!, point.Value);
        SetActive(Marker, true);
    }

    private void Place(Camera camera, Vector3 point)
    {
        int width = Input.ScreenWidth, height = Input.ScreenHeight;
        var view = camera.View();
        var projected = view.WorldToScreen(point, width, height);
        var screen = new Vector2(projected.X, projected.Y);
        var centre = new Vector2(width, height) * 0.5f;
        float scale = Marker?.Get<RectTransform>()?.Canvas?.ScaleFactor ?? 1f;
        var inset = Vector2.Max(centre - new Vector2(EdgeMargin * scale), Vector2.One);
        bool inFront = projected.Z > camera.NearClip;
        var offset = screen - centre;
        AtEdge = !inFront || MathF.Abs(offset.X) > inset.X || MathF.Abs(offset.Y) > inset.Y;
        if (AtEdge)
        {
            // Behind the camera the projection mirrors; the direction in the camera's own frame does not.
            if (!inFront)
            {
                var local = Vector3.Transform(point - view.Position, Quaternion.Inverse(view.Rotation));
                offset = new Vector2(local.X, local.Y);
            }

            if (offset.LengthSquared() < 1e-6f)
            {
                offset = -Vector2.UnitY;
            }

            float reach = MathF.Min(offset.X == 0f ? float.MaxValue : inset.X / MathF.Abs(offset.X), offset.Y == 0f ? float.MaxValue : inset.Y / MathF.Abs(offset.Y));
            offset *= reach;
            screen = centre + offset;
        }

        ScreenPosition = screen;
        var colour = Objective == DiveObjective.Board ? BoardColour : OverTarget ? OnTargetColour : DropZoneColour;
        foreach (var part in Parts)
        {
            part.Color = colour;
        }

        if (Marker?.Get<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = screen / scale;
        }

        SetActive(Sight, !AtEdge);
        if (Arrow is not null)
        {
            SetActive(Arrow.Owner, AtEdge);
            Arrow.Color = colour;
            float degrees = float.RadiansToDegrees(MathF.Atan2(offset.Y, offset.X));
            if (AtEdge && !(MathF.Abs(degrees - shownArrowDegrees) <= 5f))
            {
                Arrow.Sprite = HudMarks.Arrow(degrees);
                shownArrowDegrees = degrees;
            }
        }

        if (Label is not null)
        {
            Label.Color = colour;
            Label.Text = (Objective == DiveObjective.Board ? "BOARD " : OverTarget ? "ON TARGET " : "DROP ZONE ")
                + MathF.Round(Distance).ToString(CultureInfo.InvariantCulture) + " m";
            // Under the ring; at an edge, on the screen side of the arrow.
            var away = AtEdge ? -Vector2.Normalize(offset) * 120f : new Vector2(0f, -86f);
            if (Label.Owner.Parent?.Get<RectTransform>() is { } strip)
            {
                strip.AnchoredPosition = away;
            }
        }
    }

    private Vector3? PointOf(SkyDiver diver, DiveObjective objective)
    {
        switch (objective)
        {
            case DiveObjective.Board when diver.heliController is { } heli:
                return heli.ladder.Exists() ? heli.ladder!.Position + Vector3.UnitY * LadderMarkHeight : heli.Owner.Position;
            case DiveObjective.DropZone:
                if (!target.Exists())
                {
                    target = World.FindFirst<GroundTarget>();
                }

                return target.Exists() ? target!.Owner.Position : null;
            default:
                return null;
        }
    }

    /// <summary>Under the open canopy with the target straight below: the touchdown probe would find it.</summary>
    private bool IsOverTarget(SkyDiver diver)
    {
        if (diver.currentState is not (SkyDiver.States.Parachute or SkyDiver.States.ParachuteControl)
            || World.Services.Find<PhysicsWorld>() is not { } physics)
        {
            return false;
        }

        var from = diver.Owner.Position + Vector3.UnitY * SkyDiver.ProbeLift;
        return physics.Raycast(from, -Vector3.UnitY, out _, SkyDiver.AltimeterRange, diver.targetLayer);
    }

    /// <summary>The camera whose picture is on top: the helicopter view over the follow camera while it shows.</summary>
    private Camera? TopCamera()
    {
        var cameras = RenderScene.Of(World).CamerasByDepth();
        for (int i = cameras.Count - 1; i >= 0; i--)
        {
            if (cameras[i].IsActiveAndEnabled)
            {
                return cameras[i];
            }
        }

        return null;
    }

    private static bool Up(SceneObject? panel) => panel.Exists() && panel!.ActiveInHierarchy;

    private static void SetActive(SceneObject? obj, bool on)
    {
        if (obj is not null && obj.ActiveSelf != on)
        {
            obj.SetActive(on);
        }
    }
}
