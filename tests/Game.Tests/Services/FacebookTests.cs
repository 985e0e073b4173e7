/*
 * Starts a whole game with the simulated Facebook SDK set to initialise or to fail, and checks
 * after one second for either a single activation or none and a logged error.
 */
using Isolane.Engine.Diagnostics;

namespace Isolane.Game.Tests.Services;

public sealed class FacebookTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void FacebookStartsWithTheGame_AndReportsTheAppActivated_OnlyOnceItHasInitialised(bool initializes, int activations)
    {
        using var game = new ServicesGame(simulation: $$"""{ "facebook": { "initializes": {{(initializes ? "true" : "false")}} } }""");

        game.Host.RunSeconds(1f);

        Assert.Equal(activations, game.Sdk.Facebook.Activations);
        Assert.Equal(!initializes, game.Logged(LogLevel.Error, "Failed to Initialize the Facebook SDK"));
    }
}
