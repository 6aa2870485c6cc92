using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Mission.Services;

/// <summary>An action the player can take here: the virtual button that does it (null when standing there is enough) and its caption.</summary>
public readonly record struct ContextOffer(string? Button, string Caption)
{
    /// <summary>Height of a standing player's middle above the feet, where volumes are tested.</summary>
    public const float BodyHeight = 0.9f;

    /// <summary>True when the player's middle is inside the box of the trigger volume on <paramref name="volume"/> (or within its reach of it).</summary>
    public static bool Within(SceneObject volume, SceneObject player, float reach = 0.3f)
    {
        if (volume.Get<Collider>() is not { Enabled: true } collider)
        {
            return false;
        }

        var bounds = collider.Bounds;
        var middle = player.Position + new Vector3(0f, BodyHeight, 0f);
        var nearest = Vector3.Clamp(middle, bounds.Min, bounds.Max);
        return Vector3.DistanceSquared(nearest, middle) <= reach * reach;
    }
}
