using System.Globalization;
using Isolane.Engine.Core;
using Isolane.Game.Core;
using Isolane.Game.Decor;

namespace Isolane.Game.Authoring;

/// <summary>The room templates "DecorRoom/DecorRoom_1" to "_3"; for now a root with its <see cref="DecorGP"/>.</summary>
public static class RoomTemplates
{
    public const string PathPrefix = GameController.decorRoomPath;
    public const int RoomCount = 3;

    public static GameObject? Build(string number)
    {
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1 || n > RoomCount)
        {
            return null;
        }

        var root = new GameObject("DecorRoom_" + n);
        root.AddComponent<DecorGP>();
        return root;
    }
}
