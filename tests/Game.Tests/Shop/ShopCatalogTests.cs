/*
 * Checks how the shop's JSON item file becomes a catalogue. All tests but one pass a text to
 * ShopCatalogReader.Read together with the looks the game can draw, and read the complaints from a
 * ContentProblems; most of those texts are the valid file with one piece replaced. The remaining
 * test loads the game's own file through ShopCatalog.Load and looks for errors in the host's log.
 */
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Hosting;
using Isolane.Engine.Platform;
using Isolane.Game.Authoring;
using Isolane.Game.Authoring.Shop;
using Isolane.Game.Shop;

namespace Isolane.Game.Tests.Shop;

/// <summary>
/// The shop's item file: each problem is reported as "file: item: problem", the item with it is left
/// out and the rest of the shop stays; a kind without its None item gets one.
/// </summary>
public sealed class ShopCatalogTests
{
    // One of each kind: each case below breaks one thing in it.
    private const string Valid = """
        // comments and trailing commas are allowed
        {
          "items": [
            { "name": "NoneBack", "kind": "Back", "icon": "Shop/NoneBack" },
            { "name": "BackCape", "kind": "Back", "icon": "Shop/BackCape", "look": "cape" },
            { "name": "NonePet", "kind": "Pet", "icon": "Shop/NonePet" },
            { "name": "PetCat", "kind": "Pet", "icon": "Shop/PetCat", "look": "cat" },
            { "name": "NoneSkin", "kind": "Skin", "icon": "Shop/NoneSkin" },
            { "name": "Skin1", "kind": "Skin", "icon": "Shop/Skin1", "id": 1 },
            { "name": "NoneHat", "kind": "Hat", "icon": "Shop/NoneHat", "id": 0 },
            { "name": "Hat2", "kind": "Hat", "icon": "Shop/Hat2", "id": 2 },
          ],
        }
        """;

    /// <summary>
    /// In the order of the file above, so a position here is the number in "items[3]"; moving an
    /// item in one place means moving it in the other and in the expected lines.
    /// </summary>
    private static readonly string[] ValidNames = ["NoneBack", "BackCape", "NonePet", "PetCat", "NoneSkin", "Skin1", "NoneHat", "Hat2"];

    // Sprite names ("Shop/PetCat") of every picture under resources/Sprites.
    private static HashSet<string> SpriteFolder(string resources)
    {
        // A name is the path below this folder without its extension and with forward slashes on
        // every system: Sprites/Shop/PetCat.png gives "Shop/PetCat". Upper and lower case must
        // match.
        var root = Path.Combine(resources, "Sprites");
        return Directory.EnumerateFiles(root, "*.png", SearchOption.AllDirectories)
            .Select(file => Path.ChangeExtension(Path.GetRelativePath(root, file), null).Replace('\\', '/'))
            .ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>
    /// One back look and one pet look count as drawn, while skins and hats come from the real
    /// character rig. The icon check accepts whatever starts with "Shop/", so these tests need no
    /// pictures on disk.
    /// </summary>
    private static readonly ShopLooks Looks = new(["cape"], ["cat"], CharacterRig.Build(), static name => name.StartsWith("Shop/", StringComparison.Ordinal));

    /// <summary>
    /// Each text to replace occurs once in the valid file; Replace would change every occurrence
    /// and so break more than one item. The expected line is only compared as a beginning, but it
    /// must open with "items[n]", since the test reads the number of the broken item from it. For a
    /// name used twice that is the later item, and the earlier one stays.
    /// </summary>
    public static TheoryData<string, string, string, string> Broken => new()
    {
        // what is broken, text replaced, its replacement, the line expected after "Shop/items.json: "
        { "unknown kind", "\"kind\": \"Pet\", \"icon\": \"Shop/PetCat\"", "\"kind\": \"Toy\", \"icon\": \"Shop/PetCat\"", "items[3] 'PetCat': 'kind' is 'Toy'; expected one of Back, Pet, Skin, Hat" },
        { "unknown field", "\"look\": \"cat\"", "\"look\": \"cat\", \"colour\": 3", "items[3] 'PetCat': unknown field 'colour'" },
        { "undrawn look", "\"look\": \"cat\"", "\"look\": \"owl\"", "items[3] 'PetCat': 'look' is 'owl'; the drawn looks are cat" },
        { "half a surrogate pair", "\"look\": \"cat\"", "\"look\": \"c\\udc00t\"", "items[3] 'PetCat': 'look' must be a non-empty text, not \"c\\udc00t\"" },
        { "no look", ", \"look\": \"cat\"", "", "items[3] 'PetCat': missing field 'look'" },
        { "a None item with a look", "\"icon\": \"Shop/NonePet\"", "\"icon\": \"Shop/NonePet\", \"look\": \"cat\"", "items[2] 'NonePet': a None item wears nothing: it takes no 'look'" },
        { "skin the character lacks", "\"id\": 1", "\"id\": 77", "items[5] 'Skin1': the character has no skin 77" },
        { "hat the character lacks", "\"id\": 2", "\"id\": 99", "items[7] 'Hat2': the character has no hat 99" },
        { "hat without its number", ", \"id\": 2", "", "items[7] 'Hat2': missing field 'id'" },
        { "a numbered hat 0", "\"id\": 2", "\"id\": 0", "items[7] 'Hat2': 'id' is 0, outside 1 to 999" },
        { "a None hat with a number", "\"id\": 0", "\"id\": 3", "items[6] 'NoneHat': 'id' is 3, outside 0 to 0" },
        { "name unfit for a key", "\"PetCat\"", "\"Pet Cat\"", "items[3] 'Pet Cat': 'name' must be 1 to 40 letters and digits (it names stored settings)" },
        { "name used twice", "\"name\": \"Hat2\"", "\"name\": \"Skin1\"", "items[7] 'Skin1': 'name' 'Skin1' is used by an earlier item" },
        { "None item of another kind", "\"name\": \"NoneSkin\", \"kind\": \"Skin\"", "\"name\": \"NoneSkin\", \"kind\": \"Hat\"", "items[4] 'NoneSkin': 'NoneSkin' is the None item of another kind, not of Hat" },
    };

    /// <summary>
    /// Also shows the two kinds of description: backs and pets are worn by look, skins and hats by
    /// number, and a None item has no look.
    /// </summary>
    [Fact]
    public void AGoodFile_ListsEveryItemInItsOrder_WithWhatEachWears()
    {
        var problems = new ContentProblems(ShopCatalog.FileName);
        var catalog = ShopCatalogReader.Read(Valid, Looks, problems);

        Assert.Empty(problems.Lines);
        Assert.Equal(ValidNames, catalog.Items.Select(static i => i.Name));
        Assert.Equal(new ShopItemDefinition("PetCat", ShopItem.ShopType.Pet, "Shop/PetCat", "cat"), catalog.Items[3]);
        Assert.Equal(2, catalog.Items[7].Id);
        Assert.True(catalog.Items[6].IsNone);
        Assert.Null(catalog.Items[0].Look);
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void ABrokenItem_IsReportedAndLeftOut_AndTheOthersStay(string broken, string text, string replacement, string expected)
    {
        // Guards the table: if the text were no longer in the valid file, Replace would change
        // nothing and the case would read a good file.
        Assert.Contains(text, Valid);
        var problems = new ContentProblems(ShopCatalog.FileName);

        var catalog = ShopCatalogReader.Read(Valid.Replace(text, replacement, StringComparison.Ordinal), Looks, problems);

        Assert.True(problems.Lines.Any(line => line.StartsWith("Shop/items.json: " + expected, StringComparison.Ordinal)), $"{broken}: {string.Join(" | ", problems.Lines)}");
        // Only the broken item goes; a broken None item comes back as the stock one.
        var index = int.Parse(expected[6..expected.IndexOf(']', StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture);
        // For "items[3] 'PetCat'" the digits after the six characters of "items[" give 3, so every
        // name but PetCat is expected to stay.
        var kept = ValidNames.Where((_, i) => i != index);
        // The broken item's name is left out on both sides, because a None item returns under the
        // same name while another item does not. Both sides are sorted, so this checks which items
        // stay and not their order.
        Assert.Equal(kept.Order(), catalog.Items.Select(static i => i.Name).Where(name => name != ValidNames[index]).Order());
        // Holds even when the broken item was itself a None item, because the reader then adds one
        // for its kind.
        Assert.All(Enum.GetValues<ShopItem.ShopType>(), kind => Assert.Single(catalog.Items, i => i.Kind == kind && i.IsNone));
    }

    [Fact]
    public void AnIconThatIsNoSprite_IsReported_ButTheItemStays()
    {
        var problems = new ContentProblems(ShopCatalog.FileName);

        var catalog = ShopCatalogReader.Read(Valid.Replace("\"Shop/BackCape\"", "\"Props/cape\"", StringComparison.Ordinal), Looks, problems);

        // The whole list is compared, so the icon is the only complaint. A wrong icon costs the
        // card its picture, not the player the item.
        Assert.Equal(["Shop/items.json: items[1] 'BackCape': icon 'Props/cape' is not a sprite under Sprites/; the card shows none"], problems.Lines);
        Assert.Equal(ValidNames, catalog.Items.Select(static i => i.Name));
    }

    /// <summary>
    /// The cases are JSON that breaks off, a root that is not an object and an object without
    /// "items"; each must end in a usable shop and at least one complaint.
    /// </summary>
    [Theory]
    [InlineData("{ \"items\": [ ")]
    [InlineData("[]")]
    [InlineData("{ }")]
    public void AFileThatIsNoCatalogue_LeavesTheFourNoneItems(string json)
    {
        var problems = new ContentProblems(ShopCatalog.FileName);

        var catalog = ShopCatalogReader.Read(json, Looks, problems);

        Assert.NotEmpty(problems.Lines);
        // The order is the reverse of Back, Pet, Skin, Hat, which is what comes of putting each
        // missing None item at the front in turn.
        Assert.Equal(["NoneHat", "NoneSkin", "NonePet", "NoneBack"], catalog.Items.Select(static i => i.Name));
    }

    [Fact]
    public void TheGamesOwnItemFile_LoadsWithoutAProblem_AndEveryIconAndLookIsDrawn()
    {
        // Load is given no list for its problems, so the test looks for them in this host's log;
        // the host has to be started before the file is loaded.
        using var host = new HeadlessHost();
        host.StartEmpty();
        var folder = ResourcesFolder.Find()!;
        var sprites = SpriteFolder(folder);
        // Uses the looks the rigs really draw and the pictures really on disk, so an item that
        // names one that does not exist is logged as an error.
        var looks = new ShopLooks(BackRig.Looks, PetRig.Looks, CharacterRig.Build(), name => sprites.Contains(name));

        var catalog = ShopCatalog.Load(folder, looks);

        Assert.Empty(host.Log.Entries.Where(static e => e.Level == LogLevel.Error).Select(static e => e.Message));
        // Asks for at least nine items of each kind, so that a file that loads nearly empty does
        // not pass.
        Assert.All(Enum.GetValues<ShopItem.ShopType>(), kind => Assert.True(catalog.OfKind(kind).Count() > 8, $"{kind}: too few items"));
    }

    [Fact]
    public void AKindWithoutItsNoneItem_GetsOne_First()
    {
        var problems = new ContentProblems(ShopCatalog.FileName);

        // The removed text includes the comma after the item, which keeps the rest valid JSON.
        var catalog = ShopCatalogReader.Read(Valid.Replace("{ \"name\": \"NonePet\", \"kind\": \"Pet\", \"icon\": \"Shop/NonePet\" },", "", StringComparison.Ordinal), Looks, problems);

        Assert.Equal(["Shop/items.json: shop: no 'NonePet' item: one is added, so there is always a Pet to wear"], problems.Lines);
        // The added item goes to the very front, ahead of the Back items, although it stood third
        // in the valid file.
        Assert.Equal(new ShopItemDefinition("NonePet", ShopItem.ShopType.Pet, "Shop/NonePet"), catalog.Items[0]);
        // One item was taken out and one added, so the count is again eight.
        Assert.Equal(ValidNames.Length, catalog.Items.Count);
    }
}
