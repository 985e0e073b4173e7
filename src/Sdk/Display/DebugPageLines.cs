using System.Globalization;
using Isolane.Sdk.Simulation;

namespace Isolane.Sdk.Display;

/// <summary>The lines of a network's debugging page: one per ad unit.</summary>
internal static class DebugPageLines
{
    public static IReadOnlyList<string> For(IReadOnlyList<AdUnitStatus> units) =>
        units.Select(Line).ToArray();

    private static string Line(AdUnitStatus unit)
    {
        var revenue = unit.Revenue is { } r ? r.ToString("$0.0000", CultureInfo.InvariantCulture) : "no ad";
        return $"{unit.Format} {Masked(unit.AdUnitId)}: {unit.State}, {revenue}, " +
            $"{unit.ConsecutiveFailures} failed in a row, {unit.Loads} loads, {unit.Shows} shows";
    }

    // Ad unit IDs are configuration; the page names each by its last characters only.
    private static string Masked(string id) => id.Length <= 4 ? id : "…" + id[^4..];
}
