/*
 * Tests the life cycle of managers: set-up, registration, lookup, waiting, timeout and removal
 * from the catalogue. Add creates a manager on an inactive object, so a test can replace its SetUp
 * before activation runs it. Once the set-up task completes, the manager is registered and
 * Managers.Resolve returns it; ResolveAsync waits for that and gives null after thirty seconds.
 * Tests hold a set-up open with a TaskCompletionSource and move time by stepping the engine.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using Cobalt7.Modules.Architecture;

namespace Bulwark.Framework.Tests.Architecture;

public sealed class ManagerTests
{
    [Fact]
    public void A_manager_whose_set_up_never_suspends_is_registered_inside_its_enable()
    {
        using var game = TestEngine.Start();
        Assert.Null(Managers.Resolve<Alpha>());

        var alpha = Add<Alpha>();

        Assert.Same(alpha, Managers.Resolve<Alpha>());
        // The manager is already registered, so the task must be complete without a step.
        var resolved = Managers.ResolveAsync<Alpha>();
        Assert.True(resolved.IsCompletedSuccessfully);
        Assert.Same(alpha, Finished.ValueOf(resolved));
        Assert.Empty(game.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_wait_issued_before_registration_ends_at_the_registration()
    {
        using var game = TestEngine.Start();
        var wait = Managers.ResolveAsync<Beta>();
        var beta = Add<Beta>(active: false);
        var gate = new TaskCompletionSource();
        beta.SetUp = () => gate.Task;
        beta.SceneObject.SetActive(true);
        game.Step(3);
        Assert.False(wait.IsCompleted);

        // Nothing is stepped before the asserts, so registration and the end of the wait must run
        // inside SetResult; a source that runs its continuations asynchronously would break this.
        gate.SetResult();

        Assert.True(wait.IsCompletedSuccessfully);
        Assert.Same(beta, Finished.ValueOf(wait));
    }

    [Fact]
    public void The_wait_times_out_after_thirty_real_seconds_at_time_scale_zero_with_two_error_lines()
    {
        using var game = TestEngine.Start();
        // Game time stands still, so only real time can end the wait.
        game.Engine.Time.TimeScale = 0;
        var wait = Managers.ResolveAsync<Beta>();

        game.StepSeconds(29.9);
        Assert.False(wait.IsCompleted);
        game.StepSeconds(0.2);

        // A timeout is not a fault: the task succeeds with null, and callers must check for that.
        Assert.True(wait.IsCompletedSuccessfully);
        Assert.Null(Finished.ValueOf(wait));
        var errors = game.Messages(LogLevel.Error);
        Assert.Equal(2, errors.Count);
        Assert.Equal($"[ManagersContainer]: Awaiting for {typeof(Beta).FullName} Manager timed out!", errors[0]);
        Assert.StartsWith("StackTrace: ", errors[1], StringComparison.Ordinal);
        Assert.Contains(nameof(The_wait_times_out_after_thirty_real_seconds_at_time_scale_zero_with_two_error_lines), errors[1], StringComparison.Ordinal);
    }

    [Fact]
    public void Waiting_for_every_catalogued_manager_adds_thirty_seconds_for_each_that_never_registers()
    {
        using var game = TestEngine.Start();
        Add<Alpha>();
        NeverRegistering<Beta>();
        NeverRegistering<Gamma>();

        // Alpha is registered already, and the other two are waited for in turn: 2 x 30 = 60
        // seconds, so 59.9 is too early and 60.1 is enough. Each timeout logs two errors, four in
        // all.
        var all = Managers.AllManagersRegistration();
        game.StepSeconds(59.9);
        Assert.False(all.IsCompleted);
        game.StepSeconds(0.2);

        Assert.True(all.IsCompleted);
        Assert.Equal(4, game.Messages(LogLevel.Error).Count);
    }

    [Fact]
    public void A_manager_disabled_during_its_set_up_registers_only_after_its_next_set_up()
    {
        using var game = TestEngine.Start();
        var beta = Add<Beta>(active: false);
        var first = new TaskCompletionSource();
        beta.SetUp = () => first.Task;
        beta.SceneObject.SetActive(true);
        // Disabling while the set-up is pending still runs the disable callback, and the late
        // completion of that set-up must not register the manager.
        beta.Enabled = false;
        Assert.Equal(1, beta.Disables);

        first.SetResult();
        Assert.Null(Managers.Resolve<Beta>());

        beta.SetUp = () => Task.CompletedTask;
        beta.Enabled = true;
        Assert.Same(beta, Managers.Resolve<Beta>());
    }

    [Fact]
    public void The_last_registered_manager_answers_a_wait_even_after_it_was_disabled()
    {
        using var game = TestEngine.Start();
        var alpha = Add<Alpha>();
        alpha.Enabled = false;
        Assert.Null(Managers.Resolve<Alpha>());

        // Resolve hides a disabled manager but ResolveAsync still hands out the last one
        // registered, so a caller may receive a disabled instance.
        var wait = Managers.ResolveAsync<Alpha>();

        Assert.True(wait.IsCompleted);
        Assert.Same(alpha, Finished.ValueOf(wait));
    }

    [Fact]
    public void Forced_and_aborted_registrations_keep_the_set_up_from_registering()
    {
        using var game = TestEngine.Start();
        var held = Add<Alpha>();
        var second = Add<Alpha>(active: false);
        var gate = new TaskCompletionSource();
        second.SetUp = () => gate.Task;
        second.SceneObject.SetActive(true);
        // The slot for Alpha is taken, so the forced registration is refused and the first
        // instance stays. When the gate then opens, the set-up must find registration already
        // dealt with and not try again.
        second.Force();
        gate.SetResult();

        Assert.Same(held, Managers.Resolve<Alpha>());
        var lines = game.Messages();
        Assert.Contains($"[ManagersContainer]: Couldn't add {typeof(Alpha).FullName} manager to catalog Another instance of this manager is already added.", lines);
        Assert.Contains($"[Manager]: Manager {typeof(Alpha).FullName} is already registered.", lines);
        Assert.DoesNotContain(lines, l => l.StartsWith("[ManagersContainer]: Couldn't register manager", StringComparison.Ordinal));

        // An abort inside the set-up also holds, even though the set-up task itself completes
        // normally.
        NeverRegistering<Gamma>();
        Assert.Null(Managers.Resolve<Gamma>());
    }

    [Fact]
    public void A_manager_class_that_declares_its_own_callback_is_reported()
    {
        using var game = TestEngine.Start();
        Add<Declares>();

        Assert.Equal([$"[Manager]: Prohibited method declared! Manager = {typeof(Declares).FullName}; methodName = OnStart"], game.Messages(LogLevel.Error));
    }

    [Fact]
    public void Catalogue_holds_types_in_creation_order_until_their_objects_are_destroyed()
    {
        using var game = TestEngine.Start();
        var beta = Add<Beta>();
        Add<Alpha>();
        // Beta is created first, so the expected order differs from the alphabetical one.
        Assert.Equal([typeof(Beta), typeof(Alpha)], ManagersContainer.Instance!.CatalogedManagersTypes);

        EngineObject.Destroy(beta.SceneObject);
        game.Step();

        Assert.Equal([typeof(Alpha)], ManagersContainer.Instance!.CatalogedManagersTypes);
    }

    private static T Add<T>(bool active = true)
        where T : TestManager<T>, new()
    {
        var host = new SceneObject(typeof(T).Name);
        // The object is inactive when the component is added, so enabling waits for SetActive.
        // With active false the caller can set SetUp first and activate later.
        host.SetActive(false);
        var manager = host.AddComponent<T>();
        host.SetActive(active);
        return manager;
    }

    /// <summary>
    /// Activates a manager that aborts its own registration during set-up. It stays in the
    /// catalogue unregistered, so waits for it run into the timeout.
    /// </summary>
    private static void NeverRegistering<T>()
        where T : TestManager<T>, new()
    {
        var manager = Add<T>(active: false);
        manager.SetUp = () =>
        {
            manager.AbortNow();
            return Task.CompletedTask;
        };
        manager.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Opens the protected registration calls to the tests and makes the set-up replaceable. The
    /// type parameter is the subclass itself, so each subclass is looked up as its own manager
    /// type.
    /// </summary>
    internal abstract class TestManager<T> : Manager<T>
        where T : TestManager<T>
    {
        public Func<Task> SetUp { get; set; } = () => Task.CompletedTask;

        public int Disables { get; private set; }

        public void AbortNow() => AbortRegistration();

        public void Force() => ForceRegistration();

        /// <summary>
        /// SetUp is read anew at each enable, so replacing it affects the next set-up and not one
        /// already pending.
        /// </summary>
        protected override Task ManagerInitialization() => SetUp();

        protected override void OnManagerDisable() => Disables++;
    }

    /// <summary>
    /// Empty on purpose: managers are found by type, so the tests need only distinct types.
    /// </summary>
    internal sealed class Alpha : TestManager<Alpha>
    {
    }

    internal sealed class Beta : TestManager<Beta>
    {
    }

    internal sealed class Gamma : TestManager<Gamma>
    {
    }

    internal sealed class Declares : TestManager<Declares>
    {
        /// <summary>
        /// The declaration alone triggers the report, so the body stays empty; "new" hides the
        /// inherited member.
        /// </summary>
        public new void OnStart()
        {
        }
    }
}
