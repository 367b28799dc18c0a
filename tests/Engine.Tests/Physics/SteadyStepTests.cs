/*
 * Checks that a physics scene under steady load allocates nothing once it is running. The test
 * fills a scene with triggers, a pile of bodies, a ball and a kinematic walker, steps it through a
 * warm-up, and only then measures. Patrol supplies the load from its callbacks, and the asserts on
 * it and on the ball show that the scene was really busy.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;
using static Bulwark.Engine.Tests.PhysicsSimulation.PhysicsFixture;

namespace Bulwark.Engine.Tests.PhysicsSimulation;

[Collection(AllocationCountingCollection.Name)]
public sealed class SteadyStepTests
{
    /// <summary>Moves its kinematic body back and forth through the triggers and queries the world every frame.</summary>
    private sealed class Patrol : ScriptComponent, ITriggerListener
    {
        /// <summary>
        /// Held in fields so that each frame reuses the same collections; creating them per frame
        /// would itself count as allocation.
        /// </summary>
        private readonly List<RaycastHit> hits = new();
        private readonly List<Collider> found = new();
        private readonly Collider[] buffer = new Collider[4];

        private int steps;

        public int Enters { get; private set; }

        /// <summary>Kicked up now and then, so that a body keeps falling, landing and waking.</summary>
        public RigidBody? Ball { get; set; }

        public void OnTriggerEnter(Collider other) => Enters++;

        protected internal override void OnFixedStep()
        {
            var time = Engine.Time.TimeSeconds;
            // The sine swings x between -4 and 4, past the triggers at -3 and 3, so one full swing
            // of about 2.1 seconds enters and leaves both.
            Transform.Position = new Vector3(MathF.Sin(time * 3f) * 4f, 0.5f, 0);
            if (++steps % 70 == 0)
            {
                Ball?.AddForce(new Vector3(0, 4, 0), ForceMode.VelocityChange);
            }
        }

        protected internal override void OnFrame()
        {
            var position = Transform.Position;
            Physics.Raycast(new Ray(position + new Vector3(0, 5, 0), -Vector3.UnitY), 20f, LayerMask.Everything, out _);
            Physics.RaycastAll(new Ray(position + new Vector3(0, 5, 0), -Vector3.UnitY), 20f, LayerMask.Everything, hits);
            Physics.OverlapSphere(position, 1.5f, LayerMask.Everything, found);
            Physics.OverlapSphere(position, 1.5f, buffer, LayerMask.Everything);
            PhysicsDebug.DrawLine(position, position + Vector3.UnitY, Color.Red, 0.1f);
        }
    }

    [Fact]
    public void A_busy_physics_scene_steps_without_allocating()
    {
        using var game = TestEngine.Start();
        Ground();
        StaticBox("Left", new Vector3(-3, 0.5f, 0), new Vector3(0.2f, 1, 2), trigger: true);
        StaticBox("Right", new Vector3(3, 0.5f, 0), new Vector3(0.2f, 1, 2), trigger: true);
        for (var i = 0; i < 12; i++)
        {
            // For example, i = 5 gives a capsule at (-0.5, 2, 4). Starting at z = 3 or 4 keeps the
            // pile clear of the walker's path along z = 0.
            Body((i % 3) switch { 0 => "box", 1 => "sphere", _ => "capsule" }, new Vector3((i % 4) - 1.5f, 1 + (i / 4), 3 + (i % 2)), new PhysicsMaterial { Bounciness = 0.3f });
        }

        var ball = Body("sphere", new Vector3(0, 2, -3), new PhysicsMaterial { Bounciness = 0.8f });
        var walker = Body("box", new Vector3(0, 0.5f, 0));
        walker.IsKinematic = true;
        var patrol = new Patrol { Ball = ball };
        walker.SceneObject.AddComponent(patrol);
        // Warm-up, so that growing lists and other first-time work are over before the measurement
        // starts.
        game.Step(600);

        var allocated = ThreadAllocations.During(() => game.Step(120));

        Assert.True(patrol.Enters > 4, "the walker should keep crossing the triggers");
        Assert.False(ball.IsSleeping, "the ball should keep bouncing");
        Assert.Equal(0, allocated);
    }
}
