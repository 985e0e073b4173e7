using Isolane.Desktop.Drawing;
using Isolane.Engine.Core;
using Isolane.Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Isolane.Desktop;

/// <summary>
/// Draws a scene after its frame into the game's column of the window: the world through every active
/// camera, then the interface; where the column leaves bars, the backdrop fills them.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private const int PrefetchChange = 32;

    private readonly TextureCache _textures;
    private readonly SkyTexture _sky;
    private readonly ShapeMeshes _shapes;
    private readonly WorldRenderer _world;
    private readonly VideoTextures _videos;
    private readonly InterfaceRenderer _interface;
    private int _renderersSeen;

    public SceneRenderer(string? resourcesFolder, FontCache fonts)
    {
        _textures = new TextureCache(resourcesFolder);
        _sky = new SkyTexture(resourcesFolder);
        _shapes = new ShapeMeshes();
        _world = new WorldRenderer(_textures, _shapes);
        _videos = new VideoTextures();
        _interface = new InterfaceRenderer(_textures, fonts, _videos);
    }

    /// <summary>
    /// Call after the game's frame, before <see cref="Draw"/>: starts reading the pictures of a level that
    /// just came in on workers, so its first frame only uploads them; a new sky marks a level change.
    /// </summary>
    public void Prefetch(Scene scene)
    {
        _textures.NextFrame();
        var cameras = scene.Cameras;
        if (cameras.Count > 0 && cameras[0].BackgroundSprite is { } sky && _sky.Prefetch(sky, scene.Screen.Width, scene.Screen.Height))
        {
            _textures.LevelChanged();
        }

        // Renderers come and go in small numbers during play; a level coming in changes many at once.
        var renderers = scene.Renderers;
        if (Math.Abs(renderers.Count - _renderersSeen) < PrefetchChange)
        {
            return;
        }

        _renderersSeen = renderers.Count;
        foreach (var renderer in renderers)
        {
            if (renderer is SpriteRenderer { Sprite: { } sprite })
            {
                _textures.Prefetch(sprite.Name);
            }
        }
    }

    public void Draw(Scene scene, GameColumn column, ScreenSize window)
    {
        _videos.Upload(scene);
        var cameras = scene.Cameras;
        var background = cameras.Count > 0 ? cameras[0].Background : Engine.Rendering.Color.FromHex("#8FD3FF");
        Raylib.ClearBackground(Premultiplied.Of(background));
        var boxed = column.IsBoxed(window);
        if (boxed)
        {
            ColumnViewport.Enter(column, window);
        }

        // Opaque screens and strips hide the sky and the world: an opaque screen over the whole column
        // skips them, a banner across its bottom leaves its rows out.
        var (openFrom, openTo) = scene.Interface.OpenRows();
        var rows = new WorldRows(column, (int)MathF.Floor(openFrom), Math.Min((int)MathF.Ceiling(openTo), column.Height));
        if (!rows.IsEmpty)
        {
            rows.Clip();

            // Indexed: a foreach over the read-only list would box its enumerator every frame.
            for (var i = 0; i < cameras.Count; i++)
            {
                var camera = cameras[i];
                var sky = camera.BackgroundSprite is { } picture ? _sky.Get(picture, scene.Screen.Width, scene.Screen.Height) : null;
                _world.Draw(scene, camera, sky, rows);
            }

            WorldRows.Release();
        }

        _interface.Draw(scene, column);
        if (boxed)
        {
            ColumnViewport.Leave(window);
            var (top, bottom) = cameras.Count > 0 && cameras[0].BackgroundSprite is { } sky ? _sky.EdgeColours(sky, scene.Screen.Width, scene.Screen.Height) : (background, background);
            ColumnBackdrop.Draw(column, window, top, bottom);
        }
    }

    public void Dispose()
    {
        _world.Dispose();
        _videos.Dispose();
        _shapes.Dispose();
        _sky.Dispose();
        _textures.Dispose();
    }
}
