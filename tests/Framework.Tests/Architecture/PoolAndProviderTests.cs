/*
 * Checks how pooled instances are reused through the pool manager, and how the per-frame update
 * provider behaves over its life. Each test starts its own engine with TestEngine.Start, which has
 * to come before any scene object is made. The pool tests go through NewManager, which hands over
 * the pools while the host is inactive and then activates it. The provider tests use the static
 * UpdateProvider.Instance instead.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using Cobalt7.Modules.Architecture;
using Cobalt7.Modules.Architecture.Pool;

namespace Bulwark.Framework.Tests.Architecture;

public sealed class PoolAndProviderTests
{
    [Fact]
    public void The_pool_manager_reuses_despawned_instances_and_declines_strangers()
    {
        using var game = TestEngine.Start();
        var world = new SceneObject("WorldPool").AddComponent<SpawnPool>();
        var gui = new SceneObject("GuiPool").AddComponent<SpawnPool>();
        var pool = NewManager(world, gui);
        // The factory returns its object inactive, so the ActiveSelf check after the first Spawn
        // shows that spawning switched it on.
        var icon = new Template("Icon", parent => Inactive(new SceneObject("icon", parent)));

        Assert.Same(pool, Managers.Resolve<MPool>());
        var first = pool.Spawn(icon);
        Assert.True(first.SceneObject.ActiveSelf);
        pool.Despawn(first.SceneObject);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Same(world.Transform, first.Parent);
        Assert.Same(first, pool.Spawn(icon));

        // The stranger did not come from Spawn. Despawn still moves it under the world pool, but
        // leaves it active and logs one error naming it.
        var stranger = new SceneObject("stranger");
        pool.Despawn(stranger);
        Assert.Same(world.Transform, stranger.Transform.Parent);
        Assert.True(stranger.ActiveSelf);
        Assert.Single(game.Messages(LogLevel.Error), l => l.Contains("stranger", StringComparison.Ordinal));
    }

    [Fact]
    public void Missing_pools_are_each_reported_and_keep_the_manager_unregistered()
    {
        using var game = TestEngine.Start();
        // Each missing pool yields its own pair of messages, so two nulls give four lines in the
        // order world, then gui.
        NewManager(null, null);

        Assert.Null(Managers.Resolve<MPool>());
        Assert.Equal(["SpawnPool not stated!", "Initialization failed!", "SpawnPool not stated!", "Initialization failed!"], game.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_provider_calls_each_handler_once_per_frame_and_is_not_remade_after_quit()
    {
        var game = TestEngine.Start();
        var calls = 0;
        // Keeping the delegate in a variable makes both subscriptions pass the same instance.
        // Three frames must then give 3 calls, not 6.
        Action<float> handler = _ => calls++;
        UpdateProvider.Instance.SubscribeUpdate(handler);
        UpdateProvider.Instance.SubscribeUpdate(handler);
        game.Step(3);
        Assert.Equal(3, calls);

        // Starts as true so that the final check also fails if the Quitting handler never runs.
        var aliveAtQuit = true;
        game.Engine.Application.Quitting += () => aliveAtQuit = UpdateProvider.IsAlive;
        game.Dispose();

        Assert.False(aliveAtQuit);
    }

    [Fact]
    public void A_provider_placed_by_hand_is_adopted_with_an_error_line()
    {
        UpdateProvider? placed = null;
        using var game = TestEngine.Start(_ => placed = new SceneObject("Mine").AddComponent<UpdateProvider>());

        Assert.Same(placed, UpdateProvider.Instance);
        Assert.Equal(["Dont create UpdateProvider manually"], game.Messages(LogLevel.Error));
    }

    private static MPool NewManager(SpawnPool? world, SpawnPool? gui)
    {
        var host = new SceneObject("MPool");
        // The host stays inactive until SetPools has run, because activation is when the manager
        // looks at its pools and registers itself.
        host.SetActive(false);
        var pool = host.AddComponent<MPool>();
        pool.SetPools(world, gui);
        host.SetActive(true);
        return pool;
    }

    private static SceneObject Inactive(SceneObject sceneObject)
    {
        sceneObject.SetActive(false);
        return sceneObject;
    }
}
