using Isolane.Engine.Core;
using Isolane.Sdk.GoogleAds;

namespace Isolane.Game.Ads;

/// <summary>An ad drawn inside a screen; it reports what each impression paid.</summary>
public class NativeAdView : Component
{
    public event Action<AdValue>? OnPaidEvent;

    public void ReportPaid(AdValue value) => OnPaidEvent?.Invoke(value);
}
