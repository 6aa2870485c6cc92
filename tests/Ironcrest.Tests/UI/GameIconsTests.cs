/*
 * Checks that the icon atlas has 53 distinct names, that each resolves to a sprite with enough
 * visible pixels, and that an unknown name gives null.
 */
using Ironcrest.Game.Content.Icons;
using Xunit;

namespace Ironcrest.Tests.UI;

public class GameIconsTests
{
    [Fact]
    public void Atlas_HasEverySpriteTypeName_EachWithVisiblePixels()
    {
        var atlas = GameIcons.Atlas;

        Assert.Equal(53, GameIcons.Names.Count);
        Assert.Equal(GameIcons.Names.Count, GameIcons.Names.Distinct().Count());
        foreach (string name in GameIcons.Names)
        {
            var sprite = atlas.Get(name);
            Assert.NotNull(sprite);
            int opaque = 0;
            // Pixels take four bytes each with alpha last, so the scan starts at index 3.
            for (int i = 3; i < sprite!.Pixels.Length; i += 4)
            {
                opaque += sprite.Pixels[i] > 128 ? 1 : 0;
            }

            Assert.True(opaque > sprite.Width * sprite.Height / 20, $"{name} is nearly empty ({opaque} opaque pixels)");
        }

        Assert.Null(atlas.Get("missing"));
    }
}
