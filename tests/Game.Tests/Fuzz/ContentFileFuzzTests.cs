/*
 * Reads shipped level, room and shop JSON from the resources folder, has JsonMutator break it, and
 * hands the broken text to the matching reader together with a fresh ContentProblems. Levels and
 * rooms are taken whole or not at all, so a null result and a recorded problem must come together.
 * The shop reader returns a catalog even from broken text, so that test parses the text a second
 * time through NamedItems and looks for items that vanished without a problem line. Sampling runs
 * on one thread, and a failing text is printed through Shown.
 */
using System.Text.Json;
using CsCheck;
using Isolane.Engine.Platform;
using Isolane.Game.Authoring;
using Isolane.Game.Authoring.Levels;
using Isolane.Game.Authoring.Rooms;
using Isolane.Game.Authoring.Shop;
using Isolane.Game.Shop;
using Isolane.Tests.Fuzz;

namespace Isolane.Game.Tests.Fuzz;

/// <summary>
/// The shipped level, room and shop files, broken in every way a hand edit or a bad download could:
/// no reader throws, a file that is refused says why, line by line under its own name, and what the
/// shop can keep it keeps.
/// </summary>
public sealed class ContentFileFuzzTests
{
    /// <summary>
    /// A missing folder leaves this null despite the operator, and Path.Combine then throws before
    /// any sampling starts.
    /// </summary>
    private static readonly string Resources = ResourcesFolder.Find()!;

    /// <summary>
    /// The mutator reports a file by its index in this array, not by level number: index 3 stands
    /// for level 10.
    /// </summary>
    private static readonly int[] LevelNumbers = [1, 2, 9, 10, 25, 50, 77, 100];

    /// <summary>
    /// Both predicates answer true to whatever they are asked, so a refusal has to come from the
    /// broken text or the rig.
    /// </summary>
    private static readonly RoomLooks RoomLooks = new(CharacterRig.Build(), static _ => true, static _ => true);

    private static readonly ShopLooks ShopLooks = new(BackRig.Looks, PetRig.Looks, CharacterRig.Build(), static _ => true);

    [Fact]
    public void ABrokenLevelFile_IsRefusedWithItsProblemsUnderItsName_NeverThrown()
    {
        var files = LevelNumbers.Select(n => File.ReadAllText(Path.Combine(Resources, LevelLoader.FolderName, LevelLoader.FileName(n)))).ToArray();

        JsonMutator.Broken(files).Sample(
            broken =>
            {
                var number = LevelNumbers[broken.File];
                var problems = LevelLoader.Problems(number);
                var level = LevelLoader.Parse(broken.Text, number, problems);
                // Checked in both directions: a null level without a problem fails, and so does a
                // level returned along with problems.
                Assert.Equal(level is null, problems.Any);
                // The prefix is spelled out here rather than taken from the problems object, so a
                // changed name shows up as a failure.
                Assert.All(problems.Lines, line => Assert.StartsWith($"Levels/Level_{number}.json: ", line));
            },
            iter: FuzzRuns.Cases(300),
            threads: 1,
            print: Shown);
    }

    [Fact]
    public void ABrokenRoomFile_IsRefusedWithItsProblemsUnderItsName_NeverThrown()
    {
        var files = Enumerable.Range(1, 3).Select(n => File.ReadAllText(Path.Combine(Resources, RoomLoader.FolderName, RoomLoader.FileName(n)))).ToArray();

        JsonMutator.Broken(files).Sample(
            broken =>
            {
                // Room files count from 1 and the mutator's index from 0, so index 0 is room 1.
                var number = broken.File + 1;
                var problems = new ContentProblems(RoomLoader.FolderName + "/" + RoomLoader.FileName(number));
                var room = RoomReader.Read(broken.Text, number, RoomLooks, problems);
                Assert.Equal(room is null, problems.Any);
                Assert.All(problems.Lines, line => Assert.StartsWith(problems.File + ": ", line));
            },
            iter: FuzzRuns.Cases(300),
            threads: 1,
            print: Shown);
    }

    [Fact]
    public void ABrokenShopFile_KeepsEveryItemItHasNoWordAgainst_AndANoneItemOfEachKind()
    {
        var file = File.ReadAllText(Path.Combine(Resources, ShopCatalog.FileName));

        JsonMutator.Broken(file).Sample(
            text =>
            {
                var problems = new ContentProblems(ShopCatalog.FileName);
                var catalog = ShopCatalogReader.Read(text, ShopLooks, problems);
                Assert.All(problems.Lines, line => Assert.StartsWith(ShopCatalog.FileName + ": ", line));
                // Single fails on none as well as on two, so a none item that is lost or doubled
                // is caught.
                Assert.All(Enum.GetValues<ShopItem.ShopType>(), kind => Assert.Single(catalog.Items, i => i.Name == ShopItemDefinition.NoneName(kind)));
                foreach (var (index, name) in NamedItems(text))
                {
                    // A line excuses an item by naming its index, and a line about the shop as a
                    // whole excuses them all. The closing bracket keeps items[1] from matching a
                    // line about items[12].
                    var spoken = problems.Lines.Any(line => line.Contains($"items[{index}]", StringComparison.Ordinal) || line.Contains(": shop: ", StringComparison.Ordinal));
                    Assert.True(spoken || catalog.Items.Any(i => i.Name == name), $"items[{index}] '{name}' was dropped without a word");
                }
            },
            iter: FuzzRuns.Cases(300),
            threads: 1,
            print: Shown);
    }

    // The items of a text that still parses, by index and name.
    private static IEnumerable<(int Index, string Name)> NamedItems(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            // The kind is tested first because TryGetProperty throws on anything but an object.
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("items", out var items)
                || items.ValueKind != JsonValueKind.Array)
            {
                return [];
            }

            // ToList runs the query while the document is open; a lazy result would read its
            // elements after disposal.
            return items.EnumerateArray()
                .Select(static (item, index) => (Index: index, Name: item.ValueKind == JsonValueKind.Object && item.TryGetProperty("name", out var name) ? Text(name) : ""))
                .Where(static i => i.Name.Length > 0)
                .ToList();
        }
        catch (JsonException)
        {
            // Text that is not JSON has no items to account for, but the caller's other checks
            // still apply to it.
            return [];
        }
    }

    /// <summary>
    /// GetString can throw InvalidOperationException even for a JSON string, for instance when an
    /// escape leaves half a surrogate pair. Such a name counts as empty and NamedItems drops it.
    /// </summary>
    private static string Text(JsonElement value)
    {
        try
        {
            return value.ValueKind == JsonValueKind.String ? value.GetString()! : "";
        }
        catch (InvalidOperationException)
        {
            return "";
        }
    }

    private static string Shown((int File, string Text) broken) => Shown(broken.Text);

    private static string Shown(string text) => text.Length > 2000 ? text[..2000] + "…" : text;
}
