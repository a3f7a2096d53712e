/*
 * Checks GameEvent's rules for order, removal, changes made during a raise, allocation and
 * throwing subscribers. A raise works with the subscribers present when it began, so additions and
 * removals made by a callback count only from the next one.
 */
namespace TentClash.Engine.Tests.Core;

public sealed class GameEventTests
{
    [Fact]
    public void CallbacksRunInOrderOfSubscriptionAndRemovalTakesTheLastRegistration()
    {
        var calls = new List<string>();
        var gameEvent = new GameEvent();
        // Each use of A as a callback makes a delegate equal to the others, so Remove can match
        // it. Removing the last of a, b, a leaves a, b; removing the first would leave b, a.
        void A() => calls.Add("a");
        gameEvent.Add(A);
        gameEvent.Add(() => calls.Add("b"));
        gameEvent.Add(A);
        gameEvent.Raise();
        gameEvent.Remove(A);
        gameEvent.Raise();

        Assert.Equal(["a", "b", "a", "a", "b"], calls);
    }

    [Fact]
    public void SubscribersAddedWhileRaisingRunFromTheNextRaise()
    {
        var calls = 0;
        var gameEvent = new GameEvent();
        // The first raise only adds a counter. The second runs that counter and adds another that
        // has yet to run, so the total is 1.
        gameEvent.Add(() => gameEvent.Add(() => calls++));
        gameEvent.Raise();
        Assert.Equal(0, calls);
        gameEvent.Raise();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ASubscriberRemovedWhileRaisingStillRunsInThatRaise()
    {
        var calls = new List<string>();
        var gameEvent = new GameEvent();
        void B() => calls.Add("b");
        gameEvent.Add(() => gameEvent.Remove(B));
        gameEvent.Add(B);
        gameEvent.Raise();
        gameEvent.Raise();

        Assert.Equal(["b"], calls);
    }

    [Fact]
    public void AddingAndRemovingWithinTheRoomAlreadyHeldAllocatesNothing()
    {
        var gameEvent = new GameEvent();
        // The callbacks are made before measuring, so that only the event's own allocations count.
        Action[] callbacks = [() => { }, () => { }, () => { }];
        foreach (var callback in callbacks)
        {
            gameEvent.Add(callback);
        }
        // Clear empties the event but keeps its room, so the three additions measured below need
        // no growth.
        gameEvent.Clear();
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var callback in callbacks)
        {
            gameEvent.Add(callback);
        }
        gameEvent.Remove(callbacks[1]);
        gameEvent.Raise();
        gameEvent.Clear();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Its callbacks are instance methods, so each delegate's target is the component itself.
    /// </summary>
    private sealed class Listener : Component
    {
        public int heard;

        public void Throw() => throw new InvalidOperationException($"listener failed after {heard}");

        public void Hear() => heard++;
    }

    [Fact]
    public void AThrowingComponentSubscriberIsLoggedAndTheRestStillRun()
    {
        var log = new GameLog();
        log.Record();
        var runtime = new Runtime(new RuntimeOptions { Log = log });
        var listener = runtime.CreateObject("Listener").AddComponent<Listener>();
        var gameEvent = new GameEvent();
        // The throwing callback comes first, so Hear is reached only if the raise carries on after
        // the failure.
        gameEvent.Add(listener.Throw);
        gameEvent.Add(listener.Hear);

        gameEvent.Raise();

        Assert.Equal(1, listener.heard);
        Assert.Contains("Listener", Assert.Single(log.Lines));
    }
}
