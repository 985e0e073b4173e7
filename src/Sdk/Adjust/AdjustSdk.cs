/*
 * Turns ad revenue, events and push tokens into JSON lines appended to one record file. Each
 * method reads the clock first, then hands Append a callback that writes the time, a kind that
 * tells the records apart, and the fields of that kind. Optional values that are null are omitted
 * rather than written as null.
 */
namespace Isolane.Sdk.Adjust;

/// <summary>The attribution stand-in: each record is one line of <see cref="FileName"/> in the data folder.</summary>
public sealed class AdjustSdk
{
    public const string FileName = "attribution.jsonl";

    private readonly SdkEnvironment _sdk;
    private readonly JsonLinesFile _file;

    internal AdjustSdk(SdkEnvironment sdk)
    {
        _sdk = sdk;
        _file = sdk.RecordFile(FileName);
    }

    public void TrackAdRevenue(AdjustAdRevenue record)
    {
        // Read outside the callback, so the line bears the time of this call whenever the callback
        // runs.
        var time = _sdk.Now;
        _file.Append(json =>
        {
            json.WriteNumber("time", time);
            json.WriteString("kind", "ad_revenue");
            json.WriteString("source", record.Source);
            if (record.Revenue is { } revenue)
                json.WriteNumber("revenue", revenue);
            if (record.Currency is { } currency)
                json.WriteString("currency", currency);
            if (record.AdRevenueNetwork is { } network)
                json.WriteString("network", network);
            if (record.AdRevenueUnit is { } unit)
                json.WriteString("adUnit", unit);
            if (record.AdRevenuePlacement is { } placement)
                json.WriteString("placement", placement);
        });
    }

    public void TrackEvent(AdjustEvent ev)
    {
        var time = _sdk.Now;
        _file.Append(json =>
        {
            json.WriteNumber("time", time);
            json.WriteString("kind", "event");
            json.WriteString("token", ev.EventToken);
            if (ev.Revenue is { } revenue)
                json.WriteNumber("revenue", revenue);
            if (ev.Currency is { } currency)
                json.WriteString("currency", currency);
        });
    }

    /// <summary>Records that a push token was handed over, keeping only its last four characters.</summary>
    public void SetPushToken(string token)
    {
        var time = _sdk.Now;
        // Shortened before the callback captures it, so the full token never reaches the file
        // unless it has four characters or fewer: "abcdefgh" becomes "…efgh", while "abc" becomes
        // "…abc".
        var kept = "…" + (token.Length <= 4 ? token : token[^4..]);
        _file.Append(json =>
        {
            json.WriteNumber("time", time);
            json.WriteString("kind", "push_token");
            json.WriteString("token", kept);
        });
    }
}
