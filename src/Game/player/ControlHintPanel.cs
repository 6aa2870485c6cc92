using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Input;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Player;

/// <summary>
/// A standing list of key hints for the controls a screen offers ("W A S D Steer", "Esc Pause"), each named from
/// the live control map for the device used last, so a rebinding or picking up the pad shows at once. A hint shows
/// while its condition holds and its device has a control for it; the whole list goes while touch drives the game
/// (the on-screen controls say it themselves) and while game time stands still (a pause or failure panel is up).
/// </summary>
public sealed class ControlHintPanel : Behaviour
{
    /// <summary>One hint: its caption, the key it names for a map and device (null: none bound), and when it applies.</summary>
    public sealed record Hint(string Caption, Func<ControlMap, InputDevice, string?> Key, Func<bool>? When = null);

    private const int FramesPerCheck = 6;

    public readonly List<Hint> Hints = [];

    /// <summary>The strips, one per hint shown at most: the strip, its key label and its caption.</summary>
    public readonly List<(SceneObject Row, TextLabel Key, TextLabel Caption)> Rows = [];

    private readonly List<string> shown = [];
    private readonly List<(string Key, string Caption)> offers = [];
    private ControlMap? shownFor;
    private InputDevice shownDevice;
    private bool wasWanted;

    /// <summary>The hints on screen, as "KEY Caption".</summary>
    public IReadOnlyList<string> Shown => shown;

    protected override void OnFrame()
    {
        var map = Input.Controls?.Map;
        bool wanted = map is not null && Clock.TimeScale != 0f && DeviceHints.Wanted(World);
        var device = DeviceHints.Device(World);
        bool changed = wanted != wasWanted || map != shownFor || device != shownDevice;
        if (!changed && Clock.FrameCount % FramesPerCheck != 0)
        {
            return;
        }

        wasWanted = wanted;
        shownFor = map;
        shownDevice = device;
        offers.Clear();
        if (wanted)
        {
            foreach (var hint in Hints)
            {
                if (offers.Count < Rows.Count && (hint.When?.Invoke() ?? true) && hint.Key(map!, device) is { } key)
                {
                    offers.Add((key, hint.Caption));
                }
            }
        }

        Show();
    }

    private void Show()
    {
        shown.Clear();
        for (int i = 0; i < Rows.Count; i++)
        {
            var (row, key, caption) = Rows[i];
            bool on = i < offers.Count;
            if (row.ActiveSelf != on)
            {
                row.SetActive(on);
            }

            if (on)
            {
                key.Text = offers[i].Key;
                caption.Text = offers[i].Caption;
                shown.Add(offers[i].Key + " " + offers[i].Caption);
            }
        }
    }
}
