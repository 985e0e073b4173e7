using Isolane.Sdk.Simulation;

namespace Isolane.Sdk.Display;

/// <summary>A full-screen ad page covering the game.</summary>
public sealed class ShownAd
{
    public const double CloseAfterSeconds = 2;
    public const double RewardAfterSeconds = 5;

    private readonly SdkDispatcher _clock;
    private volatile bool _rewardGranted;

    internal ShownAd(string network, AdFormat format, string headline, SdkDispatcher clock, ShownAdHandlers handlers)
    {
        Network = network;
        NetworkTitle = NetworkNames.Title(network);
        Format = format;
        Headline = headline;
        _clock = clock;
        StartedAt = clock.Now;
        Handlers = handlers;
    }

    /// <summary>"max", "ironSource", "admob" or "solvar".</summary>
    public string Network { get; }

    public string NetworkTitle { get; }

    public AdFormat Format { get; }

    public double StartedAt { get; }

    public double Elapsed => _clock.Now - StartedAt;

    /// <summary>A rewarded page may be closed at once, forgoing the reward; the others after <see cref="CloseAfterSeconds"/>.</summary>
    public bool CanClose => Format == AdFormat.Rewarded || Elapsed >= CloseAfterSeconds;

    public double RewardSecondsLeft => Format == AdFormat.Rewarded ? Math.Max(0, RewardAfterSeconds - Elapsed) : 0;

    public bool RewardGranted
    {
        get => _rewardGranted;
        internal set => _rewardGranted = value;
    }

    /// <summary>The advertised product's line.</summary>
    public string Headline { get; }

    internal ShownAdHandlers Handlers { get; }
}
