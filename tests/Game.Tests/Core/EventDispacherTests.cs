/*
 * Checks the static event tables that map a name to an ordered list of handlers, with a separate
 * table for each set of argument types. Handlers are added, dispatched to and removed by name, and
 * most tests record the calls in a list to compare order and number. The tables outlive a test, so
 * the constructor resets them before each one. One test also changes a table from several threads
 * at once.
 */
using Isolane.Engine.Core;
using Isolane.Game.Core;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Core;

public sealed class EventDispacherTests
{
    private const string Name = "TestEvent";
    private readonly List<string> _calls = [];

    public EventDispacherTests() => StaticState.ResetAll();

    [Fact]
    public void DispatchingANameWithoutListeners_DoesNothing()
    {
        EventDispacher.Dispatch(EventName.DoWin);
        EventDispacher<int>.Dispatch(EventName.DoWin, 3);
        // Removing under a name that was never added must not throw either.
        EventDispacher.RemoveListener("never added", () => { });

        Assert.False(EventDispacher.HasListeners(EventName.DoWin));
    }

    [Fact]
    public void HandlersRunInOrderOfAddition_AndTwiceWhenAddedTwice()
    {
        Callback a = () => _calls.Add("a");
        Callback b = () => _calls.Add("b");
        EventDispacher.AddListener(Name, a);
        EventDispacher.AddListener(Name, b);
        EventDispacher.AddListener(Name, a);

        EventDispacher.Dispatch(Name);

        Assert.Equal(["a", "b", "a"], _calls);
    }

    [Fact]
    public void RemovingTakesOutOneRegistration_AndTheLastRemovalDropsTheName()
    {
        Callback a = () => _calls.Add("a");
        EventDispacher.AddListener(Name, a);
        EventDispacher.AddListener(Name, a);

        // One of the two equal registrations goes, so the next dispatch adds a single "a".
        EventDispacher.RemoveListener(Name, a);
        EventDispacher.Dispatch(Name);
        Assert.Equal(["a"], _calls);

        EventDispacher.RemoveListener(Name, a);
        EventDispacher.Dispatch(Name);
        // Still the one call from before: the second dispatch reached nobody.
        Assert.Equal(["a"], _calls);
        Assert.False(EventDispacher.HasListeners(Name));
    }

    [Fact]
    public void RemovingAHandlerThatWasNeverAdded_LeavesTheListAlone()
    {
        EventDispacher.AddListener(Name, () => _calls.Add("kept"));

        // This lambda is a different delegate from the one added, so it matches nothing. To remove
        // a handler, a caller must keep the delegate it added.
        EventDispacher.RemoveListener(Name, () => _calls.Add("other"));
        EventDispacher.Dispatch(Name);

        Assert.Equal(["kept"], _calls);
    }

    [Fact]
    public void EachSignatureIsItsOwnRegistry()
    {
        EventDispacher<int>.AddListener(EventName.DoWin, v => _calls.Add("int " + v));
        EventDispacher<float>.AddListener(EventName.DoWin, v => _calls.Add("float " + v));
        EventDispacher<int, string>.AddListener(EventName.DoWin, (v, s) => _calls.Add(s + v));

        // The name has listeners only in the typed tables, so a dispatch without arguments reaches
        // none of them.
        EventDispacher.Dispatch(EventName.DoWin);
        Assert.Empty(_calls);

        EventDispacher<int>.Dispatch(EventName.DoWin, 4);
        EventDispacher<int, string>.Dispatch(EventName.DoWin, 5, "pair ");
        // The float handler stays silent: an int dispatch isn't converted to reach it.
        Assert.Equal(["int 4", "pair 5"], _calls);
    }

    [Fact]
    public void AFailingHandlerStopsTheDispatch_AndTheFailureReachesTheCaller()
    {
        EventDispacher.AddListener(Name, () => throw new InvalidOperationException("boom"));
        EventDispacher.AddListener(Name, () => _calls.Add("after"));

        Assert.Throws<InvalidOperationException>(() => EventDispacher.Dispatch(Name));
        // The handler added after the failing one was never reached.
        Assert.Empty(_calls);
    }

    [Fact]
    public void AHandlerMayRemoveItselfWhileBeingCalled()
    {
        Callback? once = null;
        once = () =>
        {
            _calls.Add("once");
            // The list changes while it is being dispatched. That must not throw, and the second
            // dispatch below must find the handler gone.
            EventDispacher.RemoveListener(Name, once!);
        };
        EventDispacher.AddListener(Name, once);

        EventDispacher.Dispatch(Name);
        EventDispacher.Dispatch(Name);

        Assert.Equal(["once"], _calls);
    }

    // Every thread starts at once, one dispatching and one adding and removing a handler of its own
    // meanwhile, over many rounds: an unguarded table loses additions within a round or two.
    [Fact]
    public void ListenersAddedFromOtherThreadsAreAllKept()
    {
        const int adders = 6;
        const int perAdder = 300;
        for (var round = 0; round < 20; round++)
        {
            // Handlers left from the previous round would otherwise be counted again.
            StaticState.ResetAll();
            var kept = 0;
            var passing = 0;
            Callback keep = () => Interlocked.Increment(ref kept);
            Callback pass = () => Interlocked.Increment(ref passing);
            // Eight threads: 0 dispatches, 1 adds and removes, and 2 to 7 each add 300 times.
            ThreadsTogether.Run(
                adders + 2,
                thread =>
                {
                    for (var i = 0; i < perAdder; i++)
                    {
                        switch (thread)
                        {
                            case 0:
                                EventDispacher.Dispatch(Name);
                                break;
                            case 1:
                                EventDispacher.AddListener(Name, pass);
                                EventDispacher.RemoveListener(Name, pass);
                                break;
                            default:
                                EventDispacher.AddListener(Name, keep);
                                break;
                        }
                    }
                });

            // Dispatches during the race have already raised both counters. Zeroing them makes the
            // one dispatch below count registrations: 6 x 300 = 1,800 for keep.
            kept = 0;
            passing = 0;
            EventDispacher.Dispatch(Name);

            Assert.Equal(adders * perAdder, kept);
            // Each add of pass was followed by its removal on the same thread, so none may be
            // left.
            Assert.Equal(0, passing);
        }
    }

    [Fact]
    public void StartingAGameClearsTheTables()
    {
        EventDispacher.AddListener(Name, () => _calls.Add("old game"));

        StaticState.ResetAll();
        EventDispacher.Dispatch(Name);

        Assert.Empty(_calls);
    }
}
