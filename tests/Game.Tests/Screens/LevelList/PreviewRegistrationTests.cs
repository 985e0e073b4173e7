/*
 * Checks how ListLevelBuilder.RegisterPreviews turns picture files on disk into sprites of a
 * ContentLibrary. Each test has its own temporary resource folder and an empty host, whose log
 * receives the errors and warnings. The files have to be in place before the registration runs.
 */
using System.Buffers.Binary;
using Isolane.Engine.Content;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Hosting;
using Isolane.Engine.Rendering;
using Isolane.Game.Authoring;

namespace Isolane.Game.Tests.Screens.LevelList;

/// <summary>The pictures of resources/SelectLevel become the sprites "SelectLevel/" + level, sized from their headers.</summary>
public sealed class PreviewRegistrationTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly string _resources = Directory.CreateTempSubdirectory("isolane-previews-").FullName;

    public PreviewRegistrationTests() => _host.StartEmpty();

    [Fact]
    public void EachReadablePictureIsASpriteNamedAfterItsLevelAndABrokenOneIsReported()
    {
        var folder = Directory.CreateDirectory(Path.Combine(_resources, ListLevelBuilder.PreviewFolder)).FullName;
        // Width and height differ, so a mix-up of the two would fail the size check.
        File.WriteAllBytes(Path.Combine(folder, "7.png"), PngHeader(120, 180));
        File.WriteAllText(Path.Combine(folder, "8.png"), "not a picture");
        var content = new ContentLibrary(_resources);

        ListLevelBuilder.RegisterPreviews(content);

        var preview = content.Load<Sprite>("SelectLevel/7");
        Assert.NotNull(preview);
        Assert.Equal(("SelectLevel/7", 120, 180), (preview.Name, preview.Width, preview.Height));
        // The broken file costs only its own sprite: 7 loads, while 8 is not registered and is
        // named in an error.
        Assert.False(content.Exists("SelectLevel/8"));
        Assert.False(content.Exists("Sprites/7"));
        Assert.True(_host.Log.Contains(LogLevel.Error, "8.png"));
    }

    [Fact]
    public void NoPreviewFolderMeansNoPreviews()
    {
        // The preview folder is not created here; the registration must answer with a warning and
        // not an exception.
        var content = new ContentLibrary(_resources);

        ListLevelBuilder.RegisterPreviews(content);

        Assert.False(content.Exists("SelectLevel/1"));
        Assert.True(_host.Log.Contains(LogLevel.Warning, ListLevelBuilder.PreviewFolder));
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_resources, recursive: true);
    }

    // The signature and header chunk of a PNG: all the registration reads.
    private static byte[] PngHeader(int width, int height)
    {
        // 8 bytes of signature, 4 of length, 4 of chunk type, 13 of header data and 4 of checksum,
        // which stay zero.
        var bytes = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), (uint)height);
        // Bit depth 8 and colour type 6, which is RGB with alpha.
        bytes[24] = 8;
        bytes[25] = 6;
        return bytes;
    }
}
