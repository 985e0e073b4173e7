using Isolane.Engine.Core;
using Isolane.Engine.Interface;

namespace Isolane.Game.Screens;

/// <summary>The in-game HUD.</summary>
public class GamePlay : Screen
{
    public Text? LevelName;

    /// <summary>Item icons flying to their slots; owned here and destroyed when the level goes.</summary>
    public List<GameObject> itemsFly = [];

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
}
