using Isolane.Engine.Animation;
using Isolane.Engine.Rendering;

namespace Isolane.Game.Levels;

/// <summary>A character's body and the renderer that draws it.</summary>
public class Skin
{
    public SkeletonAnimation? skin;
    public Renderer? rendererSkin;
}
