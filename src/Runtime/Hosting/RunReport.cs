using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ironcrest.Runtime.Hosting;

/// <summary>
/// The JSON report written at exit. The host fills the common fields; subsystems and the game add named sections
/// whose builders run when the report is written. A section that fails is reported as an error string.
/// </summary>
public sealed class RunReport
{
    private readonly List<(string Name, Func<object?> Build)> sections = [];
    private readonly List<(string Section, string Field, Func<object?> Build)> fields = [];

    /// <summary>Adds (or replaces) a section; its builder runs once, when the report is written.</summary>
    public void AddSection(string name, Func<object?> build)
    {
        sections.RemoveAll(s => s.Name == name);
        sections.Add((name, build));
    }

    /// <summary>
    /// Adds (or replaces) one field of another subsystem's section, for things that belong beside its own figures;
    /// it is written when that section is an object.
    /// </summary>
    public void AddField(string section, string field, Func<object?> build)
    {
        fields.RemoveAll(f => f.Section == section && f.Field == field);
        fields.Add((section, field, build));
    }

    public JsonObject Build(IEnumerable<KeyValuePair<string, object?>> common)
    {
        var root = new JsonObject();
        foreach (var (key, value) in common)
        {
            root[key] = ToNode(value);
        }

        foreach (var (name, build) in sections)
        {
            try
            {
                root[name] = ToNode(build());
            }
            catch (Exception error)
            {
                root[name] = $"error: {error.Message}";
            }

            if (root[name] is JsonObject section)
            {
                AddFields(name, section);
            }
        }

        return root;
    }

    private void AddFields(string name, JsonObject section)
    {
        foreach (var (owner, field, build) in fields)
        {
            if (owner != name)
            {
                continue;
            }

            try
            {
                section[field] = ToNode(build());
            }
            catch (Exception error)
            {
                section[field] = $"error: {error.Message}";
            }
        }
    }

    private static readonly JsonSerializerOptions serializerOptions = new() { IncludeFields = true };

    private static JsonNode? ToNode(object? value) => value switch
    {
        null => null,
        JsonNode node => node,
        _ => JsonSerializer.SerializeToNode(value, value.GetType(), serializerOptions),
    };
}
