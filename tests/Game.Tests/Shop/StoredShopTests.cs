/*
 * Writes flags into a memory store, starts the whole game on it through ShopRun, and checks what
 * the shop makes of them. The flags must be stored before the run is built. One theory covers
 * damaged flags, looking at the log, the item in use of each kind and the values stored
 * afterwards; the other test plays two games in turn on one store.
 */
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Storage;
using Isolane.Game.Shop;
using Isolane.Game.Tests.Fixtures;
using ShopType = Isolane.Game.Shop.ShopItem.ShopType;

namespace Isolane.Game.Tests.Shop;

/// <summary>Stored shop flags that break the shop's rules: each is logged once, and the shop comes up with one item of each kind in use.</summary>
public sealed class StoredShopTests
{
    public static TheoryData<string, (string Key, int Value)[], string, string> Damaged => new()
    {
        // what is wrong, the stored values, the warning, the hat worn afterwards
        { "a flag that is neither 0 nor 1", [("ShopItem_Hat1_isUnlock", 7)], "Stored shop flag 'ShopItem_Hat1_isUnlock' holds 7, not 0 or 1: read as false.", ShopItem.noneHat },
        {
            "two hats in use",
            [("ShopItem_Hat1_isUnlock", 1), ("ShopItem_Hat1_isInUse", 1), ("ShopItem_Hat2_isUnlock", 1), ("ShopItem_Hat2_isInUse", 1), ("ShopItem_NoneHat_isInUse", 0)],
            "Shop: 'Hat1' and 'Hat2' were both stored in use; 'Hat2' is worn.",
            "Hat2"
        },
        { "no hat in use", [("ShopItem_NoneHat_isInUse", 0)], "Shop: no Hat item was stored in use; 'NoneHat' is worn.", ShopItem.noneHat },
        { "an item that is gone", [("ShopItem_HatOfOldTimes_isInUse", 1)], "Shop: stored key 'ShopItem_HatOfOldTimes_isInUse' names no item of the shop; it is kept and ignored.", ShopItem.noneHat },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void DamagedFlags_AreLoggedOnce_AndTheShopKeepsOneInUsePerKind(string damage, (string Key, int Value)[] stored, string warning, string wornHat)
    {
        var store = GameRun.ReturningPlayer(2);
        foreach (var (key, value) in stored)
        {
            store.SetInt(key, value);
        }

        using var run = new ShopRun(store);
        // A few frames pass so that a warning repeated on every frame would push the count below
        // above one.
        run.Host.RunFrames(5);

        Assert.Equal(1, run.Host.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message == warning));
        foreach (var kind in Enum.GetValues<ShopType>())
        {
            Assert.Single(run.InUse(kind));
        }

        var hat = Assert.Single(run.InUse(ShopType.Hat));
        Assert.True(hat.KeyName == wornHat, damage);
        Assert.Same(hat.itemObject, run.Run.Game.currentHatObject);
        // The default is 1 for the None hat and 0 for the others, so a key that was never written
        // passes if the hat is in its starting state.
        Assert.All(run.Shop.listItem.Where(static i => i.shopType == ShopType.Hat), i => Assert.Equal(i.isInUse ? 1 : 0, run.Store.GetInt(i.InUseKey, i.IsNone ? 1 : 0)));
        // Only the case with the unknown item has such a key; for the others the list is empty and
        // this passes with nothing to check.
        Assert.All(stored.Where(static s => s.Key.Contains("OfOldTimes", StringComparison.Ordinal)), s => Assert.True(run.Store.HasKey(s.Key)));
    }

    [Fact]
    public void WhatIsWorn_SurvivesARestartOnTheSameStore()
    {
        var store = ShopRun.Owning(["PetFrog", "Hat1"]);
        // The block disposes the first game before the second starts, so only the store links
        // them.
        using (var first = new ShopRun(store))
        {
            first.Open();
            first.Tap(first.Item("PetFrog"));
            first.Tap(first.Item("Hat1"));
        }

        using var second = new ShopRun(store);
        Assert.Equal("PetFrog", Assert.Single(second.InUse(ShopType.Pet)).KeyName);
        Assert.Equal("Hat1", Assert.Single(second.InUse(ShopType.Hat)).KeyName);
        Assert.Equal("PetFrog", second.Run.Game.CurrentLevel!._player!.currentPet!.Name);
    }
}
