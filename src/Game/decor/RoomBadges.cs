using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Game.Core;

namespace Isolane.Game.Decor;

/// <summary>
/// Keeps each buy marker's price badge (anchored at its canvas's bottom left) over its place in the room,
/// shown only while the marker is.
/// </summary>
public class RoomBadges : Component, IUpdatable
{
    public List<Transform> markers = [];
    public List<RectTransform> badges = [];
    public Canvas? canvas;

    public void Update()
    {
        if (canvas is null || GameController.Ins.uiCamera is not { } camera)
        {
            return;
        }

        var count = Math.Min(markers.Count, badges.Count);
        for (var i = 0; i < count; i++)
        {
            var shown = markers[i].GameObject.ActiveInHierarchy;
            var badge = badges[i];
            if (badge.GameObject.ActiveSelf != shown)
            {
                badge.GameObject.SetActive(shown);
            }

            if (shown)
            {
                badge.AnchoredPosition = canvas.WorldToCanvasPoint(markers[i].Position, camera);
            }
        }
    }
}
