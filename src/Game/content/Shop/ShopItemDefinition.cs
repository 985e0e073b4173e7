using Isolane.Game.Shop;

namespace Isolane.Game.Authoring.Shop;

/// <summary>
/// One line of the shop's item file: the key name the item is stored under, its kind and icon, and
/// what it dresses the characters in: a back item's or pet's look, a skin's body id or a hat's id
/// (0 for the None items of those two kinds).
/// </summary>
public sealed record ShopItemDefinition(string Name, ShopItem.ShopType Kind, string Icon, string? Look = null, int Id = 0)
{
    public bool IsNone => ShopItem.IsNoneName(Name);

    /// <summary>The None item of <paramref name="kind"/>, with its conventional icon.</summary>
    public static ShopItemDefinition None(ShopItem.ShopType kind)
    {
        var name = NoneName(kind);
        return new ShopItemDefinition(name, kind, ShopCatalog.IconFolder + name);
    }

    public static string NoneName(ShopItem.ShopType kind) => kind switch
    {
        ShopItem.ShopType.Back => ShopItem.noneBack,
        ShopItem.ShopType.Pet => ShopItem.nonePet,
        ShopItem.ShopType.Skin => ShopItem.noneSkin,
        _ => ShopItem.noneHat,
    };
}
