/*
 * Checks the order and timing of notifications from Command and ReactiveCollection, and how long
 * disposables tied to scene objects live. Subscribers write short strings to a list, which is then
 * compared as a whole, so a missing, extra or misplaced notification fails the test. The last test
 * needs a running engine, because destruction takes effect in a frame step.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using R3;

namespace Bulwark.Engine.Tests.Reactive;

public sealed class ReactiveValuesTests
{
    [Fact]
    public void A_command_keeps_subscription_order_after_a_subscriber_leaves()
    {
        using var command = new Command<int>();
        var calls = new List<string>();
        using var a = command.Subscribe(v => calls.Add($"a{v}"));
        var b = command.Subscribe(v => calls.Add($"b{v}"));
        using var c = command.Subscribe(v => calls.Add($"c{v}"));
        // Leaves before d joins: if d took over b's place, "d1" would come ahead of "c1".
        b.Dispose();
        using var d = command.Subscribe(v => calls.Add($"d{v}"));
        command.Execute(1);
        Assert.Equal(["a1", "c1", "d1"], calls);

        var completed = false;
        using var e = command.Subscribe(_ => { }, _ => completed = true);
        command.Dispose();
        // Executing a disposed command neither throws nor reaches a subscriber, so the three calls
        // from before remain.
        command.Execute(2);
        Assert.True(completed);
        Assert.Equal(3, calls.Count);
    }

    [Fact]
    public void A_collection_reports_each_kind_of_change_in_order()
    {
        using var collection = new ReactiveCollection<string> { "a" };
        var events = new List<string>();
        using var added = collection.ObserveAdd().Subscribe(e => events.Add($"add {e.Value}@{e.Index}"));
        using var removed = collection.ObserveRemove().Subscribe(e => events.Add($"remove {e.Value}@{e.Index}"));
        using var replaced = collection.ObserveReplace().Subscribe(e => events.Add($"replace {e.OldValue}>{e.NewValue}@{e.Index}"));
        using var reset = collection.ObserveReset().Subscribe(_ => events.Add("reset"));
        using var counts = collection.ObserveCountChanged().Subscribe(n => events.Add($"count {n}"));
        // Reports the current count on subscribing, which puts "now 1" ahead of all changes.
        using var countsNow = collection.ObserveCountChanged(notifyCurrentCount: true).Subscribe(n => events.Add($"now {n}"));

        collection.Add("b");
        // A replacement leaves the count alone, so no count entry follows it.
        collection[0] = "z";
        Assert.True(collection.Remove("z"));
        Assert.False(collection.Remove("missing"));
        collection.Clear();
        // Clearing an empty collection still reports a reset, but no count, as that stays 0.
        collection.Clear();
        Assert.Equal(
            ["now 1", "add b@1", "count 2", "now 2", "replace a>z@0", "remove z@0", "count 1", "now 1", "reset", "count 0", "now 0", "reset"],
            events);
    }

    [Fact]
    public void Disposables_tied_to_an_object_are_disposed_when_it_is_destroyed()
    {
        using var game = TestEngine.Start();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        var script = child.AddComponent<Empty>();
        var disposed = new List<string>();
        Disposable.Create(() => disposed.Add("object")).AddTo(parent);
        Disposable.Create(() => disposed.Add("component")).AddTo(script);
        Disposable.Create(() => disposed.Add("kept")).AddTo(new SceneObject("other"));

        // Switching an object off is not destroying it.
        parent.SetActive(false);
        game.Step();
        Assert.Empty(disposed);

        EngineObject.Destroy(parent);
        // Destroy waits for the next step, so nothing is disposed yet.
        Assert.Empty(disposed);
        game.Step();
        // Destroying the parent takes the child's component with it. The list is sorted because
        // the order between the two is not part of the check.
        Assert.Equal(["component", "object"], disposed.Order().ToList());

        // Tying something to an object already destroyed disposes it on the spot, without a step.
        Disposable.Create(() => disposed.Add("late")).AddTo(parent);
        Assert.Contains("late", disposed);
        Assert.DoesNotContain("kept", disposed);
    }

    private sealed class Empty : ScriptComponent
    {
    }
}
