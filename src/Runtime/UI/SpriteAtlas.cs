namespace Ironcrest.Runtime.UI;

/// <summary>Sprites by name (the menu atlas looks icons up by the names of its sprite types).</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    public SpriteAtlas(string name) => Name = name;

    public string Name { get; }

    public int Count => sprites.Count;

    public IEnumerable<string> Names => sprites.Keys;

    /// <summary>Adds or replaces the sprite under its own name.</summary>
    public SpriteAtlas Add(Sprite sprite)
    {
        sprites[sprite.Name] = sprite;
        return this;
    }

    /// <summary>The sprite of that name, or null (the caller decides whether a missing icon is an error).</summary>
    public Sprite? Get(string name) => sprites.GetValueOrDefault(name);

    public bool TryGet(string name, out Sprite sprite) => sprites.TryGetValue(name, out sprite!);
}
