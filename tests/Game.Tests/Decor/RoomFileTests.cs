/*
 * Feeds room JSON to RoomReader.Read and checks both outcomes: a sound text gives a room and an
 * empty problem list, while a text with one edit gives null and a line naming the object at fault.
 * Both tests start from the same Valid text, with its rug renamed to a picture, and share the
 * Looks that decide which sprites, sounds and animations exist. The rows of Broken drive the
 * failing test, one edit to a row.
 */
using Isolane.Game.Authoring;
using Isolane.Game.Authoring.Rooms;
using Isolane.Game.Decor;

namespace Isolane.Game.Tests.Decor;

/// <summary>Room files: a malformed one is reported line by line as "file: object: problem" and does not load.</summary>
public sealed class RoomFileTests
{
    /// <summary>
    /// The // line and the trailing commas matter: the good-file test expects no problems, so the
    /// reader has to accept both. Rows of Broken find their text here literally, so changing a
    /// value or even the spacing can leave a row with nothing to replace.
    /// </summary>
    private const string Valid = """
        // a small bedroom
        {
          "background": "Rooms/room1_bg",
          "limits": [-2, 2],
          "waitTime": 1.5,
          "posLeft": [-3, -4], "posRight": [3, -4],
          "obstacles": [ { "x": 0, "y": 0.5, "w": 17, "h": 1 } ],
          "items": [
            { "type": "Bed_room1", "sprite": "Rooms/Bed_room1", "x": -2.5, "y": -1.5, "price": 120, "allowTap": false,
              "marker": [-2.5, 0.5], "stand": [-1, -3], "act": [-2.4, -1.2], "animation": "idle", "block": [4, 1.2] },
            { "type": "Lamp_room1", "sprite": "Rooms/Lamp_room1", "x": 3, "y": -0.5, "price": 0, "allowTap": true,
              "marker": [3, 2], "stand": [3, -2], "idle": true, "tap": [1, 2.5] },
            { "type": "Rug_room1", "sprite": "Rooms/Rug_room1", "x": 0, "y": -4, "price": 60, "allowTap": true,
              "marker": [0, -3], "stand": [1, -4], "layer": "floor" },
          ],
        }
        """;

    /// <summary>
    /// The two predicates judge a name by its prefix alone. "Rooms/Bed_room1" therefore passes as a
    /// sprite and "Props/bed" fails, and "Music/shop_1" fails as a sound because it is not under
    /// "Effects/".
    /// </summary>
    private static readonly RoomLooks Looks = new(CharacterRig.Build(), static name => name.StartsWith("Rooms/", StringComparison.Ordinal), static clip => clip.StartsWith("Effects/", StringComparison.Ordinal));

    /// <summary>
    /// Replace changes every occurrence, so a row's text should be found just once in Valid. The
    /// expected part is only the start of the reported line, which lets the wardrobe row stop after
    /// the first allowed type. Items and obstacles are counted from 0 in file order.
    /// </summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        // text replaced, its replacement, the line expected after "DecorRoom/DecorRoom_1.json: "
        { "\"limits\": [-2, 2]", "\"limits\": [2, -2]", "room: 'limits' go from 2 to -2" },
        { "\"type\": \"Bed_room1\"", "\"type\": \"Sink_room2\"", "items[0] 'Sink_room2': a Sink_room2 belongs to another room, not to room 1" },
        { "\"type\": \"Lamp_room1\"", "\"type\": \"Bed_room1\"", "items[1] 'Bed_room1': Bed_room1 is already in this room" },
        { "\"type\": \"Bed_room1\"", "\"type\": \"Wardrobe_room1\"", "items[0] 'Wardrobe_room1': 'type' is 'Wardrobe_room1'; expected one of WorkTable_room1" },
        { "\"animation\": \"idle\"", "\"animation\": \"z-fly\"", "items[0] 'Bed_room1': the character has no animation 'z-fly'" },
        { ", \"act\": [-2.4, -1.2]", "", "items[0] 'Bed_room1': 'act' and 'animation' go together" },
        { "\"price\": 120", "\"price\": -5", "items[0] 'Bed_room1': 'price' is -5, outside 0 to 100000" },
        { "\"sprite\": \"Rooms/Bed_room1\"", "\"sprite\": \"Props/bed\"", "items[0] 'Bed_room1': 'sprite' 'Props/bed' is not a sprite under Sprites/" },
        { "\"idle\": true", "\"idle\": true, \"clip\": \"Music/shop_1\"", "items[1] 'Lamp_room1': 'clip' 'Music/shop_1' is not a sound under Audio/" },
        { "\"layer\": \"floor\"", "\"layer\": \"ceiling\"", "items[2] 'Picture_room1': 'layer' is 'ceiling'; the only layer is 'floor'" },
        { "\"idle\": true", "\"idle\": true, \"colour\": 3", "items[1] 'Lamp_room1': unknown field 'colour'" },
        { "\"w\": 17", "\"w\": 0", "obstacles[0]: 'w' is 0, outside 0.05 to 24" },
        { "\"w\": 17", "\"w\": \"\\udc00\"", "obstacles[0]: 'w' must be a number, not \"\\udc00\"" },
        { "\"waitTime\": 1.5,", "\"waitTime\": \"slow\",", "room: 'waitTime' must be a number" },
        { "\"background\": \"Rooms/room1_bg\",", "\"background\": \"Rooms/room1_bg\"", "room: not valid JSON" },
    };

    [Fact]
    public void AGoodFile_ReadsEveryField()
    {
        var problems = new ContentProblems("DecorRoom/DecorRoom_1.json");

        // The rename reaches both the type and the sprite of the third item, which is why
        // Picture_room1 is expected below.
        var room = RoomReader.Read(Valid.Replace("Rug_room1", "Picture_room1", StringComparison.Ordinal), 1, Looks, problems)!;

        Assert.Empty(problems.Lines);
        Assert.Equal((-2f, 2f, 1.5f), (room.LimitLeft, room.LimitRight, room.WaitTime));
        Assert.Equal([DecorItemType.Bed_room1, DecorItemType.Lamp_room1, DecorItemType.Picture_room1], room.Items.Select(static i => i.Type));
        var bed = room.Items[0];
        Assert.Equal((120, false, "idle"), (bed.Price, bed.AllowTap, bed.Animation));
        Assert.Equal(new System.Numerics.Vector2(-2.4f, -1.2f), bed.Act);
        Assert.True(room.Items[1].Idle && room.Items[2].OnFloor);
        Assert.Single(room.Obstacles);
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void ABrokenFile_IsReportedByObject_AndDoesNotLoad(string text, string replacement, string expected)
    {
        var json = Valid.Replace("Rug_room1", "Picture_room1", StringComparison.Ordinal);
        // Without this check, a row whose text is no longer in Valid would replace nothing, and
        // the unedited room would load and fail further down with a misleading message.
        Assert.Contains(text, json);
        var problems = new ContentProblems("DecorRoom/DecorRoom_1.json");

        var room = RoomReader.Read(json.Replace(text, replacement, StringComparison.Ordinal), 1, Looks, problems);

        Assert.Null(room);
        // One matching line is enough, so an edit may cause further problems too; on failure all
        // reported lines are printed.
        Assert.True(problems.Lines.Any(l => l.StartsWith("DecorRoom/DecorRoom_1.json: " + expected, StringComparison.Ordinal)), string.Join(" | ", problems.Lines));
    }
}
