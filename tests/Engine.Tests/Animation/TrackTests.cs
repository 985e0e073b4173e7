/*
 * Checks how animation tracks keep time, hand over, blend and report events. The tests spawn a
 * TestRig character in a headless host, set or queue animations on its AnimationState, run
 * simulated time, then compare entries, event logs and bone angles. Expected angles follow from
 * the rig's keys and the time run, so changing a key or a duration in TestRig changes the numbers
 * here. Handlers are attached before time runs, so that they hear events from the first frame on.
 */
using Isolane.Engine.Animation;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Hosting;

namespace Isolane.Engine.Tests.Animation;

public sealed class TrackTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so summed frames land on key times such as 0.5 s
    /// without rounding drift. Durations run with it should be whole multiples of it.
    /// </summary>
    private const float Frame = 0.125f;

    /// <summary>
    /// In 2.5 s the one-second loop passes its end at 1 and 2 s and its "hit" key at 0.5, 1.5 and
    /// 2.5 s, the last exactly on the final frame. Time wraps to 0.5, where the arm has turned 45
    /// degrees.
    /// </summary>
    [Fact]
    public void ALoopWrapsItsTimeAndCompletesOncePerCycle()
    {
        using var host = new HeadlessHost { FrameSeconds = Frame };
        var character = TestRig.Spawn(host.StartEmpty());
        var entry = character.AnimationState.SetAnimation(0, "swing", loop: true)!;
        var completions = 0;
        var hits = 0;
        entry.Complete += _ => completions++;
        entry.Event += (_, e) => hits += e.Name == "hit" ? 1 : 0;

        host.RunSeconds(2.5f);

        Assert.Equal(2, completions);
        Assert.Equal(3, hits);
        Assert.Equal(0.5f, entry.Time, 1e-5f);
        Assert.Equal(TestRig.ArmSetupRotation + 45f, character.Rotation("arm"), 1e-3f);
    }

    [Fact]
    public void ANonLoopingAnimationCompletesOnceAtItsEndAndHoldsItsLastPose()
    {
        using var host = new HeadlessHost { FrameSeconds = Frame };
        var character = TestRig.Spawn(host.StartEmpty());
        var entry = character.AnimationState.SetAnimation(0, "once", loop: false)!;
        var seen = new List<string>();
        entry.Event += (_, e) => seen.Add(e.Name);
        entry.Complete += _ => seen.Add("complete");

        // Three frames stop short of the 0.5 s end. The "start" key at time 0 has fired by then,
        // so a key on the very first instant isn't skipped.
        host.RunSeconds(0.375f);
        Assert.Equal(["start"], seen);
        Assert.False(entry.IsComplete);

        host.RunSeconds(1.5f);
        // The event keyed on the last instant comes before Complete, and neither repeats in the
        // extra time run past the end.
        Assert.Equal(["start", "end", "complete"], seen);
        Assert.True(entry.IsComplete);
        // Time is clamped to the animation's length, and the finished entry stays current on its
        // track, which is what holds the last pose.
        Assert.Equal(0.5f, entry.Time);
        Assert.Same(entry, character.AnimationState.GetCurrent(0));
        Assert.Equal(TestRig.ArmSetupRotation + 30f, character.Rotation("arm"), 1e-3f);
    }

    /// <summary>
    /// The delay counts from the current animation's completion, not from the AddAnimation call
    /// made at 0.25 s. For "once" with delay 0.25 that gives 0.5 + 0.25 = 0.75 s; a loop hands over
    /// at the end of its running cycle, so "swing" gives 1 + 0.25 = 1.25 s.
    /// </summary>
    [Theory]
    [InlineData("once", false, 0f, 0.5f)]
    [InlineData("once", false, 0.25f, 0.75f)]
    [InlineData("swing", true, 0f, 1f)]
    [InlineData("swing", true, 0.25f, 1.25f)]
    public void AQueuedAnimationTakesOverWhenTheCurrentOneCompletesPlusItsDelay(string first, bool loop, float delay, float handOverSeconds)
    {
        using var host = new HeadlessHost { FrameSeconds = Frame };
        var character = TestRig.Spawn(host.StartEmpty());
        var state = character.AnimationState;
        var current = state.SetAnimation(0, first, loop)!;
        host.RunSeconds(0.25f);
        var ended = 0;
        current.End += _ => ended++;

        var queued = state.AddAnimation(0, "wave", loop: false, delay)!;
        Assert.Same(queued, current.Next);

        // Stops one frame before the hand-over, taking off the 0.25 s already run: for 0.75 s that
        // leaves 0.375 s. The single frame below then pins the change to the exact frame.
        host.RunSeconds(handOverSeconds - 0.25f - Frame);
        Assert.Same(current, state.GetCurrent(0));
        Assert.Equal(0, ended);

        host.RunFrames(1);
        Assert.Same(queued, state.GetCurrent(0));
        Assert.Equal(1, ended);
        Assert.Equal(0f, queued.TrackTime, 1e-5f);
    }

    [Fact]
    public void AQueuedAnimationGetsTheRestOfTheFrameInWhichItTakesOver()
    {
        // A frame of 0.2 s doesn't divide the 0.5 s animation, so the end falls inside the third
        // frame. That frame reaches 0.6 s, and the 0.1 s left over goes to the queued entry: 0.1 x
        // 60 degrees a second = 6.
        using var host = new HeadlessHost { FrameSeconds = 0.2f };
        var character = TestRig.Spawn(host.StartEmpty());
        var state = character.AnimationState;
        state.SetAnimation(0, "once", loop: false);
        var queued = state.AddAnimation(0, "wave", loop: false)!;

        host.RunFrames(3);

        Assert.Same(queued, state.GetCurrent(0));
        Assert.Equal(0.1f, queued.TrackTime, 1e-5f);
        Assert.Equal(6f, character.Rotation("hand"), 1e-3f);
    }

    [Fact]
    public void AddingToAnEmptyTrackStartsAfterTheDelay()
    {
        using var host = new HeadlessHost { FrameSeconds = Frame };
        var character = TestRig.Spawn(host.StartEmpty());
        var entry = character.AnimationState.AddAnimation(0, "wave", loop: false, delaySeconds: 0.5f)!;

        // The delay is used up exactly here, so "wave" stands at its first key. Another 0.5 s
        // takes the hand to half of 60 degrees.
        host.RunSeconds(0.5f);
        Assert.Equal(0f, character.Rotation("hand"));

        host.RunSeconds(0.5f);
        Assert.Equal(0.5f, entry.Time, 1e-5f);
        Assert.Equal(30f, character.Rotation("hand"), 1e-3f);
    }

    [Fact]
    public void SettingAnAnimationEndsTheCurrentOneAndDropsTheQueue()
    {
        using var host = new HeadlessHost { FrameSeconds = Frame };
        var character = TestRig.Spawn(host.StartEmpty());
        var state = character.AnimationState;
        var first = state.SetAnimation(0, "once", loop: false)!;
        var queued = state.AddAnimation(0, "swing", loop: true)!;
        var seen = new List<string>();
        // The log is shared by both entries, so it checks order as well as presence: the current
        // entry ends before the queued one, which gets its End although it never played. An
        // interrupted entry ends without completing.
        first.End += _ => seen.Add("first ended");
        first.Complete += _ => seen.Add("first completed");
        queued.End += _ => seen.Add("queued ended");
        host.RunFrames(1);

        var replacement = state.SetAnimation(0, "wave", loop: false)!;
        host.RunSeconds(1f);

        Assert.Equal(["first ended", "queued ended"], seen);
        Assert.Same(replacement, state.GetCurrent(0));
        Assert.Equal(60f, character.Rotation("hand"), 1e-3f);
        // "wave" doesn't key the arm, and this rig has no default mix, so the arm is back at its
        // setup angle instead of where "once" left it.
        Assert.Equal(TestRig.ArmSetupRotation, character.Rotation("arm"), 1e-3f);
    }

    [Fact]
    public void ACompleteHandlerCanSetTheNextAnimationAndItShowsThatFrame()
    {
        using var host = new HeadlessHost { FrameSeconds = Frame };
        var character = TestRig.Spawn(host.StartEmpty());
        var state = character.AnimationState;
        // The handler replaces the animation while the track is being advanced. The pose must be
        // taken after Complete handlers run, or this frame would still show the 30 degrees of
        // "once" and not the 60 of "hold_b".
        state.SetAnimation(0, "once", loop: false)!.Complete += _ => state.SetAnimation(0, "hold_b", loop: true);

        host.RunSeconds(0.5f);

        Assert.Equal("hold_b", state.GetCurrent(0)!.Animation.Name);
        Assert.Equal(TestRig.ArmSetupRotation + 60f, character.Rotation("arm"), 1e-3f);
    }

    /// <summary>
    /// Valid tracks run from 0 to TrackCount - 1, so -1 and TrackCount are the nearest values
    /// outside on either side. The last column is a fragment of the expected warning.
    /// </summary>
    public static TheoryData<int, string, string> BadRequests => new()
    {
        { 0, "dance", "no animation 'dance'" },
        { -1, "wave", "no track -1" },
        { AnimationState.TrackCount, "wave", $"no track {AnimationState.TrackCount}" },
    };

    [Theory]
    [MemberData(nameof(BadRequests))]
    public void AnUnknownAnimationOrTrackIsLoggedAndLeavesTheTracksAlone(int track, string name, string logged)
    {
        using var host = new HeadlessHost { FrameSeconds = Frame };
        var character = TestRig.Spawn(host.StartEmpty());
        var state = character.AnimationState;
        var playing = state.SetAnimation(0, "swing", loop: true)!;
        host.RunFrames(2);

        Assert.Null(state.SetAnimation(track, name, loop: true));
        Assert.Null(state.AddAnimation(track, name, loop: true));
        host.RunFrames(2);

        Assert.True(host.Log.Contains(LogLevel.Warning, logged));
        Assert.Same(playing, state.GetCurrent(0));
        Assert.Null(playing.Next);
        // Two frames before and two after the refused calls make 4 x 0.125 = 0.5 s, so the playing
        // entry was neither restarted nor paused.
        Assert.Equal(0.5f, playing.TrackTime, 1e-5f);
    }

    [Fact]
    public void ALaterTrackOverridesOnlyWhatItKeys()
    {
        using var host = new HeadlessHost { FrameSeconds = Frame };
        var character = TestRig.Spawn(host.StartEmpty());
        var state = character.AnimationState;
        state.SetAnimation(0, "swing", loop: true);
        state.SetAnimation(1, "wave", loop: true);

        host.RunSeconds(0.25f);
        Assert.Equal(TestRig.ArmSetupRotation + 22.5f, character.Rotation("arm"), 1e-3f);
        // Both tracks key the hand. "swing" holds it at 0 until 0.5 s, so the 15 degrees can come
        // only from "wave" on the higher track.
        Assert.Equal(15f, character.Rotation("hand"), 1e-3f);

        state.ClearTrack(1);
        // The pose changes on the next update, after ClearTrack. At 0.375 s the hand falls back to
        // the 0 degrees that "swing" gives it, and the arm has gone on to 33.75.
        host.RunFrames(1);
        Assert.Null(state.GetCurrent(1));
        Assert.Equal(0f, character.Rotation("hand"));
        Assert.Equal(TestRig.ArmSetupRotation + 33.75f, character.Rotation("arm"), 1e-3f);
    }

    [Theory]
    // Both key the arm: a straight crossfade.
    [InlineData("hold_b", "hold_a", "arm", TestRig.ArmSetupRotation + 30f, TestRig.ArmSetupRotation)]
    [InlineData("hold_a", "hold_b", "arm", TestRig.ArmSetupRotation + 30f, TestRig.ArmSetupRotation + 60f)]
    // Only the old one keys the arm: it fades back to the setup pose.
    [InlineData("hold_b", "wave", "arm", TestRig.ArmSetupRotation + 30f, TestRig.ArmSetupRotation)]
    // Only the new one keys the hand: it fades in from the setup pose (wave is at 15 then 30 degrees).
    [InlineData("hold_b", "wave", "hand", 7.5f, 30f)]
    public void ANewAnimationBlendsInOverTheMix(string from, string to, string bone, float halfway, float after)
    {
        using var host = new HeadlessHost { FrameSeconds = Frame };
        var character = TestRig.Spawn(host.StartEmpty(), TestRig.Build(defaultMixSeconds: 0.5f));
        var state = character.AnimationState;
        state.SetAnimation(0, from, loop: true);
        // One frame lets the old animation pose the rig before the new one starts, so there is
        // something to fade from.
        host.RunFrames(1);

        state.SetAnimation(0, to, loop: true);
        // Half of the 0.5 s mix, so old and new weigh the same: from 60 to 0 the arm is 30 over
        // setup. For the hand it is half of the 15 degrees "wave" has reached.
        host.RunSeconds(0.25f);
        Assert.Equal(halfway, character.Rotation(bone), 1e-3f);

        host.RunSeconds(0.25f);
        Assert.Equal(after, character.Rotation(bone), 1e-3f);
    }

    /// <summary>
    /// The expected time is 0.5 s times both scales, for example 0.5 x 0.5 x 0.5 = 0.125. The case
    /// with scale 2 lands exactly on the one-second end, and the animation doesn't loop, so its
    /// time stays at 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(0.5f, 1f, 0.25f)]
    [InlineData(1f, 2f, 1f)]
    [InlineData(0.5f, 0.5f, 0.125f)]
    [InlineData(0f, 1f, 0f)]
    public void TimeScalesOfTheCharacterAndTheEntryMultiply(float characterScale, float entryScale, float expectedTime)
    {
        using var host = new HeadlessHost { FrameSeconds = Frame };
        var character = TestRig.Spawn(host.StartEmpty());
        character.TimeScale = characterScale;
        var entry = character.AnimationState.SetAnimation(0, "swing", loop: false)!;
        entry.TimeScale = entryScale;

        host.RunSeconds(0.5f);

        Assert.Equal(expectedTime, entry.Time, 1e-5f);
    }

    [Fact]
    public void AHiddenCharacterHoldsStillUntilShownAgain()
    {
        using var host = new HeadlessHost { FrameSeconds = Frame };
        var character = TestRig.Spawn(host.StartEmpty());
        var entry = character.AnimationState.SetAnimation(0, "swing", loop: true)!;
        host.RunSeconds(0.25f);

        character.GameObject.SetActive(false);
        host.RunSeconds(1f);
        // TrackTime keeps its value through the hidden second and goes on from there, with no
        // catching up once shown.
        Assert.Equal(0.25f, entry.TrackTime, 1e-5f);

        character.GameObject.SetActive(true);
        host.RunSeconds(0.25f);
        Assert.Equal(0.5f, entry.TrackTime, 1e-5f);
    }
}
