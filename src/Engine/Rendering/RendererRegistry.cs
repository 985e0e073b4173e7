using System.Collections;

namespace Isolane.Engine.Rendering;

/// <summary>
/// Every live renderer of a scene, kept up to date as renderers go live and stop, so the backend
/// finds them without walking the tree each frame. The order of this list is not the draw order:
/// <see cref="RenderOrder.Sort"/> gives that.
/// </summary>
public sealed class RendererRegistry : IReadOnlyList<Renderer>
{
    private readonly List<Renderer> _renderers = [];
    private long _nextSequence;

    public int Count => _renderers.Count;

    public Renderer this[int index] => _renderers[index];

    /// <summary>Enumerates without allocating when called on the registry itself.</summary>
    public List<Renderer>.Enumerator GetEnumerator() => _renderers.GetEnumerator();

    IEnumerator<Renderer> IEnumerable<Renderer>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal void Add(Renderer renderer)
    {
        if (renderer.RegistrySlot >= 0)
        {
            return;
        }

        renderer.RegistrySlot = _renderers.Count;
        renderer.RegistrationSequence = ++_nextSequence;
        _renderers.Add(renderer);
    }

    // Swap with the last so removal costs the same however many renderers there are.
    internal void Remove(Renderer renderer)
    {
        var slot = renderer.RegistrySlot;
        if (slot < 0 || slot >= _renderers.Count || _renderers[slot] != renderer)
        {
            return;
        }

        var last = _renderers[^1];
        _renderers[slot] = last;
        last.RegistrySlot = slot;
        _renderers.RemoveAt(_renderers.Count - 1);
        renderer.RegistrySlot = -1;
    }
}
