using Ironcrest.Game.Content.Icons;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Atlas;

/// <summary>Shows the atlas sprite named after <see cref="currentType"/> on the image of its object.</summary>
public sealed class SetUI : Behaviour
{
    public SpriteType currentType;

    protected override void OnFirstRun()
    {
        if (Owner.Get<Image>() is { } image)
        {
            var atlas = AtlasManager.InstanceIn(World)?.menuAtlas ?? GameIcons.Atlas;
            image.Sprite = atlas.Get(currentType.ToString());
        }
    }
}
