using System.Numerics;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.Rendering;

/// <summary>
/// A view into the world from its object's pose, looking along the object's forward axis (+z) with +y up. Active
/// cameras draw every frame, lower <see cref="Depth"/> first. Screen positions are in pixels with y measured from
/// the bottom, like touches.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that marks the main camera; see <see cref="RenderScene.MainCamera"/>.</summary>
    public const string MainCameraTag = "MainCamera";

    private RenderScene? scene;
    private float depth;

    /// <summary>Vertical field of view in degrees, 1..179.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Metres to the near clip plane; kept above zero.</summary>
    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Drawing order: cameras with lower depth draw first, later ones on top.</summary>
    public float Depth
    {
        get => depth;
        set
        {
            depth = value;
            scene?.CameraDepthChanged();
        }
    }

    public CameraClear Clear { get; set; } = CameraClear.Sky;

    public Color BackgroundColor { get; set; } = new(0.1f, 0.12f, 0.15f);

    /// <summary>Whether world-space labels and bars show in this camera's view. They are drawn for the main camera only (or the first camera when none is main).</summary>
    public bool DrawsWorldLabels { get; set; } = true;

    /// <summary>The main camera of <paramref name="world"/>; see <see cref="RenderScene.MainCamera"/>.</summary>
    public static Camera? Main(World world) => RenderScene.Of(world).MainCamera;

    /// <summary>Width over height of the screen this camera draws to.</summary>
    public float Aspect => Input.ScreenHeight > 0 ? Input.ScreenWidth / (float)Input.ScreenHeight : 16f / 9f;

    /// <summary>The camera's matrices and frustum at its current pose, for the current screen size.</summary>
    public CameraView View() => CameraView.From(Owner.Position, Owner.Rotation, FieldOfView, NearClip, FarClip, Aspect);

    /// <summary>
    /// Projects a world point to the screen: x, y in pixels (y from the bottom), z = metres in front of the camera
    /// (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => View().WorldToScreen(world, Input.ScreenWidth, Input.ScreenHeight);

    /// <summary>The ray from the camera through a screen pixel (y from the bottom); direction is unit length.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen) =>
        View().ScreenToRay(screen, Input.ScreenWidth, Input.ScreenHeight);

    protected internal override void OnActivate()
    {
        scene = RenderScene.Of(World);
        scene.AddCamera(this);
    }

    protected internal override void OnDeactivate() => scene?.RemoveCamera(this);
}
