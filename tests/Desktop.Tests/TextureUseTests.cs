/*
 * Checks when TextureUse lets textures go. It counts frames; a level change starts a wait of
 * GraceFrames frames, after which TakeSweep answers true once and IsUnused judges a texture by the
 * frame it was last used in. The tests step the frames themselves, so no clock or GPU is involved.
 */
using Isolane.Desktop.Drawing;

namespace Isolane.Desktop.Tests;

public sealed class TextureUseTests
{
    private static TextureUse AtFrame(long frame)
    {
        var use = new TextureUse();
        for (var i = 0; i < frame; i++)
        {
            use.NextFrame();
        }

        return use;
    }

    [Fact]
    public void WithoutALevelChange_NothingIsEverSwept()
    {
        var use = AtFrame(10 * TextureUse.GraceFrames);

        Assert.False(use.TakeSweep());
    }

    [Fact]
    public void TheSweepWaitsForTheGraceAfterAChange_AndComesOnce()
    {
        var use = AtFrame(50);
        use.LevelChanged();
        // Starting at 1 ends the loop one frame short of the grace; the NextFrame after it
        // completes the wait.
        for (var i = 1; i < TextureUse.GraceFrames; i++)
        {
            use.NextFrame();
            Assert.False(use.TakeSweep());
        }

        use.NextFrame();
        Assert.True(use.TakeSweep());
        Assert.False(use.TakeSweep());
    }

    // The level changed at frame 50 and the sweep runs at 50 + grace: only what was not drawn since goes.
    [Theory]
    [InlineData(0, true)]
    [InlineData(49, true)]
    [InlineData(50, false)]
    [InlineData(50 + TextureUse.GraceFrames, false)]
    public void OnlyTexturesNotDrawnSinceTheChangeAreReleased(long lastUsed, bool released)
    {
        var use = AtFrame(50);
        use.LevelChanged();
        for (var i = 0; i < TextureUse.GraceFrames; i++)
        {
            use.NextFrame();
        }

        Assert.True(use.TakeSweep());
        Assert.Equal(released, use.IsUnused(lastUsed));
    }

    [Fact]
    public void ASecondChangeDuringTheGrace_PutsTheSweepOffAndKeepsTheFirstLevelsTextures()
    {
        var use = AtFrame(50);
        use.LevelChanged();
        for (var i = 0; i < 60; i++)
        {
            use.NextFrame();
        }

        use.LevelChanged();
        // By now the first change's grace has run out, but the second change restarted the wait,
        // so the sweep is still one frame away.
        for (var i = 0; i < TextureUse.GraceFrames - 1; i++)
        {
            use.NextFrame();
        }

        Assert.False(use.TakeSweep());
        use.NextFrame();
        Assert.True(use.TakeSweep());
        // The second change came at frame 50 + 60 = 110: last use at 110 counts as since the
        // change, 109 as before it.
        Assert.False(use.IsUnused(110));
        Assert.True(use.IsUnused(109));
    }
}
