/*
 * Checks that StaticState.ResetAll runs both registered callbacks once, and that starting a game
 * on a HeadlessHost runs them again, taking each counter from 1 to 2.
 */
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;

namespace Isolane.Engine.Tests.Core;

public sealed class StaticStateTests
{
    [Fact]
    public void ResetAllRunsEveryRegisteredResetAndStartingAGameDoesToo()
    {
        var first = 0;
        var second = 0;
        StaticState.Register(() => first++);
        StaticState.Register(() => second++);

        StaticState.ResetAll();
        Assert.Equal((1, 1), (first, second));

        using var host = new HeadlessHost();
        host.StartEmpty();
        Assert.Equal((2, 2), (first, second));
    }
}
