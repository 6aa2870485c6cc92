using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Mission.Bombs;

/// <summary>
/// The marker that points the player to a charge: a faint red column of light over it, seen from across the
/// level, taken away once the charge is defused or has gone off.
/// </summary>
public sealed class ChargeBeacon : Behaviour, IMinimapMarker
{
    public SceneObject? column;

    public bool Shown => column.Exists() && column!.ActiveSelf;

    public void RemoveMarker()
    {
        if (column.Exists())
        {
            column!.SetActive(false);
        }
    }
}
