namespace Isolane.KillTest;

/// <summary>What the bot is doing, logged as it changes so a kill can be placed.</summary>
public enum BotPhase
{
    Menu,
    Run,
    Outcome,
    Gift,
    Shop,
    Room,
    Buying,
}
