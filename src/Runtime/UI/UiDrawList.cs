namespace Ironcrest.Runtime.UI;

/// <summary>The widgets of one frame as draw commands, back to front.</summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawCommand> commands = [];

    public IReadOnlyList<UiDrawCommand> Commands => commands;

    public void Add(UiDrawCommand command) => commands.Add(command);

    public void Clear() => commands.Clear();

    /// <summary>Every string drawn this frame (what a player could read).</summary>
    public IEnumerable<string> Texts => commands.OfType<UiDrawCommand.Text>().Select(t => t.Value);
}
