using Isolane.Engine.Core;

namespace Isolane.Game.Core;

public static class InputUtil
{
    /// <summary>Whether the pointer is over an interface widget that takes it (so a touch there is not a steer).</summary>
    public static bool CheckTouchUI() => Scene.Active?.Interface.IsPointerOverWidget() ?? false;
}
