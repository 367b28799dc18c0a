/*
 * Checks which objects hear about trigger contacts, when they hear it and how often. Each test
 * starts its own engine, builds a small scene with the fixture's helpers, and attaches recorders
 * through Listen. A recorder's Calls list collects strings such as "enter:Part" in the order
 * heard, naming the object on the other side. Tests step the engine, then mostly compare the whole
 * list, so a missing, repeated or misplaced call fails as surely as a wrong one.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;
using static Bulwark.Engine.Tests.PhysicsSimulation.PhysicsFixture;
using FixtureRecorder = Bulwark.Engine.Tests.PhysicsSimulation.PhysicsFixture.Recorder;

namespace Bulwark.Engine.Tests.PhysicsSimulation;

public sealed class TriggerTests
{
    /// <summary>
    /// The ways an object may cross the line: as a kinematic body, as a moving body whose own
    /// collider is the trigger, or as a bare collider moved by its transform, which is expected to
    /// report nothing.
    /// </summary>
    public enum Mover
    {
        KinematicBody,
        TriggerProjectile,
        ColliderWithoutBody,
    }

    [Theory]
    [InlineData(Mover.KinematicBody, true)]
    [InlineData(Mover.TriggerProjectile, true)]
    [InlineData(Mover.ColliderWithoutBody, false)]
    public void A_mover_crossing_a_trigger_reports_one_enter_and_one_exit_to_both_objects(Mover kind, bool expected)
    {
        using var game = TestEngine.Start();
        // Exactly one side of the pair is a trigger: the line in two cases, the mover's own box in
        // the projectile case.
        var line = StaticBox("Line", new Vector3(3, 0.5f, 0), new Vector3(0.2f, 1, 4), trigger: kind != Mover.TriggerProjectile);
        var lineCalls = Listen(line.SceneObject);
        var mover = new SceneObject("Mover");
        var box = mover.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.5f);
        box.IsTrigger = kind == Mover.TriggerProjectile;
        mover.Transform.Position = new Vector3(0, 0.5f, 0);
        var moverCalls = Listen(mover);
        RigidBody? body = null;
        if (kind != Mover.ColliderWithoutBody)
        {
            body = mover.AddComponent<RigidBody>();
            body.IsKinematic = kind == Mover.KinematicBody;
            body.UseGravity = false;
        }

        for (var frame = 0; frame < 120; frame++)
        {
            if (kind == Mover.TriggerProjectile)
            {
                // Set again before each step so that every step starts at 4 units per second,
                // whatever the previous one did to the velocity.
                body!.Velocity = new Vector3(4, 0, 0);
            }
            else
            {
                // Over 120 frames this adds up to 8 units, well past the line at x = 3.
                mover.Transform.Position += new Vector3(4f / 60f, 0, 0);
            }

            game.Step();
        }

        // Shows that the mover really got past the line; without it, the empty lists expected of
        // the bare collider would also pass if nothing had moved.
        Assert.True(mover.Transform.Position.X > 5f);
        string[] seenByLine = expected ? ["enter:Mover", "exit:Mover"] : [];
        string[] seenByMover = expected ? ["enter:Line", "exit:Line"] : [];
        Assert.Equal(seenByLine, lineCalls.Calls);
        Assert.Equal(seenByMover, moverCalls.Calls);
    }

    [Fact]
    public void A_fast_trigger_projectile_hits_every_thin_attacker_it_passes_between_two_steps()
    {
        using var game = TestEngine.Start();
        var attackers = new List<FixtureRecorder>();
        for (var i = 0; i < 3; i++)
        {
            // Boxes only 0.2 thick stand at x = 2, 3.1 and 4.2. At 60 units per second a step of
            // 1/60 second covers a whole unit, so a check of the end positions alone could skip a
            // box; the test needs the path between them to count.
            var attacker = Body("box", new Vector3(2 + (i * 1.1f), 0, 0));
            attacker.IsKinematic = true;
            attacker.GetComponent<BoxCollider>()!.Size = new Vector3(0.2f, 1, 1);
            attackers.Add(Listen(attacker.SceneObject));
        }

        var projectile = Body("sphere", Vector3.Zero);
        projectile.UseGravity = false;
        projectile.GetComponent<Collider>()!.IsTrigger = true;
        projectile.GetComponent<SphereCollider>()!.Radius = 0.1f;
        game.Step();
        projectile.Velocity = new Vector3(60, 0, 0);

        game.StepSeconds(0.25);

        Assert.True(projectile.Transform.Position.X > 6f);
        Assert.All(attackers, calls => Assert.Equal(["enter:sphere", "exit:sphere"], calls.Calls));
    }

    [Fact]
    public void A_collider_on_a_child_moves_with_its_parents_body_and_both_objects_hear_its_triggers()
    {
        using var game = TestEngine.Start();
        Ground();
        var zone = StaticBox("Zone", new Vector3(0, 1, 0), new Vector3(2, 0.5f, 2), trigger: true);
        var zoneCalls = Listen(zone.SceneObject);
        var unit = new SceneObject("Unit");
        unit.Transform.Position = new Vector3(0, 3, 0);
        var unitCalls = Listen(unit);
        var body = unit.AddComponent<RigidBody>();
        var part = new SceneObject("Part", unit.Transform);
        // The box is 0.4 high and sits 0.2 above the unit's origin, so its underside is level with
        // that origin. Once it rests on the ground the unit's y is therefore about 0, as asserted
        // below.
        part.Transform.LocalPosition = new Vector3(0, 0.2f, 0);
        var partCalls = Listen(part);
        var box = part.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.4f);

        game.StepUntil(() => body.IsSleeping, what: "the unit to land");

        Assert.Same(body, box.AttachedBody);
        Assert.InRange(unit.Transform.Position.Y, -0.02f, 0.02f);
        // The zone names Part, the object holding the collider, and not Unit, which holds the
        // body. It is told once, although two objects on the other side listen.
        Assert.Equal(["enter:Part", "exit:Part"], zoneCalls.Calls);
        Assert.Equal(["enter:Zone", "exit:Zone", "hit:Ground"], unitCalls.Calls);
        Assert.Equal(unitCalls.Calls, partCalls.Calls);
    }

    [Fact]
    public void Switched_off_listeners_hear_nothing_and_a_switched_off_trigger_ends_its_contacts()
    {
        using var game = TestEngine.Start();
        var zone = StaticBox("Zone", Vector3.Zero, new Vector3(2), trigger: true);
        var zoneCalls = Listen(zone.SceneObject);
        // A second recorder on the same object, so the only difference from the first is that it
        // is disabled.
        var deaf = Listen(zone.SceneObject);
        deaf.Enabled = false;
        var visitor = Body("box", Vector3.Zero);
        visitor.IsKinematic = true;

        game.Step(3);
        Assert.Equal(["enter:box"], zoneCalls.Calls);

        // The visitor stays where it is throughout, so the exit comes from switching the collider
        // off and the second enter from switching it on again.
        zone.Enabled = false;
        game.Step(3);
        Assert.Equal(["enter:box", "exit:box"], zoneCalls.Calls);
        Assert.Empty(deaf.Calls);

        zone.Enabled = true;
        game.Step(3);
        Assert.Equal(["enter:box", "exit:box", "enter:box"], zoneCalls.Calls);
    }

    [Fact]
    public void A_listener_added_inside_a_trigger_hears_it_enter_at_the_next_step_and_leave_when_it_does()
    {
        using var game = TestEngine.Start();
        var zone = StaticBox("Zone", Vector3.Zero, new Vector3(2), trigger: true);
        var visitor = Body("box", Vector3.Zero);
        visitor.IsKinematic = true;
        game.Step(3);

        // The overlap is already three steps old here, so the enter heard next is given to the
        // late listener and doesn't come from a new contact.
        var calls = Listen(zone.SceneObject);
        game.Step(3);
        Assert.Equal(["enter:box"], calls.Calls);

        visitor.Transform.Position = new Vector3(0, 0, 4);
        game.Step(3);
        Assert.Equal(["enter:box", "exit:box"], calls.Calls);
    }

    [Fact]
    public void A_collider_inside_a_trigger_taken_by_a_listening_body_between_it_and_its_old_body_is_heard_to_enter()
    {
        using var game = TestEngine.Start();
        StaticBox("Zone", Vector3.Zero, new Vector3(2), trigger: true);
        var unit = new SceneObject("Unit");
        unit.AddComponent<RigidBody>().IsKinematic = true;
        var mount = new SceneObject("Mount", unit.Transform);
        var mountCalls = Listen(mount);
        var part = new SceneObject("Part", mount.Transform);
        part.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
        game.Step(3);
        // Mount is only a link between the body on Unit and the collider on Part; it holds
        // neither, so it hears nothing although Part lies inside the zone.
        Assert.Empty(mountCalls.Calls);

        // The nearest body above Part is now Mount's, so the box changes owner without moving, and
        // Mount has to hear an enter for an overlap that already existed.
        mount.AddComponent<RigidBody>().IsKinematic = true;
        game.Step(3);
        Assert.Equal(["enter:Zone"], mountCalls.Calls);

        unit.Transform.Position = new Vector3(0, 0, 4);
        game.Step(3);
        Assert.Equal(["enter:Zone", "exit:Zone"], mountCalls.Calls);
    }

    [Fact]
    public void A_trigger_turned_solid_around_a_body_pushes_the_body_out()
    {
        using var game = TestEngine.Start();
        var box = StaticBox("Box", Vector3.Zero, new Vector3(2), trigger: true);
        // The centre starts 0.5 from the box's face at x = 1 and at least 1 from the other faces,
        // so the shortest way out is along positive x.
        var visitor = Body("box", new Vector3(0.5f, 0, 0));
        visitor.UseGravity = false;
        var calls = Listen(visitor.SceneObject);
        game.Step(3);
        Assert.Equal(["enter:Box"], calls.Calls);

        box.IsTrigger = false;
        game.Step(30);
        Assert.True(visitor.Transform.Position.X > 1.1f, $"the solid box pushes the body out, to {visitor.Transform.Position}");
    }

    [Fact]
    public void Visitors_staying_in_a_trigger_hear_nothing_while_others_leave_and_come_back()
    {
        using var game = TestEngine.Start();
        var zone = StaticBox("Zone", Vector3.Zero, new Vector3(4), trigger: true);
        var calls = Listen(zone.SceneObject);
        var visitors = new Dictionary<string, RigidBody>();
        foreach (var name in new[] { "A", "B", "C" })
        {
            // Count is read before the visitor is stored, so the three start at x = -1, 0 and 1,
            // all within the zone's reach of 2.
            var visitor = Body("box", new Vector3(visitors.Count - 1, 0, 0));
            visitor.SceneObject.Name = name;
            visitor.IsKinematic = true;
            visitors[name] = visitor;
        }

        game.Step(3);
        // Sorted because all three enter together and the test doesn't depend on the order among
        // them.
        Assert.Equal(["enter:A", "enter:B", "enter:C"], calls.Calls.Order());

        calls.Calls.Clear();
        // One visitor moves at a time, with steps between, so the order of calls is fixed and
        // compared unsorted. An entry for A, or a repeated one for a visitor that stayed, would
        // fail the test.
        foreach (var (name, to) in new[] { ("B", 6f), ("C", 6f), ("B", 0f) })
        {
            visitors[name].Transform.Position = new Vector3(to, 0, 0);
            game.Step(3);
        }

        Assert.Equal(["exit:B", "exit:C", "enter:B"], calls.Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_listener_with_a_stay_callback_hears_each_step_of_a_stay_on_either_side(bool onZone)
    {
        using var game = TestEngine.Start();
        var zone = StaticBox("Zone", Vector3.Zero, new Vector3(2), trigger: true);
        var visitor = Body("box", Vector3.Zero);
        visitor.IsKinematic = true;
        var zoneCalls = Listen(zone.SceneObject);
        var stays = (onZone ? zone.SceneObject : visitor.SceneObject).AddComponent<StayCounter>();

        game.StepUntil(() => stays.Stays >= 3, what: "three steps of the stay");
        visitor.Transform.Position = new Vector3(0, 0, 4);
        game.Step(3);
        // Read only after the visitor has had three steps to leave, so that a stay reported around
        // the move itself isn't held against the final comparison.
        var heard = stays.Stays;
        game.Step(3);

        Assert.Equal(heard, stays.Stays);
        Assert.Equal(["enter:box", "exit:box"], zoneCalls.Calls);
    }

    [Fact]
    public void Ignored_layer_pairs_neither_touch_nor_trigger()
    {
        using var game = TestEngine.Start();
        Physics.IgnoreLayerCollision(8, 9);
        StaticBox("Ground", new Vector3(0, -1, 0), new Vector3(20, 2, 20), layer: 9);
        var zone = StaticBox("Zone", new Vector3(0, 2, 0), new Vector3(2), layer: 9, trigger: true);
        var zoneCalls = Listen(zone.SceneObject);
        var ghost = Body("sphere", new Vector3(0, 4, 0), layer: 8);
        // The control: on layer 0 it must land on the same ground the ghost falls through. At x =
        // 5 it also misses the zone, which ends at x = 1, so it can't add calls there.
        var solid = Body("sphere", new Vector3(5, 4, 0), layer: 0);

        game.StepSeconds(2);

        Assert.Empty(zoneCalls.Calls);
        Assert.True(ghost.Transform.Position.Y < -5f, "the ignored pair lets the body fall through the ground");
        Assert.InRange(solid.Transform.Position.Y, 0.15f, 0.25f);
        // Asked with the layers swapped, to show that ignoring 8 with 9 also ignores 9 with 8.
        Assert.True(Physics.GetIgnoreLayerCollision(9, 8));
        Assert.False(Physics.World.LayerCollisions.CollisionMask(8).Contains(9));
    }

    private sealed class StayCounter : ScriptComponent, ITriggerListener
    {
        public int Stays { get; private set; }

        /// <summary>
        /// Implements this one callback alone, which compiles because the interface gives its other
        /// members default bodies.
        /// </summary>
        void ITriggerListener.OnTriggerStay(Collider other) => Stays++;
    }
}
