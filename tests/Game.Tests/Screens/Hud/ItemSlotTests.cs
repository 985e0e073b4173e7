/*
 * Checks the HUD's row of item slots, one for each item the level asks for, and the flight of a
 * collected item into its slot. Loading a level fills the row and links each item to its slot
 * through targetCollectSuggest; collecting an item adds an object to itemsFly and raises the
 * slot's count when it lands. Tests that change the item list reset the row, run a frame and call
 * SetUpItemCollectSuggest again, in that order.
 */
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Interface;
using Isolane.Game.Core;
using Isolane.Game.Screens;

namespace Isolane.Game.Tests.Screens.Hud;

public class ItemSlotTests
{
    // Past the flight, the slot's fade-in and a frame.
    private const float LandingSeconds = 0.5f + ItemCollectSuggest.FadeInSeconds + 0.1f;

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(10)]
    public void EachRequiredItemHasItsSlotInTheLevelsOrder(int level)
    {
        using var run = new HudRun(level);
        var items = run.Game.CurrentLevel!.listItemCollect;

        var slots = run.Slots();

        // Guards the loop below, which would pass without checking anything on an empty list.
        Assert.NotEmpty(items);
        Assert.Equal(items.Count, slots.Count);
        for (var i = 0; i < items.Count; i++)
        {
            // Slot and item are matched by index, so this checks both the link and the order.
            Assert.Same(slots[i], items[i].targetCollectSuggest);
            Assert.Same(items[i].spriteCollectSuggest, slots[i].image!.Sprite);
            // The longer side is held to the target size, so wide and tall pictures both fit the
            // slot.
            Assert.Equal(ItemCollectSuggest.TargetSize, LongerSide(slots[i].image!), 3);
            Assert.Equal(0, slots[i].numberItemEarned);
        }

        // Left to right, as the list goes.
        Assert.True(slots.Zip(slots.Skip(1)).All(pair => CentreX(pair.First) < CentreX(pair.Second)));
    }

    [Fact]
    public void ALevelWithoutItemsHasNoSlots()
    {
        using var run = new HudRun();
        // Clears the slots made when the level loaded, so that any slot found at the end comes
        // from the second set-up.
        run.Hud.ResetItemCollectSuggest();
        run.Host.RunFrames(1);
        run.Game.CurrentLevel!.listItemCollect.Clear();

        run.Hud.SetUpItemCollectSuggest();

        Assert.Empty(run.Slots());
    }

    [Fact]
    public void AHudWithoutASlotRowSaysSoAndItsItemsAreStillCollected()
    {
        using var run = new HudRun();
        // The missing row is logged as an error, which would otherwise fail the run.
        run.Host.FailOnError = false;
        run.Hud.parentItemCollectSuggest = null;

        // The reload makes the HUD set up its slots again, this time with no row to put them in.
        run.Game.LoadLevel(run.Game.currentLevelID, false);
        run.Start();
        var item = run.Game.CurrentLevel!.listItemCollect[0];
        item.Collect();
        run.Host.RunFrames(1);

        Assert.True(run.Host.Log.Contains(LogLevel.Error, "no parent for its item slots"));
        // Without a slot the item has nowhere to fly, so no flight starts, yet collecting it
        // neither fails nor ends the run.
        Assert.Null(item.targetCollectSuggest);
        Assert.Empty(run.Hud.itemsFly);
        Assert.Equal(GameState.GamePlay, run.Game.State);
    }

    [Fact]
    public void ALongRowClosesUpWithinItsWidth()
    {
        using var run = new HudRun();
        var items = run.Game.CurrentLevel!.listItemCollect;
        run.Hud.ResetItemCollectSuggest();
        run.Host.RunFrames(1);
        // Both copies are gathered before any are added, so the list becomes three times as long:
        // 3 items would give 9 slots.
        items.AddRange([.. items, .. items]);

        run.Hud.SetUpItemCollectSuggest();

        var row = run.Hud.parentItemCollectSuggest!.GameObject.GetComponent<RectTransform>()!.CanvasRect;
        var slots = run.Slots();
        Assert.Equal(items.Count, slots.Count);
        // Tests the slots' centres only; the outer slots' edges may reach past the row.
        Assert.All(slots, slot => Assert.InRange(CentreX(slot), row.X, row.X + row.Width));
    }

    [Fact]
    public void ACollectedItemFliesIntoItsOwnSlot()
    {
        using var run = new HudRun();
        run.Start();
        var items = run.Game.CurrentLevel!.listItemCollect;
        // The second item, so that a flight always sent to the first slot would be caught.
        var item = items[1];

        item.Collect();
        run.Host.RunSeconds(LandingSeconds);

        var slot = item.targetCollectSuggest!;
        Assert.Equal(1, slot.numberItemEarned);
        // On landing the slot changes from the picture of the wanted item to the item's own
        // sprite.
        Assert.Same(item.sprite, slot.image!.Sprite);
        Assert.Equal(1f, slot.image.Color.A, 3);
        Assert.Equal(ItemCollectSuggest.TargetSize, LongerSide(slot.image), 3);
        Assert.All(items.Where(other => other != item), other => Assert.Equal(0, other.targetCollectSuggest!.numberItemEarned));

        // The flying object stays in the list after landing and rests at its slot's position.
        var fly = Assert.Single(run.Hud.itemsFly);
        Assert.Equal(slot.GetComponent<RectTransform>()!.CanvasPosition, fly.GetComponent<RectTransform>()!.CanvasPosition);
        Assert.False(run.Host.Log.Contains(LogLevel.Warning, "no HUD slot"));
    }

    [Fact]
    public void ReloadingTheLevelClearsItsSlotsAndFlights()
    {
        using var run = new HudRun();
        run.Start();
        var count = run.Game.CurrentLevel!.listItemCollect.Count;
        // No time runs between collecting and reloading, so the flight is still under way when the
        // level goes.
        run.Game.CurrentLevel.listItemCollect[0].Collect();
        var fly = run.Hud.itemsFly[0];

        run.Game.LoadLevel(run.Game.currentLevelID, false);
        run.Host.RunFrames(1);

        Assert.Empty(run.Hud.itemsFly);
        // Taking the object off the list is not enough; it must be destroyed too, or it would stay
        // on screen.
        Assert.True(fly.IsDestroyed);
        var slots = run.Slots();
        Assert.Equal(count, slots.Count);
        Assert.All(slots, slot => Assert.Equal(0, slot.numberItemEarned));
        // Compares in order, so the reloaded level's items must point at the new slots and not at
        // the old ones.
        Assert.Equal(slots, run.Game.CurrentLevel!.listItemCollect.Select(item => item.targetCollectSuggest));
    }

    private static float LongerSide(Image image) => MathF.Max(image.RectTransform.SizeDelta.X, image.RectTransform.SizeDelta.Y);

    /// <summary>
    /// The x position of the slot on the canvas, used as its centre when slots are compared from
    /// left to right.
    /// </summary>
    private static float CentreX(ItemCollectSuggest slot) => slot.GetComponent<RectTransform>()!.CanvasPosition.X;
}
