using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Player.Cover;

/// <summary>The named layer that walls the player can take cover behind sit on, and that the cover probe casts against.</summary>
public static class CoverLayer
{
    public const string Name = "Cover";
    public const int DefaultNumber = 9;

    /// <summary>The layer's number, defined on first use.</summary>
    public static int Number
    {
        get
        {
            int layer = Layers.FromName(Name);
            if (layer < 0)
            {
                layer = DefaultNumber;
                Layers.Define(layer, Name);
            }

            return layer;
        }
    }

    public static LayerMask Mask => LayerMask.Of(Number);
}
