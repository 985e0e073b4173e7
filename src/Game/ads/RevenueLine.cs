using System.Globalization;

namespace Isolane.Game.Ads;

/// <summary>
/// The "Track ... Ad Revenue: revenue - network" log line. Networks often leave the placement or the
/// network empty; then the line simply goes without them rather than showing a gap or a dangling dash.
/// </summary>
internal static class RevenueLine
{
    public static string Of(string ad, string? placement, object? revenue, string? network)
    {
        var what = string.IsNullOrEmpty(placement) ? ad : ad + " " + placement;
        var line = string.Format(CultureInfo.InvariantCulture, "Track {0} Ad Revenue: {1}", what, revenue);
        return string.IsNullOrEmpty(network) ? line : line + " - " + network;
    }
}
