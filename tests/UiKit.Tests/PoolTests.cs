/*
 * Exercises the object pools through the static PoolManager, with templates that build inactive
 * scene objects, so an object found active was switched on by the spawn. Each test starts its own
 * engine before it touches a pool. The last one skips the pools and calls the notification helper
 * directly on a small tree.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using UIKit;

namespace Bulwark.UiKit.Tests;

public sealed class PoolTests
{
    private static readonly Template Coin = new("Coin", parent =>
    {
        var coin = new SceneObject("Coin", parent);
        coin.SetActive(false);
        return coin;
    });

    [Fact]
    public void An_empty_pool_builds_one_a_spawn_and_hands_back_the_last_returned_first()
    {
        using var game = TestEngine.Start();
        var first = PoolManager.Spawn(Coin);
        var second = PoolManager.Spawn(Coin);
        Assert.NotSame(first, second);
        Assert.True(first.ActiveSelf && second.ActiveSelf);

        // Returned in the order first, second, so the next spawn must give second: the pool works
        // as a stack.
        PoolManager.Unspawn(first);
        PoolManager.Unspawn(second);
        Assert.False(second.ActiveSelf);

        Assert.Same(second, PoolManager.Spawn(Coin));
        Assert.Equal("PoolManager", first.Transform.Parent!.SceneObject.Name);
    }

    [Fact]
    public void A_pool_refuses_what_it_did_not_give_out_and_the_holder_destroys_what_no_pool_made()
    {
        using var game = TestEngine.Start();
        var other = new Template("Gem", parent =>
        {
            var gem = new SceneObject("Gem", parent);
            gem.SetActive(false);
            return gem;
        });
        var gem = PoolManager.Spawn(other);

        // The gem belongs to the pool of the Gem template, so the Coin pool logs an error and
        // leaves it active.
        PoolManager.GetPool(Coin).Unspawn(gem);
        Assert.True(gem.ActiveSelf);
        Assert.Contains(game.Messages(LogLevel.Error), line => line.Contains("Trying to unspawn object from another pool"));

        var stray = new SceneObject("Stray");
        PoolManager.Unspawn(stray);
        game.Step();
        Assert.True(stray.IsDestroyed);
    }

    [Fact]
    public void The_pool_tells_the_aware_components_of_a_tree_only_when_asked()
    {
        using var game = TestEngine.Start();
        var root = new SceneObject("Root");
        var child = new SceneObject("Child", root.Transform);
        child.SetActive(false);
        var animation = child.AddComponent<GentleAnimation>();
        var notes = new List<string>();
        root.AddComponent(new Noting(notes));

        PoolableUtils.NotifySpawn(root);
        PoolableUtils.NotifyUnspawn(root);

        // One note each way is expected, in call order, and the animation on the inactive child
        // must not be left playing.
        Assert.Equal(["spawn", "unspawn"], notes);
        Assert.False(animation.IsPlaying);
    }

    private sealed class Noting(List<string> notes) : ScriptComponent, IPoolable
    {
        public void OnSpawn() => notes.Add("spawn");

        public void OnUnspawn() => notes.Add("unspawn");
    }
}
