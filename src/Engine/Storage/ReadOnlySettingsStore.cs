using Isolane.Engine.Diagnostics;

namespace Isolane.Engine.Storage;

/// <summary>
/// The settings of a file that can be read but not written (a read-only data folder): the stored
/// progress shows, and every change is refused as the store's contract says, keeping the old value.
/// The first refusal is logged; the rest stay quiet, since a game may set a value every frame.
/// </summary>
public sealed class ReadOnlySettingsStore(string path, IReadOnlyDictionary<string, SettingValue> values, string notSavedReason) : ISettingsStore
{
    private readonly MemorySettingsStore _values = new(values);
    private bool _refusalLogged;

    public string FilePath { get; } = path;

    public string? NotSavedReason { get; } = notSavedReason;

    public int GetInt(string key, int defaultValue) => _values.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue) => _values.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue) => _values.GetString(key, defaultValue);

    public bool SetInt(string key, int value) => Refuse(key);

    public bool SetFloat(string key, float value) => Refuse(key);

    public bool SetInts(ReadOnlySpan<(string Key, int Value)> values) => Refuse(values[0].Key);

    public bool SetString(string key, string value) => Refuse(key);

    public bool HasKey(string key) => _values.HasKey(key);

    public IReadOnlyList<string> KeysStartingWith(string prefix) => _values.KeysStartingWith(prefix);

    public void DeleteKey(string key) => Refuse(key);

    public void DeleteAll() => Refuse("every setting");

    public void Flush()
    {
    }

    public void Dispose()
    {
    }

    private bool Refuse(string what)
    {
        ArgumentNullException.ThrowIfNull(what);
        if (!_refusalLogged)
        {
            _refusalLogged = true;
            Log.Error($"Could not store '{what}' in {FilePath}: it is read-only this session, so it and every later change keep their previous values.");
        }

        return false;
    }
}
