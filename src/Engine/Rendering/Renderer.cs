using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Tweens;

namespace Isolane.Engine.Rendering;

/// <summary>
/// Something the backend draws. While live (active and enabled in a scene) it is listed in
/// <see cref="Scene.Renderers"/>, so drawing never walks the object tree. Overlapping transparent
/// pictures are drawn in <see cref="RenderOrder"/>: sorting layer, then sorting order, then farther first.
/// </summary>
public abstract class Renderer : Component, IFadable
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Lower layers draw first, whatever their order or distance.</summary>
    public int SortingLayer { get; set; }

    /// <summary>Within a layer, lower orders draw first, whatever their distance.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Hides the picture without disabling the component (so its other work goes on).</summary>
    public bool Visible { get; set; } = true;

    /// <summary>The colour's alpha, so fades can tween any renderer.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>
    /// Draws just before this renderer, in its layer and order, wherever this one stands: what a
    /// character carries on its back stays behind it, even where it reaches nearer the camera.
    /// </summary>
    public Renderer? SortBehind { get; set; }

    /// <summary>A world box that holds everything the renderer draws this frame, from any camera; culling trusts it.</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>The world point whose distance to the camera places the renderer among equals.</summary>
    internal virtual Vector3 SortPoint => Transform.Position;

    /// <summary>Place in <see cref="Scene.Renderers"/>; -1 while not listed.</summary>
    internal int RegistrySlot { get; set; } = -1;

    /// <summary>When it was last listed; breaks ties in the draw order so equal renderers keep a stable order.</summary>
    internal long RegistrationSequence { get; set; }

    internal sealed override void OnBecameLive() => Scene.Renderers.Add(this);

    internal sealed override void OnStoppedLive() => Scene.Renderers.Remove(this);

    internal override void ResetForClone()
    {
        base.ResetForClone();
        RegistrySlot = -1;
        RegistrationSequence = 0;
    }
}
