using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Interface;
using Isolane.Game.Services;

namespace Isolane.Game.Ads;

/// <summary>
/// Puts what the ad networks show over the game, on a canvas of its own above every other: the
/// full-screen ad page, a network's debugging page and the banners at the bottom. Each frame it
/// follows the SDKs' display; the pages take the pointer, so nothing under them can be tapped.
/// </summary>
public sealed class AdOverlay : Component, IUpdatable
{
    /// <summary>Above every other canvas of the game.</summary>
    public const int CanvasSortOrder = 1000;

    private Canvas? _canvas;

    public AdPageView? Page { get; set; }

    public AdDebugView? DebugPage { get; set; }

    /// <summary>The strips, bottom first; the display shows two at most.</summary>
    public IReadOnlyList<AdBannerView> Banners { get; set; } = [];

    protected override void Awake()
    {
        _canvas = GetComponent<Canvas>();
        if (_canvas is null)
        {
            Log.Error($"AdOverlay on '{Name}' has no canvas; ads are not shown in the window.");
            Enabled = false;
            return;
        }

        Page?.Connect();
        DebugPage?.Connect();
        foreach (var banner in Banners)
        {
            banner.Connect();
        }
    }

    public void Update()
    {
        var display = SdkServices.Current.Display;
        var size = _canvas!.Size;
        Page?.Show(display.FullScreen, size);
        DebugPage?.Show(display.Debug, size);

        var shown = display.Banners;
        var bottom = 0f;
        for (var i = 0; i < Banners.Count; i++)
        {
            bottom += Banners[i].Show(i < shown.Count ? shown[i] : null, bottom, size.X);
        }
    }
}
