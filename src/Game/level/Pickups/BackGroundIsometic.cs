/*
 * Awake looks up the renderer on its own object, replacing any rendererBg set before, and copies
 * order to it once, so later changes to order have no effect.
 */
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Rendering;

namespace Isolane.Game.Levels;

/// <summary>Gives a backdrop renderer its authored sorting order.</summary>
public class BackGroundIsometic : Component
{
    public Renderer? rendererBg;
    public int order;

    protected override void Awake()
    {
        rendererBg = GetComponent<Renderer>();
        if (rendererBg is null)
        {
            Log.Warning($"'{Name}' has no renderer to order.");
            return;
        }

        rendererBg.SortingOrder = order;
    }
}
