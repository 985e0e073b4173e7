namespace Isolane.Sdk.Firebase;

public sealed class RemoteConfigSdk
{
    public const string FileName = "remote-config.json";

    private readonly SdkEnvironment _sdk;

    internal RemoteConfigSdk(SdkEnvironment sdk) => _sdk = sdk;

    public ConfigInfo Info { get; private set; } = new(LastFetchStatus.Success, FetchFailureReason.Invalid, default, default);

    public IReadOnlyList<string> Keys => [];

    public Task SetDefaultsAsync(IReadOnlyList<KeyValuePair<string, object>> defaults) => Task.CompletedTask;

    public Task FetchAsync(TimeSpan cacheExpiration) => Task.CompletedTask;

    public Task<bool> ActivateAsync() => Task.FromResult(false);

    public ConfigValue GetValue(string key) => new("", ValueSource.StaticValue);
}
