using Isolane.Engine.Core;
using Isolane.Game.Core;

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

        EventDispacher.RemoveListener(Name, a);
        EventDispacher.Dispatch(Name);
        Assert.Equal(["a"], _calls);

        EventDispacher.RemoveListener(Name, a);
        EventDispacher.Dispatch(Name);
        Assert.Equal(["a"], _calls);
        Assert.False(EventDispacher.HasListeners(Name));
    }

    [Fact]
    public void RemovingAHandlerThatWasNeverAdded_LeavesTheListAlone()
    {
        EventDispacher.AddListener(Name, () => _calls.Add("kept"));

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

        EventDispacher.Dispatch(EventName.DoWin);
        Assert.Empty(_calls);

        EventDispacher<int>.Dispatch(EventName.DoWin, 4);
        EventDispacher<int, string>.Dispatch(EventName.DoWin, 5, "pair ");
        Assert.Equal(["int 4", "pair 5"], _calls);
    }

    [Fact]
    public void AFailingHandlerStopsTheDispatch_AndTheFailureReachesTheCaller()
    {
        EventDispacher.AddListener(Name, () => throw new InvalidOperationException("boom"));
        EventDispacher.AddListener(Name, () => _calls.Add("after"));

        Assert.Throws<InvalidOperationException>(() => EventDispacher.Dispatch(Name));
        Assert.Empty(_calls);
    }

    [Fact]
    public void AHandlerMayRemoveItselfWhileBeingCalled()
    {
        Callback? once = null;
        once = () =>
        {
            _calls.Add("once");
            EventDispacher.RemoveListener(Name, once!);
        };
        EventDispacher.AddListener(Name, once);

        EventDispacher.Dispatch(Name);
        EventDispacher.Dispatch(Name);

        Assert.Equal(["once"], _calls);
    }

    [Fact]
    public void ListenersAddedFromOtherThreadsAreAllKept()
    {
        var count = 0;
        Parallel.For(0, 200, _ => EventDispacher.AddListener(Name, () => Interlocked.Increment(ref count)));

        EventDispacher.Dispatch(Name);

        Assert.Equal(200, count);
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
