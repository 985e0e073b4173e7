namespace Isolane.KillTest;

/// <summary>What the kill test counted: each check's passes out of the kills, where the kills landed, and every fault seen.</summary>
public sealed class KillReport
{
    public int Kills { get; set; }

    public int IntegrityOk { get; set; }

    public int RestartOk { get; set; }

    public int ProgressOk { get; set; }

    public int MoneyOk { get; set; }

    /// <summary>Kills by what the bot was doing at the moment (its last logged phase).</summary>
    public SortedDictionary<string, int> KilledIn { get; } = [];

    public List<string> Faults { get; } = [];

    /// <summary>How far the player got by the last kill.</summary>
    public StoreSnapshot? Last { get; set; }

    public bool AllPassed => Kills > 0 && IntegrityOk == Kills && RestartOk == Kills && ProgressOk == Kills && MoneyOk == Kills;

    public override string ToString() =>
        $"kills {Kills}: integrity ok {IntegrityOk}, restart ok {RestartOk}, progress kept {ProgressOk}, money kept {MoneyOk}; " +
        $"killed in {string.Join(", ", KilledIn.Select(static p => $"{p.Key} {p.Value}"))}; " +
        (Last is { } last ? $"reached level {last.LastLevel}, {last.Passed.Count} passed, {last.Unlocked.Count} shop items, {last.Bought.Count} pieces bought, money {last.Money}, paid {last.Paid}; " : "") +
        $"faults {Faults.Count}";
}
