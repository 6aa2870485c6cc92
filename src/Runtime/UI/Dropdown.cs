using System.Numerics;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.UI;

/// <summary>
/// A choice among <see cref="Options"/> shown in its caption label. A click opens the option list on top of its
/// canvas ("NAME List", buttons "NAME Option i"); picking one sets <see cref="Value"/> and runs
/// <see cref="ValueChanged"/>; a click anywhere else closes the list.
/// </summary>
public sealed class Dropdown : Selectable, IClickTarget
{
    private int value;
    private SceneObject? openList;

    public Dropdown() => ValueChanged = new WidgetEvent<int>(this);

    public List<string> Options { get; } = [];

    public WidgetEvent<int> ValueChanged { get; }

    public bool IsOpen => openList.Exists();

    /// <summary>Canvas units per option row of the open list.</summary>
    public float OptionHeight { get; set; } = 72f;

    public string SelectedText => value >= 0 && value < Options.Count ? Options[value] : "";

    /// <summary>Index of the chosen option, clamped to the options.</summary>
    public int Value
    {
        get => value;
        set
        {
            int previous = this.value;
            SetValueWithoutNotify(value);
            if (this.value != previous)
            {
                ValueChanged.Invoke(this.value);
            }
        }
    }

    public void SetValueWithoutNotify(int newValue)
    {
        value = Options.Count == 0 ? 0 : Math.Clamp(newValue, 0, Options.Count - 1);
        if (Owner?.GetInChildren<TextLabel>() is { } label)
        {
            label.Text = SelectedText;
        }
    }

    protected internal override void OnDeactivate()
    {
        base.OnDeactivate();
        Close();
    }

    void IClickTarget.PointerClicked(PointerEvent pointer)
    {
        if (!IsInteractable)
        {
            return;
        }

        if (IsOpen)
        {
            Close();
        }
        else
        {
            Open();
        }
    }

    /// <summary>Shows the option list under the drop-down, above everything else on its canvas.</summary>
    public void Open()
    {
        if (IsOpen || Rect.Canvas is not { } canvas)
        {
            return;
        }

        SetValueWithoutNotify(value);
        var list = UiFactory.Container(canvas.Owner, $"{Name} List");
        list.Stretch();
        openList = list.Owner;

        // Everything outside the options closes the list instead of reaching what lies below.
        var blocker = UiFactory.Image(list.Owner, "Blocker", null, UiColor.Clear);
        blocker.Rect.Stretch();
        blocker.Owner.Add<Button>().Click.Add(Close);

        var own = Rect.CanvasRect;
        var size = new Vector2(own.Width, OptionHeight * Options.Count + 16f);
        var panel = UiFactory.Panel(list.Owner, "Options", size, UiFactory.TrackColor);
        // Below the drop-down when the options fit there, else above it.
        bool below = own.Y - 4f - size.Y >= 0f || own.YMax + 4f + size.Y > canvas.Size.Y;
        panel.Rect.Place(Vector2.Zero, below ? new Vector2(own.X, own.Y - 4f) : new Vector2(own.X, own.YMax + 4f), size,
            below ? new Vector2(0f, 1f) : Vector2.Zero);
        var layout = panel.Owner.Add<VerticalLayout>();
        layout.Padding = UiPadding.All(8f);
        layout.Spacing = 0f;
        for (int i = 0; i < Options.Count; i++)
        {
            var option = UiFactory.Button(panel.Owner, $"{Name} Option {i}", Options[i], new Vector2(own.Width, OptionHeight),
                i == value ? UiFactory.ButtonColor : UiFactory.TrackColor);
            option.Label!.Bold = false;
            option.Label.Align = TextAlign.Left;
            option.Click.Add(Choose, i);
        }
    }

    public void Close()
    {
        if (openList.Exists())
        {
            openList!.SetActive(false);
            World.Remove(openList);
        }

        openList = null;
    }

    private void Choose(int index)
    {
        Value = index;
        Close();
    }
}
