using System.Diagnostics;
using Isolane.Desktop;
using Isolane.Engine.Platform;
using Isolane.Game.Authoring;

namespace Isolane.FrameBench;

/// <summary>
/// Runs one scene in the open window as the program runs its loop: a fresh game on a fresh data
/// folder, each frame paced by the program's <see cref="FramePacer"/> and recorded by its
/// <see cref="FrameStatsWriter"/>. Frames step a fixed 1/60 s, as the program's screenshot mode does,
/// so the taped level runs replay exactly.
/// </summary>
public static class SceneRun
{
    private const float FrameSeconds = 1f / 60f;

    public static SceneResult Measure(BenchScene scene, int frames, string outFolder)
    {
        var data = Path.Combine(Path.GetTempPath(), "framebench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var session = new DesktopSession(new IsolaneGame(), data, ResourcesFolder.Find());
            session.ReadsInput = false;
            session.Frame(FrameSeconds);
            scene.Open(session);
            var pacer = new FramePacer(Application.TargetFrameRate);
            for (var i = 0; i < scene.WarmUpFrames; i++)
            {
                Step(scene, session, pacer, null, null);
            }

            var csv = Path.Combine(outFolder, scene.Name + ".csv");
            string summary;
            using (var stats = FrameStatsWriter.Open(csv) ?? throw new IOException($"Cannot write {csv}."))
            {
                for (var i = 0; i < frames; i++)
                {
                    Step(scene, session, pacer, stats, null);
                }

                summary = stats.Summary;
            }

            // The picture is taken after the measured frames, so writing it costs none of them.
            Step(scene, session, pacer, null, Path.Combine(outFolder, scene.Name + ".png"));

            return SceneResult.FromSummary(scene.Name, summary, scene.WorstLevelStartMs);
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    private static void Step(BenchScene scene, DesktopSession session, FramePacer pacer, FrameStatsWriter? stats, string? picture)
    {
        var start = Stopwatch.GetTimestamp();
        scene.BeforeFrame(session);
        if (picture is null)
        {
            session.Frame(FrameSeconds);
        }
        else
        {
            session.Frame(FrameSeconds, () => Screenshot.Write(picture));
        }

        var waitMs = pacer.WaitForNextFrame();
        var wallMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        stats?.Record(wallMs, session.LastFrame, waitMs);
        scene.AfterFrame(session, wallMs);
    }
}
