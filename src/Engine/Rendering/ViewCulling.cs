namespace Isolane.Engine.Rendering;

/// <summary>
/// Leaves out what a camera cannot see before anything is sorted or drawn: renderers that are hidden,
/// on layers the camera skips, or whose <see cref="Renderer.WorldBounds"/> lie wholly outside its
/// <see cref="ViewFrustum"/> (behind it, past a screen edge or past the far clip).
/// </summary>
public static class ViewCulling
{
    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the renderers <paramref name="camera"/> may
    /// see, in the order they are listed. Allocates nothing once <paramref name="into"/> has grown.
    /// </summary>
    public static void Cull(Camera camera, IReadOnlyList<Renderer> renderers, List<Renderer> into)
    {
        into.Clear();
        var frustum = camera.Frustum;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Visible && camera.Draws(renderer.GameObject) && frustum.Intersects(renderer.WorldBounds))
            {
                into.Add(renderer);
            }
        }
    }
}
