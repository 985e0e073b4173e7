/*
 * Drives the room character from two loops: the MoveRandomly routine picks targets and steers by
 * the body's velocity, while FixedUpdate sets the facing and makes payments. DecorGP takes over by
 * setting IsActing, on which FixedUpdate stops the routine and does nothing more until the flag is
 * cleared. The trigger callbacks keep decorItems as the markers in range; OnBuyDecorItem picks the
 * nearest each step but pays only while IsBuying is set. Wandering starts in OnInit and has to be
 * started again through MoveToRandomPos.
 */
using System.Collections;
using System.Numerics;
using Isolane.Engine.Animation;
using Isolane.Engine.Core;
using Isolane.Engine.Physics2D;
using Isolane.Engine.Routines;
using Isolane.Engine.Storage;
using Isolane.Game.Audio;
using Isolane.Game.Core;
using Isolane.Game.Levels;
using Isolane.Game.Screens;
using Isolane.Game.Services;

namespace Isolane.Game.Decor;

/// <summary>
/// The character of a decoration room. Left alone it wanders between points of a fixed grid, never
/// through an obstacle; the room can send it to act with furniture or to buy a piece, which it pays
/// for one money unit a physics step. It wears the shop's hat and skin and moves with the chosen accessory.
/// </summary>
public class PlayerDecor : Component, IFixedUpdatable, ITriggerListener2D
{
    public const string DefaultIdle = "z-idle-1";
    public const string DefaultMove = "z-move-1";

    /// <summary>The move shown with the happy effect.</summary>
    public const string HappyMove = "z-move-5";

    public const float BuyLoopVolume = 0.667f;

    /// <summary>How the room shows the character: its y scale while shown (0 hides it).</summary>
    public const float ShownScale = 0.6f;

    private const float ArriveDistance = 0.1f;

    public float moveSpeed = 5f;
    public Rigidbody2D? rb;
    public SkeletonAnimation? _skeleton;
    public GameObject? fxHappy;
    public string _animBuy = "";
    /// <summary>
    /// Markers whose trigger the character is inside, without duplicates.
    /// </summary>
    public List<DecorItem> decorItems = [];
    /// <summary>
    /// Despite its name this is the layer mask of the ray in IsPathBlocked.
    /// </summary>
    public int decorItemInGame = RoomLayers.ObstacleMask;
    public float waitTime = 1f;
    /// <summary>
    /// Where the wander is heading. IsPathBlocked measures its ray to this point, so it must be set
    /// before that call.
    /// </summary>
    public Vector2 targetPosition;
    /// <summary>
    /// The nearest marker in range, found anew in each OnBuyDecorItem, so it also changes while the
    /// character merely wanders past.
    /// </summary>
    public DecorItem? decorItem;
    /// <summary>
    /// True while walking, by wander or by tap; DecorGP.Update hides the acting figures as long as
    /// it is.
    /// </summary>
    public bool IsMoving;
    /// <summary>
    /// True while DecorGP's tween moves the character.
    /// </summary>
    public bool IsActing;
    /// <summary>
    /// Set by DecorGP on arrival at a marker; cleared here when the money runs out or a marker's
    /// range is left.
    /// </summary>
    public bool IsBuying;
    public string currentAnimation = "";
    public SkinItem? currentSkin;
    public Hat? currentHat;
    public bool isPathBlocked;

    private WaitForSeconds? _rest;
    /// <summary>
    /// The running wander, kept so that a new one replaces it; two at once would set the velocity
    /// against each other.
    /// </summary>
    private Routine? _walk;

    public float MoveSpeed => moveSpeed;

    public DecorItem? currentDecorItem => decorItem;

    private static ShopDecorPopup? AccessoryShop => UIController.Ins.shopDecorPopup;

    private static string IdleAnim => AccessoryShop?.CurrentAccessory?.Data.IdleAnim ?? DefaultIdle;

    private static string MoveAnim => AccessoryShop?.CurrentAccessory?.Data.MoveAnim ?? DefaultMove;

    /// <summary>(x, y) with x a whole number from -4 to 3 and y from -6 to -1: one of the 48 grid points.</summary>
    public static Vector2 GetRandomPosition() => new(Rng.Range(-4, 4), Rng.Range(-6, 0));

    public void OnInit()
    {
        ReLoadHat();
        ReLoadSkin();
        MoveToRandomPos();
    }

    public void MoveToRandomPos()
    {
        StopRoutine(_walk);
        _walk = StartRoutine(MoveRandomly());
    }

    public void ChangeAnim(string name, bool loop, bool hasFx)
    {
        // Callers ask for the same animation every frame or step, and restarting it would freeze
        // it on its start. A repeated name therefore also ignores new values of loop and hasFx.
        if (name == currentAnimation)
        {
            return;
        }

        _skeleton?.AnimationState.SetAnimation(0, name, loop);
        fxHappy?.SetActive(hasFx);
        currentAnimation = name;
    }

    /// <summary>The marker in range nearest the character (the first on a tie), or none.</summary>
    public DecorItem? GetDecorInRange()
    {
        DecorItem? nearest = null;
        var best = float.MaxValue;
        var here = Planar(Transform.Position);
        foreach (var marker in decorItems)
        {
            // Squared distances order the markers just as real ones do: 3 and 4 units away on the
            // axes gives 25, against 4 for a marker 2 units away.
            var distance = Vector2.DistanceSquared(here, Planar(marker.Transform.Position));
            if (distance < best)
            {
                best = distance;
                nearest = marker;
            }
        }

        return nearest;
    }

    /// <summary>
    /// Makes one step of a purchase, called from each FixedUpdate outside acting. It pays a single
    /// unit, so 100 left to pay takes 100 steps.
    /// </summary>
    public void OnBuyDecorItem()
    {
        decorItem = GetDecorInRange();
        if (decorItem is not { } marker || marker.priceOriginal == 0 || !IsBuying)
        {
            return;
        }

        var sound = SoundManager.Ins;
        // Out of money, the purchase stops and the wander starts again. What was paid isn't lost,
        // as the next attempt begins from StoredRemaining.
        if (SectionSettings.Money <= 0)
        {
            IsBuying = false;
            sound.UpdateLoopSound(false, sound.buyItem, 0f);
            MoveToRandomPos();
            return;
        }

        if (marker.targetPos is { } stand)
        {
            Transform.Position = stand.Position;
        }

        // Nothing is left to pay when the last payment was stored but the purchase was not (a killed game).
        var left = marker.StoredRemaining();
        if (left > 0)
        {
            left -= SectionSettings.SpendMoneyToward(marker.Key, left, 1);
            marker.Data.price = left;
            marker.UpdatePrice();
            UIController.Ins.decorPopup?.UpdateMoney();
            marker.UpdateFillImg(marker.priceOriginal - left);
        }

        // Reached in the same step as the last unit: 1 left becomes 0 and the piece is unlocked at
        // once. SetActiveDecorItem goes first, because it switches on the furniture that
        // SetPosPlayer then puts the character to act with.
        if (left == 0)
        {
            Bridge.Instance?.SendEventToFirebase("Buy_" + marker.Data.Type);
            var room = GameController.Ins.currentDecorRoom;
            room?.SetActiveDecorItem(marker.Data.Type);
            sound.PlayAudioClip(sound.completeItem);
            room?.SetPosPlayer(marker.Data.Type);
        }
    }

    public void LoadHat()
    {
        currentHat = GameController.Ins.currentHatObject?.GetComponent<Hat>();
        // Hat id 0 counts as no hat, so the attachment is cleared with null.
        _skeleton?.SetAttachment(Constant.HAIR, currentHat is null || currentHat.id == 0 ? null : currentHat.hairDecorAttachments);
    }

    public void ReLoadHat()
    {
        // Compared by object name, so an unchanged hat isn't applied again; with no hat held yet
        // it loads each time.
        if (currentHat is null || currentHat.Name != GameController.Ins.currentHatObject?.Name)
        {
            LoadHat();
        }
    }

    public void LoadSkin()
    {
        currentSkin = GameController.Ins.currentSkinObject?.GetComponent<SkinItem>();
        _skeleton?.SetSkin(SkinItem.SkinNameOf(currentSkin?.id_body ?? 0));
    }

    public void ReLoadSkin()
    {
        if (currentSkin is null || currentSkin.Name != GameController.Ins.currentSkinObject?.Name)
        {
            LoadSkin();
        }
    }

    /// <summary>Whether an obstacle lies on the straight way to the target along <paramref name="direction"/>.</summary>
    public bool IsPathBlocked(Vector2 direction)
    {
        var here = Planar(Transform.Position);
        // The ray ends at the target, so an obstacle beyond it doesn't block. The direction is
        // expected to have length 1.
        isPathBlocked = Scene.Physics2D.Raycast(here, direction, Vector2.Distance(here, targetPosition), decorItemInGame, out _);
        return isPathBlocked;
    }

    public void FixedUpdate()
    {
        if (IsActing)
        {
            // Without this the wander would go on setting the velocity against the room's tween.
            StopRoutine(_walk);
            _walk = null;
            return;
        }

        // Only a positive x velocity faces right; standing still, or having no body, faces left.
        Face(rb is { Velocity.X: > 0f });
        if (IsBuying)
        {
            ChangeAnim(_animBuy, true, false);
            Face(false);
        }

        OnBuyDecorItem();
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        // The duplicate check matters because leaving removes only one entry.
        if (other.GameObject.CompareTag(Constant.TAG_DECOR) && CacheUtil.GetDecorItem(other) is { } marker && !decorItems.Contains(marker))
        {
            decorItems.Add(marker);
        }
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag(Constant.TAG_DECOR) || CacheUtil.GetDecorItem(other) is not { } marker)
        {
            return;
        }

        // Leaving a marker's range ends the purchase and silences its loop sound; the next
        // OnBuyDecorItem looks for a marker again.
        decorItems.Remove(marker);
        decorItem = null;
        IsBuying = false;
        SoundManager.Ins.UpdateLoopSound(false, SoundManager.Ins.buyItem, 0f);
    }

    /// <summary>Right is no turn; left is half a turn about the vertical axis.</summary>
    public void Face(bool right) => Transform.LocalEulerAngles = new Vector3(0f, right ? 0f : 180f, 0f);

    public void Show() => Transform.LocalScale = Transform.LocalScale with { Y = ShownScale, Z = 0f };

    /// <summary>
    /// Flattens the character instead of deactivating its object, so FixedUpdate and its routines
    /// keep running.
    /// </summary>
    public void Hide() => Transform.LocalScale = Transform.LocalScale with { Y = 0f, Z = 0f };

    private static Vector2 Planar(Vector3 point) => new(point.X, point.Y);

    private IEnumerator MoveRandomly()
    {
        // The wait is built once, so a change of waitTime after the first wander has no effect.
        var rest = _rest ??= new WaitForSeconds(waitTime);
        while (true)
        {
            targetPosition = GetRandomPosition();
            yield return MoveToTarget();
            yield return rest;
        }
    }

    /// <summary>
    /// Steers toward targetPosition, one correction a frame, until within ArriveDistance. As the
    /// direction is worked out anew each time, a slight overshoot is steered back.
    /// </summary>
    private IEnumerator MoveToTarget()
    {
        IsMoving = true;
        while (true)
        {
            var here = Planar(Transform.Position);
            var way = targetPosition - here;
            var length = way.Length();
            if (length <= ArriveDistance)
            {
                if (rb is not null)
                {
                    // The body would keep drifting at its last velocity through the rest.
                    rb.Velocity = Vector2.Zero;
                }

                ChangeAnim(IdleAnim, true, false);
                IsMoving = false;
                yield break;
            }

            var direction = length <= 0.00001f ? Vector2.Zero : way / length;
            if (IsPathBlocked(direction))
            {
                // A blocked way gets a new random target, tested on the next frame. If the room
                // has just taken over, the target becomes the present position instead, so the
                // routine ends as arrived.
                targetPosition = IsActing ? here : GetRandomPosition();
            }
            else
            {
                Show();
                var move = MoveAnim;
                ChangeAnim(move, true, move == HappyMove);
                if (rb is not null)
                {
                    rb.Velocity = direction * moveSpeed;
                }
            }

            yield return null;
        }
    }
}
