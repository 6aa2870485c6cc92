using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Mission.Services;

/// <summary>
/// Something that offers the player an action where they stand (a ladder's foot, an ammo box, a wall to take
/// cover at, an obstacle to vault): the HUD asks it several times a second and shows the offer beside the control
/// that does it.
/// </summary>
public interface IContextAction
{
    /// <summary>The action offered to <paramref name="player"/> now, or null.</summary>
    ContextOffer? OfferTo(SceneObject player);
}
