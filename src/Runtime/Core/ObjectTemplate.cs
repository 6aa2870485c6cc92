using System.Numerics;

namespace Ironcrest.Runtime.Core;

/// <summary>
/// A named recipe for a fresh object graph. <see cref="World.Create"/> builds it, poses it and activates it, so
/// creation and activated hooks run inside that call and the first run follows at the start of the next frame.
/// </summary>
public sealed class ObjectTemplate(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;

    /// <summary>Fills in the root object the world made for the copy (children, behaviours, looks).</summary>
    internal Action<SceneObject> Build { get; } = build;

    public override string ToString() => Name;
}

/// <summary>Templates by name, for content that refers to templates in data files.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, ObjectTemplate> templates = [];

    /// <summary>Adds a template, or replaces the one of the same name.</summary>
    public ObjectTemplate Register(string name, Action<SceneObject> build)
    {
        var template = new ObjectTemplate(name, build);
        templates[name] = template;
        return template;
    }

    public ObjectTemplate? Find(string name) => templates.GetValueOrDefault(name);

    /// <summary>The template called <paramref name="name"/>; throws <see cref="KeyNotFoundException"/> naming it when none is.</summary>
    public ObjectTemplate Get(string name) =>
        templates.GetValueOrDefault(name) ?? throw new KeyNotFoundException($"no template named \"{name}\"");

    public bool Contains(string name) => templates.ContainsKey(name);

    public IEnumerable<string> Names => templates.Keys;
}

/// <summary>Placement of a template copy.</summary>
public readonly record struct Placement(Vector3 Position, Quaternion Rotation, SceneObject? Parent = null)
{
    public static Placement At(Vector3 position) => new(position, Quaternion.Identity);
}
