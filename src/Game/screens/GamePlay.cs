using Isolane.Engine.Core;
using Isolane.Engine.Interface;

namespace Isolane.Game.Screens;

/// <summary>The in-game HUD: level name, money, the item slots, the gift button and the run's buttons.</summary>
public class GamePlay : Screen
{
    public Text? LevelName;
    public Transform? parentItemCollectSuggest;

    /// <summary>Item icons flying to their slots; owned here and destroyed when the level goes.</summary>
    public List<GameObject> itemsFly = [];

    public GiftUI? giftGP;
    public Text? moneyText;

    public void UpdateMoney()
    {
    }

    public void CheckAndInitGift()
    {
    }

    public void SetUpItemCollectSuggest()
    {
    }

    public void ResetItemCollectSuggest()
    {
    }

    public void ResetItemsFly()
    {
        for (var i = itemsFly.Count - 1; i >= 0; i--)
        {
            Scene.Destroy(itemsFly[i]);
            itemsFly.RemoveAt(i);
        }
    }

    public void OnClickSelectLevel()
    {
    }

    public void OnClickSelectLevelFromWinPopup()
    {
    }

    public void OnClickReplayLevel()
    {
    }

    public void OnBackLevel()
    {
    }
}
