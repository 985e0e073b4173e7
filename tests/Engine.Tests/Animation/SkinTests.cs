/*
 * Checks which picture each slot shows after skins, single attachments and animations have had
 * their say. A slot has a chosen attachment, set by SetSkin or SetAttachment, and a playing
 * animation can cover it for a while without replacing it. The tests make their choices on a
 * TestRig character, usually run the host so that a frame's update gets the chance to disturb
 * them, and then read the slots.
 */
using Isolane.Engine.Animation;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Hosting;
using Isolane.Engine.Rendering;

namespace Isolane.Engine.Tests.Animation;

public sealed class SkinTests
{
    /// <summary>
    /// With several skins the last one decides: "blue,red" ends with the same body and sleeve as
    /// "red" alone, so nothing of blue is left behind. The hat is chosen before any skin and must
    /// outlast them all.
    /// </summary>
    [Theory]
    [InlineData("red", "sleeve_red", "body")]
    [InlineData("blue", "sleeve_blue", "body_blue")]
    [InlineData("blue,red", "sleeve_red", "body")]
    [InlineData("red,blue", "sleeve_blue", "body_blue")]
    [InlineData("blue,default", "sleeve_plain", "body")]
    public void ASkinChangesTheSlotsItNamesAndKeepsAChosenHat(string skins, string sleeve, string body)
    {
        using var host = new HeadlessHost();
        var character = TestRig.Spawn(host.StartEmpty());
        Assert.True(character.SetAttachment("hat", "hat_a"));

        foreach (var skin in skins.Split(','))
        {
            Assert.True(character.SetSkin(skin));
        }

        host.RunFrames(1);
        Assert.Equal(skins.Split(',')[^1], character.Skin.Name);
        Assert.Equal(sleeve, character.FindSlot("sleeve")!.Attachment?.Name);
        Assert.Equal(body, character.FindSlot("body")!.Attachment?.Name);
        Assert.Equal("hat_a", character.FindSlot("hat")!.Attachment?.Name);
    }

    [Fact]
    public void SettingANullAttachmentEmptiesTheSlot()
    {
        using var host = new HeadlessHost();
        var character = TestRig.Spawn(host.StartEmpty());
        character.SetAttachment("hat", "hat_b");

        // Null is a valid choice and returns true, unlike an unknown name, which returns false.
        Assert.True(character.SetAttachment("hat", null));
        Assert.Null(character.FindSlot("hat")!.Attachment);
        // Looked at again after two frames, because an update could put the old hat back.
        host.RunFrames(2);
        Assert.Null(character.FindSlot("hat")!.Attachment);
    }

    public static TheoryData<Func<SkeletonAnimation, bool>, string> UnknownNames => new()
    {
        { c => c.SetSkin("green"), "no skin 'green'" },
        { c => c.SetAttachment("cape", "hat_b"), "no slot 'cape'" },
        { c => c.SetAttachment("hat", "crown"), "no attachment 'crown'" },
    };

    [Theory]
    [MemberData(nameof(UnknownNames))]
    public void AnUnknownNameIsLoggedAndChangesNothing(Func<SkeletonAnimation, bool> change, string logged)
    {
        using var host = new HeadlessHost();
        var character = TestRig.Spawn(host.StartEmpty());
        // Starts from choices other than the defaults, so a failed call that reset the character
        // would be noticed as well as one that applied something.
        character.SetSkin("blue");
        character.SetAttachment("hat", "hat_a");

        Assert.False(change(character));
        host.RunFrames(1);

        Assert.True(host.Log.Contains(LogLevel.Warning, logged));
        Assert.Equal("blue", character.Skin.Name);
        Assert.Equal(["body_blue", "sleeve_blue", "hat_a"], character.Skeleton.Slots.Select(s => s.Attachment?.Name));
    }

    [Fact]
    public void AnAnimationSwapsAndTintsSlotsWhileItPlaysThenTheChosenOnesReturn()
    {
        using var host = new HeadlessHost { FrameSeconds = 0.125f };
        var character = TestRig.Spawn(host.StartEmpty());
        character.SetSkin("red");
        var sleeve = character.FindSlot("sleeve")!;
        var body = character.FindSlot("body")!;
        character.AnimationState.SetAnimation(0, "flash", loop: false);

        // The runs add up, so the checks fall at 0.125, 0.5 and 0.75 seconds: before the animation
        // touches the sleeve, while it swaps and tints, and once it has emptied the sleeve.
        host.RunSeconds(0.125f);
        Assert.Equal("sleeve_red", sleeve.Attachment?.Name);

        host.RunSeconds(0.375f);
        Assert.Equal("flash", sleeve.Attachment?.Name);
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 0.5f), body.Color);

        host.RunSeconds(0.25f);
        Assert.Null(sleeve.Attachment);
        // Attachment is what shows now, while BaseAttachment still holds the skin's choice under
        // the animation's null.
        Assert.Equal("sleeve_red", sleeve.BaseAttachment?.Name);

        character.AnimationState.ClearTrack(0);
        // The slots are read after one more frame, in which the pose is worked out without the
        // cleared track.
        host.RunFrames(1);
        Assert.Equal("sleeve_red", sleeve.Attachment?.Name);
        Assert.Equal(Color.White, body.Color);
    }
}
