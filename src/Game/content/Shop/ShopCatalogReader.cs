/*
 * Reads the shop's JSON into a catalogue, keeping the items in file order. Read parses the text
 * and hands each element to ReadItem, which appends good ones to a shared list. The shared problem
 * log also decides what is kept: an item is dropped if the log grew while its fields were read.
 * AddMissingNoneItems runs last, even after a parse failure, so a catalogue with a None item of
 * each kind comes back.
 */
using System.Text.Json;
using Isolane.Game.Levels;
using Isolane.Game.Shop;

namespace Isolane.Game.Authoring.Shop;

/// <summary>
/// Turns the text of the shop's item file into a <see cref="ShopCatalog"/>, noting every problem
/// against the item it belongs to. A bad item is left out and the others stay.
/// </summary>
public static class ShopCatalogReader
{
    /// <summary>
    /// Subject for problems with the file as a whole; those of one item go under "items[n]".
    /// </summary>
    private const string Root = "shop";

    // Key names go into stored setting keys, so they keep to letters and digits.
    private const int MaxNameLength = 40;
    /// <summary>
    /// Upper bound for "id" only; an id must also exist on the humanoid.
    /// </summary>
    private const int MaxId = 999;

    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static ShopCatalog Read(string json, ShopLooks looks, ContentProblems problems)
    {
        var items = new List<ShopItemDefinition>();
        try
        {
            // Parse reads the whole text before any item is handled, so a syntax error leaves the
            // list empty. The elements are views into this document and must be used before it is
            // disposed.
            using var document = JsonDocument.Parse(json, Options);
            if (JsonFields.Of(document.RootElement, Root, problems) is { } shop)
            {
                foreach (var (element, index) in shop.Elements("items", required: true))
                {
                    ReadItem(shop, element, index, looks, items, problems);
                }

                shop.ReportUnknown();
            }
        }
        catch (JsonException ex)
        {
            problems.Add(Root, $"not valid JSON: {ex.Message}");
        }

        AddMissingNoneItems(items, problems);
        return new ShopCatalog(items);
    }

    private static void ReadItem(JsonFields shop, JsonElement element, int index, ShopLooks looks, List<ShopItemDefinition> items, ContentProblems problems)
    {
        // Taken anew for each item, so earlier items' problems don't count. With 2 lines logged so
        // far, a bad look makes 3 and this item is dropped.
        var before = problems.Lines.Count;
        if (shop.Sibling(element, $"items[{index}]") is not { } fields)
        {
            return;
        }

        var name = fields.Text("name");
        if (name.Length > 0)
        {
            // Set before CheckName so that its problems, and later ones, carry the name.
            fields.Subject = $"items[{index}] '{name}'";
            CheckName(fields, name, items);
        }

        var kind = fields.Choice<ShopItem.ShopType>("kind");
        var icon = fields.Text("icon");
        // The last arm takes hats and whatever kind has no arm of its own, so a new ShopType needs
        // one here and in NoneName. A hat needs both its hair and its hair decor attachment.
        var item = kind switch
        {
            ShopItem.ShopType.Back => new ShopItemDefinition(name, kind, icon, Look(fields, name, looks.BackLooks)),
            ShopItem.ShopType.Pet => new ShopItemDefinition(name, kind, icon, Look(fields, name, looks.PetLooks)),
            ShopItem.ShopType.Skin => new ShopItemDefinition(name, kind, icon, Id: Id(fields, name, id => looks.Humanoid.FindSkin(SkinItem.SkinNameOf(id)) is not null, "skin")),
            _ => new ShopItemDefinition(name, kind, icon, Id: Id(fields, name, id => looks.Humanoid.FindAttachment(Hat.HairAttachment(id)) is not null && looks.Humanoid.FindAttachment(Hat.HairDecorAttachment(id)) is not null, "hat")),
        };

        // Lets AddMissingNoneItems search by name alone: a pet using the back None name is dropped
        // here and can't pass for the back's None item.
        if (item.IsNone && ShopItemDefinition.NoneName(kind) != name)
        {
            fields.Problem($"'{name}' is the None item of another kind, not of {kind}");
        }

        // Comes before the count is compared, so a problem noted here drops the item too.
        fields.ReportUnknown();
        if (problems.Lines.Count != before)
        {
            return;
        }

        // A missing picture is a fault to fix, but not worth taking away an item the player may own.
        if (icon.Length > 0 && !looks.HasSprite(icon))
        {
            fields.Problem($"icon '{icon}' is not a sprite under Sprites/; the card shows none");
        }

        items.Add(item);
    }

    /// <summary>
    /// Compares only with items already accepted, so a name whose first use was dropped can be used
    /// again. Case counts: "PetCat" and "petcat" are different names.
    /// </summary>
    private static void CheckName(JsonFields fields, string name, List<ShopItemDefinition> items)
    {
        if (name.Length > MaxNameLength || !name.All(char.IsAsciiLetterOrDigit))
        {
            fields.Problem($"'name' must be 1 to {MaxNameLength} letters and digits (it names stored settings)");
        }

        if (items.Any(item => item.Name == name))
        {
            fields.Problem($"'name' '{name}' is used by an earlier item");
        }
    }

    // Back items and pets show a drawn look; their None items show nothing.
    private static string? Look(JsonFields fields, string name, IReadOnlyCollection<string> known)
    {
        if (ShopItem.IsNoneName(name))
        {
            // A None item with a look is dropped like other bad items, and AddMissingNoneItems
            // then puts a plain one in its place.
            if (fields.OptionalText("look") is not null)
            {
                fields.Problem("a None item wears nothing: it takes no 'look'");
            }

            return null;
        }

        var look = fields.Text("look");
        if (look.Length > 0 && !known.Contains(look))
        {
            fields.Problem($"'look' is '{look}'; the drawn looks are {string.Join(", ", known)}");
        }

        return look;
    }

    // Skins and hats are numbered on the humanoid; 0 is the None item's bare look.
    private static int Id(JsonFields fields, string name, Func<int, bool> exists, string what)
    {
        var none = ShopItem.IsNoneName(name);
        var id = none ? fields.Integer("id", 0, 0, 0) : fields.Integer("id", 1, MaxId);
        if (!none && !exists(id))
        {
            fields.Problem($"the character has no {what} {id}");
        }

        return id;
    }

    private static void AddMissingNoneItems(List<ShopItemDefinition> items, ContentProblems problems)
    {
        // Each insert goes to the front, so None items added here precede the file's items, the
        // last kind handled coming first.
        foreach (var kind in Enum.GetValues<ShopItem.ShopType>())
        {
            var none = ShopItemDefinition.NoneName(kind);
            if (!items.Any(item => item.Name == none))
            {
                problems.Add(Root, $"no '{none}' item: one is added, so there is always a {kind} to wear");
                items.Insert(0, ShopItemDefinition.None(kind));
            }
        }
    }
}
