using Isolane.Engine.Rendering;

namespace Isolane.Engine.Interface;

/// <summary>A picture made at run time (a video's frames) stretched over the widget's rectangle; nothing shows until it has one.</summary>
public sealed class RawImage : Graphic
{
    public RenderTarget? Texture { get; set; }
}
