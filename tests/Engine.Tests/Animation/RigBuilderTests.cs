/*
 * Checks that a RigBuilder given one bad part logs an error, leaves that part out and still builds
 * a usable rig. Each row of BadParts adds its mistake to the TestRig builder, and the one test
 * method then builds the rig, looks for the logged text and asks the row's predicate about the
 * result. It finishes by checking that the ordinary bones and the swing animation are still there.
 */
using Isolane.Engine.Animation;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Hosting;

namespace Isolane.Engine.Tests.Animation;

public sealed class RigBuilderTests
{
    /// <summary>
    /// Each row holds the call that adds the bad part, a piece of the expected error and a check on
    /// the finished rig. For a repeated name the first definition stands: arm keeps X at 1 and not
    /// 5, and wave keeps its duration of 1 and not 2. Where only one key, timeline or event is bad,
    /// its container survives with the good ones, as "late" keeps "pop" and loses "boom", which
    /// lies beyond its length of 1.
    /// </summary>
    public static TheoryData<Action<RigBuilder>, string, Func<Rig, bool>> BadParts => new()
    {
        { b => b.AddBone("orphan", "nobody", BonePose.Identity), "parent 'nobody'", r => r.FindBone("orphan") is null },
        { b => b.AddBone("arm", "root", BonePose.At(5f, 5f)), "bone 'arm' is defined twice", r => r.FindBone("arm")!.Setup.X == 1f },
        { b => b.AddSlot("cape", "tail"), "bone 'tail'", r => r.FindSlot("cape") is null },
        { b => b.AddSlot("cape", "root", "cloak"), "attachment 'cloak'", r => r.FindSlot("cape")!.AttachmentName is null },
        { b => b.AddAttachment(new Attachment("flat", "Sprites/Test/flat", 1f, 0f)), "'flat' has the size", r => r.FindAttachment("flat") is null },
        { b => b.AddSkin("green", ("sleeve", "sleeve_red"), ("sleeve", "leaf")), "puts 'leaf' on 'sleeve'", r => r.FindSkin("green")!.Entries["sleeve"] == "sleeve_red" },
        { b => b.AddSkin("default", ("sleeve", "sleeve_red")), "skin 'default'", r => r.DefaultSkin.Entries["sleeve"] == "sleeve_plain" },
        { b => b.AddAnimation("kick", 1f).Rotate("leg", new FloatKey(0f, 10f)).Rotate("arm", new FloatKey(0f, 5f)), "bone 'leg'", r => r.FindAnimation("kick")!.BoneTimelines.Single().Bone.Name == "arm" },
        { b => b.AddAnimation("blink", 1f).Attachments("sleeve", new AttachmentKey(0f, "eyelid"), new AttachmentKey(0.5f, null)), "attachment 'eyelid'", r => r.FindAnimation("blink")!.SlotTimelines.Single().Attachments.Single().AttachmentName is null },
        { b => b.AddAnimation("still", 0f), "duration 0", r => r.FindAnimation("still") is null },
        { b => b.AddAnimation("wave", 2f), "animation 'wave' is defined twice", r => r.FindAnimation("wave")!.Duration == 1f },
        { b => b.AddAnimation("late", 1f).Event(1.5f, "boom").Event(0.5f, "pop"), "'boom' at 1.5", r => r.FindAnimation("late")!.Events.Single().Name == "pop" },
    };

    [Theory]
    [MemberData(nameof(BadParts))]
    public void ABadPartIsLoggedAndLeftOutWhileTheRestIsBuilt(Action<RigBuilder> addBadPart, string logged, Func<Rig, bool> leftOut)
    {
        using var host = new HeadlessHost();
        host.StartEmpty();
        var builder = TestRig.Builder();
        addBadPart(builder);

        var rig = builder.Build();

        // The log is searched after both the adding and the building, so a row does not depend on
        // which of the two reports the mistake. On failure the message lists the log entries.
        Assert.True(host.Log.Contains(LogLevel.Error, logged), string.Join("\n", host.Log.Entries));
        Assert.True(leftOut(rig));
        // Compares the full list in order, so an orphan or a second arm that slipped in would fail
        // here too.
        Assert.Equal(["root", "arm", "hand"], rig.Bones.Select(b => b.Name));
        Assert.NotNull(rig.FindAnimation("swing"));
    }
}
