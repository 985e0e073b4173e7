using Isolane.Engine.Diagnostics;
using Isolane.Engine.Platform;
using Isolane.Engine.Rendering;
using Isolane.Engine.Storage;
using Isolane.Engine.Video;

namespace Isolane.Engine.Hosting;

public sealed record GameHostOptions
{
    public required ApplicationPlatform Platform { get; init; }

    /// <summary>Keep settings in memory only (tests); otherwise they live in the data folder's settings.db.</summary>
    public bool InMemorySettings { get; init; }

    /// <summary>A store to use as it is (tests that prepare stored data); the host does not dispose it.</summary>
    public ISettingsStore? SettingsStore { get; init; }

    public bool LogToConsole { get; init; }

    public bool LogToFile { get; init; } = true;

    public IReadOnlyList<ILogSink> ExtraLogSinks { get; init; } = [];

    public string? ResourcesFolder { get; init; }

    public ScreenSize Screen { get; init; } = ScreenSize.Portrait;

    /// <summary>Turns video files into frames; none (the default) leaves video players on their still pictures.</summary>
    public IVideoDecoder? VideoDecoder { get; init; }
}
