using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Game.Screens;
using static Isolane.Game.Authoring.InterfaceBuilder;

namespace Isolane.Game.Authoring;

/// <summary>
/// The gift button: an orange rewarded-ad card showing the offered shop item, a video badge and "FREE".
/// It starts hidden; the screen that holds it offers an item when it opens.
/// </summary>
public static class GiftUIBuilder
{
    public static readonly Vector2 Size = new(220f, 250f);

    public static GiftUI Build(GameObject parent, Vector2 anchor, Vector2 offset)
    {
        var face = Picture(parent, "GiftUI", "UI/button_orange", anchor, Size, offset);
        var button = face.GameObject.AddComponent<Button>();
        button.TargetImage = face;
        var gift = face.GameObject.AddComponent<GiftUI>();
        OnClick(button, gift.OnClick);

        var itemImage = Widget(face.GameObject, "Item", new Vector2(0.5f, 0.58f), new Vector2(150f)).GameObject.AddComponent<Image>();
        itemImage.PreserveAspect = true;
        itemImage.RaycastTarget = false;
        gift._itemImage = itemImage;

        var badge = Picture(face.GameObject, "Video", "UI/icon_video", new Vector2(1f, 1f), new Vector2(72f), new Vector2(-36f, -34f));
        badge.RaycastTarget = false;
        Title(face.GameObject, "Free", "FREE", 48f, new Vector2(0.5f, 0f), new Vector2(Size.X, 70f), new Vector2(0f, 46f));

        face.GameObject.SetActive(false);
        return gift;
    }
}
