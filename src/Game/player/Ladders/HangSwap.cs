using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Player.Ladders;

/// <summary>The swap both hanging objects do: the object goes, a copy of its template appears in its place.</summary>
public static class HangSwap
{
    /// <summary>
    /// Deactivates <paramref name="obj"/> and creates <paramref name="template"/> at its position with its local
    /// rotation, beside it under the same parent. Returns the copy, or null when the object is already gone.
    /// </summary>
    public static SceneObject? Swap(SceneObject obj, ObjectTemplate? template)
    {
        if (!obj.ActiveSelf)
        {
            return null;
        }

        obj.SetActive(false);
        return template is null ? null : obj.World.Create(template, obj.Position, obj.LocalRotation, obj.Parent);
    }
}
