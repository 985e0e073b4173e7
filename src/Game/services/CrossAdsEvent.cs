using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Interface;

namespace Isolane.Game.Services;

/// <summary>A screen's cross-promotion slot: asks the bridge to move the promotion view into it, or to hide it.</summary>
public class CrossAdsEvent : Component
{
    public RectTransform? container;
    public float scale = 1f;

    public void ShowCrossAds()
    {
        if (container is null)
        {
            Log.Warning($"Cross-promotion slot '{Name}' has no container; nothing to show in.");
            return;
        }

        Bridge.Instance?.ShowCrossAds(container, scale, 0.5f);
    }

    public void HideCrossAds()
    {
        if (container is null)
        {
            Log.Warning($"Cross-promotion slot '{Name}' has no container; nothing to hide.");
            return;
        }

        Bridge.Instance?.HideCrossAds(container);
    }
}
