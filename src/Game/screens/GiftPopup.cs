namespace Isolane.Game.Screens;

/// <summary>Offers a locked shop item as a gift.</summary>
public class GiftPopup : Screen
{
}
