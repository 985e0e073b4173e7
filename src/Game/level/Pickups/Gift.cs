/*
 * The first player contact shrinks the present to nothing and, after a short delay, asks the ad
 * bridge for a rewarded ad, handing it the shop offer as callback; with no bridge, neither
 * happens.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Physics;
using Isolane.Engine.Rendering;
using Isolane.Game.Audio;
using Isolane.Game.Core;
using Isolane.Game.Screens;
using Isolane.Game.Services;

namespace Isolane.Game.Levels;

/// <summary>An in-level present: touching it plays a rewarded ad, then offers a shop item unless that item is already worn.</summary>
public class Gift : Component, ITriggerListener
{
    private const float AdDelaySeconds = 0.4f;

    public SpriteRenderer? item;
    public bool isCollected;

    private Action? _showAd;
    private Action? _offer;

    public void OnTriggerEnter(Collider other)
    {
        if (isCollected || !other.CompareTag(Constant.TAG_PLAYER))
        {
            return;
        }

        // Set before the delay starts, so a second contact within those 0.4 s cannot queue another
        // ad.
        isCollected = true;
        Transform.LocalScale = Vector3.Zero;
        SoundManager.Ins.PlayAudioClip(SoundManager.Ins.earnItem);
        TaskUtil.Delay(this, _showAd ??= ShowAd, AdDelaySeconds);
    }

    public void OnTriggerExit(Collider other)
    {
    }

    private void ShowAd() => Bridge.Instance?.ShowRewardedAd(_offer ??= Offer);

    private void Offer()
    {
        // The key contains this object's name: one named Hat reads ShopItem_Hat_isInUse, so
        // renaming the object changes which flag is checked.
        if (!StoredArrays.GetBool("ShopItem_" + Name + "_isInUse"))
        {
            UIController.Ins.giftPopup?.OnOpen();
        }
    }
}
