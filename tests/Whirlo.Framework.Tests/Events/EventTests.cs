/*
 * Checks event handlers, the command module and the safe invocation helpers for order, isolation
 * and equality. Listeners append a letter to a shared string, so one comparison shows who ran, how
 * often and in which order. A listener that throws stands for a failing subscriber, and what it
 * raised is then looked for in the log or the faults.
 */
namespace Whirlo.Framework.Tests.Events;

public sealed class EventTests : FrameworkTest
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this starts empty every time.
    /// </summary>
    private string _calls = "";

    private sealed record Ping : IBaseCommand;

    [Fact]
    public void OneShotListenersRunOnceInTheirPlace()
    {
        var handler = new UEventHandler<string>();
        handler.AddListener(text => _calls += "a" + text);
        handler.AddConsumableListener(text => _calls += "b" + text);
        handler += text => _calls += "c" + text;

        handler.Invoke("1");
        handler.Invoke("2");

        Assert.Equal("a1b1c1a2c2", _calls);
    }

    [Fact]
    public void ChangesDuringAnInvocationWaitForTheNext()
    {
        var handler = new UEventHandler();
        Action removed = () => _calls += "r";
        // The first Invoke still calls the removed listener and not the new one, giving "r"; the
        // second calls the new one alone, giving "n". The consumable listener is gone by then.
        handler.AddConsumableListener(() =>
        {
            handler.RemoveListener(removed);
            handler.AddListener(() => _calls += "n");
        });
        handler.AddListener(removed);

        handler.Invoke();
        handler.Invoke();

        Assert.Equal("rn", _calls);
    }

    [Fact]
    public void ACommandReachesEveryHandlerDespiteFailuresAndUnregistering()
    {
        var events = new EventModule();
        events.RegisterCommand<Ping>(Leave);
        events.RegisterCommand<Ping>(Fail);
        // Leave is registered twice and unregisters itself while the command is being delivered;
        // both registrations must still run, giving "ll".
        events.RegisterCommand<Ping>(Leave);

        // The result is true although one handler throws; after Fail is unregistered nobody is
        // left and the next call returns false.
        Assert.True(events.CallCommand(new Ping()));
        events.UnregisterCommand<Ping>(Fail);

        Assert.False(events.CallCommand(new Ping()));
        Assert.Equal("ll", _calls);
        AssertLogged(LogLevel.Error, "to handler: broken");

        void Fail(IBaseCommand command, Action<IBaseCommandCallbackData>? completion) => throw new InvalidOperationException("broken");

        void Leave(IBaseCommand command, Action<IBaseCommandCallbackData>? completion)
        {
            _calls += "l";
            events.UnregisterCommand<Ping>(Leave);
        }
    }

    [Fact]
    public void SafeDynamicInvokeIsolatesListenersAndSafeInvokeDoesNot()
    {
        Action listeners = () => _calls += "a";
        listeners += () => throw new InvalidOperationException("broken");
        listeners += () => _calls += "c";

        // SafeInvoke stops at the throwing listener and adds just "a"; SafeDynamicInvoke goes on
        // past it and adds "ac".
        listeners.SafeInvoke();
        listeners.SafeDynamicInvoke();

        Assert.Equal("aac", _calls);
        Assert.Contains(TakeFaults(), fault => fault.Contains("broken"));
    }

    [Fact]
    public void AnEventComparesEqualToNoListenerWhenEmptyAndToItsOnlyListenerOtherwise()
    {
        var handler = new UEventHandler();
        Action a = () => _calls += "a";
        Action b = () => _calls += "b";
        // The null is typed so that the comparison is made against a listener.
        Action? none = null;
        Assert.True(handler == none);
        Assert.False(handler != none);

        handler.AddListener(a);
        Assert.True(handler != none);
        Assert.True(handler == a && handler.Equals(a));
        Assert.False(handler == b);

        handler.AddListener(b);
        // With two listeners the handler equals neither of them.
        Assert.False(handler == a || handler == b);
        Assert.False(handler.Equals(new UEventHandler()));

        handler.Clear();
        Assert.True(handler == none && handler.Equals(null));
        // Two empty handlers both equal null, yet their hash codes must differ, so the hash cannot
        // come from the listeners alone.
        Assert.NotEqual(new UEventHandler().GetHashCode(), new UEventHandler().GetHashCode());
    }
}
