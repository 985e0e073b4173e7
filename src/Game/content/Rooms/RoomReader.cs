/*
 * Parses a room's JSON and checks it in one pass, adding each problem to the ContentProblems the
 * caller passes in instead of stopping at the first bad value. Read opens the document, takes the
 * room's own fields, and leaves the lists to ReadObstacle and ReadItems, which give each entry its
 * own field view made from the room's. The small helpers at the end check names against RoomLooks
 * and handle optional fields. The definition is handed out only if the problem list is still empty
 * at the end, so values read alongside a problem do not reach the caller.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Isolane.Game.Decor;

namespace Isolane.Game.Authoring.Rooms;

/// <summary>
/// Turns the text of a room file into a <see cref="RoomDefinition"/>, field by field, noting every
/// problem against the object it belongs to ("room", "items[2] 'Bed_room1'", "obstacles[0]").
/// </summary>
public static class RoomReader
{
    private const string Root = "room";
    /// <summary>
    /// Coordinates run from -12 to 12 on both axes; box sizes go up to twice this, 24.
    /// </summary>
    private const float Reach = 12f;
    private const int MaxPrice = 100_000;

    private static readonly Vector2 Near = new(-Reach);
    private static readonly Vector2 Far = new(Reach);
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>Room <paramref name="number"/> in <paramref name="json"/>, or null when <paramref name="problems"/> found anything wrong.</summary>
    public static RoomDefinition? Read(string json, int number, RoomLooks looks, ContentProblems problems)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException ex)
        {
            problems.Add(Root, $"not valid JSON: {ex.Message}");
            return null;
        }

        // The document's elements can be read only until it is disposed, so all reading has to
        // finish inside this block.
        using (document)
        {
            if (JsonFields.Of(document.RootElement, Root, problems) is not { } room)
            {
                return null;
            }

            var background = Sprite(room, "background", looks);
            var limits = room.Pair("limits", Near, Far);
            // Equal limits pass. Limits of 3 and -3 are reported, and reading goes on.
            if (limits.X > limits.Y)
            {
                room.Problem($"'limits' go from {Show(limits.X)} to {Show(limits.Y)}: the left one must not be right of the right one");
            }

            // Built even when problems are already known, so that the remaining fields are checked
            // too. The spread copies the obstacles into a list while the document is still open,
            // and OfType drops the ones that came back null.
            var definition = new RoomDefinition
            {
                Number = number,
                Background = background,
                LimitLeft = limits.X,
                LimitRight = limits.Y,
                WaitTime = room.Number("waitTime", 1f, 0f, 10f),
                PosLeft = room.Pair("posLeft", Near, Far),
                PosRight = room.Pair("posRight", Near, Far),
                Obstacles = [.. room.Elements("obstacles", required: false).Select(e => ReadObstacle(room, e.Element, e.Index)).OfType<RoomObstacle>()],
                Items = ReadItems(room, number, looks),
            };
            // Runs after the last field is read but before the check below, so what it reports
            // also stops the room.
            room.ReportUnknown();
            // Problems added before this call count as well, so each room needs a ContentProblems
            // of its own.
            return problems.Any ? null : definition;
        }
    }

    private static RoomObstacle? ReadObstacle(JsonFields room, JsonElement element, int index)
    {
        if (room.Sibling(element, $"obstacles[{index}]") is not { } box)
        {
            return null;
        }

        // The centre is limited, not the edges: a box at x 12 with width 24 passes and reaches to
        // x 24. The 0.05 minimum rules out zero and negative sizes.
        var obstacle = new RoomObstacle(
            new Vector2(box.Number("x", -Reach, Reach), box.Number("y", -Reach, Reach)),
            new Vector2(box.Number("w", 0.05f, 2f * Reach), box.Number("h", 0.05f, 2f * Reach)));
        box.ReportUnknown();
        return obstacle;
    }

    private static List<RoomItemDefinition> ReadItems(JsonFields room, int number, RoomLooks looks)
    {
        var items = new List<RoomItemDefinition>();
        // For room 1 this is "_room1", which "Bed_room1" ends with; a type ending in "_room11"
        // does not match.
        var suffix = "_room" + number.ToString(CultureInfo.InvariantCulture);
        foreach (var (element, index) in room.Elements("items", required: true))
        {
            if (room.Sibling(element, $"items[{index}]") is not { } fields)
            {
                // This entry is left out, but the later ones are still checked under their own
                // index.
                continue;
            }

            // Renames the subject before the other fields are read, so their problems carry the
            // type as the file spells it.
            if (fields.OptionalText("type") is { } named)
            {
                fields.Subject = $"items[{index}] '{named}'";
            }

            var type = fields.Choice<DecorItemType>("type");
            if (!type.ToString().EndsWith(suffix, StringComparison.Ordinal))
            {
                fields.Problem($"a {type} belongs to another room, not to room {number}");
            }

            // Items are added below even after a problem, so a repeated type is caught whatever
            // was wrong with the first one.
            if (items.Any(item => item.Type == type))
            {
                fields.Problem($"{type} is already in this room");
            }

            var position = new Vector2(fields.Number("x", -Reach, Reach), fields.Number("y", -Reach, Reach));
            var act = OptionalPoint(fields, "act");
            var animation = fields.OptionalText("animation");
            // True when just one of the two is given. Neither is fine, and the animation is looked
            // up only when both are there.
            if ((act is null) != (animation is null))
            {
                fields.Problem("'act' and 'animation' go together: where the character acts, and what it plays there");
            }
            else if (animation is not null && looks.Humanoid.FindAnimation(animation) is null)
            {
                fields.Problem($"the character has no animation '{animation}'");
            }

            items.Add(new RoomItemDefinition
            {
                Type = type,
                Sprite = Sprite(fields, "sprite", looks),
                Position = position,
                Price = fields.Integer("price", 0, MaxPrice),
                AllowTap = fields.Flag("allowTap"),
                Marker = fields.Pair("marker", Near, Far),
                Stand = fields.Pair("stand", Near, Far),
                Act = act,
                Animation = animation,
                Flip = fields.Flag("flip"),
                Idle = fields.Flag("idle"),
                Block = OptionalSize(fields, "block"),
                Tap = OptionalSize(fields, "tap"),
                OnFloor = Layer(fields),
                Clip = Clip(fields, resources: looks),
            });
            fields.ReportUnknown();
        }

        return items;
    }

    private static string Sprite(JsonFields fields, string name, RoomLooks looks)
    {
        var sprite = fields.Text(name);
        // An empty name is not looked up and adds no problem here.
        if (sprite.Length > 0 && !looks.HasSprite(sprite))
        {
            fields.Problem($"'{name}' '{sprite}' is not a sprite under Sprites/");
        }

        return sprite;
    }

    private static string? Clip(JsonFields fields, RoomLooks resources)
    {
        var clip = fields.OptionalText("clip");
        if (clip is not null && !resources.HasClip(clip))
        {
            fields.Problem($"'clip' '{clip}' is not a sound under Audio/");
        }

        return clip;
    }

    private static Vector2? OptionalPoint(JsonFields fields, string name) =>
        fields.Has(name) ? fields.Pair(name, Near, Far) : null;

    /// <summary>
    /// Null when the field is absent; when present, both sides must lie between 0.05 and 24.
    /// </summary>
    private static Vector2? OptionalSize(JsonFields fields, string name) =>
        fields.Has(name) ? fields.Pair(name, new Vector2(0.05f), Far * 2f) : null;

    /// <summary>
    /// Without a layer the piece is not on the floor. Unknown returns false only to complete the
    /// switch: the problem it adds already keeps the room from loading.
    /// </summary>
    private static bool Layer(JsonFields fields) => fields.OptionalText("layer") switch
    {
        null => false,
        "floor" => true,
        var other => Unknown(fields, other),
    };

    private static bool Unknown(JsonFields fields, string layer)
    {
        fields.Problem($"'layer' is '{layer}'; the only layer is 'floor'");
        return false;
    }

    private static string Show(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
