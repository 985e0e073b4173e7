/*
 * Builds the callout for a missed item as a stack of pictures inside one bubble. The MissedCallout
 * component sits on a holder that stays active, while only the bubble is switched off, so the
 * component can show it later. It receives the bubble and the icon image through its fields.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Isolane.Game.Screens;
using static Isolane.Game.Authoring.InterfaceBuilder;

namespace Isolane.Game.Authoring;

/// <summary>Lays out the "Missed!" callout: the item's picture in a red ring with a red cross over it, and the red word above.</summary>
public static class MissedCalloutBuilder
{
    public static readonly Color MissedRed = Color.FromHex("#E63946");

    private const float IconSize = 150f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static MissedCallout Build(GameObject canvas)
    {
        var holder = Stretch(canvas, "MissedCallout").GameObject;
        var callout = holder.AddComponent<MissedCallout>();
        // Anchored to the holder's bottom-left corner, so the bubble's position counts from there
        // and not from the screen's middle.
        var bubble = Widget(holder, "Bubble", Vector2.Zero, new Vector2(IconSize * 1.4f));
        callout.bubble = bubble;
        var disc = Picture(bubble.GameObject, "Disc", "UI/dot", Centre, new Vector2(IconSize * 1.3f));
        disc.Color = Color.White.WithAlpha(0.85f);
        callout.icon = Picture(bubble.GameObject, "Icon", "UI/dot", Centre, new Vector2(IconSize));
        Picture(bubble.GameObject, "Ring", "UI/ring", Centre, new Vector2(IconSize * 1.4f)).Color = MissedRed;
        // A "no" sign: the ring with a bar across it, and the close badge on its shoulder.
        var bar = Picture(bubble.GameObject, "Bar", "UI/white", Centre, new Vector2(IconSize * 1.25f, 18f));
        bar.Color = MissedRed;
        // Without this the sprite would keep its own proportions instead of stretching to 187.5 by
        // 18.
        bar.PreserveAspect = false;
        bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, -45f);
        // An offset of 82.5 both ways lies about 117 from the centre, just beyond the ring's
        // radius of 105.
        Picture(bubble.GameObject, "Cross", "UI/icon_close", Centre, new Vector2(IconSize * 0.5f), new Vector2(IconSize * 0.55f, IconSize * 0.55f));
        var label = Label(bubble.GameObject, "Label", "Missed!", 88f, Centre, new Vector2(480f, 120f), new Vector2(0f, IconSize * 0.7f + 60f));
        label.Color = MissedRed;
        label.OutlineColor = Color.White;
        label.OutlineWidth = 8f;
        // Runs after the last child is added; a graphic added below this loop would keep its own
        // raycast setting and could catch taps.
        foreach (var graphic in bubble.GameObject.GetComponentsInChildren<Graphic>())
        {
            graphic.RaycastTarget = false;
        }

        bubble.GameObject.SetActive(false);
        return callout;
    }
}
