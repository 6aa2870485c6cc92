using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.UI;

/// <summary>
/// Fades and locks a whole panel: its alpha multiplies into every graphic below it, a non-interactable group makes
/// every selectable below it inert, and a group that does not block pointers lets them through to what lies under it.
/// </summary>
public sealed class WidgetGroup : Behaviour
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksPointers { get; set; } = true;

    /// <summary>The product of the alphas of the enabled groups on the object and above it.</summary>
    public static float AlphaOf(SceneObject obj)
    {
        float alpha = 1f;
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o.Get<WidgetGroup>() is { Enabled: true } group)
            {
                alpha *= Math.Clamp(group.Alpha, 0f, 1f);
            }
        }

        return alpha;
    }

    public static bool InteractableAt(SceneObject obj) => AllGroups(obj, g => g.Interactable);

    public static bool BlocksPointersAt(SceneObject obj) => AllGroups(obj, g => g.BlocksPointers);

    private static bool AllGroups(SceneObject obj, Func<WidgetGroup, bool> test)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o.Get<WidgetGroup>() is { Enabled: true } group && !test(group))
            {
                return false;
            }
        }

        return true;
    }
}
