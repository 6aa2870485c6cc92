using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Morvane;

/// <summary>
/// Shows a dialog with a heading, an optional picture and instruction, and up to two buttons, in one of two sizes.
/// Callers register on <see cref="YesButton"/> and <see cref="NoButton"/> right after showing it and remove their
/// handlers in those handlers; the events are class-wide and outlive the scene.
/// </summary>
public sealed class PopUpSystem : Behaviour
{
    private static PopUpSystem? _instance;

    public PopUpReferences? smallPopUp;
    public PopUpReferences? largePopUp;

    public static event Action? YesButton;
    public static event Action? NoButton;

    public static PopUpSystem? Instance => _instance.Exists() ? _instance : null;

    public static PopUpSystem? InstanceIn(World world)
    {
        if (!_instance.Exists() || _instance!.World != world)
        {
            _instance = world.FindFirst<PopUpSystem>();
        }

        return _instance.Exists() ? _instance : null;
    }

    /// <summary>Drops every handler of both events and the cached instance, for a fresh session.</summary>
    [StaticReset]
    public static void ClearHandlers()
    {
        YesButton = null;
        NoButton = null;
        _instance = null;
    }

    public void ShowPopUp(string title, string? positiveButtonText, string? negativeButtonText, string? instruction, Sprite? image, bool fullScreen)
    {
        var panel = fullScreen ? largePopUp : smallPopUp;
        if (!panel.Exists())
        {
            Log.Warning("pop-up panel missing : " + (fullScreen ? "large" : "small"));
            return;
        }

        panel!.Owner.SetActive(true);
        var widgets = panel._ref;
        Show(widgets.displayImage, false);
        Show(widgets.negativeButton, false);
        Show(widgets.instructionText, false);
        Show(widgets.positiveButton, false);
        SetText(widgets.headingText, title);

        if (image is not null && widgets.displayImage.Exists())
        {
            widgets.displayImage!.Sprite = image;
            widgets.displayImage.SetNativeSize();
            Show(widgets.displayImage, true);
        }

        ShowButton(widgets.negativeButton, negativeButtonText);
        ShowButton(widgets.positiveButton, positiveButtonText);
        if (!string.IsNullOrEmpty(instruction))
        {
            Show(widgets.instructionText, true);
            SetText(widgets.instructionText, instruction);
        }
    }

    public void YesEventFire() => YesButton?.Invoke();

    public void NoEventFire() => NoButton?.Invoke();

    /// <summary>The small panel when it is showing or the large one is not; otherwise the large one.</summary>
    public SceneObject? getActivePopup()
    {
        bool smallShown = smallPopUp.Exists() && smallPopUp!.Owner.ActiveInHierarchy;
        bool largeShown = largePopUp.Exists() && largePopUp!.Owner.ActiveInHierarchy;
        if (smallShown || !largeShown)
        {
            return smallPopUp.Exists() ? smallPopUp!.Owner : null;
        }

        return largePopUp!.Owner;
    }

    private static void ShowButton(Button? button, string? caption)
    {
        if (string.IsNullOrEmpty(caption) || !button.Exists())
        {
            return;
        }

        Show(button, true);
        SetText(button!.Owner.GetInChildren<TextLabel>(includeInactive: true), caption);
    }

    private static void Show(Behaviour? widget, bool shown)
    {
        if (widget.Exists())
        {
            widget!.Owner.SetActive(shown);
        }
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label.Exists())
        {
            label!.Text = text;
        }
    }
}
