using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Rendering;
using Isolane.Engine.Video;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Isolane.Desktop.Drawing;

/// <summary>
/// One GPU texture per render target that video players fill, made on first need at the target's
/// size. Each frame only pictures that changed are uploaded. Video frames are opaque, so their RGBA
/// is already premultiplied; their rows run top first, as a sprite's do.
/// </summary>
public sealed class VideoTextures : IDisposable
{
    private readonly Dictionary<RenderTarget, Target> _targets = [];

    /// <summary>Uploads every player's new picture; call once a frame before drawing.</summary>
    public void Upload(Scene scene)
    {
        foreach (var player in scene.VideoPlayers)
        {
            if (player.TargetTexture is not { } target || player.CurrentFrame is not { } frame)
            {
                continue;
            }

            var slot = Find(target);
            if (slot.Player == player && slot.Version == player.FrameVersion)
            {
                continue;
            }

            slot.Player = player;
            slot.Version = player.FrameVersion;
            if (frame.Width != target.Width || frame.Height != target.Height || target.Width <= 0 || target.Height <= 0)
            {
                // Uploading would read past the picture; said once, since it repeats every frame.
                if (!slot.Warned)
                {
                    slot.Warned = true;
                    Log.Warning($"A {frame.Width} x {frame.Height} video picture does not fit render target '{target.Name}' ({target.Width} x {target.Height}); it is not shown.");
                }

                continue;
            }

            if (slot.Texture is not { } texture)
            {
                texture = Create(target);
                slot.Texture = texture;
            }

            Raylib.UpdateTexture(texture, frame.Pixels);
            slot.HasPicture = true;
        }
    }

    /// <summary>The target's texture; null until a picture was uploaded into it.</summary>
    public Texture2D? Get(RenderTarget target) =>
        _targets.TryGetValue(target, out var slot) && slot.HasPicture ? slot.Texture : null;

    public void Dispose()
    {
        foreach (var slot in _targets.Values)
        {
            if (slot.Texture is { } texture)
            {
                Raylib.UnloadTexture(texture);
            }
        }

        _targets.Clear();
    }

    private Target Find(RenderTarget target)
    {
        if (!_targets.TryGetValue(target, out var slot))
        {
            slot = new Target();
            _targets[target] = slot;
        }

        return slot;
    }

    private static Texture2D Create(RenderTarget target)
    {
        var image = Raylib.GenImageColor(target.Width, target.Height, Color.Black);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private sealed class Target
    {
        public Texture2D? Texture { get; set; }

        public VideoPlayer? Player { get; set; }

        public long Version { get; set; }

        public bool HasPicture { get; set; }

        public bool Warned { get; set; }
    }
}
