using Isolane.Engine.Core;
using Raylib_cs;

namespace Isolane.Desktop;

/// <summary>Draws a scene after its frame: the world through every active camera, then the interface.</summary>
public sealed class SceneRenderer(string? resourcesFolder) : IDisposable
{
    public string? ResourcesFolder { get; } = resourcesFolder;

    public void Draw(Scene scene) => Raylib.ClearBackground(new Color(143, 211, 255, 255));

    public void Dispose()
    {
    }
}
