namespace Isolane.Tests.Fuzz;

/// <summary>
/// How many cases a fuzz property tries: a few hundred inside a normal test run, so the whole set takes
/// seconds; <see cref="CasesVariable"/> raises it for a long run.
/// </summary>
public static class FuzzRuns
{
    public const string CasesVariable = "ISOLANE_FUZZ_CASES";

    public static long Cases(long quick) =>
        long.TryParse(Environment.GetEnvironmentVariable(CasesVariable), out var cases) && cases > 0 ? cases : quick;
}
