/*
 * Checks the floor button that hides a trap and swaps itself for a pressed look. Each test places
 * a button at the runner's start on a HazardStage, runs frames so that the contact happens, and
 * reads which objects are active. xUnit makes a new instance for each case, so the stage is never
 * shared.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Game.Core;
using Isolane.Game.Levels;

namespace Isolane.Game.Tests.Levels;

public sealed class TrapButtonTests : IDisposable
{
    private readonly HazardStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData(GameState.GamePlay, "Player", true)]
    [InlineData(GameState.MainMenu, "Player", true)]
    [InlineData(GameState.Lose, "Player", true)]
    [InlineData(GameState.GamePlay, "Trap", false)]
    public void StandingOnTheButton_DisarmsItsTrap_InAnyState(GameState state, string runnerTag, bool pressed)
    {
        _stage.Game.ChangeState(state);
        // With another tag the same body touches the button but must not press it.
        _stage.Player.GameObject.Tag = runnerTag;
        var button = HazardStage.Hazard<TrapButton>("Button", HazardStage.RunnerStart);
        var gray = HazardStage.Look("Pressed");
        gray.SetActive(false);
        // Six units ahead keeps the trap clear of the runner, so only the button can have switched
        // it off.
        var trap = HazardStage.Hazard<Trap>("Saw", HazardStage.RunnerStart + new Vector3(0f, 0f, 6f));
        button.grayButton = gray;
        button.trap = trap.GameObject;
        _stage.Add(gray);
        _stage.Add(trap);
        _stage.Add(button);

        _stage.Frames();

        Assert.Equal(!pressed, button.GameObject.ActiveSelf);
        Assert.Equal(pressed, gray.ActiveSelf);
        Assert.Equal(!pressed, trap.GameObject.ActiveSelf);
        // The press must not change the game's state either.
        Assert.Equal(state, _stage.Game.State);
    }

    [Fact]
    public void AButtonWithoutATrap_OnlyShowsItsPressedLook()
    {
        // The trap field stays null here, and the press must still go through.
        var button = HazardStage.Hazard<TrapButton>("Button", HazardStage.RunnerStart);
        var gray = HazardStage.Look("Pressed");
        gray.SetActive(false);
        button.grayButton = gray;
        _stage.Add(gray);
        _stage.Add(button);

        _stage.Frames();

        Assert.True(gray.ActiveSelf);
        Assert.False(button.GameObject.ActiveSelf);
    }
}
