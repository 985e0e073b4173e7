/*
 * Checks the sound files the game is wired with and how the loader copes with bad ones. WiredClips
 * builds the sound stage and lists each clip's field and path by reflection, and the theories then
 * decode those files from the resources folder. The failure tests start an empty HeadlessHost
 * instead, so that the loader's errors reach a log they can read.
 */
using System.Reflection;
using Isolane.Engine.Audio;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Hosting;
using Isolane.Engine.Platform;
using Isolane.Game.Audio;
using Isolane.Game.Authoring.Levels;

namespace Isolane.Game.Tests.Audio;

public class ClipFileTests
{
    private static readonly string Resources = ResourcesFolder.Find()!;

    /// <summary>The field and file of every clip the sound manager is wired with, for fields whose names start with <paramref name="prefix"/>.</summary>
    public static TheoryData<string, string> WiredClips(string prefix)
    {
        // The rows hold only strings, so the stage can be disposed before any test uses them.
        using var stage = new SoundStage();
        var sound = stage.Sound;
        var data = new TheoryData<string, string>();
        foreach (var field in typeof(SoundManager).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // A field may hold one clip, a list of clips or a source with a clip set. Anything
            // else, including a null field or a source without a clip, adds no rows.
            var clips = field.GetValue(sound) switch
            {
                AudioClip clip => [clip],
                List<AudioClip> list => list,
                AudioSource { Clip: { } clip } => [clip],
                _ => new List<AudioClip>(),
            };
            foreach (var clip in field.Name.StartsWith(prefix, StringComparison.Ordinal) ? clips : [])
            {
                data.Add(field.Name, clip.FilePath!);
            }
        }

        // An empty prefix matches every field name and means the full list; a narrower one such as
        // "listMusic" leaves the hazard sound out.
        if (prefix.Length == 0)
        {
            // Hazards carry their own catch sound, wired by the level builder.
            data.Add("hazards' audioClip", HazardBuilder.CatchSoundPath);
        }

        return data;
    }

    [Fact]
    public void Building_WiresEveryClipWithoutAnErrorAndNoListIsEmpty()
    {
        using var stage = new SoundStage();
        var sound = stage.Sound;

        // Warnings count as failures too, so a clip that is merely complained about does not pass.
        Assert.DoesNotContain(stage.Host.Log.Entries, static e => e.Level >= LogLevel.Warning);
        Assert.All(
            new[] { sound.listMusicGamePlay, sound.listMusicMainMenu, sound.listMusicSelectLevel, sound.listMusicShop, sound.listDialogWin, sound.listDialogLose, sound.winSound, sound.loseSound },
            static list => Assert.NotEmpty(list));
        Assert.All(
            typeof(SoundManager).GetFields().Where(static f => f.FieldType == typeof(AudioClip) || f.FieldType == typeof(AudioSource)),
            f => Assert.NotNull(f.GetValue(sound)));
    }

    [Theory]
    [MemberData(nameof(WiredClips), "")]
    public void EveryWiredClip_IsAFileThatDecodesInFull(string field, string path)
    {
        var clip = AudioClipFile.Load(Resources, path);
        // Decodes the file a second time, apart from the loader, to compare the clip's stated
        // length with samples divided by rate.
        var samples = QoaDecoder.DecodeMono(File.ReadAllBytes(Path.Combine(Resources, path)), out var rate);

        Assert.True(clip.LengthSeconds > 0.02f, $"{field}: {path} is {clip.LengthSeconds} s");
        Assert.Equal(clip.LengthSeconds, (float)samples.Length / rate, 4);
        // The loudest sample must exceed 8000, about a quarter of the 16-bit range. Widening to
        // int keeps Math.Abs from overflowing on the lowest value, -32768.
        Assert.True(samples.Max(static s => Math.Abs((int)s)) > 8000, $"{field}: {path} is nearly silent");
    }

    [Theory]
    [MemberData(nameof(WiredClips), "listMusic")]
    public void MusicLoops_StartAtAZeroCrossingAndRunSeamlesslyIntoTheirStart(string field, string path)
    {
        var samples = QoaDecoder.DecodeMono(File.ReadAllBytes(Path.Combine(Resources, path)), out _);
        // Finds the largest jump between neighbouring samples, the measure of how abrupt this
        // track already is.
        var step = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            step = Math.Max(step, Math.Abs(samples[i] - samples[i - 1]));
        }

        Assert.InRange(Math.Abs((int)samples[0]), 0, 1200);
        // The jump from last sample to first may reach a quarter of that step, but 1200 is always
        // allowed: a step of 8000 permits 2000, a step of 4000 still 1200.
        Assert.InRange(Math.Abs(samples[0] - samples[^1]), 0, Math.Max(1200, step / 4));
        // Counted at 44,100 samples a second, so a track needs more than 441,000 samples.
        Assert.True(samples.Length / 44100f > 10f, $"{field}: {path} is too short to loop as music");
    }

    [Fact]
    public void TheAudioFolder_StaysUnderTenMegabytes()
    {
        var bytes = Directory.EnumerateFiles(Path.Combine(Resources, "Audio"), "*", SearchOption.AllDirectories).Sum(static f => new FileInfo(f).Length);

        // The lower bound of 1 makes an empty folder fail as well.
        Assert.InRange(bytes, 1, 10L * 1024 * 1024);
    }

    /// <summary>
    /// Null content means the file is not created at all. The other two exist, one cut off after
    /// three bytes and one long enough to read but starting with another format's mark.
    /// </summary>
    public static TheoryData<string, byte[]?, string> BrokenFiles() => new()
    {
        { "Audio/none.qoa", null, "cannot be read" },
        { "Audio/short.qoa", [0x71, 0x6f, 0x61], "cannot be read" },
        { "Audio/fake.qoa", [.. "RIFF"u8, 0, 0, 0, 0, 0, 1, 0x56, 0x22, 0, 0, 0, 0], "is not a QOA file" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void ABrokenFile_IsLoggedAndGivesASilentClip(string path, byte[]? content, string logged)
    {
        using var host = new HeadlessHost();
        host.StartEmpty();
        var folder = Directory.CreateTempSubdirectory("isolane-audio-").FullName;
        try
        {
            if (content is not null)
            {
                Directory.CreateDirectory(Path.Combine(folder, "Audio"));
                File.WriteAllBytes(Path.Combine(folder, path), content);
            }

            var clip = AudioClipFile.Load(folder, path);

            Assert.Equal(0f, clip.LengthSeconds);
            // The silent clip keeps the path it was asked for, so it can still be traced to its
            // file.
            Assert.Equal(path, clip.FilePath);
            Assert.True(host.Log.Contains(LogLevel.Error, $"Sound '{path}' {logged}"), string.Join(" | ", host.Log.Entries));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void NoResourcesFolder_IsLoggedAndGivesASilentClip()
    {
        using var host = new HeadlessHost();
        host.StartEmpty();

        // A null folder must be handled before any path is built from it, giving a silent clip and
        // an error instead of an exception.
        var clip = AudioClipFile.Load(null, "Audio/Effects/jump.qoa");

        Assert.Equal(0f, clip.LengthSeconds);
        Assert.True(host.Log.Contains(LogLevel.Error, "there is no resources folder"));
    }
}
