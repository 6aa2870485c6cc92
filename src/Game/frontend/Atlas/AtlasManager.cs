using Ironcrest.Game.Content.Icons;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Atlas;

/// <summary>Hands out the menu atlas's sprites by name; one per scene, looked up on first use.</summary>
public sealed class AtlasManager : Behaviour
{
    private static AtlasManager? _instance;

    public SpriteAtlas menuAtlas = GameIcons.Atlas;

    public static AtlasManager? InstanceIn(World world)
    {
        if (!_instance.Exists() || _instance!.World != world)
        {
            _instance = world.FindFirst<AtlasManager>();
        }

        return _instance.Exists() ? _instance : null;
    }

    [StaticReset]
    private static void ResetInstance() => _instance = null;

    /// <summary>The sprite of that name, or null when the atlas has none.</summary>
    public Sprite? GetSprite(string name) => menuAtlas.Get(name);
}
