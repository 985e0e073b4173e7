/*
 * Checks that the runner and the win pose show the skin, hat, back item and pet held by the game
 * controller. Each test builds a LevelRun whose beforeLoad hook calls Wardrobe.WearAll, so the
 * choices are in place before the level dresses anyone. The re-dressing tests then put other
 * objects on the controller and call the player's ReLoad methods, which read them from there.
 * Results are read from skeleton slots, skin names and the children of the holders.
 */
using Isolane.Engine.Animation;
using Isolane.Engine.Core;
using Isolane.Game.Authoring;
using Isolane.Game.Core;
using Isolane.Game.Levels;

namespace Isolane.Game.Tests.Levels;

public class DressingTests
{
    [Theory]
    [InlineData(0, 0, "skin-none", null)]
    [InlineData(3, 2, "skin-3", "hair/shop/2")]
    public void TheRunner_WearsTheSkinAndHatTheShopPublished(int skinId, int hatId, string skin, string? hat)
    {
        // The template's runner starts with a hat on, so the row with hat 0 passes only if
        // dressing takes it off, not merely if it adds nothing.
        using var run = new LevelRun(
            t => t.Player._skeleton!.SetAttachment(Constant.HAIR, Constant.HAIR_ATTACHMENT + 1),
            beforeLoad: g => Wardrobe.WearAll(g, skinId, hatId));

        var body = run.Player._skeleton!;
        Assert.Equal(skin, body.Skin.Name);
        Assert.Equal(hat, body.FindSlot(Constant.HAIR)!.Attachment?.Name);
    }

    [Theory]
    [InlineData(0, WinPoseRig.HatId, "skin-none", "hair/shop/7")]
    [InlineData(WinPoseRig.SkinId, 0, "skin-3", null)]
    public void TheWinPose_IsDressedLikeTheRunner(int skinId, int hatId, string skin, string? hat)
    {
        using var run = new LevelRun(
            t =>
            {
                // The pose starts in the other look, so the dressing has to change it.
                t.Level._playerWin!.SetSkin(skinId == 0 ? Constant.SKIN + WinPoseRig.SkinId : SkinItem.SkinNone);
                // The hat also starts opposite to the result: a row that expects none begins with
                // hat 7, and the row that expects hat 7 begins bare.
                t.Level._playerWin.SetAttachment(Constant.HAIR, hat is null ? Constant.HAIR_ATTACHMENT + WinPoseRig.HatId : null);
            },
            beforeLoad: g => Wardrobe.WearAll(g, skinId, hatId));
        run.Play();
        var pose = run.Level._playerWin!;
        Assert.False(run.Level.poseWin!.ActiveSelf);

        // This call brings the pose up: it is inactive just before and active just after, without
        // a frame in between.
        run.Game.CheckItemCollect();

        Assert.True(run.Level.poseWin.ActiveSelf);
        Assert.Equal(skin, pose.Skin.Name);
        Assert.Equal(hat, pose.FindSlot(Constant.HAIR)!.Attachment?.Name);
    }

    [Fact]
    public void BackItemAndPet_AreWornAsCopiesNamedLikeTheirTemplatesAndIdleAtTheStart()
    {
        using var run = new LevelRun(beforeLoad: g => Wardrobe.WearAll(g));

        var back = run.Player.currentBackItem!;
        var pet = run.Player.currentPet!;
        // The worn copy must keep the template's plain name, because re-dressing goes by name to
        // decide whether an item has changed.
        Assert.Equal("NoneBack", back.Name);
        Assert.Same(run.Player.backTF, back.Transform.Parent);
        Assert.Equal("Pet_1", pet.Name);
        Assert.Same(run.Player.petTF, pet.Transform.Parent);
        Assert.Equal(CharacterRig.Idle, Current(back._backSkeleton!));
        Assert.Equal(CharacterRig.Idle, Current(pet._petSkeleton!));
        Assert.Equal(CharacterRig.Idle, Current(run.Player._skeleton!));
    }

    /// <summary>
    /// In the second row only the back item's name differs, so the back must be a new object while
    /// the pet stays the very same instance. The first row renames nothing and must replace
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("NoneBack", "Pet_1", false, false)]
    [InlineData("Back_2", "Pet_1", true, false)]
    [InlineData("NoneBack", "NonePet", false, true)]
    public void ReDressing_ReplacesOnlyTheAccessoriesWhoseNameChanged(string back, string pet, bool backReplaced, bool petReplaced)
    {
        using var run = new LevelRun(beforeLoad: g => Wardrobe.WearAll(g));
        var oldBack = run.Player.currentBackItem!;
        var oldPet = run.Player.currentPet!;

        // The new choice has to be on the controller before the ReLoad calls, which take no
        // argument.
        run.Game.currentBackItemObject = Wardrobe.Back(back);
        run.Game.currentPetObject = Wardrobe.Pet(pet);
        run.Player.ReLoadBackItem();
        run.Player.ReLoadPet();
        // A frame passes before the old items are checked, so their removal need not be immediate.
        run.Host.RunFrames(1);

        Assert.Equal(backReplaced, !ReferenceEquals(oldBack, run.Player.currentBackItem));
        Assert.Equal(backReplaced, !oldBack.IsAlive());
        Assert.Equal(back, run.Player.currentBackItem!.Name);
        Assert.Equal(petReplaced, !ReferenceEquals(oldPet, run.Player.currentPet));
        Assert.Equal(petReplaced, !oldPet.IsAlive());
        // One child per holder shows that a replaced item has left it and that an unchanged one
        // was not added twice.
        Assert.Single(run.Player.backTF!.Children);
        Assert.Single(run.Player.petTF!.Children);
    }

    [Fact]
    public void ReDressing_AHatOrSkinOfAnotherName_ChangesTheLook()
    {
        using var run = new LevelRun(beforeLoad: g => Wardrobe.WearAll(g, skin: 1, hat: 1));

        run.Game.currentHatObject = Wardrobe.Hat(3);
        run.Game.currentSkinObject = Wardrobe.Skin(2);
        run.Player.ReLoadHat();
        run.Player.ReLoadSkin();

        Assert.Equal("hair/shop/3", run.Player._skeleton!.FindSlot(Constant.HAIR)!.Attachment?.Name);
        Assert.Equal("skin-2", run.Player._skeleton.Skin.Name);
    }

    /// <summary>
    /// Gives null when track 0 plays nothing, so a missing animation fails the comparison instead
    /// of throwing.
    /// </summary>
    private static string? Current(SkeletonAnimation skeleton) => skeleton.AnimationState.GetCurrent(0)?.Animation.Name;
}
