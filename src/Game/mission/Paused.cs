using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Morvane;

/// <summary>
/// The pause panel: its slider edits the look sensitivity of the camera rig, as a fraction of <see cref="sensSpeed"/>,
/// the same scale as the menu's setting, which it also stores.
/// </summary>
public sealed class Paused : Behaviour
{
    public float sensSpeed = 10f;
    public Slider? sensitivitySlider;

    protected override void OnFirstRun()
    {
        if (Rig() is { } rig && sensitivitySlider.Exists())
        {
            sensitivitySlider!.Value = rig.Sensitivity / sensSpeed;
        }
    }

    public void OnSensitivityChange()
    {
        if (Rig() is { } rig && sensitivitySlider.Exists())
        {
            rig.Sensitivity = sensitivitySlider!.Value * sensSpeed;
            Store.SetFloat(StoreKeys.Sensitivity, sensitivitySlider.Value);
        }
    }

    private IFollowCameraRig? Rig()
    {
        var lookPad = GameController.InstanceIn(World)?.uiAim;
        return Presence.IsPresent(lookPad) && Presence.IsPresent(lookPad!.Rig) ? lookPad.Rig : null;
    }
}
