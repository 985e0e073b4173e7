/*
 * Measures what a host frame costs when 50 characters sharing one rig blend two looping tracks.
 * Setup builds the rig once, puts the characters in an empty scene and runs the host until the
 * loops are warm, so Frame times steady playback and not start-up. Frame and Cleanup both work on
 * the host that Setup leaves in its field.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Isolane.Engine.Animation;
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Engine.Tweens;

namespace Isolane.Bench;

/// <summary>
/// One 1/60 s frame of 50 skeletal characters (9 bones, 7 slots), each looping a 0.5 s run that keys
/// every bone and raises two events a cycle, with a second track overriding the head, and a handler on
/// every cycle's completion. Goal: under 0.1 ms and nothing allocated once warm.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SkeletonBenchmarks
{
    private const int CharacterCount = 50;

    /// <summary>
    /// The bones that "run" keys; root is not among them, so that animation never moves it.
    /// </summary>
    private static readonly string[] Bones = ["hips", "leg_l", "leg_r", "torso", "neck", "head", "arm_l", "arm_r"];

    private HeadlessHost _host = null!;
    private int _completions;

    [GlobalSetup]
    public void Setup()
    {
        var rig = BuildRig();
        _host = new HeadlessHost { FrameSeconds = HeadlessHost.DefaultFrameSeconds };
        var scene = _host.StartEmpty();
        for (var i = 0; i < CharacterCount; i++)
        {
            var obj = new GameObject($"Runner {i}");
            var character = (SkeletonAnimation)obj.AddComponent(new SkeletonAnimation(rig));
            scene.Add(obj);
            var run = character.AnimationState.SetAnimation(0, "run", loop: true)!;
            // Spreads the runners over the cycle, from 0 s to 0.49 s of 0.5 s, so their events and
            // completions do not all fall in the same frame.
            run.TrackTime = i * 0.01f;
            run.Complete += _ => _completions++;
            character.AnimationState.SetAnimation(1, "nod", loop: true);
        }

        // Past start-ups and many cycles of every loop.
        _host.RunFrames(600);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>
    /// The figure covers all 50 characters, not one.
    /// </summary>
    [Benchmark]
    public void Frame() => _host.RunFrames(1);

    private static Rig BuildRig()
    {
        var rig = new RigBuilder("bench").AddBone("root", null, BonePose.Identity);
        // The chain's result is dropped and rig is used again below, so this relies on the builder
        // changing itself.
        rig.AddBone("hips", "root", BonePose.At(0f, 0.3f))
            .AddBone("leg_l", "hips", BonePose.At(0.1f, 0f))
            .AddBone("leg_r", "hips", BonePose.At(-0.1f, 0f))
            .AddBone("torso", "hips", BonePose.Identity)
            .AddBone("neck", "torso", BonePose.At(0f, 0.4f))
            .AddBone("head", "neck", BonePose.Identity)
            .AddBone("arm_l", "torso", BonePose.At(0.2f, 0.35f))
            .AddBone("arm_r", "torso", BonePose.At(-0.2f, 0.35f))
            .AddAttachment(new Attachment("part", "Sprites/Character/head", 0.2f, 0.3f) { Pivot = new Vector2(0.5f, 1f) });
        foreach (var slot in new[] { "leg_l", "leg_r", "torso", "arm_l", "arm_r", "head", "neck" })
        {
            rig.AddSlot(slot, slot, "part");
        }

        var smooth = KeyCurve.Eased(Ease.InOutQuad);
        var run = rig.AddAnimation("run", 0.5f).Event(0.125f, "step").Event(0.375f, "step");
        foreach (var bone in Bones)
        {
            // First and last keys are equal, so the loop closes without a jump. Rotation goes from
            // -10 to 10 and back; halfway through the first span, at 0.125 s, the easing gives 0.
            run.Rotate(bone, new FloatKey(0f, -10f, smooth), new FloatKey(0.25f, 10f, smooth), new FloatKey(0.5f, -10f))
                .Translate(bone, new Vector2Key(0f, Vector2.Zero, smooth), new Vector2Key(0.25f, new Vector2(0f, 0.03f), smooth), new Vector2Key(0.5f, Vector2.Zero))
                .Scale(bone, new Vector2Key(0f, Vector2.One), new Vector2Key(0.25f, new Vector2(1f, 0.9f)), new Vector2Key(0.5f, Vector2.One));
        }

        rig.AddAnimation("nod", 1f).Rotate("head", new FloatKey(0f, 0f, smooth), new FloatKey(0.5f, 8f, smooth), new FloatKey(1f, 0f));
        return rig.Build();
    }
}
