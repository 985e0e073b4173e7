namespace Isolane.Engine.Storage;

/// <summary>
/// The running game's settings store. The host installs the store when it starts a game; until
/// then an in-memory store stands in, so nothing ever reads a missing store.
/// </summary>
public static class Settings
{
    private static ISettingsStore _store = new MemorySettingsStore();

    public static ISettingsStore Store => _store;

    public static void Use(ISettingsStore store) => _store = store;

    public static int GetInt(string key, int defaultValue) => _store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue) => _store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue) => _store.GetString(key, defaultValue);

    public static bool SetInt(string key, int value) => _store.SetInt(key, value);

    public static bool SetFloat(string key, float value) => _store.SetFloat(key, value);

    public static bool SetInts(ReadOnlySpan<(string Key, int Value)> values) => _store.SetInts(values);

    public static bool SetString(string key, string value) => _store.SetString(key, value);

    public static bool HasKey(string key) => _store.HasKey(key);

    public static IReadOnlyList<string> KeysStartingWith(string prefix) => _store.KeysStartingWith(prefix);

    public static void DeleteKey(string key) => _store.DeleteKey(key);

    public static void Flush() => _store.Flush();
}
