using Isolane.Engine.Core;
using Isolane.Engine.Rendering;

namespace Isolane.Game.Levels;

/// <summary>Gives a backdrop renderer its authored sorting order.</summary>
public class BackGroundIsometic : Component
{
    public Renderer? rendererBg;
    public int order;
}
