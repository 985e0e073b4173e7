using System.Text.Json;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Hosting;
using Isolane.Engine.Storage;
using Isolane.Engine.Video;
using Isolane.Game.Authoring;
using Isolane.Game.Services;
using Isolane.Sdk;
using Isolane.Sdk.Adjust;
using Isolane.Sdk.Firebase;
using Isolane.Sdk.Simulation;

namespace Isolane.Game.Tests.Services;

/// <summary>
/// The whole game over a data folder prepared before it starts: the values remote configuration will
/// fetch and the knobs of the stand-in SDKs, as the files a person would write. Reads back what
/// reached analytics and attribution.
/// </summary>
internal sealed class ServicesGame : IDisposable
{
    /// <summary>Long enough for every start-up report of the stand-ins (the slowest, the fetch, takes 1 s).</summary>
    public const float PatienceSeconds = 10f;

    /// <param name="dataFolder">Reuse a folder, as a second start of the game would.</param>
    /// <param name="videos">The frame source of video players; none shows still cards.</param>
    public ServicesGame(string? remoteConfig = null, string? simulation = null, MemorySettingsStore? store = null, string? dataFolder = null, IVideoDecoder? videos = null)
    {
        Host = new HeadlessHost(dataFolder: dataFolder, settings: store, videoDecoder: videos);
        Write(RemoteConfigSdk.FileName, remoteConfig);
        Write(SimulationSettings.FileName, simulation);
        Host.Start(new IsolaneGame());
    }

    public HeadlessHost Host { get; }

    public SdkEnvironment Sdk => SdkServices.Current;

    public ServicesManager Services => ServicesManager.Instance!;

    public Bridge Bridge => Bridge.Instance!;

    public CrossAdsManager CrossAds => CrossAdsManager.Instance!;

    /// <summary>A remote-config.json of the given keys and values.</summary>
    public static string Remote(params (string Key, object Value)[] values) =>
        JsonSerializer.Serialize(values.ToDictionary(v => v.Key, v => v.Value));

    public IReadOnlyList<string> Lines => Host.Log.Entries.Select(e => e.Message).ToArray();

    public bool Logged(LogLevel level, string fragment) => Host.Log.Contains(level, fragment);

    public void RunUntilLogged(string line) =>
        Assert.True(Host.RunUntil(() => Lines.Contains(line), PatienceSeconds), $"'{line}' was never logged.");

    public void RunUntilFirebaseReady() =>
        Assert.True(Host.RunUntil(() => Services.IsFirebaseInitialized, PatienceSeconds), "Firebase never became ready.");

    /// <summary>Runs until remote values were fetched and applied (or refused), then a moment more.</summary>
    public void RunPastStartUp() => Host.RunSeconds(PatienceSeconds);

    /// <summary>The names of the analytics events written so far, in order.</summary>
    public IReadOnlyList<string> AnalyticsEvents() => AnalyticsEvents(Host.DataFolder);

    /// <summary>The names of the analytics events written to a data folder so far, in order.</summary>
    public static IReadOnlyList<string> AnalyticsEvents(string dataFolder) =>
        Records(dataFolder, FirebaseAnalyticsSdk.FileName).Select(r => r.GetProperty("name").GetString()!).ToArray();

    /// <summary>The attribution records of one kind ("push_token", "event", "ad_revenue"), in order.</summary>
    public IReadOnlyList<JsonElement> Attribution(string kind) =>
        Records(Host.DataFolder, AdjustSdk.FileName).Where(r => r.GetProperty("kind").GetString() == kind).ToArray();

    public void Dispose() => Host.Dispose();

    private static IEnumerable<JsonElement> Records(string dataFolder, string fileName)
    {
        var path = Path.Combine(dataFolder, fileName);
        if (!File.Exists(path))
        {
            return [];
        }

        // The stand-in may hold the file open for appending.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd()
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => JsonDocument.Parse(line).RootElement.Clone())
            .ToArray();
    }

    private void Write(string fileName, string? text)
    {
        if (text is not null)
        {
            File.WriteAllText(Path.Combine(Host.DataFolder, fileName), text);
        }
    }
}
