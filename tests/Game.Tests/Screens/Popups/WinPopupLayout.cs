/*
 * Takes a snapshot of where the win popup's parts stand, so that layout tests can compare two
 * moments or two runs after the popup has moved on.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Game.Screens;

namespace Isolane.Game.Tests.Screens.Popups;

/// <summary>The win popup's parts in canvas units, top to bottom; the free-money button only while it shows.</summary>
internal readonly record struct WinPopupLayout(Rect Card, Rect Balance, Rect Earned, Rect? FreeMoney, Rect Next, Rect Row, Rect NativeAd)
{
    public static WinPopupLayout Of(WinPopup win)
    {
        // The button counts as shown only if it is active and its scale is above zero, because
        // once its money is paid it is scaled to nothing.
        var free = win.getFreeMoneyButton!;
        return new WinPopupLayout(
            win.panel!.CanvasRect,
            Union(win.moneyCoin!.CanvasRect, win.moneyText!.RectTransform.CanvasRect),
            win.itemsText!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.CanvasRect,
            free.ActiveSelf && free.Transform.LocalScale.X > 0f ? RectOf(free) : null,
            RectOf(win.nextButton!),
            RectOf(win.selectLevelButton!),
            RectOf(win.nativeAd!.GameObject));
    }

    public static Rect Union(Rect a, Rect b)
    {
        // Rect takes a corner and a size, hence the subtraction: spans 0 to 10 and 5 to 20 give
        // corner 0 and size 20.
        var min = Vector2.Min(a.Min, b.Min);
        return new Rect(min, Vector2.Max(a.Max, b.Max) - min);
    }

    private static Rect RectOf(GameObject obj) => obj.GetComponent<RectTransform>()!.CanvasRect;
}
