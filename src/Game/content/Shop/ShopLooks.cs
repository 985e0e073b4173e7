using Isolane.Engine.Animation;

namespace Isolane.Game.Authoring.Shop;

/// <summary>What the item file may name: the drawn back-item and pet looks, the humanoid's skins and hats, and the sprites.</summary>
public sealed record ShopLooks(IReadOnlyCollection<string> BackLooks, IReadOnlyCollection<string> PetLooks, Rig Humanoid, Func<string, bool> HasSprite);
