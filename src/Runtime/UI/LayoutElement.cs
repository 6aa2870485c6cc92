using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.UI;

/// <summary>
/// How one child takes part in its parent's row or column. Without it a child keeps its own size along the row.
/// With a <see cref="Flexible"/> weight it also takes that share of the row's leftover length (two buttons of
/// weight 1 split a card's width evenly); with <see cref="IgnoreLayout"/> the group leaves it where it was docked.
/// </summary>
public sealed class LayoutElement : Behaviour
{
    /// <summary>Share of the leftover length along the group's direction; 0 keeps the child's own size.</summary>
    public float Flexible { get; set; }

    /// <summary>The group neither places nor counts this child (a badge docked over the others).</summary>
    public bool IgnoreLayout { get; set; }
}
