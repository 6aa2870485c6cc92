namespace Ironcrest.Runtime.UI;

/// <summary>The widgets of one frame as draw commands, back to front.</summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawCommand> commands = [];

    public IReadOnlyList<UiDrawCommand> Commands => commands;

    public void Add(UiDrawCommand command) => commands.Add(command);

    public void Clear() => commands.Clear();

    /// <summary>
    /// Turns the quads added since <paramref name="first"/> about a point. Only pictures turn: text stays upright and
    /// sliced or radial shapes keep their axes, and children are placed as if their parent were not turned.
    /// </summary>
    internal void Spin(int first, float degrees, System.Numerics.Vector2 pivot)
    {
        for (int i = first; i < commands.Count; i++)
        {
            if (commands[i] is UiDrawCommand.Quad quad)
            {
                commands[i] = quad with { RotationDegrees = degrees, Pivot = pivot };
            }
        }
    }

    /// <summary>Every string drawn this frame (what a player could read).</summary>
    public IEnumerable<string> Texts => commands.OfType<UiDrawCommand.Text>().Select(t => t.Value);
}
