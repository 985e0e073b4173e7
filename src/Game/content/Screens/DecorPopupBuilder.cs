/*
 * Builds the decoration screen's object tree under the canvas and wires it to a DecorPopup
 * component. Build creates the root and the popup first, because the buttons take the popup's
 * methods as click handlers, then adds the widgets and stores in the popup's fields those it needs
 * later. The room buttons come from the Rooms table, paired by index with a list of handlers
 * inside Build. The finished screen is returned inactive.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Isolane.Game.Decor;
using static Isolane.Game.Authoring.InterfaceBuilder;

namespace Isolane.Game.Authoring;

/// <summary>
/// Lays out the decoration screen over the room: the close button and the balance on top, a hint card,
/// and at the bottom the three room buttons between previous and next, and the accessory shop. The
/// rest of the screen is left clear, so taps reach the room.
/// </summary>
public static class DecorPopupBuilder
{
    private const float BarHeight = 190f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// The order matters: Build pairs entry i with opens[i] and places it by i, so a new room needs
    /// a handler at the same index and space in the bar.
    /// </summary>
    private static readonly (string Name, string Icon)[] Rooms =
    [
        ("BedRoomButton", "Shop/room_bed"),
        ("BathRoomButton", "Shop/room_bath"),
        ("LivingRoomButton", "Shop/room_sofa"),
    ];

    public static DecorPopup Build(GameObject canvas)
    {
        var root = Stretch(canvas, "DecorPopup").GameObject;
        var popup = root.AddComponent<DecorPopup>();
        popup.container = root.AddComponent<CanvasGroup>();
        // The room buttons below are all built with the blue face, the same sprite that
        // disenableButton holds.
        popup.enableButton = Sprite("UI/button_green");
        popup.disenableButton = Sprite("UI/button_blue");

        var close = Picture(root, "CloseButton", "UI/button_blue", new Vector2(0f, 1f), new Vector2(200f, 150f), new Vector2(150f, -140f));
        OnClick(close, popup.OnClickClose);
        Picture(close.GameObject, "Icon", "UI/icon_house", Centre, new Vector2(100f), new Vector2(0f, 6f)).RaycastTarget = false;

        var balance = Picture(root, "Balance", "UI/panel", new Vector2(1f, 1f), new Vector2(330f, 120f), new Vector2(-205f, -140f));
        // The panel lets the pointer through, so a tap on it can still reach the room behind.
        balance.RaycastTarget = false;
        Picture(balance.GameObject, "Coin", "UI/icon_coin", new Vector2(0f, 0.5f), new Vector2(90f), new Vector2(65f, 0f)).RaycastTarget = false;
        popup.moneyText = Label(balance.GameObject, "Money", "0", 60f, Centre, new Vector2(200f, 90f), new Vector2(40f, 0f));

        var hint = Picture(root, "Hint", "UI/panel", new Vector2(0.5f, 1f), new Vector2(760f, 110f), new Vector2(0f, -290f));
        hint.RaycastTarget = false;
        hint.Color = Color.White.WithAlpha(0.85f);
        Label(hint.GameObject, "Text", "Tap a price to furnish the room", 42f, Centre, new Vector2(720f, 90f));
        // The popup's bg field holds the hint card, not a backdrop.
        popup.bg = hint.GameObject;

        var bar = Widget(root, "RoomBar", new Vector2(0.5f, 0f), new Vector2(1040f, BarHeight), new Vector2(0f, 250f)).GameObject;
        Arrow(bar, "PreviousRoomButton", "Shop/arrow_left", -450f, popup.OnClickPreviousRoomBtn);
        Arrow(bar, "NextRoomButton", "Shop/arrow_right", 450f, popup.OnClickNextRoomBtn);
        Action[] opens = [popup.OnClickOpenBedRoom, popup.OnClickOpenBathRoom, popup.OnClickOpenLivingRoom];
        for (var i = 0; i < Rooms.Length; i++)
        {
            // Indexes 0, 1 and 2 give x -230, 0 and 230. Faces 200 wide leave gaps of 30, and a
            // fourth would land at 460, on top of the next arrow at 450.
            var face = Picture(bar, Rooms[i].Name, "UI/button_blue", Centre, new Vector2(200f, 170f), new Vector2((i - 1) * 230f, 0f));
            var button = OnClick(face, opens[i]);
            // The icon ignores the pointer, which leaves the whole face to the button.
            Picture(face.GameObject, "Icon", Rooms[i].Icon, Centre, new Vector2(120f), new Vector2(0f, 8f)).RaycastTarget = false;
            // Added in table order, so an index in listBtnRooms means the same room as in Rooms.
            popup.listBtnRooms.Add(new ButtonRoom { button = button, image = face });
        }

        var shop = Button(root, "AccessoryShopButton", "UI/button_orange", "Rides", "Shop/accessory", new Vector2(1f, 0f), new Vector2(300f, 130f), new Vector2(-190f, 430f));
        OnClick(shop, popup.OnClickOpenShopDecor);

        // Switched off last, once every field and handler is set; whoever opens the screen has to
        // activate it.
        root.SetActive(false);
        return popup;
    }

    private static void Arrow(GameObject bar, string name, string icon, float x, Action onClick)
    {
        var face = Picture(bar, name, "UI/button_blue", Centre, new Vector2(120f, 150f), new Vector2(x, 0f));
        OnClick(face, onClick);
        Picture(face.GameObject, "Icon", icon, Centre, new Vector2(90f), new Vector2(0f, 6f)).RaycastTarget = false;
    }
}
