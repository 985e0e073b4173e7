using Isolane.LevelKit.Checking;

namespace Isolane.LevelForge;

/// <summary>A check report: one verdict a line, as check --report writes it; a level checked twice keeps its last line.</summary>
internal static class VerdictReport
{
    public static IReadOnlyDictionary<int, LevelVerdict> Read(string path)
    {
        var verdicts = new Dictionary<int, LevelVerdict>();
        foreach (var verdict in File.ReadLines(path).Where(static l => !string.IsNullOrWhiteSpace(l)).Select(LevelVerdictJson.Read))
        {
            verdicts[verdict.Number] = verdict;
        }

        return verdicts;
    }
}
