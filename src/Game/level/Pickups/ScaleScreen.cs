using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;

namespace Isolane.Game.Levels;

/// <summary>Fits an orthographic camera's size to the screen's aspect, against the interface's reference resolution.</summary>
public class ScaleScreen : Component
{
    public CanvasScaler? UICanvas;
    public Camera? c;

    protected override void Awake()
    {
        c = GetComponent<Camera>();
        if (c is null || UICanvas is null)
        {
            Log.Warning($"'{Name}' needs a camera on its object and a canvas scaler to fit the screen; the camera keeps its size.");
            return;
        }

        var screen = Scene.Screen;
        if (screen.Width <= 0 || screen.Height <= 0)
        {
            return;
        }

        var reference = UICanvas.ReferenceResolution;
        c.OrthographicSize = FitSize(c.OrthographicSize, screen.Width / (float)screen.Height / (reference.X / reference.Y));
    }

    /// <summary>The orthographic size for a screen whose aspect is <paramref name="ratio"/> times the reference aspect.</summary>
    private static float FitSize(float size, float ratio) => ratio switch
    {
        < 0.85f => 10f,
        < 1.25f => size / ratio,
        1.25f => size,
        _ => 6f,
    };
}
