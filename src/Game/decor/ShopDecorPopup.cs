using Isolane.Engine.Core;

namespace Isolane.Game.Decor;

/// <summary>The decoration rooms' accessory shop; a placeholder until the rooms' screens are built.</summary>
public class ShopDecorPopup : Component
{
    /// <summary>Reads the owned accessories and dresses the room character; nothing to read yet.</summary>
    public void InitData()
    {
    }
}
