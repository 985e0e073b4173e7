/*
 * Moves through the open level list by setting its position, turning the wheel and dragging, and
 * leaves it by Esc and by the back button. Input goes in through the headless host, and a frame or
 * more runs after it, so that the list has taken it in before the scroll position or the game
 * state is read. Sweep walks the whole list and collects the row objects it meets.
 */
using System.Numerics;
using Isolane.Engine.Audio;
using Isolane.Engine.Input;
using Isolane.Engine.Interface;
using Isolane.Game.Audio;
using Isolane.Game.Core;
using Isolane.Game.Screens;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Screens.LevelList;

/// <summary>Scrolling the list with the wheel and by dragging, reusing its cells, and leaving it.</summary>
public sealed class ListNavigationTests
{
    [Fact]
    public void ScrollingTopToBottomReusesTheCellsOfTheFirstPass()
    {
        using var run = new LevelListRun(lastLevel: 10);
        run.Open(scrollToFirst: true, firstOpen: false);

        // Compares by reference, so it counts row objects whatever levels they show. Both sweeps
        // fill the same set, and a row object first met in the second one would raise the count.
        var made = new HashSet<LevelRowCellView>(ReferenceEqualityComparer.Instance);
        Sweep(run, made);
        var afterFirstPass = made.Count;
        Sweep(run, made);

        Assert.Equal(afterFirstPass, made.Count);
        // The list has 34 level rows, so 12 objects at most means they are recycled; the lower
        // bound keeps an empty sweep from passing.
        Assert.InRange(afterFirstPass, 1, 12);
    }

    [Fact]
    public void TheWheelMovesTheListDownAndBackUp()
    {
        using var run = new LevelListRun(lastLevel: 10);
        run.Open(scrollToFirst: true, firstOpen: false);
        var over = run.Cell(5).container!.GetComponent<RectTransform>()!.ScreenRect.Center;
        run.Host.MovePointer(over);
        run.Host.RunFrames(1);

        run.Host.Scene.Pointer.Scroll(-3f);
        run.Host.RunFrames(1);
        var down = run.Scroller.ScrollPosition;
        run.Host.Scene.Pointer.Scroll(1f);
        run.Host.RunFrames(1);

        Assert.True(down > 0f, "Turning the wheel towards you should move the list down.");
        // One notch back after three down must end strictly between the top and the lowest point
        // reached.
        Assert.InRange(run.Scroller.ScrollPosition, 0.01f, down - 0.01f);
    }

    [Fact]
    public void DraggingTheListScrollsItAndTurnsAPage()
    {
        using var run = new LevelListRun(lastLevel: 10);
        var sounds = SoundManager.Ins;
        sounds.soundEnable = true;
        var page = sounds.GameObject.AddComponent<AudioSource>();
        // Keeps the source silent until something plays it, so IsPlaying at the end tells that the
        // drag turned a page.
        page.PlayOnAwake = false;
        page.Clip = new AudioClip("page", 1f);
        sounds.nextPageLevelAudioSource = page;
        run.Open(scrollToFirst: true, firstOpen: false);

        var from = run.Cell(7).container!.GetComponent<RectTransform>()!.ScreenRect.Center;
        run.Host.PressPointer(from);
        run.Host.RunFrames(1);
        for (var step = 1; step <= 10; step++)
        {
            // Ten steps of 30, a frame each, carry the pointer 300 up. The release happens at that
            // same spot and adds no movement.
            run.Host.MovePointer(from - new Vector2(0f, 30f * step));
            run.Host.RunFrames(1);
        }

        run.Host.ReleasePointer(from - new Vector2(0f, 300f));
        run.Host.RunFrames(1);

        Assert.True(run.Scroller.ScrollPosition > 100f, "Dragging up should move the list down.");
        Assert.True(page.IsPlaying);
        Assert.True(run.List.showing, "A drag is not a tap on a card.");
    }

    [Fact]
    public void EscGoesBackToTheMainMenuWithTheLevelInProgressLoaded()
    {
        using var run = new LevelListRun(lastLevel: 7);
        run.Open();
        // The stored progress is 7 and the loaded level 2, so the check below tells the level in
        // progress from the furthest one.
        run.Run.Game.LoadLevel(2, false);

        run.Host.Tap(Key.Escape);
        run.Host.RunSeconds(LevelListRun.SwitchSeconds);

        Assert.False(run.List.showing);
        Assert.False(run.List.container!.ActiveSelf);
        Assert.Equal(2, run.Run.Game.currentLevelID);
        Assert.True(run.Run.Game.IsState(GameState.MainMenu));
        Assert.False(run.List.OnBack());
    }

    [Fact]
    public void TheBackButtonGoesBackToTheMainMenu()
    {
        using var run = new LevelListRun(lastLevel: 7);
        run.Open();

        run.Host.Click(run.List.container!.Transform.Find("Header/BackButton")!.GameObject.GetComponent<RectTransform>()!);
        run.Host.RunSeconds(LevelListRun.SwitchSeconds);

        Assert.False(run.List.showing);
        Assert.Equal(7, run.Run.Game.currentLevelID);
    }

    private static void Sweep(LevelListRun run, HashSet<LevelRowCellView> made)
    {
        // Goes up to 100 past the scroll size so that the end is reached when the size is no
        // multiple of 100: for 250 the positions are 0, 100, 200 and 300.
        for (var position = 0f; position <= run.Scroller.ScrollSize + 100f; position += 100f)
        {
            run.Scroller.ScrollPosition = position;
            run.Host.RunFrames(1);
            made.UnionWith(run.VisibleRows);
        }
    }
}
