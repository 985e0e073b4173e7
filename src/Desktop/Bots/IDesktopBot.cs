namespace Isolane.Desktop.Bots;

/// <summary>
/// Something that plays the window's game in the player's place (the kill test's bot): it is asked
/// before every frame and feeds the scene's pointer itself. A bot's frames are a fixed 1/60 s.
/// </summary>
public interface IDesktopBot
{
    void BeforeFrame(DesktopSession session);
}
