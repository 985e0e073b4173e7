/*
 * Checks FfmpegVideoDecoder from opening a file to the end of its child processes: the frames'
 * size, order and colours, looping, failures and their reasons, missing programs, and disposal.
 * Streams open on clips from the shared VideoClips fixture, and those that pass through Track are
 * disposed after the test. WaitForFrame polls for a frame, which the caller may hand back with
 * Release. The class shares LogCapture's collection because one test swaps the global sinks.
 */
using System.Diagnostics;
using Isolane.Desktop.Video;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Video;

namespace Isolane.Desktop.Tests.Video;

/// <summary>
/// The decoder against the real ffmpeg and ffprobe: these run as child processes, so frames are waited
/// for by polling against a deadline. Without ffmpeg on PATH the tests that need it skip.
/// </summary>
[Collection(LogCapture.Collection)]
public sealed class FfmpegVideoDecoderTests(VideoClips clips) : IClassFixture<VideoClips>, IDisposable
{
    /// <summary>
    /// A limit for each wait, not an expected time: a stuck child process becomes a failed test
    /// instead of a hang.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>
    /// xUnit builds a new instance for each test case, so this holds one case's streams, and
    /// Dispose ends them even after a failed assertion.
    /// </summary>
    private readonly List<IVideoStream> _streams = [];

    public void Dispose()
    {
        foreach (var stream in _streams)
        {
            stream.Dispose();
        }
    }

    // The picture is scaled to cover the size asked for and the overflow cut off, so both halves
    // reach the edges: letterboxing would leave black there, stretching would not keep the colours apart.
    [SkippableTheory]
    [InlineData(32, 32)]
    [InlineData(48, 16)]
    [InlineData(16, 48)]
    [InlineData(320, 320)]
    public void FramesComeAtTheSizeAskedForInOrder(int width, int height)
    {
        Skip.IfNot(clips.Decoder.IsAvailable, clips.SkipReason);
        var stream = Open(clips.RedBlue, width, height, loop: false);

        // The clip is 30 frames at 30 a second; asking for each index in turn makes a skipped or
        // repeated frame fail.
        for (var index = 0; index < 30; index++)
        {
            var frame = WaitForFrame(stream, index);
            Assert.Equal(index, frame.Index);
            Assert.Equal((width, height), (frame.Width, frame.Height));
            if (index == 0)
            {
                // The points lie one pixel in from each corner: at 48 x 16 the last is (46, 14).
                // Red must fill the left edge and blue the right.
                AssertColour(frame, 1, 1, red: true);
                AssertColour(frame, 1, height - 2, red: true);
                AssertColour(frame, width - 2, 1, red: false);
                AssertColour(frame, width - 2, height - 2, red: false);
            }

            stream.Release(frame);
        }

        Assert.Equal(VideoStreamStatus.Playing, stream.Status);
        Assert.Equal(30d, stream.FramesPerSecond);
        // The last argument is a number of decimals: the length has to round to 1.0 s.
        Assert.Equal(1d, stream.Length, 1);
    }

    [SkippableFact]
    public void ALoopingClipGoesOnPastItsEnd()
    {
        Skip.IfNot(clips.Decoder.IsAvailable, clips.SkipReason);
        var stream = Open(clips.RedBlue, 32, 32, loop: true);

        // Frame 75 falls in the third pass of the 30-frame clip (60 to 89), so the index must keep
        // counting across loops.
        var frame = WaitForFrame(stream, 75, atLeast: true);

        Assert.True(frame.Index >= 75);
        AssertColour(frame, 1, 1, red: true);
        Assert.Equal(VideoStreamStatus.Playing, stream.Status);
    }

    // What the error must tell besides the file's name: ffprobe's own words, or ours.
    [SkippableTheory]
    [InlineData("noise.mp4", "Invalid data")]
    [InlineData("truncated.mp4", "moov atom not found")]
    [InlineData("text.mp4", "Invalid data")]
    [InlineData("missing.mp4", "No such file")]
    [InlineData("sound.mp4", "no video stream")]
    public void AFileThatIsNoVideoFailsWithTheReason(string name, string reason)
    {
        Skip.IfNot(clips.Decoder.IsAvailable, clips.SkipReason);
        var stream = Open(clips.PathOf(name), 32, 32, loop: true);

        // This returns quietly if the time runs out; the status check below then reports a stream
        // still opening.
        WaitWhileOpening(stream);

        Assert.Equal(VideoStreamStatus.Failed, stream.Status);
        Assert.Contains(name, stream.Error);
        Assert.Contains(reason, stream.Error);
        // long.MaxValue accepts whatever frame is ready, so null means there is none.
        Assert.Null(stream.TakeFrame(long.MaxValue));
    }

    // Stand-ins for ffmpeg that give up: the stream fails with what they said.
    [SkippableTheory]
    [InlineData("echo 'decoder exploded' >&2; exit 3", "exit code 3): decoder exploded")]
    [InlineData("exit 0", "gave no picture")]
    public void AnFfmpegThatGivesNoFramesFailsTheStream(string script, string reason)
    {
        Skip.IfNot(clips.Decoder.IsAvailable && !OperatingSystem.IsWindows(), clips.SkipReason);
        var program = clips.PathOf($"ffmpeg-{Guid.NewGuid():N}");
        File.WriteAllText(program, $"#!/bin/sh\n{script}\n");
        if (!OperatingSystem.IsWindows())
        {
            // The shell must read the script as well as have it executed, so both bits are needed.
            File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }

        // Only ffmpeg is replaced: the real ffprobe still accepts the clip, so the failure has to
        // come from decoding.
        var decoder = new FfmpegVideoDecoder(program, clips.Decoder.FfprobePath!);
        var stream = Track(decoder.Open(clips.RedBlue, 32, 32, loop: true));

        var deadline = Stopwatch.StartNew();
        var spin = default(SpinWait);
        // Waiting only while the stream opens could stop too early, since probing succeeds before
        // ffmpeg's failure is known.
        while (stream.Status != VideoStreamStatus.Failed && deadline.Elapsed < Patience)
        {
            spin.SpinOnce();
        }

        Assert.Equal(VideoStreamStatus.Failed, stream.Status);
        Assert.Contains(reason, stream.Error);
    }

    /// <summary>
    /// No installed ffmpeg is needed here, so this is a plain theory that does not skip.
    /// </summary>
    [Theory]
    [InlineData("isolane-no-such-ffmpeg", "ffprobe")]
    [InlineData("ffmpeg", "/nowhere/ffprobe")]
    public void WithoutTheProgramsEveryVideoIsUnsupportedAndThatIsSaidOnce(string ffmpeg, string ffprobe)
    {
        FfmpegVideoDecoder? decoder = null;
        VideoStreamStatus[] statuses = [];
        var log = LogCapture.During(() =>
        {
            // The decoder is built inside the capture, so a warning is caught whether it comes
            // from the constructor or from opening.
            decoder = new FfmpegVideoDecoder(ffmpeg, ffprobe);
            var first = Track(decoder.Open(clips.RedBlue, 32, 32, loop: true));
            var second = Track(decoder.Open(clips.RedBlue, 32, 32, loop: false));
            statuses = [first.Status, second.Status];
        });

        Assert.False(decoder!.IsAvailable);
        Assert.Equal([VideoStreamStatus.Unsupported, VideoStreamStatus.Unsupported], statuses);
        // Where ffmpeg is not installed, the second row lacks both programs and the warning must
        // name ffmpeg; otherwise it names ffprobe.
        var missing = decoder.FfmpegPath is null ? ffmpeg : ffprobe;
        var warning = Assert.Single(log.Entries, e => e.Message.Contains(missing, StringComparison.Ordinal));
        Assert.Equal(LogLevel.Warning, warning.Level);
    }

    // 0: at once, while ffprobe runs; 1: with ffmpeg blocked on its full pipe; 2: after a looping
    // clip has been shown for a while.
    [SkippableTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public async Task DisposingEndsTheChildrenWithoutHanging(int stage)
    {
        // Linux only, because the check for leftover children reads /proc.
        Skip.IfNot(clips.Decoder.IsAvailable && OperatingSystem.IsLinux(), clips.SkipReason);
        var stream = clips.Decoder.Open(clips.RedBlue, 32, 32, loop: true);
        if (stage == 0)
        {
            Assert.Equal(VideoStreamStatus.Opening, stream.Status);
        }
        else
        {
            // Stage 1 takes the first frame it can get; stage 2 waits for 40 or later, which is
            // past the clip's 30 frames and so in a later pass.
            var frame = WaitForFrame(stream, stage == 1 ? 0 : 40, atLeast: true);
            stream.Release(frame);
        }

        // Run on another thread so that a hanging Dispose ends in a timeout; the second call shows
        // that disposing twice does not throw.
        await Task.Run(stream.Dispose).WaitAsync(Patience);
        stream.Dispose();

        // The worker must have ended before the children are counted, or one it is still clearing
        // up could show.
        Assert.True(((FfmpegVideoStream)stream).WaitUntilStopped(Patience), "The decoder's worker never ended.");
        Assert.Empty(DecoderChildren());
        Assert.Null(stream.TakeFrame(long.MaxValue));
    }

    private static void AssertColour(VideoFrame frame, int x, int y, bool red)
    {
        // Four bytes a pixel, row by row: at width 32, the pixel (30, 1) starts at (32 + 30) * 4 =
        // 248.
        var at = ((y * frame.Width) + x) * 4;
        var (r, g, b, a) = (frame.Pixels[at], frame.Pixels[at + 1], frame.Pixels[at + 2], frame.Pixels[at + 3]);
        var seen = $"({r}, {g}, {b}, {a}) at {x}, {y}";
        // Bounds instead of exact values leave room for colours shifted a little by video coding
        // and scaling; only the alpha must be exact.
        Assert.True(red ? r > 200 && b < 60 : b > 200 && r < 60, $"Expected {(red ? "red" : "blue")}, saw {seen}.");
        Assert.True(g < 60 && a == 255, $"Expected an opaque pure colour, saw {seen}.");
    }

    private static void WaitWhileOpening(IVideoStream stream)
    {
        var deadline = Stopwatch.StartNew();
        var spin = default(SpinWait);
        while (stream.Status == VideoStreamStatus.Opening && deadline.Elapsed < Patience)
        {
            spin.SpinOnce();
        }
    }

    /// <summary>The frame for <paramref name="index"/> (or, with <paramref name="atLeast"/>, the first at or past it).</summary>
    private static VideoFrame WaitForFrame(IVideoStream stream, long index, bool atLeast = false)
    {
        var deadline = Stopwatch.StartNew();
        var spin = default(SpinWait);
        while (deadline.Elapsed < Patience)
        {
            // An exact wait lets TakeFrame go no further than the index; with atLeast it takes
            // whatever is ready and the loop throws back frames that are too early.
            if (stream.TakeFrame(atLeast ? long.MaxValue : index) is { } frame)
            {
                if (!atLeast || frame.Index >= index)
                {
                    return frame;
                }

                stream.Release(frame);
            }

            // A failed stream stops the test at once with its own error, not with a bare timeout
            // after the full wait.
            Assert.True(stream.Status is VideoStreamStatus.Opening or VideoStreamStatus.Playing, $"The stream is {stream.Status}: {stream.Error}");
            spin.SpinOnce();
        }

        throw new TimeoutException($"Frame {index} did not come within {Patience.TotalSeconds} s.");
    }

    // Children of this process that are ffmpeg or ffprobe, zombies included (one never waited for).
    private static List<string> DecoderChildren()
    {
        var children = new List<string>();
        foreach (var folder in Directory.EnumerateDirectories("/proc"))
        {
            string stat;
            try
            {
                stat = File.ReadAllText(Path.Combine(folder, "stat"));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A process can end between the listing and the read, and some folders in /proc
                // belong to no process, so an unreadable one is passed over.
                continue;
            }

            // "pid (name) state parent ..."; the name may hold spaces.
            var close = stat.LastIndexOf(')');
            // "42 (ffmpeg) S 7 ..." gives the name ffmpeg; the text from two past the bracket
            // splits into S and 7, so item 1 is the parent. The last bracket is used because a
            // name may itself contain one.
            var name = stat[(stat.IndexOf('(') + 1)..close];
            var parent = int.Parse(stat[(close + 2)..].Split(' ')[1]);
            // The "or" is part of the pattern, so the parent must match for both names.
            if (parent == Environment.ProcessId && name is "ffmpeg" or "ffprobe")
            {
                children.Add($"{name} ({Path.GetFileName(folder)})");
            }
        }

        return children;
    }

    private IVideoStream Open(string file, int width, int height, bool loop) => Track(clips.Decoder.Open(file, width, height, loop));

    /// <summary>
    /// Returns the same stream, so that opening and registering fit in one expression.
    /// </summary>
    private IVideoStream Track(IVideoStream stream)
    {
        _streams.Add(stream);
        return stream;
    }
}
