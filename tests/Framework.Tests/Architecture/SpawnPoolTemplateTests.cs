/*
 * Checks that SpawnPool builds instances of a named template in advance and hands them out by
 * name. A Counted component on each instance writes its engine callbacks to a shared list, so the
 * order of the entries shows when instances are built and switched on. One test fills the pool in
 * a running engine, the other while the scene is still being built.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using Cobalt7.Modules.Architecture.Pool;

namespace Bulwark.Framework.Tests.Architecture;

public sealed class SpawnPoolTemplateTests
{
    [Fact]
    public void A_named_template_is_built_ahead_of_use_and_spawned_by_its_name()
    {
        using var game = TestEngine.Start();
        var pool = new SceneObject("GuiPool").AddComponent<SpawnPool>();
        var hooks = new List<string>();
        var screen = new Template("LobbyScreen", parent =>
        {
            var root = new SceneObject("lobby", parent);
            // Deactivated before Counted is added, so the hooks wait until the pool activates the
            // instance.
            root.SetActive(false);
            root.AddComponent(new Counted(hooks));
            return root;
        });

        pool.AddTemplate(screen, preload: 2);

        // Preloading two instances wakes each of them once, which gives one create and enable pair
        // per instance before anything is spawned.
        Assert.Equal(["create", "enable", "create", "enable"], hooks);
        var spawned = pool.Spawn("LobbyScreen");
        Assert.NotNull(spawned);
        Assert.True(spawned.SceneObject.ActiveInHierarchy);
        Assert.Equal(["create", "enable", "create", "enable", "enable"], hooks);
        pool.Spawn("LobbyScreen");
        var third = pool.Spawn("LobbyScreen");
        // The first two spawns use up the preloaded pair and add one enable each. The third finds
        // none left, so a new instance adds create and enable, then another enable as it is
        // spawned.
        Assert.Equal(["create", "enable", "create", "enable", "enable", "enable", "create", "enable", "enable"], hooks);
        Assert.True(third!.SceneObject.ActiveInHierarchy);
        Assert.Null(pool.Spawn("SettingsScreen"));
        Assert.Same(screen, pool.FindTemplate("LobbyScreen"));
    }

    [Fact]
    public void A_pool_filled_while_its_scene_is_built_creates_its_instances_when_the_scene_wakes()
    {
        var hooks = new List<string>();
        using var game = TestEngine.Start(_ =>
        {
            var pool = new SceneObject("GuiPool").AddComponent<SpawnPool>();
            pool.AddTemplate(
                new Template("Toast", parent =>
                {
                    var root = new SceneObject("toast", parent);
                    root.SetActive(false);
                    root.AddComponent(new Counted(hooks));
                    return root;
                }),
                preload: 1);
            // Written after AddTemplate returns, so its place at the head of the list proves that
            // preloading waited for the scene to wake.
            hooks.Add("built");
        });

        Assert.Equal(["built", "create", "enable"], hooks);
        Assert.False(game.Engine.Scenes.Active.Roots[0].Transform.GetChild(0).SceneObject.ActiveSelf);
    }

    private sealed class Counted(List<string> hooks) : ScriptComponent
    {
        protected override void OnCreate() => hooks.Add("create");

        protected override void OnEnable() => hooks.Add("enable");
    }
}
