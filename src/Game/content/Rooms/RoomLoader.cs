using System.Globalization;
using Isolane.Engine.Diagnostics;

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
        string json;
        try
        {
            json = File.ReadAllText(Path.Combine(resourcesFolder, FolderName, FileName(number)));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{label}: room: cannot be read: {ex.Message}");
            return null;
        }

        var room = RoomReader.Read(json, number, looks, problems);
        foreach (var line in problems.Lines)
        {
            Log.Error(line);
        }

        return room;
    }
}
