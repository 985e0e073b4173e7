namespace Isolane.Engine.Storage;

/// <summary>
/// Key-value store of integers, floats and texts. A key holds one value of one kind; reading it as
/// another kind, or reading an absent key, returns the caller's default. Every set is durable when it
/// returns true; a store that cannot write logs an error and returns false, keeping the old value.
/// </summary>
public interface ISettingsStore : IDisposable
{
    /// <summary>
    /// Why nothing set this session will be there next time (another running game holds the folder,
    /// the file is read-only), to tell the player; null for a store that saves or a test's store.
    /// </summary>
    string? NotSavedReason => null;

    int GetInt(string key, int defaultValue);

    float GetFloat(string key, float defaultValue);

    string GetString(string key, string defaultValue);

    bool SetInt(string key, int value);

    bool SetFloat(string key, float value);

    bool SetString(string key, string value);

    /// <summary>Sets every pair or none (a killed game keeps all of them or none): for values that must agree, such as money and what it paid for.</summary>
    bool SetInts(ReadOnlySpan<(string Key, int Value)> values);

    bool HasKey(string key);

    /// <summary>The keys that start with <paramref name="prefix"/> (ordinal), in ordinal order: a snapshot.</summary>
    IReadOnlyList<string> KeysStartingWith(string prefix);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Makes every set so far durable. Sets are written through already, so this is cheap.</summary>
    void Flush();
}
