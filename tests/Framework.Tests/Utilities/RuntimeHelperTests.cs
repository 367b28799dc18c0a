/*
 * Tests helpers that depend on the running frame loop: coroutines on a persistent host, removal of
 * finished particle effects, and a pause and screenshot aid. Each test starts an engine, adds its
 * objects and then advances frames or presses keys, since nothing progresses until the engine is
 * stepped. The host can be made by a startup hook or by the first coroutine that is run, and the
 * tests cover both ways.
 */
using System.Collections;
using Bulwark.Engine;
using Bulwark.TestKit;
using Cobalt7.Modules.Utilities;
using Cobalt7.Modules.Utilities.Extensions;

namespace Bulwark.Framework.Tests.Utilities;

public sealed class RuntimeHelperTests
{
    /// <summary>
    /// Registers the assembly that holds RoutineHost, so its startup hook runs and the host exists
    /// as soon as the engine has started.
    /// </summary>
    private static TestEngine StartWithHooks(Action<Scene>? scene = null) =>
        TestEngine.Start(scene, configure: o => o.StartupAssemblies.Add(typeof(RoutineHost).Assembly));

    /// <summary>
    /// Loops without end and notes the frame on each resume, so a list that stops growing proves
    /// the routine was stopped from outside.
    /// </summary>
    private static IEnumerator CountFrames(List<int> frames)
    {
        while (true)
        {
            frames.Add(Time.FrameCount);
            yield return null;
        }
    }

    [Fact]
    public void Routines_run_on_one_persistent_host_per_engine_and_outlive_scene_loads()
    {
        IRoutineHost? previous = null;
        // Two engines in turn show that the second gets a host of its own instead of the one left
        // from the disposed first engine.
        for (var round = 0; round < 2; round++)
        {
            using var game = StartWithHooks();
            game.Engine.Scenes.Register("Other", _ => { });
            var host = Assert.IsType<RoutineHost>(RoutineHost.Instance);
            Assert.Equal(RoutineHost.HostName, host.SceneObject.Name);
            Assert.NotSame(previous, host);
            previous = host;

            var frames = new List<int>();
            var routine = CountFrames(frames).Run();
            Assert.Same(host, routine!.Owner);
            game.Engine.Scenes.LoadAsync("Other");
            game.Step(5);
            Assert.True(routine.IsRunning);
            // Taken after the scene load and five frames; the three frames after Stop must not add
            // to it.
            var counted = frames.Count;

            RoutineExtension.Stop(routine);
            game.Step(3);
            Assert.False(routine.IsRunning);
            Assert.Equal(counted, frames.Count);
        }
    }

    [Fact]
    public void The_first_use_before_the_first_scene_makes_the_host_there()
    {
        // Starts without the startup hook, so no host exists until Run has to make one. The later
        // Init call must find that host and not add a second.
        using var game = TestEngine.Start();
        Assert.Null(RoutineHost.Instance);

        var routine = CountFrames([]).Run();

        Assert.Same(RoutineHost.Instance, routine!.Owner);
        RoutineHost.Init();
        Assert.Single(game.Engine.Scenes.FindAll<RoutineHost>());
    }

    [Fact]
    public void A_burst_with_destroy_after_play_removes_its_object_once_its_particles_have_died()
    {
        using var game = TestEngine.Start();
        var owner = new SceneObject("puff");
        // Four particles are released at time 0 and live 0.3 s, longer than the effect's duration
        // of 0.2 s.
        var effect = new ParticleSystem { Looping = false, Duration = 0.2f, EmissionRate = 0f, StartLifetime = new FloatRange(0.3f, 0.3f) };
        effect.Bursts.Add(new ParticleBurst(0f, 4));
        owner.AddComponent(effect);
        owner.AddComponent<DestroyAfterPlay>();

        // Emission is over by now but the particles have about 0.1 s left, so destroying by
        // duration alone would remove the object too early.
        game.StepSeconds(0.2);
        Assert.True(effect.IsAlive());
        Assert.False(owner.IsDestroyed);
        game.StepUntil(() => owner.IsDestroyed, maxFrames: 120, what: "the puff to be destroyed");
        Assert.False(effect.IsAlive());
    }

    [Fact]
    public void The_screenshot_aid_pauses_on_space_and_numbers_its_captures_from_two()
    {
        using var game = TestEngine.Start();
        var aid = new SceneObject("debug").AddComponent<Screenshot>();

        game.Press(Key.Space);
        Assert.True(aid.paused);
        Assert.Equal(0f, Time.TimeScale);
        game.Press(Key.Space);
        Assert.Equal(1f, Time.TimeScale);

        game.Press(Key.Return);
        // The number is raised before the capture, so the first file is Screen2. It advances even
        // though this engine refuses the capture with a warning and no "saved" message follows.
        Assert.Equal(2, aid.counter);
        var refusal = Assert.Single(game.Messages(LogLevel.Warning), m => m.StartsWith("Screen capture to ", StringComparison.Ordinal));
        Assert.StartsWith($"Screen capture to Screen2_{Screen.Width}x{Screen.Height}_", refusal, StringComparison.Ordinal);
        Assert.DoesNotContain(game.Messages(), m => m.Contains(" saved.", StringComparison.Ordinal));
    }
}
