/*
 * Checks when and in what order the engine calls a script's callbacks as objects are created,
 * switched, kept across loads and destroyed. Recorder and EngineSideRecorder write every callback
 * they receive to a list, and the tests compare that list after each action. Creating and enabling
 * happen at once on a running engine, while start, frame and late frame wait for game.Step. Scenes
 * built by the delegate given to TestEngine.Start behave differently: their objects wake only
 * after the delegate has returned.
 */
using Bulwark.Engine;
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Recorder : ScriptComponent
    {
        /// <summary>
        /// Shared by all recorders, so that calls of several objects appear in one sequence; a test
        /// that compares it must clear it first.
        /// </summary>
        public static List<string> Calls { get; } = new();

        public string Tag { get; set; } = "";

        protected internal override void OnCreate() => Calls.Add($"{Tag}:create");

        protected internal override void OnEnable() => Calls.Add($"{Tag}:enable");

        protected internal override void OnStart() => Calls.Add($"{Tag}:start");

        protected internal override void OnFrame() => Calls.Add($"{Tag}:frame");

        protected internal override void OnLateFrame() => Calls.Add($"{Tag}:late");

        protected internal override void OnDisable() => Calls.Add($"{Tag}:disable");

        protected internal override void OnDestroy() => Calls.Add($"{Tag}:destroy");
    }

    /// <summary>A script that fills the engine's own enable and disable callbacks as well, as interface elements do.</summary>
    private sealed class EngineSideRecorder : ScriptComponent
    {
        public List<string> Calls { get; } = new();

        public bool FailEngineEnable { get; set; }

        /// <summary>
        /// The engine calls this before OnEnable and calls EngineDisable after OnDisable.
        /// Overriding an internal member is possible only where the engine's internals are visible
        /// to this assembly.
        /// </summary>
        internal override void EngineEnable()
        {
            // Recorded before the throw, so that a failing call still shows in the list.
            Calls.Add("engine enable");
            if (FailEngineEnable)
            {
                throw new InvalidOperationException("engine enable broke");
            }
        }

        internal override void EngineDisable() => Calls.Add("engine disable");

        protected internal override void OnEnable() => Calls.Add("enable");

        protected internal override void OnDisable() => Calls.Add("disable");
    }

    [Fact]
    public void The_engine_side_of_a_script_is_switched_on_before_the_script_and_off_after_it_and_its_error_skips_the_script()
    {
        using var game = TestEngine.Start();
        var holder = new SceneObject("holder");
        // Adding the script gives the first enable pair. Switching the object off and on gives a
        // disable and an enable pair, and Enabled = false gives the last disable pair, so both
        // switches take the same path.
        var script = holder.AddComponent<EngineSideRecorder>();
        holder.SetActive(false);
        holder.SetActive(true);
        script.Enabled = false;
        Assert.Equal(["engine enable", "enable", "disable", "engine disable", "engine enable", "enable", "disable", "engine disable"], script.Calls);

        script.Calls.Clear();
        script.FailEngineEnable = true;
        script.Enabled = true;
        // The error is logged and not passed on to the caller. OnEnable is skipped, yet the script
        // still counts as active and enabled.
        Assert.Equal(["engine enable"], script.Calls);
        Assert.Contains(game.Lines, l => l.Level == LogLevel.Exception && l.Message.Contains("engine enable broke"));
        Assert.True(script.IsActiveAndEnabled);
    }

    [Fact]
    public void Callbacks_run_in_order_for_objects_created_enabled_disabled_and_destroyed_mid_frame()
    {
        Recorder.Calls.Clear();
        using var game = TestEngine.Start();
        var root = new SceneObject("a");
        // The tag is set before the component is added, because AddComponent calls OnCreate and
        // OnEnable before it returns.
        var a = new Recorder { Tag = "a" };
        root.AddComponent(a);
        Assert.Equal(["a:create", "a:enable"], Recorder.Calls);

        game.Step();
        Assert.Equal(["a:create", "a:enable", "a:start", "a:frame", "a:late"], Recorder.Calls);

        Recorder.Calls.Clear();
        root.SetActive(false);
        root.SetActive(true);
        // Destroy only marks the object for removal, so nothing is recorded yet. The next step
        // still runs its frame and late frame, and only then disables and destroys it.
        EngineObject.Destroy(root);
        Assert.Equal(["a:disable", "a:enable"], Recorder.Calls);
        game.Step();
        Assert.Equal(["a:disable", "a:enable", "a:frame", "a:late", "a:disable", "a:destroy"], Recorder.Calls);
        Assert.True(root.IsDestroyed);
        // The C# reference itself is not null after destruction; Alive turns a destroyed object
        // into null.
        Assert.Null(root.Alive());
    }

    [Fact]
    public void A_hook_its_class_declines_is_not_called_while_the_others_still_are()
    {
        Recorder.Calls.Clear();
        using var game = TestEngine.Start();
        var early = new SceneObject("early");
        early.AddComponent(new Recorder { Tag = "early" });
        // True means declined, so here only the late frame is given up, and the choice covers the
        // whole class, not one object.
        game.Engine.World.DeclineHooks(typeof(Recorder), fixedStep: false, frame: false, lateFrame: true);
        new SceneObject("a").AddComponent(new Recorder { Tag = "a" });

        game.Step();

        // One enabled before its class declined keeps the hook until it is enabled again.
        Assert.Equal(["early:create", "early:enable", "a:create", "a:enable", "early:start", "a:start", "early:frame", "a:frame", "early:late"], Recorder.Calls);
        Recorder.Calls.Clear();
        early.SetActive(false);
        early.SetActive(true);
        game.Step();
        // Enabling again applies the refusal, so early:late is gone. It also moves the object
        // behind the other one, so a:frame now comes first, and OnStart is not repeated.
        Assert.Equal(["early:disable", "early:enable", "a:frame", "early:frame"], Recorder.Calls);
    }

    private sealed class KeptAcrossLoads : ScriptComponent
    {
        /// <summary>
        /// Moves the object from its scene to the persistent one while that scene is still waking
        /// its objects, so the waking must not skip the object that follows.
        /// </summary>
        protected internal override void OnCreate() => DontDestroyOnLoad(SceneObject);
    }

    [Fact]
    public void An_object_that_keeps_itself_while_its_scene_wakes_does_not_stop_the_next_one_waking()
    {
        Recorder.Calls.Clear();
        using var game = TestEngine.Start(_ =>
        {
            new SceneObject("kept").AddComponent<KeptAcrossLoads>();
            new SceneObject("next").AddComponent(new Recorder { Tag = "next" });
        });
        Assert.Equal(["next:create", "next:enable"], Recorder.Calls);
        Assert.Equal("kept", Assert.Single(game.Engine.Scenes.Persistent.Roots).Name);
    }

    [Fact]
    public void An_object_kept_across_loads_while_its_scene_is_built_wakes_with_the_scene()
    {
        Recorder.Calls.Clear();
        using var game = TestEngine.Start(_ =>
        {
            var kept = new SceneObject("kept");
            EngineObject.DontDestroyOnLoad(kept);
            kept.AddComponent(new Recorder { Tag = "kept" });
            // Recorded as the last act of the delegate, so its place at the head of the list
            // proves that the object had not woken during the build, even though it had already
            // left the scene.
            Recorder.Calls.Add("built");
        });
        Assert.Equal(["built", "kept:create", "kept:enable"], Recorder.Calls);
        Assert.True(game.Engine.Scenes.Persistent.Roots[0].ActiveInHierarchy);
    }

    [Fact]
    public void Finding_by_type_skips_switched_off_components_but_not_the_enabled_one_beside_them()
    {
        using var game = TestEngine.Start();
        var root = new SceneObject("root");
        ((Recorder)root.AddComponent(new Recorder { Tag = "off" })).Enabled = false;
        var child = new SceneObject("child", root.Transform);
        // The switched off recorder sits on the root and would be met first, so the search has to
        // pass over it and go on to the child.
        var on = (Recorder)child.AddComponent(new Recorder { Tag = "on" });
        new SceneObject("hidden").SetActive(false);
        Assert.Same(on, game.Engine.Scenes.FindFirst<Recorder>());
        Assert.Equal([on], game.Engine.Scenes.FindAll<Recorder>());
    }
}
