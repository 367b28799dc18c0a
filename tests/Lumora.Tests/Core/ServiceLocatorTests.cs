/*
 * Covers the SDK's service locator: binding and lookup, the order in which installers run, object
 * lifetimes and bind subscriptions. The tests work on the locator of the engine held in the game
 * field, reached through the facade. xUnit creates the class anew for each test, so each one
 * begins with an empty locator and ends by disposing its engine. RecordingInstaller writes names
 * to a shared list, which turns the running order into something that can be compared.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.DependencyInjection;

namespace Bulwark.Lumora.Tests.Core;

public sealed class ServiceLocatorTests : IDisposable
{
    private readonly TestEngine game = TestEngine.Start();

    /// <summary>
    /// Read afresh on each use, because the facade's locator changes with the engine. A cached copy
    /// would defeat the test that starts a second engine.
    /// </summary>
    private static IServiceLocator Locator => LumoraSDK.Module.Core.Lumora.ServiceLocator;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Greeter is bound under its own type, so Resolve by interface gives null, and does so without
    /// a warning. ResolveInterface and ResolveMany search the bound services for implementers
    /// instead.
    /// </summary>
    [Fact]
    public void Resolve_looks_up_exactly_the_bound_type_while_interface_lookups_find_implementers()
    {
        var service = new Greeter();
        Locator.Bind<Greeter>()!.FromInstance(service);

        Assert.Null(Locator.Resolve<IGreeter>());
        Assert.Same(service, Locator.ResolveInterface<IGreeter>());
        Assert.Equal([service], Locator.ResolveMany<IGreeter>());
        Assert.Empty(game.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// The first Bind is enough to claim the type, even with no strategy chosen. A refused Bind
    /// returns null, so callers that chain on the result rely on the type being free.
    /// </summary>
    [Fact]
    public void A_second_bind_of_a_type_is_refused_with_a_warning()
    {
        Assert.NotNull(Locator.Bind<Greeter>());

        Assert.Null(Locator.Bind<Greeter>());

        Assert.Contains("Lumora:W: Greeter is already binded! Skipped.", game.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Installers_run_by_priority_then_registration_and_those_added_while_installing_wait_unless_instant()
    {
        var order = new List<string>();
        var late = new RecordingInstaller<Late>(InstallerPriority.Module, order);
        var instant = new RecordingInstaller<Instant>(InstallerPriority.Instant, order);
        Locator.AddInstaller(new RecordingInstaller<Debugging>(InstallerPriority.Debug, order));
        // This installer adds two more while the pass is running. Instant runs inside AddInstaller
        // itself and so lands between the two services. Late, although its priority is Module,
        // waits for the next ProcessInstallers call.
        Locator.AddInstaller(new RecordingInstaller<FirstService>(InstallerPriority.Service, order, () =>
        {
            Locator.AddInstaller(late);
            Locator.AddInstaller(instant);
        }));
        Locator.AddInstaller(new RecordingInstaller<SecondService>(InstallerPriority.Service, order));
        Locator.AddInstaller(new RecordingInstaller<Modules>(InstallerPriority.ModulesInitializer, order));

        ((ServiceLocator)Locator).ProcessInstallers();
        Assert.Equal(["Modules", "FirstService", "Instant", "SecondService", "Debugging"], order);

        ((ServiceLocator)Locator).ProcessInstallers();
        // The second pass adds just "Late": installers that have run are not run again.
        Assert.Equal(["Modules", "FirstService", "Instant", "SecondService", "Debugging", "Late"], order);
    }

    /// <summary>
    /// Two separate objects of the same closed generic type count as duplicates, so the type is the
    /// key, not the instance. The warning prints Type.Name, which leaves out the type argument and
    /// ends in `1.
    /// </summary>
    [Fact]
    public void The_same_installer_type_twice_keeps_the_first()
    {
        var order = new List<string>();
        Locator.AddInstaller(new RecordingInstaller<FirstService>(InstallerPriority.Service, order));
        Locator.AddInstaller(new RecordingInstaller<FirstService>(InstallerPriority.Service, order));
        ((ServiceLocator)Locator).ProcessInstallers();

        Assert.Single(order);
        Assert.Contains("Lumora:W: Installer already added: RecordingInstaller`1", game.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Singletons_are_made_now_or_on_first_request_and_resolve_their_dependencies()
    {
        // The counter is static and outlives a test, so it is reset before use.
        Counted.Made = 0;
        Locator.Bind<Counted>()!.AsSingleton<Counted>(lazy: true);
        Assert.Equal(0, Counted.Made);
        Assert.Same(Locator.Resolve<Counted>(), Locator.Resolve<Counted>());
        Assert.Equal(1, Counted.Made);

        // The key here is IGreeter, so binding Greeter further down is a different key and is not
        // refused. The cast reaches the Locator property, which is set when the locator calls
        // ResolveDependencies on the new object.
        Locator.Bind<IGreeter>()!.AsSingleton<Greeter>(lazy: false);
        Assert.Same(Locator, ((Greeter)Locator.Resolve<IGreeter>()!).Locator);

        Locator.Bind<Greeter>()!.AsTransient<Greeter>();
        Assert.NotSame(Locator.Resolve<Greeter>(), Locator.Resolve<Greeter>());
    }

    /// <summary>
    /// A subscriber is not told of a strategy chosen before it subscribed. Of the three
    /// FromInstance calls the first comes too early, the second is heard and the third finds the
    /// subscription used up, so the count is 1.
    /// </summary>
    [Fact]
    public void A_bind_subscriber_hears_the_next_strategy_once()
    {
        var heard = 0;
        var binding = Locator.Bind<Greeter>()!.FromInstance(new Greeter());
        Locator.SubscribeToBind<Greeter>(_ => heard++);
        Assert.Equal(0, heard);

        binding.FromInstance(new Greeter());
        binding.FromInstance(new Greeter());

        Assert.Equal(1, heard);
    }

    [Fact]
    public void Each_engine_has_its_own_locator()
    {
        Locator.Bind<Greeter>()!.FromInstance(new Greeter());
        // xUnit calls Dispose on the class again after the test, so the engine has to accept being
        // disposed twice.
        game.Dispose();

        using var next = TestEngine.Start();

        Assert.Null(Locator.Resolve<Greeter>());
    }

    private interface IGreeter
    {
    }

    private sealed class Greeter : IGreeter, IResolvable
    {
        public IServiceLocator? Locator { get; private set; }

        public void ResolveDependencies(IServiceLocator locator) => Locator = locator;
    }

    private sealed class Counted
    {
        public Counted() => Made++;

        public static int Made { get; set; }
    }

    private sealed class Late;

    private sealed class Instant;

    private sealed class Debugging;

    private sealed class FirstService;

    private sealed class SecondService;

    private sealed class Modules;

    /// <summary>
    /// TName supplies the recorded name and also makes each closed type distinct, which is needed
    /// because the locator keeps one installer per type. The name is recorded before the callback
    /// runs, so anything the callback installs at once is listed after it.
    /// </summary>
    private sealed class RecordingInstaller<TName>(InstallerPriority priority, List<string> order, Action? whileInstalling = null) : AbstractServiceInstaller
    {
        public override InstallerPriority Priority => priority;

        protected override void Install()
        {
            order.Add(typeof(TName).Name);
            whileInstalling?.Invoke();
        }
    }
}
