namespace Isolane.KillTest;

/// <summary>How the kill test runs: how many kills, the seed of their moments, the game and where it keeps its files.</summary>
public sealed record KillOptions
{
    public int Kills { get; init; } = 200;

    public int Seed { get; init; } = 1;

    /// <summary>The game program's Isolane.dll (built Release).</summary>
    public required string Game { get; init; }

    /// <summary>The bot's assembly, this tool's own by default.</summary>
    public string Bot { get; init; } = typeof(WindowBot).Assembly.Location;

    /// <summary>The game's data folder, emptied first; the tapes are kept beside it.</summary>
    public required string WorkFolder { get; init; }

    /// <summary>The X display the game opens its window on; null for the caller's.</summary>
    public string? Display { get; init; }

    public required string Resources { get; init; }

    /// <summary>The balance the player starts with, so the first rooms can be paid for between kills.</summary>
    public int StartMoney { get; init; } = 3000;

    /// <summary>The longest a bot run lasts before its kill.</summary>
    public TimeSpan LongestRun { get; init; } = TimeSpan.FromSeconds(30);
}
