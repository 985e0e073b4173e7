/*
 * Checks how PNG files in a folder become sprites in the content library, with optional settings
 * from one JSON file beside them. Each test writes files to a temporary folder, calls
 * SpriteLibrary.Register, then loads sprites by name and reads the host's log. An unreadable
 * picture is logged as an error and skipped, while a bad settings entry is logged as a warning and
 * its sprite keeps the defaults. Files must be written before Register is called, since that is
 * when they are read.
 */
using System.Numerics;
using Isolane.Engine.Content;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Hosting;
using Isolane.Engine.Rendering;
using Isolane.Engine.Tests.Storage;

namespace Isolane.Engine.Tests.Rendering;

public sealed class SpriteLibraryTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TempFolder _resources = new();
    private readonly ContentLibrary _content;

    public SpriteLibraryTests()
    {
        _host.StartEmpty();
        _content = new ContentLibrary(_resources.Path);
    }

    /// <summary>
    /// The folder does not exist until PngFile.Write creates it. Tests must therefore write a
    /// picture before any other file, as File.WriteAllText and File.WriteAllBytes do not create
    /// folders.
    /// </summary>
    private string Sprites => _resources.Combine("Sprites");

    public void Dispose()
    {
        _resources.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void EveryPngBecomesASpriteAtItsPathWithItsHeaderSizeAndItsSettings()
    {
        PngFile.Write(Path.Combine(Sprites, "UI", "panel.png"), 96, 48);
        PngFile.Write(Path.Combine(Sprites, "Props", "saw.png"), 64, 70);
        PngFile.Write(Path.Combine(Sprites, "title.png"), 800, 300);
        File.WriteAllText(Path.Combine(Sprites, "notes.txt"), "not a picture");
        File.WriteAllText(Path.Combine(Sprites, SpriteLibrary.SidecarFileName), """
            {
              "UI/panel": { "border": [24, 20, 24, 22], "pivot": [0, 1], "ppu": 200 },
              "Props/saw": { "pivot": [0.5, 0] }
            }
            """);

        var sprites = SpriteLibrary.Register(_content);

        // Sorted by character code, so capitals come first and "title" follows "UI". The text file
        // and the settings file give no sprites.
        Assert.Equal(["Sprites/Props/saw", "Sprites/UI/panel", "Sprites/title"], sprites.Select(s => s.Name));
        var panel = _content.Load<Sprite>("Sprites/UI/panel")!;
        Assert.Equal((96, 48), (panel.Width, panel.Height));
        Assert.Equal(new Vector4(24, 20, 24, 22), panel.Border);
        Assert.Equal(new Vector2(0, 1), panel.Pivot);
        Assert.Equal(200f, panel.PixelsPerUnit);
        var saw = _content.Load<Sprite>("Sprites/Props/saw")!;
        // The entry sets only the pivot, so the pixels per unit stay at the default of 100.
        Assert.Equal((64, 70, new Vector2(0.5f, 0), 100f), (saw.Width, saw.Height, saw.Pivot, saw.PixelsPerUnit));
        // Sprites compare by value, so this one line checks that all settings of a picture without
        // an entry are the defaults.
        Assert.Equal(new Sprite("Sprites/title", 800, 300), _content.Load<Sprite>("Sprites/title"));
        Assert.Equal(Path.Combine(_resources.Path, "Sprites/UI/panel.png"), SpriteLibrary.FileOf(panel, _resources.Path));
        Assert.Empty(_host.Log.Entries);
    }

    /// <summary>
    /// Each file breaks a different check. Cutting at 20 bytes keeps the 8-byte signature, the
    /// chunk length and type, and the width, but loses the height. The headless one swaps the four
    /// type bytes at 12 to 15 for another chunk's name and keeps the rest.
    /// </summary>
    public static TheoryData<string, byte[], string> BadFiles => new()
    {
        { "text.png", "hello, not a picture"u8.ToArray(), "not a PNG file" },
        { "empty.png", [], "not a PNG file" },
        { "truncated.png", PngFile.Bytes(10, 10)[..20], "ends inside its header" },
        { "zero.png", PngFile.Bytes(0, 10), "size 0 x 10" },
        { "headless.png", [.. PngFile.Bytes(10, 10)[..12], .. "IDAT"u8, .. PngFile.Bytes(10, 10)[16..]], "header chunk is missing" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AFileThatIsNotAReadablePngIsLoggedByNameAndSkipped(string fileName, byte[] bytes, string problem)
    {
        // A good picture beside the bad one shows that the failure does not stop the scan.
        PngFile.Write(Path.Combine(Sprites, "good.png"), 8, 8);
        File.WriteAllBytes(Path.Combine(Sprites, fileName), bytes);

        var sprites = SpriteLibrary.Register(_content, Sprites);

        Assert.Equal(["Sprites/good"], sprites.Select(s => s.Name));
        var error = Assert.Single(_host.Log.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(fileName, error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The border [40, 0, 30, 0] is refused because 40 + 30 = 70 is more than the width of 64,
    /// though either side alone would fit. The "pivto" case shows that a misspelt key is reported
    /// and not ignored.
    /// </summary>
    [Theory]
    [InlineData("""{ "border": [1, 2, 3] }""", "\"border\" must be four")]
    [InlineData("""{ "border": [1, -2, 3, 4] }""", "none negative")]
    [InlineData("""{ "border": [40, 0, 30, 0] }""", "does not fit in 64 x 32")]
    [InlineData("""{ "pivot": "middle" }""", "\"pivot\" must be two numbers")]
    [InlineData("""{ "ppu": 0 }""", "\"ppu\" must be a number above zero")]
    [InlineData("""{ "ppu": "100" }""", "\"ppu\" must be a number above zero")]
    [InlineData("""{ "pivto": [0, 0] }""", "unknown setting \"pivto\"")]
    [InlineData("""[0.5, 0.5]""", "not an object")]
    public void AMalformedSettingsEntryIsLoggedAndSkippedAndTheRestApply(string entry, string problem)
    {
        PngFile.Write(Path.Combine(Sprites, "UI", "bad.png"), 64, 32);
        PngFile.Write(Path.Combine(Sprites, "UI", "good.png"), 64, 32);
        File.WriteAllText(Path.Combine(Sprites, SpriteLibrary.SidecarFileName), $$"""{ "UI/bad": {{entry}}, "UI/good": { "ppu": 50 } }""");

        SpriteLibrary.Register(_content, Sprites);

        // The bad entry costs the picture its settings, not its place in the library.
        Assert.Equal(new Sprite("Sprites/UI/bad", 64, 32), _content.Load<Sprite>("Sprites/UI/bad"));
        Assert.Equal(50f, _content.Load<Sprite>("Sprites/UI/good")!.PixelsPerUnit);
        var warning = Assert.Single(_host.Log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("'UI/bad'", warning.Message, StringComparison.Ordinal);
        Assert.Contains(problem, warning.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void SettingsThatDoNotParseLeaveEverySpriteWithItsDefaults()
    {
        PngFile.Write(Path.Combine(Sprites, "dot.png"), 16, 16);
        // The JSON is cut off before its closing braces. Nothing in it may apply, not even the
        // complete "ppu" value.
        File.WriteAllText(Path.Combine(Sprites, SpriteLibrary.SidecarFileName), """{ "dot": { "ppu": 50 """);

        SpriteLibrary.Register(_content, Sprites);

        Assert.Equal(new Sprite("Sprites/dot", 16, 16), _content.Load<Sprite>("Sprites/dot"));
        Assert.True(_host.Log.Contains(LogLevel.Error, SpriteLibrary.SidecarFileName));
    }

    [Fact]
    public void SettingsForASpriteThatIsNotThereAreReported()
    {
        PngFile.Write(Path.Combine(Sprites, "dot.png"), 16, 16);
        // Keys are paths below the sprite folder without the extension, so "UI/dot" does not match
        // dot.png at the top.
        File.WriteAllText(Path.Combine(Sprites, SpriteLibrary.SidecarFileName), """{ "UI/dot": { "ppu": 50 } }""");

        SpriteLibrary.Register(_content, Sprites);

        Assert.True(_host.Log.Contains(LogLevel.Warning, "'UI/dot' names no sprite"));
    }

    [Fact]
    public void AMissingFolderGivesNoSpritesAndAWarning()
    {
        // No picture is written here, so the Sprites folder was never created.
        Assert.Empty(SpriteLibrary.Register(_content));
        Assert.True(_host.Log.Contains(LogLevel.Warning, "Sprites' does not exist"));
    }

    [Fact]
    public void ASpriteRendererIsAsBigAsItsSpriteUnlessSized()
    {
        PngFile.Write(Path.Combine(Sprites, "Character", "head.png"), 60, 50);
        SpriteLibrary.Register(_content, Sprites);
        var renderer = new SpriteRenderer { Sprite = _content.Load<Sprite>("Sprites/Character/head") };

        // The size in world units is pixels divided by pixels per unit: 60 / 100 and 50 / 100.
        Assert.Equal(new Vector2(0.6f, 0.5f), renderer.Size);
        renderer.Size = new Vector2(2, 1);
        // At 10 pixels a unit the natural size becomes 6 x 5, but a size set by hand stays through
        // a change of sprite until ResetSize drops it.
        renderer.Sprite = renderer.Sprite! with { PixelsPerUnit = 10 };
        Assert.Equal(new Vector2(2, 1), renderer.Size);
        renderer.ResetSize();
        Assert.Equal(new Vector2(6, 5), renderer.Size);
    }
}
