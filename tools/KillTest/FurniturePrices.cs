/*
 * Collects furniture prices by type from every JSON file in the rooms folder, allowing comments
 * and trailing commas.
 */
using System.Text.Json;
using Isolane.Game.Authoring.Rooms;

namespace Isolane.KillTest;

/// <summary>Each piece of furniture's full price, as the rooms' files give it.</summary>
public static class FurniturePrices
{
    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static IReadOnlyDictionary<string, int> Read(string resources)
    {
        var prices = new Dictionary<string, int>();
        foreach (var file in Directory.GetFiles(Path.Combine(resources, RoomLoader.FolderName), "*.json"))
        {
            using var room = JsonDocument.Parse(File.ReadAllText(file), Lenient);
            foreach (var item in room.RootElement.GetProperty("items").EnumerateArray())
            {
                // A type found in several rooms keeps the price read last, and GetFiles promises
                // no order. An item lacking either property makes the whole read throw.
                prices[item.GetProperty("type").GetString()!] = item.GetProperty("price").GetInt32();
            }
        }

        return prices;
    }
}
