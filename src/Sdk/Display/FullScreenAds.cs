using Isolane.Sdk.Simulation;

namespace Isolane.Sdk.Display;

/// <summary>The show flow the networks share: take the unit's loaded ad, then put its page up.</summary>
internal sealed class FullScreenAds(AdInventory inventory, AdDisplay display, SdkDispatcher dispatcher)
{
    internal const string Covered = "Another page covers the game";

    /// <summary>The unit's loaded ad, now showing; or null with the reason it cannot show.</summary>
    public LoadedAd? Take(string network, string adUnitId, out string problem)
    {
        if (display.IsCoveringGame)
        {
            problem = Covered;
            return null;
        }

        return inventory.BeginShow(network, adUnitId, out problem);
    }

    /// <summary>
    /// Puts a taken ad's page up. Clicks and the close are reported through the dispatcher; the end of a
    /// rewarded countdown is already on the SDK thread.
    /// </summary>
    public ShownAd Open(string network, string adUnitId, LoadedAd ad, Action clicked, Action rewardEnded, Action<ShownAd> closed)
    {
        var handlers = new ShownAdHandlers(
            () => dispatcher.Schedule(0, clicked),
            rewardEnded,
            shown =>
            {
                inventory.EndShow(network, adUnitId);
                dispatcher.Schedule(0, () => closed(shown));
            });
        var page = new ShownAd(network, ad.Format, ad.Headline, dispatcher, handlers);
        display.Open(page);
        return page;
    }
}
