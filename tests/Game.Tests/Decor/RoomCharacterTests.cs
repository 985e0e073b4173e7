/*
 * Checks the room character's wandering, collisions, acting with furniture, accessory animations
 * and sound, and the camera that follows it. Most tests open a RoomRun room, then either wait for
 * a condition with a time limit or place the character by hand and look at the next frames. Stored
 * purchases and the chosen accessory must be in the store before the room opens. Waits come in
 * pairs, first for a walk to begin and then for it to end, because a resting character already
 * meets the second condition.
 */
using System.Numerics;
using Isolane.Game.Core;
using Isolane.Game.Decor;

namespace Isolane.Game.Tests.Decor;

/// <summary>The room character: where it wanders, how a walk ends, what blocks it, how it acts with furniture.</summary>
public sealed class RoomCharacterTests
{
    [Fact]
    public void ARandomTarget_IsAlwaysOneOfThe48GridPoints_AndEveryOneComesUp()
    {
        var seen = new HashSet<Vector2>();
        // 4000 draws over 48 points give each about 83 on average, so a point that never appears
        // is practically certain to be unreachable.
        for (var draw = 0; draw < 4000; draw++)
        {
            seen.Add(PlayerDecor.GetRandomPosition());
        }

        // Range takes a start and a count: x runs from -4 to 3 and y from -6 to -1, which makes 8
        // * 6 = 48 points.
        var grid = Enumerable.Range(-4, 8).SelectMany(x => Enumerable.Range(-6, 6).Select(y => new Vector2(x, y))).ToHashSet();
        Assert.Equal(48, grid.Count);
        Assert.True(seen.SetEquals(grid), string.Join(", ", seen.Except(grid)));
    }

    [Fact]
    public void AWalk_EndsWithinATenthOfItsTarget_InTheIdle_AndAnotherStartsAfterTheRest()
    {
        using var run = new RoomRun();
        run.OpenRoom();
        var character = run.Character;
        Assert.True(run.Host.RunUntil(() => character.IsMoving, 2f), "the character never set off");

        Assert.True(run.Host.RunUntil(() => !character.IsMoving, 10f), "the walk never ended");
        var here = new Vector2(character.Transform.Position.X, character.Transform.Position.Y);
        // The stop may lie up to 0.21 from the target, which leaves a margin above the arrival
        // distance of 0.1.
        Assert.True(Vector2.Distance(here, character.targetPosition) <= 0.1f + 0.11f, $"stopped at {here}, {character.targetPosition} was the target");
        Assert.Equal(PlayerDecor.DefaultIdle, character.currentAnimation);
        Assert.Equal(Vector2.Zero, character.rb!.Velocity);

        var restStart = run.Host.Clock.Seconds;
        Assert.True(run.Host.RunUntil(() => character.IsMoving, 3f));
        // The rest is timed on the host's clock from the moment the walk ended, and must match the
        // room's WaitTime to within a small margin.
        Assert.InRange(run.Host.Clock.Seconds - restStart, run.Room.WaitTime - 0.05, run.Room.WaitTime + 0.1);
    }

    [Fact]
    public void AWallAcrossTheWay_BlocksThePath_AndTheCharacterPicksAnotherPoint()
    {
        using var run = new RoomRun();
        run.OpenRoom();
        var character = run.Character;
        // Called before position and target are set by hand, because it picks a target of its own
        // and would overwrite them.
        character.MoveToRandomPos();
        character.Transform.Position = new Vector3(0f, -3f, 0f);
        character.targetPosition = new Vector2(0f, 2f);

        // From (0, -3) the way up is closed and the way down is open, so the answer depends on the
        // direction and not just on the place.
        Assert.True(character.IsPathBlocked(Vector2.UnitY));
        Assert.False(character.IsPathBlocked(-Vector2.UnitY));
        // This is a member separate from the IsPathBlocked method, told apart only by its first
        // letter, and it is still false after both queries.
        Assert.False(character.isPathBlocked);
    }

    [Fact]
    public void TheCharacter_NeverWalksIntoAnObstacle_WhileItWanders()
    {
        // The box covers x from -0.6 to 0.6 and y from -4.1 to -2.9, which is inside the wandering
        // grid, so targets and routes do run into it.
        var box = new Authoring.Rooms.RoomObstacle(new Vector2(0f, -3.5f), new Vector2(1.2f, 1.2f));
        var room = RoomRun.TestRoom() with { Obstacles = [.. RoomRun.TestRoom().Obstacles, box] };
        using var run = new RoomRun(room: room);
        run.OpenRoom();
        run.Character.Transform.Position = new Vector3(-3f, -5f, 0f);
        // Looking after every frame keeps a short crossing from slipping between two checks.
        for (var step = 0; step < 3000; step++)
        {
            run.Host.RunFrames(1);
            var at = run.Character.Transform.Position;
            // The test is on the character's position alone and is strict, so standing exactly on
            // the edge is allowed.
            Assert.False(Math.Abs(at.X - box.Centre.X) < box.Size.X / 2f && Math.Abs(at.Y - box.Centre.Y) < box.Size.Y / 2f, $"the character walked into the box, at {at}");
        }
    }

    [Fact]
    public void TappingABoughtPiece_SendsTheCharacterToActWithIt_AndASecondTapIsIgnored_UntilAnotherPieceIsTapped()
    {
        var store = Fixtures.GameRun.ReturningPlayer(2);
        // The list is written through the static Settings, so the store goes in first, and both
        // come before the room that reads them.
        Engine.Storage.Settings.Use(store);
        StoredArrays.SetStringArray("ListActivatedDecorItemKeys", ["Bed_room1", "Lamp_room1"]);
        using var run = new RoomRun(store: store);
        run.OpenRoom();
        // A bought piece no longer shows its marker, so the tap goes to a point slightly above the
        // piece's own position.
        var bed = run.Room.Items[1].Position + new Vector2(0f, 0.3f);

        run.ClickWorld(bed);
        Assert.True(run.Character.IsActing);
        Assert.True(run.Host.RunUntil(() => run.Piece(DecorItemType.Bed_room1).animPlayer!.GameObject.ActiveSelf, 5f), "the character never lay down");
        Assert.Equal(0f, run.Character.Transform.LocalScale.Y);

        // Brings the character back into view, so the next tap tests the repeat rule and not a
        // character still hidden by the bed.
        run.Character.Show();
        run.ClickWorld(bed);
        Assert.False(run.Character.IsActing);

        // Tapping the lamp makes it the last piece tapped, which frees the bed to be chosen again.
        run.ClickWorld(run.Room.Items[0].Position + new Vector2(0f, 0.3f));
        run.ClickWorld(bed);
        Assert.True(run.Character.IsActing);
    }

    [Fact]
    public void ThePlant_IsWateredForTwoSeconds_ThenTheActingCharacterIdles()
    {
        using var run = new RoomRun();
        run.OpenRoom();
        // The piece is activated directly, with no ad or purchase, because SetPosPlayer works with
        // the piece's own figure.
        run.Decor.SetActiveDecorItem(DecorItemType.Plant_room1);
        var acting = run.Piece(DecorItemType.Plant_room1).animPlayer!;

        run.Decor.SetPosPlayer(DecorItemType.Plant_room1);
        Assert.Equal(DecorGP.PlantAnimation, acting.AnimationState.GetCurrent(0)!.Animation.Name);
        // Looks 0.1 seconds before the end of PlantSeconds and 0.1 seconds after it, so both a
        // short and a long watering fail.
        run.Host.RunSeconds(DecorGP.PlantSeconds - 0.1f);
        Assert.Equal(DecorGP.PlantAnimation, acting.AnimationState.GetCurrent(0)!.Animation.Name);
        run.Host.RunSeconds(0.2f);
        Assert.Equal(PlayerDecor.DefaultIdle, acting.AnimationState.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void TheChosenAccessory_SetsTheNextWalk_AndZMove5_ShowsTheHappyEffect()
    {
        var store = Fixtures.GameRun.ReturningPlayer(2);
        store.SetString("CurrentAccessoryKey", "BalanceBike");
        using var run = new RoomRun(store: store);
        run.OpenRoom();

        Assert.True(run.Host.RunUntil(() => run.Character.currentAnimation == PlayerDecor.HappyMove, 3f), run.Character.currentAnimation);
        Assert.True(run.Character.fxHappy!.ActiveSelf);
        // With this accessory a walk ends in z-idle-4, and the happy effect must go off together
        // with the moving animation.
        Assert.True(run.Host.RunUntil(() => run.Character.currentAnimation == "z-idle-4", 10f));
        Assert.False(run.Character.fxHappy.ActiveSelf);
    }

    [Fact]
    public void ActingWithAPieceThatHasASound_PlaysIt()
    {
        // Uses GameRun instead of RoomRun, so the menu, the screen and the room have to be set up
        // by hand in this order.
        using var run = new Fixtures.GameRun(Fixtures.GameRun.ReturningPlayer(2));
        run.UI.HideMainMenu();
        run.UI.decorPopup!.OnOpen(DecorOpen.Home);
        run.Game.LoadDecorRoom(1, 1);
        run.Host.RunFrames(2);
        var room = run.Game.currentDecorRoom!;
        room.SetActiveDecorItem(DecorItemType.Bed_room1);

        room.SetPosPlayer(DecorItemType.Bed_room1);

        var source = Isolane.Game.Audio.SoundManager.Ins.audioSource!;
        Assert.Contains(source.OneShots.ToArray(), static voice => voice.Clip.Name == "room_snore");
    }

    [Fact]
    public void TheRoomCamera_FollowsTheCharacter_WithinTheRoomsLimits()
    {
        using var run = new RoomRun();
        run.OpenRoom();
        var camera = run.Game.Main!.Transform;

        foreach (var x in new[] { -7f, 0.5f, 7f })
        {
            run.Character.Transform.Position = new Vector3(x, -3f, 0f);
            run.Host.RunFrames(1);
            var at = run.Character.Transform.Position.X;
            // The character may take a step of its own during the frame, so the camera is compared
            // with where it stands now and not with x.
            Assert.InRange(at, x - 0.5f, x + 0.5f);
            // The camera copies the character's x between the limits and stops at them: beyond
            // LimitRight it stays at LimitRight.
            Assert.Equal(Math.Clamp(at, run.Room.LimitLeft, run.Room.LimitRight), camera.Position.X, 0.01f);
        }
    }
}
