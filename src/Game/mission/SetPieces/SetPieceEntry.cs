using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ironcrest.Game.Mission.SetPieces;

/// <summary>
/// One entry of a level file's "setPieces" list: the kind, a name that `goto` and the report use, where it stands
/// and which way it faces; every other field belongs to the kind and is read with <see cref="Read{T}"/>.
/// </summary>
public sealed record SetPieceEntry
{
    public string kind { get; init; } = "";
    public string name { get; init; } = "";
    public float[] position { get; init; } = [0f, 0f, 0f];
    public float yaw { get; init; }

    /// <summary>The kind's own fields, as written.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement> fields { get; init; } = [];

    public Vector3 Position => position is [var x, var y, var z] ? new Vector3(x, y, z) : Vector3.Zero;

    /// <summary>The kind's fields as <typeparamref name="T"/>; throws <see cref="JsonException"/> for an unknown or mistyped field.</summary>
    public T Read<T>() where T : class, new()
    {
        var json = JsonSerializer.SerializeToUtf8Bytes(fields);
        return JsonSerializer.Deserialize<T>(json, SettingsOptions) ?? new T();
    }

    private static readonly JsonSerializerOptions SettingsOptions = new()
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        NumberHandling = JsonNumberHandling.Strict,
        RespectNullableAnnotations = true,
    };
}
