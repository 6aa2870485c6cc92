/*
 * Drives a three-level hierarchy: the rig root follows the target, the pivot carries yaw and
 * pitch, and the main camera's parent holds the shoulder offset. OnFrame turns the pivot, then
 * tests for walls along the turned direction, hides the character if the camera is too close and
 * zooms; OnAfterFrame moves the root. The steps share newX, newY, shoulder and movementLerpSpeed,
 * and those needing the pivot or camera return early when it is missing.
 */
using System.Numerics;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Player;

/// <summary>
/// The over-the-shoulder camera: the rig follows the character, its pivot turns with the look pad, and the camera
/// holder under the pivot sits at a shoulder offset, pulled in front of walls. Zooms while firing.
/// </summary>
public sealed partial class CameraRig : Behaviour, IFollowCameraRig
{
    public enum Shoulder
    {
        Right = 0,
        Left = 1,
    }

    public SceneObject? target;
    public bool autoTargetPlayer = true;
    public LayerMask wallLayers = LayerMask.DefaultRaycast;
    public Shoulder shoulder = Shoulder.Right;
    public CameraSettings cameraSettings = new();
    public InputSettings input = new();
    public MovementSettings movement = new();

    /// <summary>Yaw of the pivot in degrees, kept in 0..360.</summary>
    public float newX;

    /// <summary>Pitch of the pivot in degrees.</summary>
    public float newY;

    public Camera? mainCamera;
    public SceneObject? pivot;
    public bool canMouseLook;

    // The character's renderers, gathered once per target rather than every frame.
    private List<MeshRenderer> targetRenderers = [];
    /// <summary>
    /// The target that targetRenderers was gathered from; a different target triggers a new search.
    /// </summary>
    private SceneObject? renderersOf;
    public float xDelta;
    public float yDelta;

    SceneObject? IFollowCameraRig.FollowTarget
    {
        get => target;
        set => target = value;
    }

    float IFollowCameraRig.Sensitivity
    {
        get => getSensitivity();
        set => SetSensitiviy(value);
    }

    SceneObject IFollowCameraRig.RigObject => Owner;

    public float getSensitivity() => cameraSettings.mouseXSensitivity;

    /// <summary>Sets the horizontal look sensitivity only; the vertical one stays.</summary>
    public void SetSensitiviy(float v) => cameraSettings.mouseXSensitivity = v;

    public void SwitchShoulders() => shoulder = shoulder == Shoulder.Left ? Shoulder.Right : Shoulder.Left;

    public void allowAim(bool allow) => canMouseLook = allow;

    public void setMouseData(Vector2 delta)
    {
        // Y is negated because a positive pitch change lowers the view, while the incoming delta
        // counts upward as positive.
        xDelta = delta.X;
        yDelta = -delta.Y;
    }

    /// <summary>Look speed per unit of the stored "Sensitivity" (the menu's 0.5 gives the rig's default of 5).</summary>
    public const float SensitivityScale = 10f;

    protected override void OnFirstRun()
    {
        // The menu's sensitivity setting sets the look speed of both axes when a mission starts.
        float stored = Store.GetFloat(StoreKeys.Sensitivity, StoreKeys.SensitivityDefault);
        // A stored value that is zero, negative, infinite or not a number leaves the rig's default
        // look speeds in place.
        if (float.IsFinite(stored) && stored > 0f)
        {
            cameraSettings.mouseXSensitivity = cameraSettings.mouseYSensitivity = stored * SensitivityScale;
        }

        mainCamera ??= Camera.Main(World);
        if (pivot is null && Owner.ChildCount > 0)
        {
            pivot = Owner.GetChild(0);
        }
    }

    protected override void OnFrame()
    {
        if (target is null || !target.Exists())
        {
            return;
        }

        RotateCamera();
        CheckWall();
        CheckMeshRenderer();
        Zoom(Input.GetButton("Fire1"));
        if (Input.GetButtonDown("ShoulderChange"))
        {
            SwitchShoulders();
        }

        var states = target.Get<AnimStates>();
        // Runs after CheckWall, so a change in aiming reaches the wall check's easing one frame
        // later, but the root's follow step already in this frame's OnAfterFrame.
        movement.movementLerpSpeed = states is not null && states.Aiming ? 100f : 5f;
    }

    protected override void OnAfterFrame()
    {
        if (target is not null && target.Exists())
        {
            FollowTarget(target.Position, target.Rotation);
        }
        else if (autoTargetPlayer)
        {
            // Searches again each frame until an object tagged "Player" turns up; following starts
            // on the frame after it is found.
            TargetPlayer();
        }
    }

    public void TargetPlayer() => target = World.FindWithTag("Player");

    public void FollowTarget(Vector3 targetPosition, Quaternion targetRotation) =>
        Owner.Position = MathUtil.Lerp(Owner.Position, targetPosition, Clock.DeltaTime * movement.movementLerpSpeed);

    public void RotateCamera()
    {
        if (pivot is null || !UI_Aim.canMouseLook)
        {
            return;
        }

        var settings = cameraSettings;
        // The angles jump to their goal at once while the pivot eases after them below. At
        // sensitivity 5 a delta of 2 turns the goal by 10 degrees, so a yaw of 355 wraps to 5;
        // pitch is clamped instead of wrapped.
        newX = MathUtil.WrapAngle360(newX + settings.mouseXSensitivity * UI_Aim.xDelta);
        newY = Math.Clamp(newY + settings.mouseYSensitivity * UI_Aim.yDelta, settings.minAngle, settings.maxAngle);
        var aim = Rotation.FromEuler(newY, newX, 0f);
        pivot.LocalRotation = Rotation.Slerp(pivot.LocalRotation, aim, Clock.DeltaTime * settings.rotationSpeed);
    }

    /// <summary>
    /// Turns the pivot at once so that the view from the camera, which sits off to the shoulder, passes through
    /// <paramref name="point"/> (the developer console's lookat). A few passes settle the shoulder offset.
    /// </summary>
    public void LookAt(Vector3 point)
    {
        if (pivot is null)
        {
            return;
        }

        // The camera's offset in pivot space; with no camera or holder, the pivot itself is aimed
        // at the point.
        var holderOffset = mainCamera?.Owner.Parent?.LocalPosition ?? Vector3.Zero;
        for (int pass = 0; pass < 4; pass++)
        {
            // Turning the pivot also swings the camera sideways, which changes the angle to the
            // point, so each pass recomputes the camera position from the previous pass's
            // rotation.
            var cameraPosition = pivot.Position + Vector3.Transform(holderOffset, pivot.Rotation);
            var euler = Rotation.ToEuler(Rotation.LookRotation(point - cameraPosition));
            newX = MathUtil.WrapAngle360(euler.Y);
            // Pitch is brought to a signed angle before clamping: 350 becomes -10, which is within
            // the default -30..70, whereas clamping 350 directly would give 70. Storing newX and
            // newY keeps RotateCamera from easing back to the old view.
            newY = Math.Clamp(MathUtil.WrapAngle180(euler.X), cameraSettings.minAngle, cameraSettings.maxAngle);
            pivot.LocalRotation = Rotation.FromEuler(newY, newX, 0f);
        }
    }

    public Vector3 CurrentShoulderOffset =>
        shoulder == Shoulder.Left ? cameraSettings.camPositionOffsetLeft : cameraSettings.camPositionOffsetRight;

    public void CheckWall()
    {
        if (pivot is null || mainCamera is null || mainCamera.Owner.Parent is not { } holder)
        {
            return;
        }

        var offset = CurrentShoulderOffset;
        var dir = holder.Position - pivot.Position;
        // The probe reaches as far as the offset's depth, 2.2 by default; the sideways and height
        // parts do not add to it.
        float length = MathF.Abs(offset.Z);
        var physics = World.Services.Find<PhysicsWorld>();
        // A holder sitting on the pivot gives no direction to normalise, so the probe is skipped
        // and the branch below eases the holder back out to its offset.
        if (physics is not null && dir.LengthSquared() > 1e-10f
            && physics.SphereCast(pivot.Position, cameraSettings.maxCheckDist, Vector3.Normalize(dir), out var hit, length, wallLayers))
        {
            MoveCamUp(hit, pivot.Position, dir, holder);
        }
        else
        {
            holder.LocalPosition = MathUtil.Lerp(holder.LocalPosition, offset, Clock.DeltaTime * movement.movementLerpSpeed);
        }
    }

    public void MoveCamUp(PhysicsHit hit, Vector3 pivotPos, Vector3 dir, SceneObject cameraT) =>
        cameraT.Position = pivotPos + Vector3.Normalize(dir) * hit.Distance;

    public void PostionCamera(Vector3 cameraPos)
    {
        if (mainCamera?.Owner.Parent is { } holder)
        {
            holder.LocalPosition = cameraPos;
        }
    }

    public void CheckMeshRenderer()
    {
        if (mainCamera is null || target is null || mainCamera.Owner.Parent is not { } holder)
        {
            return;
        }

        // Measured to a point one unit above the target's origin along its up axis, rather than to
        // its feet.
        bool show = Vector3.Distance(holder.Position, target.Position + target.Up) > cameraSettings.hideMeshWhenDistance;
        if (renderersOf != target)
        {
            // Inactive children are gathered too, so they follow the flag once activated.
            // Renderers added later are missed until the target changes.
            targetRenderers = target.GetAllInChildren<MeshRenderer>(includeInactive: true);
            renderersOf = target;
        }

        foreach (var renderer in targetRenderers)
        {
            renderer.Enabled = show;
        }
    }

    public void Zoom(bool isZooming)
    {
        if (mainCamera is null)
        {
            return;
        }

        var settings = cameraSettings;
        float goal = isZooming ? settings.zoomFieldOfView : settings.fieldOfView;
        // Eases from the current field of view rather than a fixed start, so releasing fire
        // halfway through a zoom turns back smoothly. The UI camera copies the result to stay in
        // step.
        mainCamera.FieldOfView = MathUtil.Lerp(mainCamera.FieldOfView, goal, Clock.DeltaTime * settings.zoomSpeed);
        if (settings.UICamera is not null)
        {
            settings.UICamera.FieldOfView = mainCamera.FieldOfView;
        }
    }
}
