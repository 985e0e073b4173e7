using Isolane.Game.Core;

namespace Isolane.Game.Screens;

/// <summary>The line the revive and lose popups show for what ended the run.</summary>
public static class LoseReasonText
{
    public static string Of(LoseReason reason) => reason switch
    {
        LoseReason.Chaser => "Caught by a chaser",
        LoseReason.Road => "The road gave way",
        LoseReason.MissedItem => "You missed an item",
        _ => "Caught by a trap",
    };
}
