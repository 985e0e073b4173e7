using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Interface;
using Isolane.Engine.Storage;
using Isolane.Game.Core;
using Isolane.Sdk.Firebase;

namespace Isolane.Game.Services;

/// <summary>
/// The game's own promotion of other games. The list of promoted games comes from remote
/// configuration as one text: records separated by ";", each "id-video link-store link-name".
/// </summary>
public class CrossAdsManager : SingletonServices<CrossAdsManager>, IUpdatable
{
    public const string CROSS_ADS_TOTAL = "CROSS_ADS_TOTAL";

    private const char RecordSeparator = ';';
    private const char FieldSeparator = '-';
    private const int FieldCount = 4;

    /// <summary>The promoted games of the remote list, in its order.</summary>
    public readonly List<CrossAdsInfo> listCrossAdsInfo = [];

    public readonly MainThreadQueue ExecuteOnMainThread = new();

    /// <summary>How many records the last complete, non-empty remote list held.</summary>
    public int CrossAdsTotal
    {
        get => Settings.GetInt(CROSS_ADS_TOTAL, 0);
        set => Settings.SetInt(CROSS_ADS_TOTAL, value);
    }

    public void Update() => ExecuteOnMainThread.Drain();

    /// <summary>Takes the remote list; the work runs on the main thread at the next frame.</summary>
    public void InitCrossAds(ConfigValue item)
    {
        Log.Info("Init Cross Ads");
        var text = item.StringValue;
        ExecuteOnMainThread.Enqueue(() => Initialize(text));
    }

    /// <summary>Brings the slot that asks to the front of its siblings. The promotion view itself is not built yet.</summary>
    public void ShowCrossAds(RectTransform containter, float delay) => containter.Transform.SetAsLastSibling();

    /// <summary>Hides the promotion view; there is none yet, so nothing shows.</summary>
    public void HideCrossAds()
    {
    }

    private void Initialize(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        var records = text.Split(RecordSeparator);
        for (var i = 0; i < records.Length; i++)
        {
            if (!TryParse(records[i], i, out var info))
            {
                // A broken list is not stored: the total of the last good one stays.
                return;
            }

            listCrossAdsInfo.Add(info);
        }

        if (listCrossAdsInfo.Count > 0)
        {
            CrossAdsTotal = listCrossAdsInfo.Count;
        }
    }

    private static bool TryParse(string record, int position, [NotNullWhen(true)] out CrossAdsInfo? info)
    {
        info = null;
        var fields = record.Split(FieldSeparator);
        if (fields.Length < FieldCount)
        {
            Log.Error($"Cross-promotion list: record {position + 1} has {fields.Length} field(s) where {FieldCount} are needed (id-video-store-name); the list stops there.");
            return false;
        }

        if (!int.TryParse(fields[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
        {
            Log.Error($"Cross-promotion list: record {position + 1} has the id '{fields[0]}', which is not a whole number; the list stops there.");
            return false;
        }

        info = new CrossAdsInfo(id, fields[1], fields[2], fields[3]);
        return true;
    }
}
