using Isolane.Engine.Core;

namespace Isolane.Game.Screens;

/// <summary>One item slot of the in-game HUD.</summary>
public class ItemCollectSuggest : Component
{
    /// <summary>Times this slot was filled (0 or 1 in a run).</summary>
    public int numberItemEarned;

    /// <summary>Marks the slot earned. Its look arrives with the HUD.</summary>
    public void EnableImage() => numberItemEarned++;
}
