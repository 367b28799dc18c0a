/*
 * Steps a test engine frame by frame and compares particle systems' counts, alive flags and drawn
 * instances with what their settings should give. Scene objects are created without being handed
 * an engine, so each test starts its engine first, and the tests that read the draw list also
 * create a camera. Most systems come from Burst, which fires one batch at time zero and nothing
 * after; other tests set a steady rate or call Emit. Waits are counted in frames of a sixtieth of
 * a second.
 */
using System.Numerics;
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    [Fact]
    public void A_pooled_burst_restarts_each_time_its_object_is_activated_again()
    {
        using var game = TestEngine.Start();
        new SceneObject("camera").AddComponent<Camera>();
        var effect = Burst(new SceneObject("puff"), count: 12);

        game.Step();
        Assert.Equal(12, effect.ParticleCount);
        Assert.True(effect.IsAlive());

        // Play time and lifetimes end at 0.5 s, about 30 frames each, so 120 frames leave ample
        // room and only a system that never ends runs out of them.
        game.StepUntil(() => !effect.IsAlive(), maxFrames: 120, what: "the puff to end");
        Assert.Equal(0, effect.ParticleCount);
        Assert.Equal(0, game.Engine.DrawList.ParticleGroupCount);

        // Nothing calls Play here: switching the object off and on has to restart the burst by
        // itself.
        effect.SceneObject.SetActive(false);
        effect.SceneObject.SetActive(true);
        game.Step();
        Assert.True(effect.IsAlive());
        Assert.Equal(12, effect.ParticleCount);
        Assert.Equal(12, game.Engine.DrawList.ParticleGroups[0].Count);

        // Put away mid-flight, it leaves nothing behind.
        effect.SceneObject.SetActive(false);
        // No frame is stepped in between, so the particles must go at the moment of deactivation.
        Assert.False(effect.IsAlive());
        Assert.Equal(0, effect.ParticleCount);
    }

    [Fact]
    public void Stopping_lets_live_particles_finish_and_the_alive_test_covers_children()
    {
        using var game = TestEngine.Start();
        var root = new SceneObject("boost");
        var parent = root.AddComponent<ParticleSystem>();
        // The parent emits nothing of its own, so only the child can keep the effect alive.
        parent.EmissionRate = 0f;
        var child = Burst(new SceneObject("sparks", root.Transform), count: 5);
        // A looping child would repeat its burst every 0.5 s; unless the parent's Stop reaches it,
        // the wait below never ends.
        child.Looping = true;
        child.StartColor = Color.Yellow;
        game.Step();

        root.GetComponent<ParticleSystem>()!.Stop();
        Assert.False(child.IsEmitting);
        Assert.True(parent.IsAlive(), "the child's live sparks keep the effect alive");
        Assert.False(parent.IsAlive(withChildren: false));

        game.StepUntil(() => !parent.IsAlive(), maxFrames: 120, what: "the sparks to die out");
        // Play also reaches the child and starts its cycle over, so the burst at time zero fires
        // again in the next frame.
        parent.Play();
        Assert.True(child.IsEmitting);
        game.Step();
        Assert.Equal(5, child.ParticleCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        // No seed is passed, so the test relies on two fresh engines starting from the same one.
        // The arrays are compared element by element, without tolerance.
        Assert.Equal(FirstParticles(), FirstParticles());

        static Vector3[] FirstParticles()
        {
            using var game = TestEngine.Start();
            new SceneObject("camera").AddComponent<Camera>();
            var effect = Burst(new SceneObject("puff"), count: 8);
            effect.Shape = ParticleShape.Sphere;
            game.Step(3);
            // The positions are copied out before the engine is disposed on return.
            return game.Engine.DrawList.ParticleGroups[0].Instances.ToArray().Select(p => p.Position).ToArray();
        }
    }

    [Theory]
    [InlineData("played")]
    [InlineData("emitted")]
    public void A_system_woken_while_it_waits_moves_its_particles_also_after_another_leaves_before_it(string wake)
    {
        using var game = TestEngine.Start();
        // Creation order matters: the leaver must come first and the waiting system last for the
        // swap below to happen.
        var leaver = Burst(new SceneObject("leaver"), count: 3);
        var idle = Burst(new SceneObject("idle"), count: 2);
        var waiting = Burst(new SceneObject("waiting"), count: 4);
        // Both are stopped before any frame has run, so their bursts do not fire and they sit
        // without particles while the leaver plays out.
        waiting.Stop(clear: true);
        idle.Stop(clear: true);
        game.StepUntil(() => !leaver.IsAlive(), maxFrames: 120, what: "the leaver's burst to end");

        if (wake == "played")
        {
            // Play fires the system's own burst of 4 and Emit makes 4 directly, so both cases
            // expect the same count.
            waiting.Play();
        }
        else
        {
            waiting.Emit(4);
        }

        // The last of the enabled systems, the woken one, takes the leaver's place in the frame's list.
        leaver.SceneObject.SetActive(false);
        game.Step();
        Assert.Equal(4, waiting.ParticleCount);
        // Waking the idle one after the swap checks that it kept its place too. A system the frame
        // loop skipped would never age its particles, and the wait would run out.
        idle.Emit(2);
        game.StepUntil(() => !waiting.IsAlive() && !idle.IsAlive(), maxFrames: 120, what: "the woken particles to die out");
    }

    [Fact]
    public void Particles_are_born_and_die_on_the_same_frames_whether_or_not_the_engine_draws()
    {
        Assert.Equal(Lives(drawn: true), Lives(drawn: false));

        static string Lives(bool drawn)
        {
            using var game = TestEngine.Start();
            game.Engine.DrawsFrames = drawn;
            new SceneObject("camera").AddComponent<Camera>();

            // Every shape and every drawn start value, all from the one shared source: a birth that draws one
            // value too many or too few shifts the lifetimes of every later one.
            var systems = Enum.GetValues<ParticleShape>().Select(shape =>
            {
                // ToList makes this run once per shape; a lazy query would create new systems each
                // time the list is read.
                var stream = new SceneObject(shape.ToString()).AddComponent<ParticleSystem>();
                stream.Shape = shape;
                // 45 a second is 0.75 per frame, so births fall unevenly over the frames, and
                // lives of 0.1 to 0.4 s (6 to 24 frames) bring many deaths within the 90 frames.
                stream.EmissionRate = 45f;
                stream.StartLifetime = new FloatRange(0.1f, 0.4f);
                stream.StartSize = new FloatRange(0.1f, 0.3f);
                stream.StartRotation = new FloatRange(0f, 90f);
                stream.AngularVelocity = new FloatRange(-30f, 30f);
                return stream;
            }).ToList();
            // With an empty burst and no rate, sparks are born only from the Emit calls below.
            var sparks = Burst(new SceneObject("sparks"), count: 0);
            sparks.PlayOnEnable = false;
            systems.Add(sparks);

            var lives = new List<string>();
            for (var frame = 0; frame < 90; frame++)
            {
                if (frame % 20 == 0)
                {
                    sparks.Emit(5);
                }

                game.Step();
                // One entry per frame, such as "3+,0-": each system's count, then whether it is
                // alive. Comparing whole histories also catches a birth or death that is one frame
                // off.
                lives.Add(string.Join(",", systems.Select(s => $"{s.ParticleCount}{(s.IsAlive() ? "+" : "-")}")));
            }

            return string.Join(" ", lives);
        }
    }

    [Fact]
    public void A_system_drawn_again_shows_only_the_particles_born_since()
    {
        using var game = TestEngine.Start();
        new SceneObject("camera").AddComponent<Camera>();
        var stream = new SceneObject("stream").AddComponent<ParticleSystem>();
        // One birth per frame, each living 60 frames and standing still. Only 16 frames are
        // stepped, so the early particles cannot have died of age and would show near x = 0 if
        // kept.
        stream.EmissionRate = 60f;
        stream.StartLifetime = 1f;
        stream.StartSpeed = 0f;
        game.Step(10);

        game.Engine.DrawsFrames = false;
        stream.Transform.Position = new Vector3(100f, 0f, 0f);
        game.Step(5);
        game.Engine.DrawsFrames = true;
        game.Step();

        // Entries with neither size nor alpha would not be seen, so they do not count as shown.
        // The check for a non-empty result matters because Assert.All passes on an empty array.
        var shown = game.Engine.DrawList.ParticleGroups[0].Instances.ToArray().Where(p => p.Size > 0f || p.Color.A > 0f).ToArray();
        Assert.NotEmpty(shown);
        Assert.All(shown, p => Assert.InRange(p.Position.X, 98.5f, 101.5f));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Particles_that_outlive_others_keep_their_own_lives_and_looks(bool drawn)
    {
        using var game = TestEngine.Start();
        game.Engine.DrawsFrames = drawn;
        new SceneObject("camera").AddComponent<Camera>();
        var system = new SceneObject("sparks").AddComponent<ParticleSystem>();
        system.EmissionRate = 0f;
        var (red, blue) = (new Color(1f, 0f, 0f, 1f), new Color(0f, 0f, 1f, 1f));
        // Red lives 18 frames and blue 120, so after 60 frames just the blue ones remain, halfway
        // through their lives.
        foreach (var (lifetime, color) in new[] { (0.3f, red), (2f, blue) })
        {
            system.StartLifetime = lifetime;
            system.StartColor = color;
            system.Emit(5);
        }

        // The short-lived ones, first in line, die together and the last ones take their places.
        game.Step(60);
        Assert.Equal(5, system.ParticleCount);
        if (drawn)
        {
            Assert.All(game.Engine.DrawList.ParticleGroups[0].Instances.ToArray(), p => Assert.Equal(blue, p.Color));
        }
    }

    /// <summary>
    /// Makes a one-shot system whose particles are gone about a second after it starts at the
    /// latest, and attaches it to the given object.
    /// </summary>
    private static ParticleSystem Burst(SceneObject owner, int count)
    {
        var effect = new ParticleSystem
        {
            Looping = false,
            Duration = 0.5f,
            EmissionRate = 0f,
            StartLifetime = new FloatRange(0.3f, 0.5f),
            StartSpeed = new FloatRange(1f, 3f),
        };
        effect.Bursts.Add(new ParticleBurst(0f, count));
        // Attached only once it is set up, so the settings and the burst are in place when the
        // component is enabled.
        owner.AddComponent(effect);
        return effect;
    }
}
