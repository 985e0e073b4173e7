/*
 * Checks how the remote value "ad_inhouse" becomes the cross-promotion list and its stored total.
 * Each test starts a whole game over a prepared remote configuration, runs it until a log line
 * shows that the value has arrived, then one frame more, and reads CrossAdsManager and Settings.
 * Records are parted by ';' and their fields by '-', and reading stops at the first record that
 * does not parse.
 */
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Storage;
using Isolane.Game.Services;

namespace Isolane.Game.Tests.Services;

public sealed class CrossAdsListTests
{
    private const string Video = "https://cdn.example.com/a.mp4";
    private const string Store = "https://store.example.com/a";

    /// <summary>
    /// A null total means the key must not be stored at all. The id may have white space around it,
    /// the name keeps its spaces but ends at the next '-', and a trailing ';' counts as one more,
    /// broken record.
    /// </summary>
    public static TheoryData<string, (int, string, string, string)[], int?, bool> Lists => new()
    {
        { $"7-{Video}-{Store}-Game", [(7, Video, Store, "Game")], 1, false },
        { $" 7\t-{Video}-{Store}-Game", [(7, Video, Store, "Game")], 1, false },
        { $"7-{Video}-{Store}- Game Two -and more", [(7, Video, Store, " Game Two ")], 1, false },
        { $"1-{Video}-{Store}-One;2-v-s-Two", [(1, Video, Store, "One"), (2, "v", "s", "Two")], 2, false },
        { $"7-{Video}-{Store}-Game;x-v-s-Bad;3-v-s-Never", [(7, Video, Store, "Game")], null, true },
        { $"7-{Video}-{Store}-Game;8-v-s", [(7, Video, Store, "Game")], null, true },
        { $"7-{Video}-{Store}-Game;", [(7, Video, Store, "Game")], null, true },
        { "seven-v-s-Game", [], null, true },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void TheRemoteList_IsReadRecordByRecord_AndItsTotalStoredOnlyWhenWhole(
        string text, (int, string, string, string)[] records, int? storedTotal, bool complains)
    {
        using var game = new ServicesGame(ServicesGame.Remote(("ad_inhouse", text)));

        game.RunUntilLogged("Init Cross Ads");
        game.Host.RunFrames(1);

        var service = CrossAdsManager.Instance!;
        Assert.Equal(records, service.listCrossAdsInfo.Select(i => (i.id, i.videoUrl, i.gameUrl, i.gameName)));
        Assert.Equal(storedTotal, Settings.HasKey(CrossAdsManager.CROSS_ADS_TOTAL) ? service.CrossAdsTotal : null);
        Assert.Equal(complains, game.Logged(LogLevel.Error, "Cross-promotion list: record "));
    }

    [Fact]
    public void AnEmptyRemoteList_LeavesCrossPromotionUninitialised()
    {
        using var game = new ServicesGame(ServicesGame.Remote(("ad_inhouse", "")));

        // The empty value is still logged, so this line, with its trailing space, tells that it
        // was handled; "Init Cross Ads" must not come and cannot be waited for.
        game.RunUntilLogged("key: ad_inhouse - ");
        game.Host.RunFrames(1);

        Assert.DoesNotContain("Init Cross Ads", game.Lines);
        Assert.Empty(CrossAdsManager.Instance!.listCrossAdsInfo);
        Assert.False(Settings.HasKey(CrossAdsManager.CROSS_ADS_TOTAL));
    }

    [Fact]
    public void ABrokenList_KeepsTheTotalOfTheLastWholeOne()
    {
        var store = new MemorySettingsStore();
        store.SetInt(CrossAdsManager.CROSS_ADS_TOTAL, 3);
        using var game = new ServicesGame(ServicesGame.Remote(("ad_inhouse", "1-v-s-One;2-v-s")), store: store);

        game.RunUntilLogged("Init Cross Ads");
        game.Host.RunFrames(1);

        // The second record has three fields instead of four, so the list is not whole and the 3
        // stored before the start stays.
        Assert.Equal(3, CrossAdsManager.Instance!.CrossAdsTotal);
    }
}
