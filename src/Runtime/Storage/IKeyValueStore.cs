namespace Ironcrest.Runtime.Storage;

/// <summary>
/// The persistent key-value store: integers, floats and strings under string keys. A read of an absent key, or of
/// a key holding another type, returns the caller's default. Writes replace the old value at once.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    bool HasKey(string key);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    void DeleteAll();

    /// <summary>Every key with its value, for reports and the console.</summary>
    IReadOnlyDictionary<string, StoredValue> Snapshot();

    /// <summary>Writes pending changes to durable storage now; a no-op for stores that keep nothing.</summary>
    void Flush();
}

/// <summary>One stored value and its type.</summary>
public readonly record struct StoredValue(StoredType Type, int Int, float Float, string? Text)
{
    public static StoredValue Of(int value) => new(StoredType.Int, value, 0f, null);
    public static StoredValue Of(float value) => new(StoredType.Float, 0, value, null);
    public static StoredValue Of(string value) => new(StoredType.String, 0, 0f, value);

    public object Boxed => Type switch
    {
        StoredType.Int => Int,
        StoredType.Float => Float,
        _ => Text ?? "",
    };
}

public enum StoredType
{
    Int,
    Float,
    String,
}
