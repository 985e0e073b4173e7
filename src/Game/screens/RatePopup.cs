using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;

namespace Isolane.Game.Screens;

/// <summary>Asks for a store rating: five stars, and a rate button for four or five.</summary>
public class RatePopup : Screen
{
    public GameObject? container;
    public GameObject? btnX;
    public Image?[] starButtons = new Image?[5];
    public Sprite? starOn;
    public Sprite? starOff;
    public GameObject? btnRate;

    public override void OnOpen() => base.OnOpen();

    public override void OnClose() => base.OnClose();

    public void SetUp()
    {
    }

    public void Show() => OnOpen();

    public void OnStarClicked(Image star)
    {
    }

    public void OnRateButtonClick()
    {
    }
}
