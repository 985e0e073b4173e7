using System.Globalization;
using System.Text.Json;
using Isolane.Sdk.Simulation;

namespace Isolane.Sdk.Firebase;

/// <summary>
/// Remote config: defaults set by the game, values fetched from <see cref="FileName"/> in the data folder
/// (a flat object of key to text, number or boolean) and used once activated.
/// </summary>
public sealed class RemoteConfigSdk
{
    public const string FileName = "remote-config.json";

    private readonly SdkEnvironment _sdk;
    private readonly object _gate = new();
    private readonly OrderedDictionary<string, string> _defaults = [];
    private OrderedDictionary<string, string> _active = [];
    private OrderedDictionary<string, string>? _fetched;
    private double? _lastSuccessAt;
    private ConfigInfo _info = new(LastFetchStatus.Pending, FetchFailureReason.Invalid, default, default);

    internal RemoteConfigSdk(SdkEnvironment sdk) => _sdk = sdk;

    public ConfigInfo Info
    {
        get
        {
            lock (_gate)
                return _info;
        }
    }

    /// <summary>The defaults in the order set, then the active remote keys that have no default, in file order.</summary>
    public IReadOnlyList<string> Keys
    {
        get
        {
            lock (_gate)
                return [.. _defaults.Keys, .. _active.Keys.Where(k => !_defaults.ContainsKey(k))];
        }
    }

    public Task SetDefaultsAsync(IReadOnlyList<KeyValuePair<string, object>> defaults)
    {
        lock (_gate)
        {
            foreach (var (key, value) in defaults)
                _defaults[key] = Text(value);
        }

        return Completed();
    }

    /// <summary>
    /// Fetches after the fetch time, as the Fetch knob says. A success within <paramref name="cacheExpiration"/>
    /// of the last one keeps what was fetched; a file that does not read fails the fetch with a log line.
    /// </summary>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        var completion = new TaskCompletionSource();
        lock (_gate)
        {
            if (_lastSuccessAt is { } at && _sdk.Now - at < cacheExpiration.TotalSeconds)
            {
                _sdk.Report(completion.SetResult);
                return completion.Task;
            }
        }

        var knobs = _sdk.Settings.Firebase;
        _sdk.Report(knobs.FetchSeconds, () => Fetched(knobs, completion));
        return completion.Task;
    }

    /// <summary>Makes the last fetched values active; true when there were new ones.</summary>
    public Task<bool> ActivateAsync()
    {
        var completion = new TaskCompletionSource<bool>();
        _sdk.Report(() =>
        {
            bool activated;
            lock (_gate)
            {
                activated = _fetched is not null;
                if (_fetched is not null)
                    _active = _fetched;
                _fetched = null;
            }

            completion.SetResult(activated);
        });
        return completion.Task;
    }

    /// <summary>The active remote value, else the default, else an empty static value.</summary>
    public ConfigValue GetValue(string key)
    {
        lock (_gate)
        {
            if (_active.TryGetValue(key, out var remote))
                return new ConfigValue(remote, ValueSource.RemoteValue);
            if (_defaults.TryGetValue(key, out var fallback))
                return new ConfigValue(fallback, ValueSource.DefaultValue);
            return ConfigValue.Static;
        }
    }

    private void Fetched(FirebaseSimulation knobs, TaskCompletionSource completion)
    {
        var now = _sdk.Now;
        switch (knobs.Fetch)
        {
            case FetchOutcome.Pending:
                SetInfo(LastFetchStatus.Pending, FetchFailureReason.Invalid);
                completion.SetResult();
                return;
            case FetchOutcome.Throttled:
                var end = _sdk.Dispatcher.UtcAt(now + knobs.ThrottleSeconds);
                SetInfo(LastFetchStatus.Failure, FetchFailureReason.Throttled, end);
                completion.SetException(new FirebaseException(2, $"Fetch throttled until {end:O}"));
                return;
            case FetchOutcome.Failed:
                SetInfo(LastFetchStatus.Failure, FetchFailureReason.Error);
                completion.SetException(new FirebaseException(1, "The fetch failed"));
                return;
        }

        var values = ReadFile();
        if (values is null)
        {
            SetInfo(LastFetchStatus.Failure, FetchFailureReason.Error);
            completion.SetException(new FirebaseException(1, $"{FileName} does not read"));
            return;
        }

        lock (_gate)
        {
            _fetched = values;
            _lastSuccessAt = now;
            _info = _info with
            {
                LastFetchStatus = LastFetchStatus.Success,
                LastFetchFailureReason = FetchFailureReason.Invalid,
                FetchTime = _sdk.Dispatcher.UtcAt(now),
            };
        }

        completion.SetResult();
    }

    private void SetInfo(LastFetchStatus status, FetchFailureReason reason, DateTime? throttledEnd = null)
    {
        lock (_gate)
        {
            _info = _info with
            {
                LastFetchStatus = status,
                LastFetchFailureReason = reason,
                ThrottledEndTime = throttledEnd ?? _info.ThrottledEndTime,
            };
        }
    }

    // The remote values in file order; none when there is no file; null, with a log line, when it does not read.
    private OrderedDictionary<string, string>? ReadFile()
    {
        var path = Path.Combine(_sdk.DataFolder, FileName);
        if (!File.Exists(path))
            return [];
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the file must hold one object of key to value");
            var values = new OrderedDictionary<string, string>();
            foreach (var property in document.RootElement.EnumerateObject())
                values[property.Name] = property.Value.ValueKind switch
                {
                    JsonValueKind.String => property.Value.GetString()!,
                    JsonValueKind.Number => property.Value.GetRawText(),
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    _ => throw new JsonException($"\"{property.Name}\" holds {property.Value.ValueKind}; values are text, numbers or booleans"),
                };
            return values;
        }
        // InvalidOperationException: a text escaping half a surrogate pair ("\ud800") is no string.
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            _sdk.Log($"{path}: {e.Message}; the remote config fetch fails");
            return null;
        }
    }

    private Task Completed()
    {
        var completion = new TaskCompletionSource();
        _sdk.Report(completion.SetResult);
        return completion.Task;
    }

    private static string Text(object value) => value switch
    {
        bool flag => flag ? "true" : "false",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
