/*
 * Follows an item from its idle bobbing to being collected or missed. Items are placed on a
 * PickupStage either close to the runner, so that the running track brings about the contact, or
 * far up the track, so that a test decides the touch by calling OnTriggerEnter itself. The
 * runner's touch collects the item and sends an icon to the HUD slot; the sort line's touch marks
 * it passed and starts a quarter-second wait, after which an uncollected item loses the run. The
 * stage's game state, player and HUD are shared by these steps, so the tests read the outcome from
 * them.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Game.Authoring;
using Isolane.Game.Core;
using Isolane.Game.Levels;

namespace Isolane.Game.Tests.Levels;

public sealed class ItemTests
{
    // Far up the track: nothing reaches it unless a test touches it.
    private static readonly Vector3 AwayPosition = new(0.5f, -2f, -40f);

    [Fact]
    public void RunningIntoAnItem_CollectsIt_AndTheRunGoesOnPastTheSortLine()
    {
        using var stage = new PickupStage(level => level.AddItem("Gem", new Vector3(0f, -2f, -88f)));
        var item = stage.Get<Item>("Gem");
        stage.Play();

        Assert.True(stage.Host.RunUntil(() => item.isCollected, 2f));
        Assert.Equal(1, stage.Player.item);
        Assert.False(item._shadow!.ActiveSelf);
        Assert.Equal(Vector3.Zero, item._item!.Transform.LocalScale);

        // Well past the "Sort" line: a collected item is no miss.
        stage.Seconds(2f);
        Assert.True(item.Transform.Position.Z < -94f);
        Assert.Equal(GameState.GamePlay, stage.Game.State);
        Assert.Equal(1, stage.Slot.numberItemEarned);
    }

    [Fact]
    public void TheIcon_FliesFromWhereTheItemWasSeenIntoItsSlot_ThenFades()
    {
        using var stage = new PickupStage(level => level.AddItem("Gem", AwayPosition));
        var item = stage.Get<Item>("Gem");
        stage.Play();
        // Both ends of the flight are worked out before the touch, since collecting shrinks the
        // item and the expected path must not depend on what collecting does.
        var seenAt = stage.Canvas.WorldToCanvasPoint(item._item!.Transform.Position, stage.Game.Main);
        var slotAt = stage.Slot.GetComponent<RectTransform>()!.CanvasPosition;

        item.OnTriggerEnter(stage.RunnerCollider);

        var fly = Assert.Single(stage.Hud.itemsFly);
        var image = fly.GetComponent<Image>()!;
        Assert.Equal("item_fly", fly.Name);
        Assert.Same(stage.Hud.Transform, fly.Transform.Parent);
        Assert.Same(PickupStage.Gem, image.Sprite);
        PickupStage.AssertNear(seenAt, image.RectTransform.CanvasPosition);
        PickupStage.AssertNear(new Vector3(0.8f), fly.Transform.LocalScale);

        // Linear: halfway there and halfway shrunk at half the flight.
        stage.Seconds(0.26f);
        // The flight lasts half a second, so 0.26 s is 0.52 of the way and the expected scale is
        // 0.8 - 0.52 * 0.55 = 0.514.
        PickupStage.AssertNear(Vector2.Lerp(seenAt, slotAt, 0.52f), image.RectTransform.CanvasPosition, 1f);
        PickupStage.AssertNear(0.8f + (0.52f * (0.25f - 0.8f)), fly.Transform.LocalScale.X, 1e-2f);
        // The slot counts an item when its icon lands, not when the runner touches it, so it still
        // shows none in mid-flight.
        Assert.Equal(0, stage.Slot.numberItemEarned);

        // The two waits add up to 0.52 s, just past the landing: the icon is in place and the fade
        // has hardly begun.
        stage.Seconds(0.26f);
        PickupStage.AssertNear(slotAt, image.RectTransform.CanvasPosition);
        PickupStage.AssertNear(new Vector3(item.ratioScale), fly.Transform.LocalScale);
        Assert.Equal(1, stage.Slot.numberItemEarned);
        Assert.True(image.Alpha > 0.5f);

        stage.Seconds(0.3f);
        Assert.Equal(0f, image.Alpha);

        stage.Game.DestroyLevel();
        // Icons hang under the HUD and not under the level, so destroying the level has to clear
        // the list and destroy the icon as well.
        Assert.Empty(stage.Hud.itemsFly);
        Assert.False(fly.IsAlive());
    }

    [Fact]
    public void AnItem_BobsAboveItsPulsingShadow_FromCreation()
    {
        using var stage = new PickupStage(level => level.AddItem("Gem", AwayPosition));
        var item = stage.Get<Item>("Gem");
        Assert.Equal(3f, item.revivePos);
        Assert.Equal(0.25f, item.ratioScale);

        float highest = 0f, widest = 0f, lowestLater = 1f;
        for (var frame = 0; frame < 100; frame++)
        {
            stage.Frames();
            highest = MathF.Max(highest, item._item!.Transform.LocalPosition.Y);
            widest = MathF.Max(widest, item._shadow!.Transform.LocalScale.X);
            // The first 25 frames are left out so that a low reading has to come from the item
            // sinking back, not from where it started. The initial value of 1 lies above the whole
            // bob, so the first reading taken replaces it.
            if (frame >= 25)
            {
                lowestLater = MathF.Min(lowestLater, item._item.Transform.LocalPosition.Y);
            }
        }

        // Up to 0.5 and back every second, the shadow swelling to its authored scale with it.
        PickupStage.AssertNear(0.5f, highest, 0.03f);
        PickupStage.AssertNear(1.2f, widest, 0.02f);
        PickupStage.AssertNear(0f, lowestLater, 0.03f);
    }

    public static TheoryData<string, GameState, bool, string, bool> Contacts => new()
    {
        // case, state, spring jump under way, tag of the touching volume, collected
        { "the runner in play", GameState.GamePlay, false, Constant.TAG_PLAYER, true },
        { "the runner in the air off a spring", GameState.GamePlay, true, Constant.TAG_PLAYER, false },
        { "the runner behind the main menu", GameState.MainMenu, false, Constant.TAG_PLAYER, false },
        { "the runner after a loss", GameState.Lose, false, Constant.TAG_PLAYER, false },
        { "a chaser", GameState.GamePlay, false, "Trap", false },
    };

    [Theory]
    [MemberData(nameof(Contacts))]
    public void OnlyTheRunnerInPlay_AndOnTheGround_CollectsAnItem(string description, GameState state, bool jumping, string tag, bool collected)
    {
        // The description only labels the case in the test results.
        _ = description;
        using var stage = new PickupStage(level => level.AddItem("Gem", AwayPosition));
        var item = stage.Get<Item>("Gem");
        // The state is set directly here instead of through Play, so the HUD is opened by hand
        // before an icon may be added to it.
        stage.Hud.OnOpen();
        stage.Game.ChangeState(state);
        stage.Game.IsJumping = jumping;

        var toucher = tag == Constant.TAG_PLAYER ? stage.RunnerCollider : stage.Probe(tag);
        item.OnTriggerEnter(toucher);
        // The second touch must add nothing: a collected item still counts 1, with one icon in
        // flight, and a refused one stays at 0.
        item.OnTriggerEnter(toucher);

        Assert.Equal(collected, item.isCollected);
        Assert.Equal(collected ? 1 : 0, stage.Player.item);
        Assert.Equal(!collected, item._shadow!.ActiveSelf);
        Assert.Equal(collected ? 1 : 0, stage.Hud.itemsFly.Count);
    }

    [Fact]
    public void AnItemLeftBesideTheRunner_LosesTheRunAQuarterSecondAfterItPassesTheSortLine_InTheMissedPose()
    {
        // At x 1.5 the item goes by beside the runner without touching it, so it reaches the sort
        // line uncollected.
        using var stage = new PickupStage(level => level.AddItem("Gem", new Vector3(1.5f, -2f, -88f)));
        var item = stage.Get<Item>("Gem");
        stage.Play();
        var runnerAt = stage.Player.Transform.Position;

        Assert.True(stage.Host.RunUntil(() => item.isPassed, 3f));
        var passedAt = stage.Host.Clock.Seconds;
        Assert.True(stage.Host.RunUntil(() => !stage.Game.IsState(GameState.GamePlay), 1f));

        // The range is the quarter-second wait plus a few frames, because both moments are only
        // noticed at the end of a frame.
        Assert.InRange(stage.Host.Clock.Seconds - passedAt, 0.24, 0.3);
        Assert.Equal(GameState.Lose, stage.Game.State);
        Assert.False(item.isCollected);
        Assert.Contains(stage.Body!.Animation.Name, PickupStage.MissedPoses);
        Assert.True(stage.Body.Loop);
        Assert.False(stage.Player.backTF!.GameObject.ActiveSelf);
        Assert.Equal(CharacterRig.LoseTrap, stage.Player.currentPet!._petSkeleton!.AnimationState.GetCurrent(0)?.Animation.Name);

        // Not a catch: the runner keeps its shadow and its place.
        Assert.True(stage.Player._shadow!.ActiveSelf);
        Assert.Equal(runnerAt, stage.Player.Transform.Position);
    }

    /// <summary>
    /// What happens between the item passing the sort line and the miss check that follows a
    /// quarter of a second later.
    /// </summary>
    public enum Meanwhile
    {
        Nothing,
        CollectedAsItPassed,
        CollectedJustAfter,
        RunEndedFirst,
    }

    [Theory]
    [InlineData(Meanwhile.Nothing, true)]
    [InlineData(Meanwhile.CollectedAsItPassed, false)]
    [InlineData(Meanwhile.CollectedJustAfter, false)]
    [InlineData(Meanwhile.RunEndedFirst, false)]
    public void TheMissCheck_AQuarterSecondAfterTheSortLine_LosesOnlyOnAnItemStillUncollectedInPlay(Meanwhile meanwhile, bool lost)
    {
        using var stage = new PickupStage(level => level.AddItem("Gem", AwayPosition));
        var item = stage.Get<Item>("Gem");
        stage.Play();

        // The item is far up the track, so this call alone starts the wait and no real contact can
        // disturb it.
        item.OnTriggerEnter(stage.SortLine);
        Assert.True(item.isPassed);
        switch (meanwhile)
        {
            case Meanwhile.CollectedAsItPassed:
                item.OnTriggerEnter(stage.RunnerCollider);
                break;
            case Meanwhile.CollectedJustAfter:
                // 0.1 s falls inside the quarter-second wait, so the item is collected after
                // passing but before the check looks at it.
                stage.Seconds(0.1f);
                item.OnTriggerEnter(stage.RunnerCollider);
                break;
            case Meanwhile.RunEndedFirst:
                stage.Seconds(0.1f);
                stage.Game.DoLose(LoseReason.Trap);
                break;
        }

        stage.Host.RunFrames(2);
        // Read after the interference, so a run that has already ended is compared with the state
        // it ended in and not with play. The check is still to come: no missed pose may show yet.
        var stateBefore = stage.Game.State;
        Assert.DoesNotContain(stage.Body!.Animation.Name, PickupStage.MissedPoses);

        stage.Seconds(0.26f);
        // The var pattern matches whatever the name is and only serves to bind it for the lookup.
        // A missed pose must show exactly when the check lost the run.
        Assert.Equal(lost, stage.Body!.Animation.Name is var name && PickupStage.MissedPoses.Contains(name));
        Assert.Equal(lost ? GameState.Lose : stateBefore, stage.Game.State);
        // Only the loss by a missed item hides this object; after DoLose with a trap it stays
        // active, which shows that the late check did not run its own lose flow on top.
        Assert.Equal(!lost, stage.Player.backTF!.GameObject.ActiveSelf);
    }
}
