/*
 * Rewrites the camera rig's shoulder offsets and shoulder choice each frame from the followed
 * character's AnimStates. It moves nothing itself: CameraRig reads the changed settings in its
 * wall check and eases the camera holder toward them.
 */
using System.Numerics;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Player;

/// <summary>Brings the camera closer while aiming and, in cover, puts it over the shoulder the character moves toward.</summary>
public sealed class CamReposition : Behaviour
{
    public CameraRig? Cam_script;
    public AnimStates? AS_script;

    /// <summary>The rig had no target when this first ran, so the target's state is looked up later.</summary>
    public bool recall;
    public float Ydefault = 0.3f;
    public float Zdefault = -2.2f;
    public float Yaim = 0.22f;
    public float Zaim = -1.9f;
    public float Sensitivity;
    public float smoothness;

    protected override void OnFirstRun()
    {
        Cam_script ??= Owner.Get<CameraRig>();
        if (Cam_script?.target is { } target && target.Exists())
        {
            AS_script = target.Get<AnimStates>();
        }
        else
        {
            recall = true;
        }
    }

    protected override void OnFrame()
    {
        if (Cam_script is null)
        {
            return;
        }

        // The flag is not cleared after a lookup, so in this mode the state is fetched again each
        // frame and follows a change of target.
        if (recall && Cam_script.target is { } target && target.Exists())
        {
            AS_script = target.Get<AnimStates>();
        }

        if (AS_script is null)
        {
            return;
        }

        var settings = Cam_script.cameraSettings;
        float y = AS_script.Aiming ? Yaim : Ydefault;
        float z = AS_script.Aiming ? Zaim : Zdefault;
        // The settings object is a class, so this changes the rig's own copy. X is carried over,
        // which keeps each shoulder's side distance.
        settings.camPositionOffsetLeft = new Vector3(settings.camPositionOffsetLeft.X, y, z);
        settings.camPositionOffsetRight = new Vector3(settings.camPositionOffsetRight.X, y, z);

        if (AS_script.InCover)
        {
            // A Direction of exactly 0 matches neither branch, so the camera stays over its
            // present shoulder when the character stops.
            if (AS_script.Direction > 0f)
            {
                Cam_script.shoulder = CameraRig.Shoulder.Right;
            }
            else if (AS_script.Direction < 0f)
            {
                Cam_script.shoulder = CameraRig.Shoulder.Left;
            }
        }
    }
}
