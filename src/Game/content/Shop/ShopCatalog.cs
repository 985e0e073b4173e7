using Isolane.Game.Shop;

namespace Isolane.Game.Authoring.Shop;

/// <summary>
/// The shop's items in the order they load and show, read from resources/Shop/items.json. Every
/// problem is logged as "Shop/items.json: items[3] 'PetCat': ..."; an item with a problem is left
/// out, and a kind without its None item gets one, so the shop always opens with one item of each
/// kind to wear.
/// </summary>
public sealed class ShopCatalog(IReadOnlyList<ShopItemDefinition> items)
{
    public const string FileName = "Shop/items.json";
    public const string IconFolder = "Shop/";

    public IReadOnlyList<ShopItemDefinition> Items { get; } = items;

    /// <summary>The catalogue in <paramref name="resourcesFolder"/>, with every problem logged as an error.</summary>
    public static ShopCatalog Load(string? resourcesFolder, ShopLooks looks)
    {
        var problems = new ContentProblems(FileName);
        var json = resourcesFolder is null ? null : problems.ReadText(Path.Combine(resourcesFolder, FileName), "file");
        if (json is null)
        {
            problems.Add("file", "there is nothing to read: the shop has only its None items");
        }

        var catalog = ShopCatalogReader.Read(json ?? "{ \"items\": [] }", looks, problems);
        problems.LogAll();
        return catalog;
    }

    public IEnumerable<ShopItemDefinition> OfKind(ShopItem.ShopType kind) => Items.Where(item => item.Kind == kind);
}
