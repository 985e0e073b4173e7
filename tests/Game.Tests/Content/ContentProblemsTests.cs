/*
 * Checks that a ContentProblems collector keeps each problem noted but logs only the first
 * MaxLogged of them, followed by one line that counts the rest when there are more. A memory sink
 * stands in for the log while LogAll runs.
 */
using Isolane.Engine.Diagnostics;
using Isolane.Game.Authoring;

namespace Isolane.Game.Tests.Content;

public sealed class ContentProblemsTests
{
    // One broken level once wrote megabytes of errors: its first problems are enough to mend it.
    [Theory]
    [InlineData(3, 3, null)]
    [InlineData(ContentProblems.MaxLogged, ContentProblems.MaxLogged, null)]
    [InlineData(5000, ContentProblems.MaxLogged, "Levels/Level_7.json: … and 4980 more problems.")]
    public void LogsTheFirstProblemsOfAFileAndCountsTheRest(int noted, int logged, string? summary)
    {
        var problems = new ContentProblems("Levels/Level_7.json");
        for (var i = 0; i < noted; i++)
        {
            problems.Add($"object {i}", "has no type");
        }

        var log = new MemoryLogSink();
        Log.UseSinks(log);
        try
        {
            problems.LogAll();
        }
        finally
        {
            Log.UseSinks();
        }

        Assert.Equal(noted, problems.Lines.Count);
        var errors = log.Entries.Select(e => e.Message).ToArray();
        Assert.Equal(problems.Lines.Take(logged), errors.Take(logged));
        // With 5000 noted and 4980 in the summary, the cap is 20. At exactly the cap, nothing may
        // follow.
        Assert.Equal(summary is null ? [] : [summary], errors.Skip(logged));
    }
}
