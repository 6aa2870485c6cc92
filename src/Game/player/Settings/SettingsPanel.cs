using Ironcrest.Game.Player.Controls;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Input;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Player.Settings;

/// <summary>
/// The settings panel, reached from the pause panel and the main menu's settings: pages of display, graphics and
/// control choices and the key bindings (the actions and the sides of the movement axes). A binding's button waits
/// for the next key, mouse button or pad button (Escape gives up) and puts it in place at once, saved to the controls
/// file; a control another row held swaps over, and the note says so. Keyboard and pad move between the
/// buttons with the menu keys; the menu's back key closes the panel (or gives up waiting for a key).
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    public const string Display = "DISPLAY";
    public const string Graphics = "GRAPHICS";
    public const string ControlsPage = "CONTROLS";
    public const string Keys = "KEYS";

    public readonly Dictionary<string, SceneObject> Pages = [];

    /// <summary>The tab buttons by page; the shown page's tab is lit, the others dimmed.</summary>
    public readonly Dictionary<string, Button> Tabs = [];
    public readonly List<SettingChoice> Choices = [];
    public readonly List<BindingButton> Bindings = [];
    public TextLabel? Note;

    private static readonly UiColor DimTab = new(0.55f, 0.6f, 0.7f, 1f);

    private Action? onClose;
    private BindingButton? waiting;
    private RawControl? caught;
    private bool cancelled;
    private string? swapNote;
    private long quietThroughFrame = -1;

    /// <summary>The page shown.</summary>
    public string Page { get; private set; } = Display;

    /// <summary>The binding waiting for a control, or null.</summary>
    public BindingButton? Waiting => waiting;

    /// <summary>
    /// True from a binding's capture until the frame after it ends, and in the frame the panel closes, so the key
    /// that ended either moves nothing else (the pause panel's back key, a menu's focus).
    /// </summary>
    public bool HoldsKeys => waiting is not null || Clock.FrameCount <= quietThroughFrame;

    public void Open(Action? closed = null)
    {
        onClose = closed;
        Owner.SetActive(true);
        ShowPage(Page);
    }

    public void Close()
    {
        StopWaiting();
        quietThroughFrame = Clock.FrameCount;
        Owner.SetActive(false);
        var closed = onClose;
        onClose = null;
        closed?.Invoke();
    }

    /// <summary>The menu's back key: gives up waiting for a key, else closes the panel.</summary>
    public void Back()
    {
        if (HoldsKeys)
        {
            return;
        }

        Close();
    }

    public void ShowPage(string page)
    {
        StopWaiting();
        swapNote = null;
        Page = Pages.ContainsKey(page) ? page : Display;
        foreach (var (name, root) in Pages)
        {
            root.SetActive(name == Page);
        }

        foreach (var (name, tab) in Tabs)
        {
            if (tab.TargetGraphic is { } face)
            {
                face.Color = name == Page ? UiColor.White : DimTab;
            }
        }

        Refresh();
    }

    /// <summary>Starts waiting for the control that <paramref name="binding"/> will take.</summary>
    public void Listen(BindingButton binding)
    {
        StopWaiting();
        waiting = binding;
        caught = null;
        cancelled = false;
        swapNote = null;
        Input.EventApplied += Catch;
        Refresh();
    }

    public void Refresh()
    {
        foreach (var choice in Choices)
        {
            choice.Refresh(World);
        }

        var map = Input.Controls?.Map ?? GameControls.Defaults;
        foreach (var binding in Bindings)
        {
            binding.Refresh(map, binding == waiting);
        }

        if (Note is not null)
        {
            Note.Text = waiting is { } w ? $"Press the {(w.Pad ? "gamepad button" : "key or mouse button")} for {w.Caption}; Esc keeps the old one"
                : swapNote is { } swapped ? swapped
                : SettingsSetup.RelaunchNote(World) is { } relaunch ? "Saved. Most settings apply at once; " + relaunch
                : World.Services.Find<Runtime.Hosting.IDisplayControl>() is null ? "Saved. Window settings apply when the game runs in a window"
                : "Saved. Settings apply at once";
        }
    }

    /// <summary>What the report shows of the panel: its page and every row's value.</summary>
    public object Describe() => new Dictionary<string, object?>
    {
        ["page"] = Page,
        ["rows"] = Choices.Where(c => c.Value is { } v && v.Owner.ActiveInHierarchy).ToDictionary(c => c.Caption, c => (object)c.Shown(World)),
        ["bindings"] = Page == Keys ? Bindings.ToDictionary(b => b.Caption + (b.Pad ? " (pad)" : ""), b => (object?)b.Shown) : null,
        ["waitingFor"] = waiting?.Caption,
        ["note"] = Note?.Text,
    };

    protected override void OnFrame()
    {
        if (waiting is not { } binding || (caught is null && !cancelled))
        {
            return;
        }

        if (caught is { } control)
        {
            var before = Input.Controls?.Map ?? GameControls.Defaults;
            var map = ControlRebinding.Rebind(before, binding.Slot, control);
            ControlRebinding.UseAndSave(World, map);
            swapNote = ControlRebinding.Holder(before, binding.Slot, control) is { } other ? SwapNote(map, other, control, binding.Pad) : null;
        }

        StopWaiting();
        quietThroughFrame = Clock.FrameCount + 1;
        Refresh();
    }

    protected override void OnDeactivate() => StopWaiting();

    private static string SwapNote(ControlMap map, (BindingSlot Slot, string Caption) other, RawControl control, bool pad)
    {
        var theirs = other.Slot.ControlsIn(map).Where(c => ControlNames.IsPad(c) == pad).Select(c => (RawControl?)c).FirstOrDefault();
        string now = theirs is { } given ? "takes " + ControlNames.Short(given) + " now" : "has none now";
        return $"Saved. {ControlNames.Short(control)} was {other.Caption}'s, which {now}";
    }

    private void Catch(long frame, InputEvent inputEvent)
    {
        if (waiting is not { } binding || caught is not null || cancelled)
        {
            return;
        }

        RawControl? control = inputEvent switch
        {
            InputEvent.KeyDown { Key: KeyCode.Escape } => null,
            InputEvent.KeyDown key => RawControl.Key(key.Key),
            InputEvent.MouseDown mouse => RawControl.Mouse(mouse.Button),
            InputEvent.PadDown pad => RawControl.Pad(pad.Button),
            InputEvent.PadMove { Axis: PadAxis.LeftTrigger or PadAxis.RightTrigger } trigger when trigger.Value > RawControl.AxisPressThreshold => RawControl.Axis(trigger.Axis),
            _ => null,
        };
        if (inputEvent is InputEvent.KeyDown { Key: KeyCode.Escape } or InputEvent.PadDown { Button: PadButton.Start })
        {
            cancelled = true;
        }
        else if (control is { } chosen && ControlNames.IsPad(chosen) == binding.Pad)
        {
            caught = chosen;
        }
    }

    private void StopWaiting()
    {
        if (waiting is not null)
        {
            Input.EventApplied -= Catch;
        }

        waiting = null;
        caught = null;
        cancelled = false;
    }
}
