using Isolane.Engine.Diagnostics;
using Isolane.Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Isolane.Desktop.Drawing;

/// <summary>
/// GPU textures of the sprites, with mipmaps so pictures drawn smaller than their pixels stay smooth.
/// Pixels are premultiplied by their alpha, so filtered edges carry no dark fringe; everything is drawn
/// with premultiplied blending. A picture is read on a worker as soon as it is asked for
/// (<see cref="Prefetch"/>) and uploaded on its first draw; after a level of another theme comes in,
/// textures not drawn since are released (<see cref="TextureUse"/>). A picture that cannot be loaded
/// is logged once and drawn as white.
/// </summary>
public sealed class TextureCache(string? resourcesFolder) : IDisposable
{
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly TextureUse _use = new();
    private readonly List<string> _unused = [];
    private Texture2D? _white;

    public Texture2D White => _white ??= MakeWhite();

    public Texture2D Get(Sprite? sprite) => sprite is null ? White : Get(sprite.Name);

    /// <summary>The texture of the sprite at a content path ("Sprites/UI/panel").</summary>
    public Texture2D Get(string spritePath)
    {
        if (!_entries.TryGetValue(spritePath, out var entry))
        {
            entry = Start(spritePath);
        }

        entry.LastUsed = _use.Frame;
        if (entry.Pending is { } pending)
        {
            entry.Pending = null;
            entry.Opaque = pending.Result?.Opaque == true;
            entry.Texture = Upload(pending.Result);
        }

        return entry.Texture;
    }

    /// <summary>Whether the sprite's picture is drawn and has no see-through pixel; false until it is uploaded.</summary>
    public bool IsOpaque(string spritePath) => _entries.TryGetValue(spritePath, out var entry) && entry.Opaque && entry.Pending is null;

    /// <summary>Starts reading the sprite's picture on a worker, so its first draw only uploads it.</summary>
    public void Prefetch(string spritePath)
    {
        if (!_entries.ContainsKey(spritePath))
        {
            Start(spritePath);
        }
    }

    /// <summary>The picture file of a sprite, or null without a resources folder.</summary>
    public static string? PictureFile(string? resourcesFolder, string spritePath) =>
        resourcesFolder is null ? null : Path.Combine(resourcesFolder, spritePath + ".png");

    /// <summary>Call once a frame before drawing; releases what a finished level change left unused.</summary>
    public void NextFrame()
    {
        _use.NextFrame();
        if (_use.TakeSweep())
        {
            Sweep();
        }
    }

    /// <summary>A level of another theme came in: what it does not draw soon is released.</summary>
    public void LevelChanged() => _use.LevelChanged();

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            Release(entry);
        }

        _entries.Clear();
        if (_white is { } white)
        {
            Raylib.UnloadTexture(white);
        }
    }

    private Entry Start(string spritePath)
    {
        var entry = new Entry { LastUsed = _use.Frame };
        var file = PictureFile(resourcesFolder, spritePath);
        if (file is null || !File.Exists(file))
        {
            Log.Warning($"No picture for sprite '{spritePath}'; drawing it white.");
            entry.Texture = White;
        }
        else
        {
            entry.Pending = Task.Run(() => DecodedPicture.Read(file, premultiplied: true, mipmaps: true));
        }

        _entries[spritePath] = entry;
        return entry;
    }

    private Texture2D Upload(DecodedPicture? picture)
    {
        if (picture is null)
        {
            return White;
        }

        var texture = Raylib.LoadTextureFromImage(picture.Image);
        Raylib.UnloadImage(picture.Image);
        if (texture.Id == 0)
        {
            Log.Warning("Could not upload a picture to the GPU; drawing it white.");
            return White;
        }

        // Bilinear within the nearest mipmap: a software renderer samples half as many texels as
        // blending two mipmaps, and the pre-filtered art looks the same.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private void Sweep()
    {
        foreach (var (path, entry) in _entries)
        {
            if (_use.IsUnused(entry.LastUsed))
            {
                _unused.Add(path);
            }
        }

        foreach (var path in _unused)
        {
            Release(_entries[path]);
            _entries.Remove(path);
        }

        if (_unused.Count > 0)
        {
            Log.Debug($"Released {_unused.Count} textures the new level does not draw.");
        }

        _unused.Clear();
    }

    private void Release(Entry entry)
    {
        if (entry.Pending is { } pending)
        {
            if (pending.Result is { } picture)
            {
                Raylib.UnloadImage(picture.Image);
            }

            entry.Pending = null;
        }
        else if (entry.Texture.Id != 0 && entry.Texture.Id != _white?.Id)
        {
            Raylib.UnloadTexture(entry.Texture);
        }
    }

    private static Texture2D MakeWhite()
    {
        var image = Raylib.GenImageColor(4, 4, Color.White);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    private sealed class Entry
    {
        public Texture2D Texture { get; set; }

        public Task<DecodedPicture?>? Pending { get; set; }

        public long LastUsed { get; set; }

        public bool Opaque { get; set; }
    }
}
