using Isolane.Engine.Core;

namespace Isolane.Game.Decor;

/// <summary>The decoration screen over a room.</summary>
public class DecorPopup : Component
{
    public void SetStatusButtonRoom()
    {
    }

    public void UpdateMoney()
    {
    }
}
