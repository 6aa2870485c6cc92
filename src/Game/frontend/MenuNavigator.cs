using System.Numerics;
using Ironcrest.Game.Player.Controls;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Input;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Frontend;

/// <summary>
/// Keyboard and gamepad for the menus: arrows or the d-pad move the focus to the nearest widget that way (Tab and
/// Shift+Tab walk them in order), Enter or A presses the focused button, left and right change a focused slider,
/// Escape or B goes back. Only widgets the player can reach count, so a modal panel keeps the focus on itself.
/// </summary>
public sealed class MenuNavigator : Behaviour
{
    public const float SliderStep = 0.1f;

    /// <summary>What the back key does (the menu's back action).</summary>
    public Action? back;

    /// <summary>While this says so the keys move and press nothing (a settings panel waiting for a key to bind).</summary>
    public Func<bool>? holdWhile;

    public Selectable? Focused { get; private set; }

    /// <summary>The ring drawn round the focused widget, made on first use.</summary>
    private Image? frame;

    private static readonly Lazy<Sprite> Ring = new(() => Sprite.Paint("focus ring", 96, 96,
        p => p.StrokeRoundedRect(3, 3, 90, 90, 26, 7, UiColor.White), new Vector4(34f, 34f, 34f, 34f)));

    protected override void OnFrame()
    {
        if (holdWhile?.Invoke() == true)
        {
            return;
        }

        if (Down(KeyCode.Escape, GameControls.Cancel))
        {
            back?.Invoke();
            return;
        }

        var direction = Down(KeyCode.Up, GameControls.MenuUp) ? new Vector2(0f, 1f)
            : Down(KeyCode.Down, GameControls.MenuDown) ? new Vector2(0f, -1f)
            : Down(KeyCode.Left, GameControls.MenuLeft) ? new Vector2(-1f, 0f)
            : Down(KeyCode.Right, GameControls.MenuRight) ? new Vector2(1f, 0f)
            : Vector2.Zero;
        bool tab = Input.GetKeyDown(KeyCode.Tab);
        bool submit = Down(KeyCode.Enter, GameControls.Submit);
        if (direction == Vector2.Zero && !tab && !submit)
        {
            return;
        }

        var reachable = UiRouter.Of(World).ReachableSelectables();
        int at = reachable.FindIndex(r => r.Widget == Focused);
        if (at < 0)
        {
            // The first key only shows where the focus is.
            if (reachable.Count > 0)
            {
                FocusOn(reachable[0].Widget);
            }

            return;
        }

        if (submit)
        {
            Press(Focused!);
        }
        else if (tab)
        {
            bool backwards = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
            FocusOn(reachable[(at + (backwards ? reachable.Count - 1 : 1)) % reachable.Count].Widget);
        }
        else if (Focused is Slider slider && direction.Y == 0f)
        {
            slider.Value = Math.Clamp(slider.Value + direction.X * SliderStep * (slider.Max - slider.Min), slider.Min, slider.Max);
        }
        else if (Nearest(reachable, reachable[at].ScreenRect.Center, direction) is { } next)
        {
            FocusOn(next);
        }
    }

    protected override void OnDeactivate() => FocusOn(null);

    /// <summary>Keeps the ring on the focused widget as it moves, grows in or is hidden with its panel.</summary>
    protected override void OnAfterFrame()
    {
        bool show = Focused is { IsActiveAndEnabled: true };
        if (!show && frame is null)
        {
            return;
        }

        frame ??= MakeFrame();
        frame.Owner.SetActive(show);
        if (show)
        {
            var rect = Focused!.Rect.CanvasRect;
            var canvasRect = Owner.Get<RectTransform>()!.CanvasRect;
            frame.Rect.AnchoredPosition = new Vector2(rect.X - canvasRect.X - 10f, rect.Y - canvasRect.Y - 10f);
            frame.Rect.Size = new Vector2(rect.Width + 20f, rect.Height + 20f);
            frame.Owner.SetAsLastSibling();
        }
    }

    private Image MakeFrame()
    {
        var ring = UiFactory.Image(Owner, "Focus Frame", Ring.Value, UiColor.FromRgb(0xF2A81D));
        ring.RaycastTarget = false;
        ring.Rect.AnchorMin = ring.Rect.AnchorMax = ring.Rect.Pivot = Vector2.Zero;
        return ring;
    }

    public void FocusOn(Selectable? widget)
    {
        if (Focused is not null)
        {
            Focused.Focused = false;
        }

        Focused = widget;
        if (widget is not null)
        {
            widget.Focused = true;
        }
    }

    private static void Press(Selectable widget)
    {
        switch (widget)
        {
            case Button button:
                button.Click.Invoke();
                break;
            case Toggle toggle:
                toggle.IsOn = !toggle.IsOn;
                break;
        }
    }

    /// <summary>The widget closest along the direction, favouring those in line with it.</summary>
    private static Selectable? Nearest(List<(Selectable Widget, UiRect ScreenRect)> reachable, Vector2 from, Vector2 direction)
    {
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var (widget, rect) in reachable)
        {
            var offset = rect.Center - from;
            float along = Vector2.Dot(offset, direction);
            if (along <= 1f)
            {
                continue;
            }

            float across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            float score = along + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = widget;
            }
        }

        return best;
    }

    private bool Down(KeyCode key, string button) => Input.GetKeyDown(key) || Input.GetButtonDown(button);
}
