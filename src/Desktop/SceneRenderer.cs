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
    private readonly TextureCache _textures;
    private readonly ShapeMeshes _shapes;
    private readonly WorldRenderer _world;
    private readonly VideoTextures _videos;
    private readonly InterfaceRenderer _interface;

    public SceneRenderer(string? resourcesFolder, FontCache fonts)
    {
        _textures = new TextureCache(resourcesFolder);
        _shapes = new ShapeMeshes();
        _world = new WorldRenderer(_textures, _shapes);
        _videos = new VideoTextures();
        _interface = new InterfaceRenderer(_textures, fonts, _videos);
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

        // An opaque screen over the whole column hides the sky and the world: skip them.
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        var covered = scene.Interface.IsScreenCovered();
        for (var i = 0; !covered && i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.BackgroundSprite is { } sky)
            {
                DrawCovering(_textures.Get(sky), scene.Screen.Width, scene.Screen.Height);
            }

            _world.Draw(scene, camera);
        }

        _interface.Draw(scene, column);
        if (boxed)
        {
            ColumnViewport.Leave(window);
            var (top, bottom) = cameras.Count > 0 && cameras[0].BackgroundSprite is { } sky ? _textures.EdgeColours(sky.Name) : (background, background);
            ColumnBackdrop.Draw(column, window, top, bottom);
        }
    }

    /// <summary>Draws a picture over the whole column, cropped to keep its proportions.</summary>
    private static void DrawCovering(Texture2D texture, int width, int height)
    {
        var scale = MathF.Max(width / (float)texture.Width, height / (float)texture.Height);
        var sourceWidth = width / scale;
        var sourceHeight = height / scale;
        var source = new Rectangle((texture.Width - sourceWidth) / 2f, (texture.Height - sourceHeight) / 2f, sourceWidth, sourceHeight);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(texture, source, new Rectangle(0, 0, width, height), System.Numerics.Vector2.Zero, 0f, Color.White);
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        _world.Dispose();
        _videos.Dispose();
        _shapes.Dispose();
        _textures.Dispose();
    }
}
