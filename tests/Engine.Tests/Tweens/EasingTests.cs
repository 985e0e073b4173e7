/*
 * Checks the easing functions at their ends, at points worked out by hand and for overshoot, and
 * checks that a Curve interpolates between its keys and holds its end values outside them.
 */
using Isolane.Engine.Tweens;

namespace Isolane.Engine.Tests.Tweens;

public sealed class EasingTests
{
    /// <summary>
    /// Taken from the enum, so a newly added ease is tested without touching this list.
    /// </summary>
    public static TheoryData<Ease> Eases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(Eases))]
    public void EveryEaseStartsAtZeroAndEndsAtOneExactly(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    /// <summary>
    /// InQuad is t squared. OutQuad at 0.25 is 1 - 0.75 * 0.75 = 0.4375. InOutQuad at 0.25 is 2 *
    /// 0.0625 = 0.125, and 0.75 mirrors it to 0.875.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InQuad, 0.25f, 0.0625f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    public void KnownPointsOfTheEases(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-6f);

    [Fact]
    public void BackEasesOvershootInsideTheRange()
    {
        // 0.01 to 0.99, leaving out both ends, where the values are fixed at 0 and 1.
        var samples = Enumerable.Range(1, 99).Select(i => i / 100f).ToArray();

        Assert.True(samples.Max(t => Easing.Evaluate(Ease.OutBack, t)) > 1.05f);
        Assert.True(samples.Min(t => Easing.Evaluate(Ease.InBack, t)) < -0.05f);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.9f) > 1f);
    }

    [Fact]
    public void ACurveInterpolatesItsKeysAndHoldsOutsideThem()
    {
        var linear = Curve.Linear();
        // The keys are given out of order, so the curve has to sort them by time: up from 0 to 1
        // at 0.5, then down again.
        var hill = new Curve(new Keyframe(1f, 0f), new Keyframe(0f, 0f), new Keyframe(0.5f, 1f));

        Assert.Equal(0.3f, linear.Evaluate(0.3f), 1e-6f);
        Assert.Equal(1f, hill.Evaluate(0.5f));
        Assert.Equal(0.5f, hill.Evaluate(0.25f), 1e-6f);
        Assert.Equal(0.5f, hill.Evaluate(0.75f), 1e-6f);
        Assert.Equal(0f, hill.Evaluate(-1f));
        Assert.Equal(0f, hill.Evaluate(2f));
        // A curve without keys has no value to hold, so it is refused at construction.
        Assert.Throws<ArgumentException>(() => new Curve());
    }
}
