using System.Numerics;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Player;

/// <summary>Builds the player's camera rig: rig root, pivot at head height, camera holder at the shoulder, main camera.</summary>
public static class CameraRigFactory
{
    /// <summary>Height of the pivot above the followed character's feet.</summary>
    public const float PivotHeight = 1.55f;

    public static CameraRig Build(World world, Vector3 position)
    {
        var root = world.CreateObject("CameraRig");
        root.Position = position;
        var pivot = root.CreateChild("Pivot", new Vector3(0f, PivotHeight, 0f));
        var rig = root.Add<CameraRig>();
        var holder = pivot.CreateChild("CameraHolder", rig.cameraSettings.camPositionOffsetRight);
        var cameraObject = holder.CreateChild("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.Add<Camera>();
        camera.FieldOfView = rig.cameraSettings.fieldOfView;
        camera.NearClip = 0.05f;
        cameraObject.Add<AudioListener>();
        cameraObject.Add<CamLight>();
        cameraObject.Add<CameraHandler>();
        cameraObject.Add<CameraHandler>();
        rig.mainCamera = camera;
        rig.pivot = pivot;
        root.Add<CamReposition>();
        root.Add<Settings.SettingsApplier>();
        return rig;
    }
}
