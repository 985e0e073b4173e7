using Isolane.Engine.Core;
using Isolane.Engine.Rendering;
using Isolane.Game.Core;

namespace Isolane.Game.Decor;

/// <summary>
/// Depth sorting of a room: lower on the floor draws in front. Every frame each listed renderer, and
/// every sprite of the "Map" layer on an object tagged "RoomID", gets -100 times its world y as its order.
/// </summary>
public class DecorMapOder : Component, IUpdatable
{
    /// <summary>The sorting layer of the room's furniture and scenery pictures.</summary>
    public const int MapLayer = 1;

    public Renderer[] meshs = [];

    public void Update()
    {
        foreach (var renderer in meshs)
        {
            if (renderer.IsAlive())
            {
                renderer.SortingOrder = OrderAt(renderer);
            }
        }

        var renderers = Scene.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is SpriteRenderer { SortingLayer: MapLayer } sprite && sprite.GameObject.CompareTag(Constant.TAG_ROOMID))
            {
                sprite.SortingOrder = OrderAt(sprite);
            }
        }
    }

    private static int OrderAt(Renderer renderer) => (int)(renderer.Transform.Position.Y * -100f);
}
