using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;

namespace Isolane.Game.Levels;

/// <summary>Fits an orthographic camera's size to the screen's aspect.</summary>
public class ScaleScreen : Component
{
    public CanvasScaler? UICanvas;
    public Camera? c;
}
