/*
 * Holds settings in one dictionary of kind-tagged values, which the getters, setters and deletes
 * work on directly. Single-value setters wrap the value with SettingValue.Of and go through Set;
 * SetInts writes its batch itself. No write here depends on a disk, so a set either returns true
 * or throws on a null argument.
 */
namespace Isolane.Engine.Storage;

/// <summary>The store for tests and for a data folder that cannot be written: same contract, no file.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, SettingValue> _values;

    public MemorySettingsStore() => _values = new(StringComparer.Ordinal);

    /// <summary>A store for a data folder it cannot save to; <paramref name="notSavedReason"/> says why.</summary>
    public MemorySettingsStore(string notSavedReason)
        : this() => NotSavedReason = notSavedReason;

    /// <summary>
    /// Copies the entries, so later changes to the source dictionary don't show here, and keys
    /// compare ordinally whatever comparer the source used.
    /// </summary>
    internal MemorySettingsStore(IReadOnlyDictionary<string, SettingValue> values) => _values = new(values, StringComparer.Ordinal);

    public string? NotSavedReason { get; }

    /// <summary>
    /// The kind must match, with no conversion: after SetFloat("x", 2f), GetInt("x", 7) returns 7.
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
        // Checks every key before the first write, which keeps the batch all-or-nothing: ("a", 1),
        // (null, 2) throws and leaves "a" unchanged.
        foreach (var (key, _) in values)
        {
            ArgumentNullException.ThrowIfNull(key);
        }

        // If a key occurs twice, the later pair wins.
        foreach (var (key, value) in values)
        {
            _values[key] = SettingValue.Of(value);
        }

        return true;
    }

    public bool SetString(string key, string value) => Set(key, SettingValue.Of(value));

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>
    /// The result is a separate sorted list, so a caller can delete keys while looping over it.
    /// </summary>
    public IReadOnlyList<string> KeysStartingWith(string prefix) =>
        [.. _values.Keys.Where(key => key.StartsWith(prefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal)];

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    public void Flush()
    {
    }

    public void Dispose()
    {
    }

    private bool Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        return true;
    }
}
