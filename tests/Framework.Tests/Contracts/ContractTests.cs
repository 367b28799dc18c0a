/*
 * Checks contracts, which are looked up by target and identifier, and the Modules.All container,
 * which holds one registered contract per class. Signals is a minimal contract that counts its
 * initialisations. The tests obtain it from a scene object, register it, and watch it through
 * Resolve, ResolveAsync and ResolveStream. Registration returns a handle, and disposing that
 * handle frees the class for another contract.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using Ostrand.Common;
using Ostrand.Common.Extensions;
using Ostrand.Common.Modules;
using R3;

namespace Bulwark.Framework.Tests.Contracts;

public sealed class ContractTests
{
    [Fact]
    public void One_contract_lives_per_target_and_identifier()
    {
        using var game = TestEngine.Start();
        var owner = new SceneObject("owner");

        // TryGet creates nothing, as the empty Contracts list on the next line confirms. Get
        // creates on first use, and the object and its Transform lead to the same contract.
        Assert.Null(owner.TryGet<Signals>(string.Empty));
        Assert.Empty(Signals.Contracts);
        var first = owner.Transform.Get<Signals>(string.Empty);

        Assert.Same(first, owner.Get<Signals>(string.Empty));
        Assert.Same(owner, first.Target);
        Assert.Equal(1, first.Initializations);
        Assert.NotSame(first, owner.Get<Signals>("other"));
        Assert.Equal("obj", Assert.Throws<ArgumentNullException>(() => Signals.Get((object)null!, string.Empty)).ParamName);
    }

    [Fact]
    public void A_wait_issued_before_registration_resumes_inside_register()
    {
        using var game = TestEngine.Start();
        var contract = new SceneObject("gui").Get<Signals>(string.Empty);
        var steps = new List<string>();

        // Runs as far as its await and returns, since nothing is registered yet. The second call,
        // made after registration, finishes without suspending.
        Waiter();
        steps.Add("registering");
        Modules.All.Register(contract);
        steps.Add("registered");
        Waiter();

        // The first "resolved" stands before "registered", so the waiting code resumes inside
        // Register, before that call returns.
        Assert.Equal(["registering", "resolved", "registered", "resolved"], steps);

        async void Waiter()
        {
            var resolved = await Modules.All.ResolveAsync<Signals>();
            Assert.Same(contract, resolved);
            steps.Add("resolved");
        }
    }

    [Fact]
    public void A_class_registers_once_until_its_handle_is_disposed()
    {
        using var game = TestEngine.Start();
        var first = new SceneObject("a").Get<Signals>(string.Empty);
        var second = new SceneObject("b").Get<Signals>(string.Empty);
        var handle = Modules.All.Register(first);

        // The clash is by class: the second contract has another target and is still refused.
        var error = Assert.Throws<InvalidOperationException>(() => Modules.All.Register(second));
        Assert.Equal($"Current type {typeof(Signals).FullName} of contract is exists in container", error.Message);
        Assert.Same(first, Modules.All.Resolve<Signals>());

        handle.Dispose();
        Assert.Null(Modules.All.Resolve<Signals>());
        Assert.Throws<ArgumentNullException>(() => Modules.All.Register(null!));
    }

    [Fact]
    public void The_stream_delivers_the_registered_contract_first_and_then_each_later_one()
    {
        using var game = TestEngine.Start();
        var first = new SceneObject("a").Get<Signals>(string.Empty);
        var handle = Modules.All.Register(first);
        var seen = new List<Signals>();
        using var following = Modules.All.ResolveStream<Signals>().Subscribe(seen.Add);

        // The class must be freed first, or registering the second contract would throw. The
        // stream subscription outlives the removal and adds no entry for it.
        handle.Dispose();
        var second = new SceneObject("b").Get<Signals>(string.Empty);
        Modules.All.Register(second);

        Assert.Equal([first, second], seen);
    }

    internal sealed class Signals : Contract<Signals>
    {
        public readonly Subject<Unit> Fired = new();

        public int Initializations { get; private set; }

        /// <summary>
        /// Lets a test confirm that repeated Get calls for one target and identifier initialise the
        /// contract once.
        /// </summary>
        protected override void Initialize() => Initializations++;
    }
}
