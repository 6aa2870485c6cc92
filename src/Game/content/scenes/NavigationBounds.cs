using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Navigation;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>
/// Keeps navigation bakes to the playable arena of the level that is switched on. The inland level's field runs
/// far past the arena walls, and baking all of it would cost seconds and coarser cells for ground no soldier uses.
/// </summary>
public sealed class NavigationBounds : Behaviour
{
    /// <summary>Room around the arena's walls that soldiers may still walk.</summary>
    public const float Margin = 10f;

    public float ArenaSize { get; set; } = 80f;

    protected override void OnActivate()
    {
        if (World.Services.Find<NavigationWorld>() is { } navigation)
        {
            var centre = new Vector2(Owner.Position.X, Owner.Position.Z);
            navigation.Extent = NavExtent.Around(centre, ArenaSize / 2f + Margin);
        }
    }
}
