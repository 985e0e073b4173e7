namespace Isolane.Game.Screens;

/// <summary>A screen or popup that answers the Esc key, the desktop's back button.</summary>
public interface IBackHandler
{
    /// <summary>Closes or steps back from what is shown; false leaves Esc to whatever lies beneath.</summary>
    bool OnBack();
}
