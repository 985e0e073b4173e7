using Isolane.Game.Ads;

namespace Isolane.Game.Tests.Ads;

public sealed class RevenueLineTests
{
    // Networks leave the placement or the network empty often enough that the line must read well without them.
    [Theory]
    [InlineData("MAX", "Home", 0.25, "AppLovin", "Track MAX Home Ad Revenue: 0.25 - AppLovin")]
    [InlineData("MAX", "", 0.25, "AppLovin", "Track MAX Ad Revenue: 0.25 - AppLovin")]
    [InlineData("ironSource", null, 0.001, "", "Track ironSource Ad Revenue: 0.001")]
    [InlineData("Immersive", null, 0.012345, null, "Track Immersive Ad Revenue: 0.012345")]
    public void TheLineLeavesOutWhatIsEmpty(string ad, string? placement, double? revenue, string? network, string line) =>
        Assert.Equal(line, RevenueLine.Of(ad, placement, revenue, network));
}
