/*
 * Turns taps on a decoration room into walks of its character and keeps the list of bought pieces.
 * A press seen in Update goes through HandleTap to WalkTo, whose tween ends in SetPosPlayer for a
 * piece or in ArriveToBuy for a marker. SetPosPlayer and SetRandomPosPlayer both finish in Act,
 * which plays the scene at the piece. The room steers the character through the flags IsMoving,
 * IsActing and IsBuying, which PlayerDecor shares. OnInit comes before any purchase, since
 * SetActiveDecorItem saves the whole list that OnInit loads.
 */
using System.Collections;
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Physics2D;
using Isolane.Engine.Routines;
using Isolane.Engine.Tweens;
using Isolane.Game.Audio;
using Isolane.Game.Core;
using Isolane.Game.Screens;

namespace Isolane.Game.Decor;

/// <summary>
/// The root of a loaded decoration room: its furniture and buy markers, the room character, and the
/// taps that send the character to act with a piece or to buy one.
/// </summary>
public class DecorGP : Component, IUpdatable
{
    public const string PlantAnimation = "z-click-cay-room-1";
    public const float PlantSeconds = 2f;

    /// <summary>The character walks to what is tapped at this speed, units a second.</summary>
    public const float WalkSpeed = 5f;

    public PlayerDecor? playerDecor;
    public List<DecorItemInGame> decorItemInGames = [];
    public List<DecorItem> DecorItems = [];
    /// <summary>
    /// The bought types. Each DecorItem looks its own type up here, through
    /// GameController.currentDecorRoom, to choose between showing the marker and showing the
    /// furniture.
    /// </summary>
    public List<DecorItemType> ListActivatedDecorItems = [];
    /// <summary>
    /// Working list of SetRandomPosPlayer, cleared and refilled on each call; a purchase doesn't
    /// update it.
    /// </summary>
    public List<DecorItemInGame> activatedDecorItemInGames = [];
    public Transform? posRight;
    public Transform? posLeft;
    public float limitRight;
    public float limitLeft;

    /// <summary>The item tapped last; null until the room's first accepted tap.</summary>
    public DecorItemType? currentClickItem;

    private readonly WaitForSeconds _plantWait = new(PlantSeconds);

    public float LimitRight => limitRight;

    public float LimitLeft => limitLeft;

    private static ShopDecorPopup? AccessoryShop => UIController.Ins.shopDecorPopup;

    /// <summary>The first tappable 2D collider under the pointer, through the interface camera.</summary>
    public static Collider2D? ColliderUnder(Scene scene)
    {
        if (GameController.Ins.uiCamera is not { } camera)
        {
            return null;
        }

        var screen = scene.Pointer.Position;
        // The depth is the camera's distance to the plane z = 0: a camera at z -10 passes 10.
        var world = camera.ScreenToWorldPoint(new Vector3(screen, -camera.Transform.Position.Z));
        return scene.Physics2D.OverlapPoint(new Vector2(world.X, world.Y), RoomLayers.TapMask);
    }

    public virtual void OnInit()
    {
        playerDecor?.OnInit();
        // The list has to be loaded before the markers are set up, because SetUpDecorItem reads
        // it.
        ListActivatedDecorItems = SectionSettings.GetListActivateDecorItems();
        foreach (var marker in DecorItems)
        {
            marker.SetUpDecorItem();
        }
    }

    public void Update()
    {
        if (playerDecor is { } character)
        {
            // Taps are handled before the check of IsMoving, so a walk started in this frame hides
            // the acting figures at once.
            if (Scene.Pointer.IsDown && !InputUtil.CheckTouchUI())
            {
                HandleTap(character);
            }

            // Wandering sets IsMoving as well as a walk to a tap. While it is true the acting
            // figures stay hidden, so the character isn't seen twice; whoever shows a figure must
            // clear the flag or the next Update hides it again.
            if (character.IsMoving)
            {
                foreach (var piece in decorItemInGames)
                {
                    piece.animPlayer?.GameObject.SetActive(false);
                    piece.notice?.SetActive(false);
                }
            }
        }
    }

    /// <summary>
    /// Records a purchase and refreshes the room. A type already in the list is neither added nor
    /// saved twice, but the markers are still set up again, which swaps the bought marker for its
    /// furniture.
    /// </summary>
    public void SetActiveDecorItem(DecorItemType type)
    {
        if (!ListActivatedDecorItems.Contains(type))
        {
            ListActivatedDecorItems.Add(type);
            SectionSettings.SetListActivateDecorItems(ListActivatedDecorItems);
        }

        foreach (var marker in DecorItems)
        {
            marker.SetUpDecorItem();
        }
    }

    /// <summary>
    /// Takes the first piece of the type in list order, whether or not it is bought; null when the
    /// room has none.
    /// </summary>
    public DecorItemInGame? GetDecorInGame(DecorItemType type)
    {
        foreach (var piece in decorItemInGames)
        {
            if (piece.type == type)
            {
                return piece;
            }
        }

        return null;
    }

    /// <summary>Puts the character to act with the bought piece of <paramref name="type"/>; without an acting character it wanders on.</summary>
    public void SetPosPlayer(DecorItemType type)
    {
        if (playerDecor is not { } character)
        {
            return;
        }

        var piece = GetDecorInGame(type);
        if (piece?.animPlayer is null)
        {
            character.MoveToRandomPos();
            return;
        }

        // From here the piece's animPlayer stands in for the character. The walking one is only
        // scaled away and still moved to the spot, so its next walk sets out from there.
        character.Hide();
        if (piece.pos is { } spot)
        {
            character.Transform.Position = spot.Position;
        }

        character.IsMoving = false;
        character.IsActing = false;
        // At most the figures of this type stay visible, which also ends the scene at the piece
        // used before.
        foreach (var other in decorItemInGames)
        {
            other.animPlayer?.GameObject.SetActive(other.type == piece.type);
        }

        Act(piece);
    }

    /// <summary>Puts the character to act with a random bought piece, or at the origin when there is none.</summary>
    public void SetRandomPosPlayer()
    {
        if (playerDecor is not { } character)
        {
            return;
        }

        activatedDecorItemInGames.Clear();
        foreach (var piece in decorItemInGames)
        {
            // Furniture not bought yet is switched off by its marker, so being active is what
            // counts as bought here.
            if (piece.GameObject.ActiveInHierarchy)
            {
                activatedDecorItemInGames.Add(piece);
            }
        }

        if (activatedDecorItemInGames.Count == 0)
        {
            character.Transform.Position = Vector3.Zero;
            return;
        }

        var chosen = activatedDecorItemInGames[Rng.Range(0, activatedDecorItemInGames.Count)];
        // There is no second draw: a chosen piece without an acting figure leaves the character as
        // it was.
        if (chosen.animPlayer is null)
        {
            return;
        }

        character.Hide();
        character.IsMoving = false;
        character.IsActing = false;
        foreach (var piece in activatedDecorItemInGames)
        {
            piece.animPlayer?.GameObject.SetActive(piece == chosen);
        }

        if (chosen.pos is { } spot)
        {
            character.Transform.Position = spot.Position;
        }

        Act(chosen);
    }

    public void SetPosRightPlayer() => Place(posRight);

    public void SetPosLeftPlayer() => Place(posLeft);

    /// <summary>
    /// Sends the character to what was tapped. Setting IsActing makes PlayerDecor.FixedUpdate stop
    /// the wander and hold back payments until the walk arrives.
    /// </summary>
    private void HandleTap(PlayerDecor character)
    {
        var hit = ColliderUnder(Scene);
        if (hit is null)
        {
            return;
        }

        if (hit.GetComponent<DecorItemInGame>() is { } piece)
        {
            if (piece.type == currentClickItem)
            {
                return;
            }

            // Remembered even for a piece the character can't act with, so a second tap in a row
            // doesn't replay its click animation.
            currentClickItem = piece.type;
            if (piece.animPlayer is not null && piece.pos is { } spot)
            {
                character.IsMoving = true;
                character.IsActing = true;
                WalkTo(character, spot.Position, () => SetPosPlayer(piece.type));
            }

            if (piece.skeleton is not null)
            {
                piece.ChangeAnimeClick();
            }
        }

        // The marker being paid for takes no new tap; one the wandering character only passes by does.
        if (hit.GetComponent<DecorItem>() is { } marker && hit.GameObject.CompareTag(Constant.TAG_DECOR) && !character.IsActing && !(character.IsBuying && marker == character.currentDecorItem))
        {
            if (marker.Data.Type == currentClickItem)
            {
                return;
            }

            // A marker with allowTap handles its own taps in DecorItem.Update. Others need some
            // money, or a full price of 0, and a place to stand; a refused tap isn't remembered,
            // so it can be tried again.
            if (!marker.allowTap && (SectionSettings.Money > 0 || marker.priceOriginal == 0) && marker.targetPos is { } stand)
            {
                currentClickItem = marker.Data.Type;
                character.IsMoving = true;
                character.IsActing = true;
                WalkTo(character, stand.Position, () => ArriveToBuy(character, marker));
            }
        }
    }

    /// <summary>
    /// Ends the walk to a marker. Clearing IsActing lets PlayerDecor.FixedUpdate reach
    /// OnBuyDecorItem again, and IsBuying allows that method to pay.
    /// </summary>
    private static void ArriveToBuy(PlayerDecor character, DecorItem marker)
    {
        if (SectionSettings.Money > 0)
        {
            character.IsMoving = false;
            character.IsActing = false;
            character.IsBuying = true;
            SoundManager.Ins.UpdateLoopSound(true, SoundManager.Ins.buyItem, PlayerDecor.BuyLoopVolume);
        }

        // OnBuyDecorItem skips items with a full price of 0, so a free one is offered for an ad
        // here; passing true makes the unlock end in SetPosPlayer.
        if (marker.priceOriginal == 0)
        {
            character.IsMoving = false;
            character.IsActing = false;
            character.IsBuying = true;
            marker.OnClickItem(true);
        }
    }

    // Faces the point, shows the character walking with the accessory's move, and tweens it there at walking speed.
    private static void WalkTo(PlayerDecor character, Vector3 point, Action arrived)
    {
        var here = character.Transform.Position;
        character.Face(point.X >= here.X);
        character.Show();
        var move = AccessoryShop?.CurrentAccessory?.Data.MoveAnim ?? PlayerDecor.DefaultMove;
        character.ChangeAnim(move, true, move == PlayerDecor.HappyMove);
        var target = new Vector3(point.X, point.Y, here.Z);
        // The distance sets the tween's length, so the speed stays the same: 10 units at WalkSpeed
        // 5 take 2 seconds.
        var distance = Vector2.Distance(new Vector2(here.X, here.Y), new Vector2(point.X, point.Y));
        // Taken over, it goes where the tween takes it, not on with the wander's speed.
        if (character.rb is not null)
        {
            character.rb.Velocity = Vector2.Zero;
        }

        // An earlier walk may still be under way; its tween has to go before the new one moves the
        // same transform.
        character.Transform.KillTweens();
        character.Transform.TweenPosition(target, distance / WalkSpeed).SetEase(Ease.Linear).OnComplete(arrived);
    }

    /// <summary>
    /// Plays the scene at a piece whose acting figure was just shown: sound, the plant's own
    /// animation, and the shop's hat and skin.
    /// </summary>
    private void Act(DecorItemInGame piece)
    {
        piece.notice?.SetActive(false);
        if (piece.audioClip is not null)
        {
            SoundManager.Ins.PlayAudioClip(piece.audioClip);
        }

        if (piece.type == DecorItemType.Plant_room1)
        {
            piece.animPlayer?.AnimationState.SetAnimation(0, PlantAnimation, true);
        }

        piece.LoadSkinAndHat();
        StartRoutine(AfterActing(piece));
    }

    /// <summary>
    /// Waits after acting with any piece, but changes only the plant's figure, whose looping click
    /// animation would otherwise go on; it falls back to the accessory's idle.
    /// </summary>
    private IEnumerator AfterActing(DecorItemInGame piece)
    {
        yield return _plantWait;
        if (piece.type == DecorItemType.Plant_room1 && piece.animPlayer is { } acting)
        {
            acting.AnimationState.SetAnimation(0, AccessoryShop?.CurrentAccessory?.Data.IdleAnim ?? PlayerDecor.DefaultIdle, true);
        }
    }

    /// <summary>
    /// Moves the character at once, without a tween; a missing character or spot leaves everything
    /// in place.
    /// </summary>
    private void Place(Transform? spot)
    {
        if (playerDecor is not null && spot is not null)
        {
            playerDecor.Transform.Position = spot.Position;
        }
    }
}
