using System.Globalization;

namespace Isolane.Game.Authoring.Rooms;

/// <summary>
/// Reads DecorRoom/DecorRoom_N.json from the resources folder. Every problem is logged as an error, as
/// "DecorRoom/DecorRoom_N.json: object: problem", and a room with any problem does not load.
/// </summary>
public static class RoomLoader
{
    public const string FolderName = "DecorRoom";

    public static string FileName(int number) => "DecorRoom_" + number.ToString(CultureInfo.InvariantCulture) + ".json";

    public static RoomDefinition? Load(string resourcesFolder, int number, RoomLooks looks)
    {
        var label = FolderName + "/" + FileName(number);
        var problems = new ContentProblems(label);
        var room = problems.ReadText(Path.Combine(resourcesFolder, FolderName, FileName(number)), "room") is { } json
            ? RoomReader.Read(json, number, looks, problems)
            : null;
        problems.LogAll();
        return room;
    }
}
