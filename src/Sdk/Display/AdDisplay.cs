using Isolane.Sdk.Simulation;

namespace Isolane.Sdk.Display;

/// <summary>
/// What the stand-ins put over the game: at most one full-screen ad page, a debugging page and the banners.
/// Readers poll it each frame; the networks change it from either thread.
/// </summary>
public sealed class AdDisplay
{
    private readonly SdkDispatcher _dispatcher;
    private readonly object _gate = new();
    private readonly List<ShownBanner> _banners = [];
    private IReadOnlyList<ShownBanner> _bannerView = [];
    private ShownAd? _fullScreen;
    private DebugPage? _debug;

    internal AdDisplay(SdkDispatcher dispatcher) => _dispatcher = dispatcher;

    public ShownAd? FullScreen
    {
        get
        {
            lock (_gate)
                return _fullScreen;
        }
    }

    public DebugPage? Debug
    {
        get
        {
            lock (_gate)
                return _debug;
        }
    }

    /// <summary>The banners now shown, "max" and "admob" at most; a fresh list only when they change.</summary>
    public IReadOnlyList<ShownBanner> Banners
    {
        get
        {
            lock (_gate)
                return _bannerView;
        }
    }

    public bool IsCoveringGame
    {
        get
        {
            lock (_gate)
                return _fullScreen is not null || _debug is not null;
        }
    }

    /// <summary>The close button of the full-screen page; ignored while it cannot close.</summary>
    public void Close()
    {
        ShownAd? closed;
        lock (_gate)
        {
            closed = _fullScreen;
            if (closed is null || !closed.CanClose)
                return;
            _fullScreen = null;
        }

        closed.Handlers.Closed(closed);
    }

    /// <summary>The player taps the full-screen ad.</summary>
    public void Click() => FullScreen?.Handlers.Clicked();

    /// <summary>The player taps a network's banner.</summary>
    public void ClickBanner(string network)
    {
        ShownBanner? banner;
        lock (_gate)
            banner = _banners.Find(b => b.Network == network);
        banner?.Clicked();
    }

    public void CloseDebug()
    {
        DebugPage? closed;
        lock (_gate)
        {
            closed = _debug;
            _debug = null;
        }

        closed?.Closed();
    }

    /// <summary>Puts the page up; the networks show from the game's thread, having checked nothing covers the game.</summary>
    internal void Open(ShownAd ad)
    {
        lock (_gate)
            _fullScreen = ad;
        if (ad.Format == AdFormat.Rewarded)
            _dispatcher.Schedule(ShownAd.RewardAfterSeconds, () => EndCountdown(ad));
    }

    internal void OpenDebug(DebugPage page)
    {
        lock (_gate)
            _debug = page;
    }

    /// <summary>Shows the banner in place of its network's.</summary>
    internal void ShowBanner(ShownBanner banner)
    {
        lock (_gate)
        {
            _banners.RemoveAll(b => b.Network == banner.Network);
            _banners.Add(banner);
            _bannerView = _banners.ToArray();
        }
    }

    /// <summary>Takes this banner down; one that has replaced it stays.</summary>
    internal void HideBanner(ShownBanner banner)
    {
        lock (_gate)
        {
            if (_banners.RemoveAll(b => ReferenceEquals(b, banner)) > 0)
                _bannerView = _banners.ToArray();
        }
    }

    // The reward is earned only while the page still shows when the countdown runs out.
    private void EndCountdown(ShownAd ad)
    {
        lock (_gate)
        {
            if (_fullScreen != ad)
                return;
            ad.RewardGranted = true;
        }

        ad.Handlers.RewardEnded();
    }
}
