/*
 * Generates random action sequences with CsCheck and does the money sums again after every action.
 * Each sample begins with an empty purse and its own store, opens a room on it, and tallies
 * earnings separately from the game. Restart disposes the run and opens another on the same store,
 * so anything not saved shows up as lost money in Check.
 */
using CsCheck;
using Isolane.Engine.Storage;
using Isolane.Game.Core;
using Isolane.Game.Decor;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Decor;

/// <summary>
/// Over any sequence of taps, physics steps, earnings and restarts, no money is made or lost: the balance
/// plus everything paid into furniture equals what was earned, and no piece is both bought and still priced.
/// </summary>
public sealed class MoneyPropertyTests
{
    private enum Act
    {
        TapLamp,
        TapPicture,
        WalkToBed,
        Steps,
        Earn,
        Restart,
    }

    [Fact]
    public void MoneyPlusWhatIsPaid_IsAlwaysWhatWasEarned()
    {
        var act = Gen.Enum<Act>();
        var amount = Gen.Int[1, 60];
        // Each sample has 1 to 10 actions, each paired with an amount from 1 to 60 that only Steps
        // (as frames) and Earn (as money) use. Samples stay on one thread because the settings are
        // static and parallel runs would overwrite each other's balance.
        Gen.Select(act, amount).Array[1, 10].Sample(
            steps =>
            {
                var store = GameRun.ReturningPlayer(2, money: 0);
                var earned = 0;
                // Declared outside the try because Restart replaces it, so the finally block
                // disposes whichever run is current.
                var run = Open(store);
                try
                {
                    foreach (var (what, n) in steps)
                    {
                        switch (what)
                        {
                            case Act.TapLamp:
                                run.ClickWorld(run.Room.Items[0].Marker);
                                break;
                            case Act.TapPicture:
                                run.ClickWorld(run.Room.Items[3].Marker);
                                break;
                            case Act.WalkToBed:
                                run.ClickWorld(run.Room.Items[1].Marker);
                                break;
                            case Act.Steps:
                                run.Host.RunFrames(n);
                                break;
                            case Act.Earn:
                                SectionSettings.Money += n;
                                earned += n;
                                break;
                            case Act.Restart:
                                run.Dispose();
                                run = Open(store);
                                break;
                        }

                        // Checking after every action, not just at the end, ties a failure to the
                        // action that caused it, including one in the middle of a walk.
                        Check(run, store, earned);
                    }
                }
                finally
                {
                    run.Dispose();
                }
            },
            iter: 25,
            threads: 1);
    }

    private static RoomRun Open(MemorySettingsStore store)
    {
        var run = new RoomRun(store: store);
        run.OpenRoom();
        return run;
    }

    private static void Check(RoomRun run, MemorySettingsStore store, int earned)
    {
        var bought = SectionSettings.GetListActivateDecorItems();
        var paid = 0;
        // Pieces without a price are given for an ad and never take money, so they don't enter the
        // sum.
        foreach (var item in run.Room.Items.Where(static i => i.Price > 0))
        {
            // A piece that was never paid into has no stored rest; the full price as default makes
            // it count as nothing paid.
            var left = store.GetInt(DecorItem.KeyPrefix + item.Type, item.Price);
            if (bought.Contains(item.Type))
            {
                paid += item.Price;
                Assert.False(run.Marker(item.Type).GameObject.ActiveSelf, $"{item.Type} is bought and still shows its price");
            }
            else
            {
                // An unbought piece must still owe at least 1, since a rest of 0 would mean paid
                // for but not owned.
                Assert.InRange(left, 1, item.Price);
                paid += item.Price - left;
            }
        }

        // After earning 50 and paying 30 into a lamp priced 100, its rest is 70 and the sum is 20
        // + (100 - 70) = 50.
        Assert.Equal(earned, SectionSettings.Money + paid);
    }
}
