namespace Isolane.Sdk.Display;

/// <summary>What the network of a shown ad reports when the player acts on its page.</summary>
internal sealed record ShownAdHandlers(Action Clicked, Action RewardEnded, Action<ShownAd> Closed);
