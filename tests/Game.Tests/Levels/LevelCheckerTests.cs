using Isolane.LevelKit.Checking;

namespace Isolane.Game.Tests.Levels;

/// <summary>
/// The level checker on small levels written for it: it turns down a level the validator faults or
/// that neither bot can win, and passes a fair one with its closest call, its time and the items taken
/// narrowly; and it spreads levels over worker processes and gathers what each reports.
/// </summary>
public sealed class LevelCheckerTests
{
    private const string FourWalls = """
        { "kind": "trap", "id": "wall_1", "type": "Static", "look": "spikes", "width": 4, "x": 0, "z": 10, "revivePos": 1, "layer": 1 },
        { "kind": "trap", "id": "wall_2", "type": "Static", "look": "spikes", "width": 4, "x": 0, "z": 20, "revivePos": 1, "layer": 1 },
        { "kind": "trap", "id": "wall_3", "type": "Static", "look": "spikes", "width": 4, "x": 0, "z": 30, "revivePos": 1, "layer": 1 },
        { "kind": "trap", "id": "wall_4", "type": "Static", "look": "spikes", "width": 4, "x": 0, "z": 40, "revivePos": 1, "layer": 1 },
        """;

    private const string StarsAroundSpikes = """
        { "kind": "item", "icon": "star", "x": 0, "z": 10 },
        { "kind": "trap", "id": "spikes", "type": "Static", "look": "spikes", "x": 1.2, "z": 20, "revivePos": 1, "layer": 1 },
        { "kind": "item", "icon": "star", "x": 0, "z": 30 },
        """;

    public static TheoryData<string, string, string[]> Unfair => new()
    {
        // the level, its objects, what the verdict's problem must say
        { "spikes 3 ahead of the start", """{ "kind": "trap", "id": "spikes", "type": "Static", "look": "spikes", "x": 0, "z": 3, "revivePos": 1, "layer": 1 },""", ["trap 'spikes': stands 3 ahead of the start; a hazard needs at least 4.5"] },
        {
            "a revive that resumes right in front of the next trap",
            """
            { "kind": "trap", "id": "first", "type": "Static", "look": "spikes", "x": 0, "z": 10, "revivePos": 1, "layer": 1 },
            { "kind": "trap", "id": "next", "type": "Static", "look": "spikes", "x": 0, "z": 13, "revivePos": 1, "layer": 1 },
            """,
            ["trap 'first': a revive after it resumes at z 10.3, in the middle, right in front of trap 'next'"]
        },
        { "four walls across the whole lane, each pushed aside by a revive", FourWalls, ["level bot lost: Lose", "caught by [wall_1]", "human-like bot lost after 3 revives: Lose", "caught by [wall_1, wall_2, wall_3, wall_4]"] },
    };

    [Theory]
    [MemberData(nameof(Unfair))]
    public void AnUnfairLevel_DoesNotShip(string what, string objects, string[] reasons)
    {
        var verdict = LevelChecker.Check(1, Level(objects));

        Assert.False(verdict.Ships, what);
        Assert.False(verdict.LevelBotWon || verdict.HumanWon, what);
        Assert.All(reasons, reason => Assert.Contains(reason, verdict.Problem));
    }

    [Fact]
    public void AFairLevel_Ships_WithItsClosestCallAndItsTime()
    {
        var verdict = LevelChecker.Check(1, Level(StarsAroundSpikes));

        Assert.True(verdict.Ships, verdict.Problem);
        Assert.Equal((true, true, 0), (verdict.LevelBotWon, verdict.HumanWon, verdict.HumanRevives));
        Assert.Equal("spikes", verdict.ClosestTo);
        Assert.InRange(verdict.ClosestUnits, 0.01, 1.0);

        // The finish is 48 along at 3 units a second.
        Assert.InRange(verdict.Seconds, 15.0, 17.0);
        Assert.Equal(0, verdict.NearMisses);
    }

    [Fact]
    public void AnItemJustInReachBeyondTheLanesEdge_IsANearMiss()
    {
        var verdict = LevelChecker.Check(1, Level("""{ "kind": "item", "icon": "gem", "x": 2.3, "z": 15 },"""));

        Assert.True(verdict.LevelBotWon, verdict.Problem);
        Assert.Equal(1, verdict.NearMisses);
    }

    // A worker that reports levels 1 to 9 as fair, says something else first, and fails on level 3.
    [SkippableFact]
    public void CheckAll_GathersEachWorkersVerdicts_InOrder_AndBlamesAFailedWorker()
    {
        Skip.If(OperatingSystem.IsWindows(), "The stand-in worker is a shell script.");
        const string script = """
            for n in "$@"; do
              echo "checking $n"
              if [ "$n" = 3 ]; then echo "level 3 broke the worker" >&2; exit 1; fi
              echo "{\"number\":$n,\"levelBotWon\":true,\"humanWon\":true,\"humanRevives\":0,\"seconds\":20,\"closestUnits\":0.5,\"closestTo\":\"spikes\",\"nearMisses\":0,\"problem\":null}"
            done
            """;
        var heard = new List<int>();

        var verdicts = LevelChecker.CheckAll([5, 1, 4, 3, 2, 1], 2, verdict => heard.Add(verdict.Number), new WorkerCommand("/bin/sh", ["-c", script, "worker"]));

        Assert.Equal([1, 2, 3, 4, 5], verdicts.Select(static v => v.Number));
        Assert.Equal([1, 2, 3, 4, 5], heard.Order());

        // The first worker has 1, 3 and 5: it dies on 3, so 5 is never checked either.
        Assert.Equal([true, true, false, true, false], verdicts.Select(static v => v.Ships));
        Assert.All(verdicts.Where(static v => !v.Ships), static v => Assert.Contains("the check worker failed: exit code 1: level 3 broke the worker", v.Problem));
    }

    private static string Level(string objects) => $$"""{ "theme": "park", "length": 60, "objects": [ {{objects}} { "kind": "finish", "z": 48 } ] }""";
}
