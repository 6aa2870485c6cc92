/*
 * Turns the text of a store file into typed values plus a list of problems. Read rejects the whole
 * text with a FormatException if it lacks the expected outer shape, and otherwise passes each
 * entry to TryParseValue, which either yields a value or says why not. FileKeyValueStore relies on
 * that split: the exception makes it move the file aside, while listed problems make it copy the
 * file and save the readable values again.
 */
using System.Globalization;
using System.Text.Json;

namespace Ironcrest.Runtime.Storage;

/// <summary>
/// Reads the store file key by key, so one damaged entry costs only that entry: what can be read is returned with
/// a line for every entry that could not. A file that is not a store at all throws <see cref="FormatException"/>.
/// </summary>
internal static class StoreFileReader
{
    public sealed record Result(Dictionary<string, StoredValue> Values, List<string> Problems);

    public static Result Read(string text)
    {
        // Duplicate keys are allowed at this level so each one can be reported and the rest still read.
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowDuplicateProperties = true });
        }
        catch (JsonException error)
        {
            throw new FormatException("not valid JSON: " + error.Message, error);
        }

        using (document)
        {
            var root = document.RootElement;
            // Must come before the property lookup, which throws on anything but an object.
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the file is not a JSON object");
            }

            if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("no \"values\" object");
            }

            var result = new Result(new Dictionary<string, StoredValue>(StringComparer.Ordinal), []);
            // Kept apart from the result so that a repeat is reported even when the first
            // occurrence was unreadable.
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var entry in values.EnumerateObject())
            {
                if (!seen.Add(entry.Name))
                {
                    result.Problems.Add($"\"{entry.Name}\" appears more than once (the last readable value is kept)");
                }

                if (TryParseValue(entry.Value, out var value, out string problem))
                {
                    // A later readable value replaces an earlier one, but an unreadable one leaves
                    // it alone: {"int": 3} followed by null under the same key keeps 3 and adds
                    // two problem lines.
                    result.Values[entry.Name] = value;
                }
                else
                {
                    result.Problems.Add($"\"{entry.Name}\" {problem}");
                }
            }

            return result;
        }
    }

    private static bool TryParseValue(JsonElement node, out StoredValue value, out string problem)
    {
        value = default;
        problem = "";
        // Anything that is not an object gives an empty list, so null, an array, {} and an object
        // with two fields all fail the same count check.
        var fields = node.ValueKind == JsonValueKind.Object ? node.EnumerateObject().ToList() : [];
        if (fields.Count != 1)
        {
            problem = "is not one {\"int\"|\"float\"|\"string\": value} pair";
            return false;
        }

        var (type, content) = (fields[0].Name, fields[0].Value);
        switch (type)
        {
            // The kind is tested first because TryGetInt32 throws on a non-number. It returns
            // false for 1.5 or 3000000000, which then reach the shared case below.
            case "int" when content.ValueKind == JsonValueKind.Number && content.TryGetInt32(out int whole):
                value = StoredValue.Of(whole);
                return true;
            // A number too large for a float, such as 1e39, can parse as infinity, so finiteness
            // is checked separately.
            case "float" when content.ValueKind == JsonValueKind.Number && content.TryGetSingle(out float number) && float.IsFinite(number):
                value = StoredValue.Of(number);
                return true;
            case "string" when content.ValueKind == JsonValueKind.String:
                value = StoredValue.Of(content.GetString()!);
                return true;
            // Reached only when the guarded cases above have failed, so it must stay after them;
            // {"int": 1.5} reports "holds 1.5, not a usable int".
            case "int" or "float" or "string":
                problem = $"holds {Describe(content)}, not a usable {type}";
                return false;
            default:
                problem = $"has the unknown type \"{type}\"";
                return false;
        }
    }

    private static string Describe(JsonElement content) => content.ValueKind switch
    {
        JsonValueKind.Number => content.GetRawText(),
        JsonValueKind.String => "a string",
        JsonValueKind.Null => "null",
        _ => content.ValueKind.ToString().ToLower(CultureInfo.InvariantCulture),
    };
}
