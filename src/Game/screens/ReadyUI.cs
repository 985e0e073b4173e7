using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Game.Ads;

namespace Isolane.Game.Screens;

/// <summary>The tap-to-play layer over the main menu: a touch anywhere on it starts the loaded level.</summary>
public class ReadyUI : Screen, IPointerDownHandler
{
    /// <summary>The native ad view shown on the ready screen.</summary>
    public NativeAdView? nativeAd;

    public void OnClickPlay()
    {
    }

    public void OnPointerDown(PointerEventData eventData)
    {
    }
}
