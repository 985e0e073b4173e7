/*
 * Keeps the settings in a dictionary that is loaded once from the file and answers every read from
 * memory. Each changing call updates the dictionary and then serializes all of it through Save
 * before returning, so the cost of a write grows with the number of stored settings. One key holds
 * one value of one kind, and setting it again replaces both.
 */
using System.Text.Json;
using Isolane.Engine.Storage;

namespace Isolane.Bench;

/// <summary>
/// The obvious alternative the SQLite store is measured against: all values in one JSON file,
/// rewritten whole on every change.
/// </summary>
public sealed class NaiveJsonSettingsStore : ISettingsStore
{
    private readonly string _path;
    private readonly Dictionary<string, SettingValue> _values;

    public NaiveJsonSettingsStore(string path)
    {
        _path = path;
        // A missing file, or one holding a JSON null, starts an empty store.
        _values = File.Exists(path)
            ? JsonSerializer.Deserialize<Dictionary<string, SettingValue>>(File.ReadAllText(path)) ?? []
            : [];
    }

    /// <summary>
    /// A value stored as another kind is not converted: after SetFloat, GetInt on that key returns
    /// the default although HasKey is true.
    /// </summary>
    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Text ? v.Text! : defaultValue;

    public bool SetInt(string key, int value) => Set(key, SettingValue.Of(value));

    public bool SetFloat(string key, float value) => Set(key, SettingValue.Of(value));

    public bool SetInts(ReadOnlySpan<(string Key, int Value)> values)
    {
        foreach (var (key, value) in values)
        {
            _values[key] = SettingValue.Of(value);
        }

        // The batch costs one file write, however many values it holds.
        Save();
        return true;
    }

    public bool SetString(string key, string value) => Set(key, SettingValue.Of(value));

    public bool HasKey(string key) => _values.ContainsKey(key);

    public IReadOnlyList<string> KeysStartingWith(string prefix) =>
        [.. _values.Keys.Where(key => key.StartsWith(prefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal)];

    public void DeleteKey(string key)
    {
        _values.Remove(key);
        Save();
    }

    public void DeleteAll()
    {
        _values.Clear();
        Save();
    }

    /// <summary>
    /// Nothing is buffered, since every change has already written the file.
    /// </summary>
    public void Flush()
    {
    }

    public void Dispose()
    {
    }

    private bool Set(string key, SettingValue value)
    {
        _values[key] = value;
        Save();
        return true;
    }

    private void Save() => File.WriteAllText(_path, JsonSerializer.Serialize(_values));
}
