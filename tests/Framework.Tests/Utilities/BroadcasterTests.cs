/*
 * Checks the event hub and the parameter bag passed to its listeners. Listeners are registered
 * under an integer code, either for one scene object or globally, and Invoke calls them
 * synchronously with an EventParams. The hub is reached through a static Instance, so each hub
 * test starts an engine first and then fetches it. Failures that do not throw are observed as
 * logged errors.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using Cobalt7.Modules.Utilities;

namespace Bulwark.Framework.Tests.Utilities;

public sealed class BroadcasterTests
{
    [Fact]
    public void A_listener_added_twice_runs_twice_and_the_last_removal_forgets_the_code()
    {
        using var game = TestEngine.Start();
        var hub = Broadcaster.Instance;
        var target = new SceneObject("target");
        var calls = 0;
        void Listener(EventParams _) => calls++;

        hub.AddListener(target, 4, Listener);
        hub.AddListener(target, 4, Listener);
        hub.Invoke(target, 4, requireReceiver: true, EventParams.Empty);
        Assert.Equal(2, calls);

        // Removal takes away one registration, not both, so the next invocation adds a single
        // call: 2 + 1 = 3.
        hub.RemoveListener(target, 4, Listener);
        hub.Invoke(target, 4, requireReceiver: true, EventParams.Empty);
        Assert.Equal(3, calls);

        // Registering code 5 keeps the target known to the hub while code 4 loses its last
        // listener. That separates the error for an unknown code from the one for an unknown
        // target.
        hub.AddListener(target, 5, Listener);
        hub.RemoveListener(target, 4, Listener);
        hub.Invoke(target, 4, requireReceiver: true, EventParams.Empty);
        Assert.Contains("Unable to find any event with code 4 that is registered for game object target", game.Messages(LogLevel.Error));

        // This was the target's last listener under any code, so the target itself is forgotten
        // and the other message appears.
        hub.RemoveListener(target, 5, Listener);
        hub.Invoke(target, 5, requireReceiver: true, EventParams.Empty);
        Assert.Contains("Target game object target doesn't registered", game.Messages(LogLevel.Error));
    }

    [Fact]
    public void Global_listeners_run_in_order_and_a_throwing_one_ends_the_invocation()
    {
        using var game = TestEngine.Start();
        var hub = Broadcaster.Instance;
        var heard = new List<int>();
        hub.AddListener(1, p => heard.Add(p.Next<int>()));
        hub.AddListener(1, _ => throw new InvalidOperationException("listener"));
        hub.AddListener(1, p => heard.Add(-1));

        Assert.Throws<InvalidOperationException>(() => hub.Invoke(1, new EventParams(7)));
        // The first listener ran before the exception and the third, which would have added -1,
        // did not. The exception reaches the caller of Invoke.
        Assert.Equal([7], heard);
        // A global code without listeners is accepted without an exception.
        hub.Invoke(2, EventParams.Empty);

        hub.PrintListenersFor(9);
        Assert.Contains("No listeners for event with code 9", game.Messages(LogLevel.Error));
    }

    [Fact]
    public void Parameters_read_by_type_index_and_position()
    {
        using var game = TestEngine.Start();
        var parameters = new EventParams(7, "text");

        Assert.Equal(7, parameters.Next<int>());
        // The 7 has been consumed and no further int follows, so the default 0 comes back, however
        // often it is asked for.
        Assert.Equal(0, parameters.Next<int>());
        Assert.Equal(0, parameters.Next<int>());
        // Index 1 exists but holds a string, so the type mismatch gives the default. Index 5 below
        // also gives 0 but logs an error about the count.
        Assert.Equal(0, parameters.ElementAt<int>(1));
        Assert.Equal("text", parameters.FirstOf<string>());
        Assert.Equal(0, parameters.ElementAt<int>(5));
        Assert.Contains("Index is 5 but args count is 2", game.Messages(LogLevel.Error));
    }
}
