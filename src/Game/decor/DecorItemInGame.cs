using Isolane.Engine.Animation;
using Isolane.Engine.Audio;
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Game.Core;
using Isolane.Game.Levels;

namespace Isolane.Game.Decor;

/// <summary>A bought piece of furniture: where the character acts with it, the acting character, its own animations and notice mark.</summary>
public class DecorItemInGame : Component
{
    public Transform? pos;

    /// <summary>The character acting with the piece; hidden except while acting.</summary>
    public SkeletonAnimation? animPlayer;
    public SkeletonGraphic? extraAnim;
    public DecorItemType type;

    /// <summary>The piece's own animation, if it has one.</summary>
    public SkeletonAnimation? skeleton;
    public GameObject? notice;
    public AudioClip? audioClip;
    public string idle = "";
    public string click = "";

    private Action<TrackEntry>? _backToIdle;

    public void ChangeAnimIdle() => skeleton?.AnimationState.SetAnimation(0, idle, true);

    public void ChangeAnimeClick()
    {
        if (skeleton is null)
        {
            return;
        }

        var entry = skeleton.AnimationState.SetAnimation(0, click, false);
        if (entry is not null)
        {
            entry.Complete += _backToIdle ??= _ => ChangeAnimIdle();
        }
    }

    /// <summary>Dresses the acting character in the shop's hat and skin, as the rooms wear them.</summary>
    public void LoadSkinAndHat()
    {
        var game = GameController.Ins;
        var hat = game.currentHatObject?.GetComponent<Hat>();
        var skin = game.currentSkinObject?.GetComponent<SkinItem>();
        var hatName = hat is null || hat.id == 0 ? null : hat.hairDecorAttachments;
        var skinName = SkinItem.SkinNameOf(skin?.id_body ?? 0);
        if (animPlayer is not null)
        {
            animPlayer.SetAttachment(Constant.HAIR, hatName);
            animPlayer.SetSkin(skinName);
        }

        if (extraAnim is not null)
        {
            extraAnim.SetAttachment(Constant.HAIR, hatName);
            extraAnim.SetSkin(skinName);
        }
    }
}
