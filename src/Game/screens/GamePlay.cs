using Isolane.Engine.Interface;

namespace Isolane.Game.Screens;

/// <summary>The in-game HUD.</summary>
public class GamePlay : Screen
{
    public Text? LevelName;

    public void SetUpItemCollectSuggest()
    {
    }

    public void ResetItemCollectSuggest()
    {
    }

    public void ResetItemsFly()
    {
    }
}
