/*
 * Turns a room number given as text into that room's object tree, reading the room's file and
 * handing the result to the builder, or gives null when the number, the folder or the load fails.
 */
using System.Globalization;
using Isolane.Engine.Core;
using Isolane.Game.Core;
using Isolane.Engine.Content;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Rendering;
using Isolane.Game.Authoring.Rooms;

namespace Isolane.Game.Authoring;

/// <summary>
/// The room templates "DecorRoom/DecorRoom_1" to "_3", built from the room files in the resources folder
/// (resources/DecorRoom/DecorRoom_N.json, see docs/content.md).
/// </summary>
public static class RoomTemplates
{
    public const string PathPrefix = GameController.decorRoomPath;
    public const int RoomCount = 3;

    public static GameObject? Build(string number)
    {
        // NumberStyles.None admits digits only, so "-1" and " 2" give null just as "0" and "4" do.
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1 || n > RoomCount)
        {
            return null;
        }

        if (Resources.Library.ResourcesFolder is not { } folder)
        {
            Log.Error($"Room {n}: there is no resources folder to read its file from.");
            return null;
        }

        var humanoid = CharacterRig.Build();
        // The name lookups test for a loadable sprite and for a .qoa file on disk.
        var looks = new RoomLooks(
            humanoid,
            static name => Resources.Load<Sprite>("Sprites/" + name) is not null,
            name => File.Exists(Path.Combine(folder, SoundManagerBuilder.Folder + name + ".qoa")));
        return RoomLoader.Load(folder, n, looks) is { } room ? RoomBuilder.Build(room, humanoid) : null;
    }
}
