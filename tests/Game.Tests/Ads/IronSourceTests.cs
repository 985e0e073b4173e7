/*
 * Checks what the ironSource SDK has received after start-up and after a change of focus, by
 * reading the simulated SDK's own state instead of the adapter's.
 */
using Isolane.Engine.Platform;
using Isolane.Game.Ads;

namespace Isolane.Game.Tests.Ads;

/// <summary>ironSource's start: the test suite switched on before the SDK starts, and the app's pauses passed on.</summary>
public sealed class IronSourceTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void InTestMode_TheTestSuiteMetadataIsSetBeforeTheSdkStarts(bool testMode)
    {
        using var scene = new AdsScene(testMode: testMode);
        scene.RunStartUp();

        Assert.True(scene.Sdk.IronSource.IsInitialized);
        // Outside test mode the lookup must give null, so the test suite is not switched on by
        // default.
        Assert.Equal(testMode ? IronSourceMediation.TestSuiteOn : null, scene.Sdk.IronSource.MetaDataAtInit.GetValueOrDefault(IronSourceMediation.TestSuiteKey));
        Assert.True(scene.Sdk.IronSource.ManualLoadRewardedVideo);
    }

    [Fact]
    public void LosingAndRegainingFocus_PausesAndResumesTheSdk()
    {
        using var scene = new AdsScene();

        // No frames are run here, so the pause and the resume must reach the SDK within the focus
        // calls themselves.
        Application.SetFocused(false);
        Assert.True(scene.Sdk.IronSource.IsPaused);
        Application.SetFocused(true);
        Assert.False(scene.Sdk.IronSource.IsPaused);
    }
}
