namespace Isolane.Sdk.Display;

/// <summary>What the network of a shown ad does when the player acts on its page.</summary>
internal sealed record ShownAdHandlers(Action Clicked, Action RewardEnded, Action Closed);
