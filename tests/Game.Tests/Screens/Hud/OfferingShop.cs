using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Game.Authoring;
using Isolane.Game.Screens;
using Isolane.Game.Shop;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Screens.Hud;

/// <summary>Puts a shop with one locked item to offer as a gift (or none) in the place of the game's shop.</summary>
internal static class OfferingShop
{
    /// <summary>Puts a shop offering an item of <paramref name="type"/>, drawn with <paramref name="sprite"/>, in the game's place.</summary>
    public static LockedShop Install(HudRun run, ShopItem.ShopType type, string sprite = "Character/hat_1")
    {
        var shop = Install(run);
        var obj = new GameObject("Gift_" + type);
        var item = obj.AddComponent<ShopItem>();
        item.shopType = type;
        item.imageItem = obj.AddComponent<Image>();
        item.imageItem.Sprite = InterfaceBuilder.Sprite(sprite);
        run.Host.Scene.Add(obj, shop.Transform);
        shop.Locked = item;
        return shop;
    }

    /// <summary>Puts a shop with nothing left to offer in the game's place.</summary>
    public static LockedShop Install(HudRun run)
    {
        var obj = new GameObject("OfferingShop");
        var shop = obj.AddComponent<LockedShop>();
        run.Host.Scene.Add(obj, run.UI.Transform);
        obj.SetActive(false);
        UIController.Ins.shopUI = shop;
        return shop;
    }
}
