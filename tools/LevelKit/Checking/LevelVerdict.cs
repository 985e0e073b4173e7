namespace Isolane.LevelKit.Checking;

/// <summary>
/// What the checker found playing one level: whether each bot won (and whether the human-like one
/// needed a revive), how long the run took, the closest call (the smallest gap between the runner and
/// a hazard, in units and in seconds of track, and which hazard) and the required items passed
/// within a hair. <see cref="Problem"/> says why it may not ship, or is null.
/// </summary>
public sealed record LevelVerdict(
    int Number,
    bool LevelBotWon,
    bool HumanWon,
    int HumanRevives,
    double Seconds,
    double ClosestUnits,
    string? ClosestTo,
    int NearMisses,
    string? Problem)
{
    /// <summary>The closest call as time: the track moves 3 units a second.</summary>
    public double ClosestSeconds => ClosestUnits / 3d;

    /// <summary>Levels up to this one must be won by the human-like bot without a revive.</summary>
    public const int NoReviveUpTo = 60;

    public bool Ships => Problem is null && LevelBotWon && HumanWon && (Number > NoReviveUpTo || HumanRevives == 0);
}
