using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Player.Settings;

/// <summary>
/// One row of the settings panel that steps through a list of choices with its &lt; and &gt; buttons (or Enter
/// on them from the keyboard or pad): what is stored now is read back every time the row is shown, so the row
/// never disagrees with the store.
/// </summary>
public sealed class SettingChoice
{
    private readonly Func<World, int> current;
    private readonly Action<World, int> choose;

    /// <param name="caption">The row's name on the panel.</param>
    /// <param name="choices">What the panel shows for each choice.</param>
    /// <param name="current">The index of the stored choice (-1 when the stored value is none of them).</param>
    /// <param name="choose">Stores the choice of that index.</param>
    public SettingChoice(string caption, Func<World, IReadOnlyList<string>> choices, Func<World, int> current, Action<World, int> choose)
    {
        Caption = caption;
        Choices = choices;
        this.current = current;
        this.choose = choose;
    }

    public string Caption { get; }

    public Func<World, IReadOnlyList<string>> Choices { get; }

    /// <summary>The label that shows the choice; set by the builder.</summary>
    public TextLabel? Value { get; set; }

    public string Shown(World world)
    {
        var choices = Choices(world);
        int at = current(world);
        return at >= 0 && at < choices.Count ? choices[at] : "Custom";
    }

    /// <summary>Moves one choice on (+1) or back (-1), wrapping, stores it and applies it.</summary>
    public void Step(World world, int by)
    {
        int count = Choices(world).Count;
        if (count == 0)
        {
            return;
        }

        int at = current(world);
        int next = at < 0 ? 0 : ((at + by) % count + count) % count;
        choose(world, next);
        GameSettings.Apply(world);
    }

    public void Refresh(World world)
    {
        if (Value is not null)
        {
            Value.Text = Shown(world);
        }
    }
}
