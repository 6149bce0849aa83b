namespace PuzzleDuel.Engine.Services;

/// <summary>The player's persistent key-value save store; every save is durable when the call returns.</summary>
/// <remarks>
/// Values are stored by type: numbers, bools, texts, enums (as their number), sets and lists, records (by their
/// public field and property names) and date-times come back exactly as saved. Calls come from the main thread.
/// </remarks>
public interface ISaveStore
{
    /// <summary>Saves a value under a key, replacing any value of that key.</summary>
    void Save<T>(string key, T value);

    /// <summary>The value of a key, or <paramref name="defaultValue"/> when the key is missing or cannot be read as <typeparamref name="T"/>.</summary>
    T Load<T>(string key, T defaultValue);

    /// <summary>The value of a key, or the type's default when the key is missing or cannot be read as <typeparamref name="T"/> (use after <see cref="HasKey"/>).</summary>
    T? Load<T>(string key);

    /// <summary>Whether a value is stored under the key.</summary>
    bool HasKey(string key);

    /// <summary>Deletes the value of a key (nothing happens when it is missing).</summary>
    void DeleteKey(string key);

    /// <summary>Every stored key, in ordinal order.</summary>
    IReadOnlyList<string> GetKeys();

    /// <summary>Deletes the whole store; it stays usable and empty.</summary>
    void DeleteAll();

    /// <summary>
    /// Whether everything saved so far has reached storage; false while saves cannot be written (they wait in memory
    /// and are written once the storage takes them again).
    /// </summary>
    bool IsPersistent { get; }
}
