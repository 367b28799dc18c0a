/*
 * Steps small scenes and checks how rigid bodies fall, rest, turn, carry colliders and take
 * forces. Each test starts its own engine, builds with PhysicsFixture and reads transforms,
 * velocities or recorded calls after stepping. A frame need not hold a physics step, so tests step
 * several frames or watch the fixed time where that matters. Flight and Homing fly the same shot
 * in two ways, reading its pose often or seldom, and return text logs that must be equal; Pool and
 * TriggerShot build their scenes, and Bits writes floats so that a single differing bit shows.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;
using static Bulwark.Engine.Tests.PhysicsSimulation.PhysicsFixture;

namespace Bulwark.Engine.Tests.PhysicsSimulation;

public sealed class RigidBodyTests
{
    /// <summary>
    /// Finite mass with and without gravity, and an infinite mass, for which a division by the mass
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(1f, false)]
    [InlineData(float.PositiveInfinity, false)]
    public void A_body_with_nothing_pushing_it_moves_to_the_bit_as_one_pushed_by_nothing(float mass, bool gravity)
    {
        using var game = TestEngine.Start();

        // Bodies without colliders are balls; the signed zeros of the velocities show whether nought was added.
        RigidBody Ball(string name, float x)
        {
            var item = new SceneObject(name);
            item.Transform.Position = new Vector3(x, 5, 0);
            var body = item.AddComponent<RigidBody>();
            body.Mass = mass;
            body.UseGravity = gravity;
            // In floating point -0 + 0 gives +0, so an addition of zero changes the sign bit of
            // these parts. Each ball must come out with the same signs.
            body.Velocity = new Vector3(-0f, 1f, -0f);
            body.AngularVelocity = new Vector3(-0f, -0f, 0.5f);
            return body;
        }

        var left = Ball("Left", -10);
        var pushed = Ball("Pushed", 10);
        for (var frame = 0; frame < 4; frame++)
        {
            pushed.AddForce(Vector3.Zero);
            pushed.AddTorque(Vector3.Zero);
            game.Step();
            // Compared as bits, because -0 and 0 are equal as numbers.
            Assert.Equal(Bits(pushed.Velocity), Bits(left.Velocity));
            Assert.Equal(Bits(pushed.AngularVelocity), Bits(left.AngularVelocity));
        }
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void A_dropped_crystal_bounces_then_comes_to_rest_on_the_ground(string shape)
    {
        using var game = TestEngine.Start();
        Ground();
        // A bounciness of 0.5 is needed for the rebound that is checked below.
        var crystal = Body(shape, new Vector3(0, 1, 0), new PhysicsMaterial { Bounciness = 0.5f, Friction = 0.6f });
        var calls = Listen(crystal.SceneObject);
        crystal.AddForce(new Vector3(0.5f, 4f, -0.3f), ForceMode.VelocityChange);
        crystal.AddTorque(new Vector3(0, 5f, 0), ForceMode.VelocityChange);

        var fell = false;
        var bounced = false;
        game.StepUntil(
            () =>
            {
                fell |= crystal.Velocity.Y < -3f;
                // The crystal is thrown upwards at 4 to begin with, so an upward speed counts as a
                // bounce only once it has been seen falling.
                bounced |= fell && crystal.Velocity.Y > 1f;
                return crystal.IsSleeping;
            },
            maxFrames: 900,
            what: "the crystal to rest");

        Assert.True(bounced, "the crystal should bounce back up after hitting the ground");
        // Nothing else is in the scene to be hit, so the first call must name the ground.
        Assert.Equal("hit:Ground", calls.Calls[0]);
        var bounds = crystal.GetComponent<Collider>()!.Bounds;
        // The collider's lowest point is checked and not its centre, so one bound serves the three
        // shapes however they come to lie.
        Assert.InRange(bounds.Min.Y, GroundTop - 0.02f, GroundTop + 0.02f);
        var restingAt = crystal.Transform.Position;
        game.StepSeconds(1);
        // A sleeping body must not creep, so the position has to be exactly the same after a
        // second.
        Assert.Equal(restingAt, crystal.Transform.Position);
    }

    [Fact]
    public void A_tower_blown_off_its_board_flies_falls_and_lands_beside_it()
    {
        using var game = TestEngine.Start();
        Ground();
        // Centred at 0.25 and 0.5 thick, its top is at 0.5 and its edge at x = 1.5.
        StaticBox("Board", new Vector3(0, 0.25f, 0), new Vector3(3, 0.5f, 3));
        var tower = new SceneObject("Tower");
        tower.Transform.Position = new Vector3(1, 0.5f, 0);
        var box = tower.AddComponent<BoxCollider>();
        // The box sits off the object's origin. Its bottom is at 0.2355 - 0.2468, about 0.011
        // below the origin, so the tower starts slightly sunk into the board.
        box.Center = new Vector3(0, 0.2355f, 0.0959f);
        box.Size = new Vector3(0.446f, 0.49363f, 0.606f);
        var body = tower.AddComponent<RigidBody>();
        game.Step(5);
        // The small overlap at the start must not throw the tower up or let it sink before it is
        // pushed.
        Assert.InRange(tower.Transform.Position.Y, 0.48f, 0.52f);

        var push = new Vector3(4f, 5f, 0.5f);
        body.AddForce(push, ForceMode.VelocityChange);
        // The same vector is used as a spin, so the tower tumbles while it flies and may land on
        // another side.
        body.AddTorque(push, ForceMode.VelocityChange);
        var highest = 0f;
        game.StepUntil(
            () =>
            {
                highest = MathF.Max(highest, tower.Transform.Position.Y);
                return body.IsSleeping;
            },
            maxFrames: 1200,
            what: "the tower to land");

        // It started at 0.5, so it must have risen by more than 1.
        Assert.True(highest > 1.5f);
        Assert.True(tower.Transform.Position.X > 1.5f, "the tower leaves the board");
        // Lying on the board would put the lowest point near 0.5, so this also shows that it
        // reached the ground.
        Assert.InRange(box.Bounds.Min.Y, GroundTop - 0.03f, GroundTop + 0.03f);
    }

    [Fact]
    public void A_stack_of_boxes_settles_asleep_and_a_kinematic_pusher_wakes_and_shoves_it()
    {
        using var game = TestEngine.Start();
        Ground();
        var stack = new List<RigidBody>();
        for (var i = 0; i < 3; i++)
        {
            // The boxes are 0.4 high but spaced by 0.42, leaving a gap of 0.01 under the lowest
            // and 0.02 between the others, so they have to fall into contact.
            stack.Add(Body("box", new Vector3(0, 0.21f + (i * 0.42f), 0)));
        }

        game.StepUntil(() => stack.TrueForAll(b => b.IsSleeping), maxFrames: 600, what: "the stack to settle");
        for (var i = 0; i < 3; i++)
        {
            // Settled centres lie at 0.2, 0.6 and 1.0, each allowed 0.02 either way.
            Assert.InRange(stack[i].Transform.Position.Y, (i * 0.4f) + 0.18f, (i * 0.4f) + 0.22f);
            Assert.InRange(MathF.Abs(stack[i].Transform.Position.X), 0f, 0.02f);
        }

        var pusher = Body("box", new Vector3(-1, 0.2f, 0));
        // Body makes a dynamic body; it is turned kinematic before a step has run, so the pusher
        // does not fall.
        pusher.IsKinematic = true;
        for (var frame = 0; frame < 60; frame++)
        {
            // The pusher is moved through its transform, 1.5 units over 60 frames. Its front face
            // starts at -0.8 and meets the stack's side at -0.2 after about 0.6 of that.
            pusher.Transform.Position += new Vector3(1.5f / 60f, 0, 0);
            game.Step();
        }

        Assert.False(stack[0].IsSleeping);
        Assert.True(stack[0].Transform.Position.X > 0.3f, "the bottom box is shoved along");
        // It began at -1 and covered 1.5, so about 0.5 shows that the stack did not hold it back.
        Assert.InRange(pusher.Transform.Position.X, 0.4f, 0.6f);
    }

    [Fact]
    public void A_body_told_to_move_is_placed_at_the_next_step_after_the_body_it_stands_under_and_keeps_its_move_while_away()
    {
        using var game = TestEngine.Start();
        var carrier = Body("box", new Vector3(0, 1, 0));
        carrier.IsKinematic = true;
        var rider = Body("sphere", Vector3.Zero);
        rider.IsKinematic = true;
        // The rider keeps its local position of zero, so it starts at the carrier's place.
        rider.Transform.SetParent(carrier.Transform, worldPositionStays: false);
        var loner = Body("sphere", new Vector3(5, 0, 0));
        loner.IsKinematic = true;
        game.Step(2);

        // The rider is told first, but is placed after its carrier moved, so it ends where it was told in the world.
        rider.MovePosition(new Vector3(3, 2, 1));
        carrier.MovePosition(new Vector3(-2, 1, 0));
        carrier.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f));
        // The call records the move; the transform stays where it was until a step.
        Assert.Equal(new Vector3(0, 1, 0), carrier.Transform.Position);
        game.Step(2);
        Assert.Equal(new Vector3(-2, 1, 0), carrier.Transform.Position);
        // The rider's place passes through the turned carrier's space and back, so a small
        // rounding error is allowed, while the carrier must be exact.
        Assert.True(Vector3.Distance(new Vector3(3, 2, 1), rider.Transform.Position) < 1e-5f, $"the rider is at {rider.Transform.Position}");

        loner.MovePosition(new Vector3(6, 0, 0));
        // Switched off while the move still waits, the body must stay at 5 as the game steps, and
        // carry the move out once it is back.
        loner.SceneObject.SetActive(false);
        game.Step(2);
        Assert.Equal(new Vector3(5, 0, 0), loner.Transform.Position);
        loner.SceneObject.SetActive(true);
        game.Step(2);
        Assert.Equal(new Vector3(6, 0, 0), loner.Transform.Position);
    }

    [Fact]
    public void A_body_weighs_its_solid_colliders_for_its_centre_of_mass_as_they_turn_solid_come_and_go()
    {
        using var game = TestEngine.Start();
        var body = new SceneObject("Body").AddComponent<RigidBody>();
        // Kinematic, so that gravity does not carry the body away from the origin, from which the
        // centres are measured.
        body.IsKinematic = true;
        // Hangs a sphere under the body at a distance along x. The spheres are of equal size, so
        // two solid ones would put the centre midway between them.
        SphereCollider Part(string name, float x, bool trigger)
        {
            var part = new SceneObject(name, body.Transform);
            part.Transform.LocalPosition = new Vector3(x, 0, 0);
            var sphere = part.AddComponent<SphereCollider>();
            sphere.IsTrigger = trigger;
            return sphere;
        }

        // Steps first, so that the change just made is taken up before the centre is read.
        void CentreIs(float x, string when)
        {
            game.Step(2);
            Assert.True(MathF.Abs(body.WorldCenterOfMass.X - x) < 1e-5f, $"{when}: the centre is at {body.WorldCenterOfMass}");
        }

        var right = Part("Right", 1, trigger: true);
        // A trigger has no weight, so the centre stays at the body's origin.
        CentreIs(0, "with a trigger alone");
        var left = Part("Left", -3, trigger: false);
        // Were the trigger at 1 weighed too, the centre would be at (1 - 3) / 2 = -1.
        CentreIs(-3, "once a solid joins");
        left.SceneObject.SetActive(false);
        CentreIs(0, "once it is gone");
        right.IsTrigger = false;
        CentreIs(1, "once the trigger is solid");
        right.Transform.SetParent(null);
        // Left is still switched off, so with Right gone there is no solid collider and the centre
        // returns to the origin.
        CentreIs(0, "with the last moved away from the body");
    }

    [Fact]
    public void A_body_of_triggers_alone_turns_under_a_torque_as_a_ball_of_half_a_unit_of_its_mass()
    {
        using var game = TestEngine.Start();
        var ball = new SceneObject("Ball");
        // The sphere is a trigger, so the body has no solid collider to take its inertia from.
        ball.AddComponent<SphereCollider>().IsTrigger = true;
        var body = ball.AddComponent<RigidBody>();
        body.UseGravity = false;
        game.Step();

        // A ball of half a unit has an inertia of a tenth of its mass.
        foreach (var (mass, frozenFirst, spin) in new[] { (1f, false, 1f), (2f, false, 0.5f), (2f, true, 0.5f), (4f, false, 0.25f) })
        {
            body.Mass = mass;
            if (frozenFirst)
            {
                body.FreezeRotation = true;
                game.Step();
                body.FreezeRotation = false;
            }

            // The same body serves all the cases, so the spin left from the last one is cleared.
            body.AngularVelocity = Vector3.Zero;
            body.AddTorque(new Vector3(0, 0.1f, 0), ForceMode.Impulse);
            // Read without a step in between, as an impulse acts on the velocity at once.
            Assert.True(MathF.Abs(body.AngularVelocity.Y - spin) < 1e-5f, $"mass {mass}: spins at {body.AngularVelocity}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_spinning_shot_turns_its_transform_at_every_step_keeps_its_turn_when_stopped_and_turns_again(bool underTurnedParent)
    {
        using var game = TestEngine.Start();
        var holder = new SceneObject("Holder");
        if (underTurnedParent)
        {
            // The parent is turned about another axis than the spin, so a turn wrongly applied in
            // local space would show.
            holder.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.7f);
        }

        var shot = new SceneObject("Shot", holder.Transform);
        shot.AddComponent<SphereCollider>().IsTrigger = true;
        var body = shot.AddComponent<RigidBody>();
        body.UseGravity = false;
        // Without drag the spin stays constant, so the angle can be worked out as speed times
        // time.
        body.AngularDrag = 0f;
        game.Step();

        // The cases run on one body in this order: the stop must hold the turn gained before it,
        // and the last case must start turning again from rest.
        foreach (var (spin, what) in new[] { (2f, "spinning"), (0f, "stopped"), (-3f, "spinning back") })
        {
            body.AngularVelocity = new Vector3(0, spin, 0);
            var before = shot.Transform.Rotation;
            var start = game.Engine.Time.FixedTimeAsDouble;
            for (var frame = 0; frame < 30; frame++)
            {
                var seen = shot.Transform.Rotation;
                var stepped = game.Engine.Time.FixedTimeAsDouble;
                game.Step();
                // The fixed time moves on only in frames that held a physics step, so the
                // transform must turn in exactly those frames, and in none while the spin is 0.
                var turned = game.Engine.Time.FixedTimeAsDouble > stepped && spin != 0f;
                Assert.True(turned == Turn(seen, shot.Transform.Rotation) > 1e-4f, $"{what}: frame {frame}");
            }

            // Measured in fixed time and not in frames, as that is the time the body was stepped
            // for.
            var expected = MathF.Abs(spin) * (float)(game.Engine.Time.FixedTimeAsDouble - start);
            Assert.True(MathF.Abs(Turn(before, shot.Transform.Rotation) - expected) < 1e-3f, $"{what}: turned {Turn(before, shot.Transform.Rotation)}, not {expected}");
        }

        // The angle between two rotations, from 0 to pi. The absolute value is taken because q and
        // -q are the same rotation, and the cap at 1 keeps a dot product rounded above it from
        // making Acos return NaN.
        static float Turn(Quaternion from, Quaternion to) => 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(from, to))));
    }

    /// <summary>
    /// Expected speeds for a push of 1 on a mass of 2: Force gives 1 / 2 * 0.02, Acceleration
    /// leaves out the mass, Impulse leaves out the time, and VelocityChange leaves out both.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.5f * 0.02f)]
    [InlineData(ForceMode.Acceleration, 1f * 0.02f)]
    [InlineData(ForceMode.Impulse, 0.5f)]
    [InlineData(ForceMode.VelocityChange, 1f)]
    public void Force_modes_scale_by_mass_and_step_as_named(ForceMode mode, float expectedPerUnit)
    {
        using var game = TestEngine.Start();
        Physics.Gravity = Vector3.Zero;
        var body = Body("sphere", Vector3.Zero);
        body.Mass = 2f;
        body.AngularDrag = 0f;
        var step = game.Engine.Time.FixedDeltaTime;
        // The expected values of the rows contain this step length, so a different one should fail
        // here first.
        Assert.Equal(0.02f, step);

        body.AddForce(new Vector3(3, 0, 0), mode);
        body.AddTorque(new Vector3(0, 3, 0), mode);
        // Stops at the first frame with a physics step, so that a force has acted for a single
        // step. For a push of 3, Force then gives 3 * 0.01 = 0.03.
        game.StepUntil(() => game.Engine.Time.FixedTimeAsDouble > 0, what: "a physics step");

        Assert.Equal(3f * expectedPerUnit, body.Velocity.X, 4);
        // For the spin just the direction is checked, as its size also depends on the body's
        // inertia.
        Assert.True(body.AngularVelocity.Y > 0);
    }

    [Fact]
    public void An_explosion_pushes_the_dynamic_bodies_in_reach_away_from_its_centre_and_leaves_the_rest()
    {
        using var game = TestEngine.Start();
        // Gravity would give the far body a speed and the near one a fall, and both are held to
        // about zero below.
        Physics.Gravity = Vector3.Zero;
        var near = Body("box", new Vector3(1, 0, 0));
        var far = Body("box", new Vector3(0, 0, 6));
        var held = Body("box", new Vector3(-1, 0, 0));
        // Within reach but kinematic, so the query finds it while the loop leaves it alone.
        held.IsKinematic = true;
        var found = new List<Collider>();

        Physics.OverlapSphere(Vector3.Zero, 3f, LayerMask.Everything, found);
        foreach (var collider in found)
        {
            // The pattern also passes over colliders that have no body, since null does not match.
            if (collider.AttachedBody is { IsKinematic: false } body)
            {
                body.AddExplosionForce(10f, Vector3.Zero, 3f, 0f, ForceMode.VelocityChange);
            }
        }

        game.Step(2);
        Assert.Equal(2, found.Count);
        // The blast comes from the origin without an upward lift, so the near body leaves along x.
        Assert.True(near.Velocity.X > 5f && MathF.Abs(near.Velocity.Y) < 1e-4f);
        Assert.Equal(Vector3.Zero, far.Velocity);
        Assert.Equal(new Vector3(-1, 0, 0), held.Transform.Position);
    }

    [Fact]
    public void The_colliders_of_one_body_neither_touch_nor_trigger_each_other()
    {
        using var game = TestEngine.Start();
        Ground();
        // The bottom of the box is exactly at the ground's top.
        var body = Body("box", new Vector3(0, 0.2f, 0));
        var calls = Listen(body.SceneObject);
        var arm = new SceneObject("Arm", body.Transform);
        // Shifted by 0.1, the arm overlaps most of the body's own box, which would be a deep
        // contact between two separate bodies.
        arm.Transform.LocalPosition = new Vector3(0.1f, 0, 0);
        arm.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
        var reach = new SceneObject("Reach", body.Transform);
        var zone = reach.AddComponent<SphereCollider>();
        // The zone encloses parts of both boxes and also dips below the ground, so it meets the
        // ground as well.
        zone.Radius = 0.5f;
        zone.IsTrigger = true;

        game.StepSeconds(1);

        // Checked first because the line after it would also pass on an empty list.
        Assert.Contains("hit:Ground", calls.Calls);
        // Collisions and triggers both end in the other collider's name, so a call ending in Arm,
        // Reach or box would show the body touching itself.
        Assert.All(calls.Calls, call => Assert.EndsWith(":Ground", call));
    }

    [Fact]
    public void A_collider_belongs_to_the_nearest_body_above_it_as_bodies_come_and_go_and_it_changes_parent()
    {
        using var game = TestEngine.Start();
        var unit = new SceneObject("Unit");
        var part = new SceneObject("Part", unit.Transform);
        var box = part.AddComponent<BoxCollider>();
        var other = new SceneObject("Other").AddComponent<RigidBody>();
        game.Step();
        Assert.Null(box.AttachedBody);

        var outer = unit.AddComponent<RigidBody>();
        // No step is needed after a body is added: the collider names its new owner at once.
        Assert.Same(outer, box.AttachedBody);
        var inner = part.AddComponent<RigidBody>();
        // The body on the collider's own object is nearer than the one on its parent.
        Assert.Same(inner, box.AttachedBody);
        EngineObject.Destroy(inner);
        // The destroyed body is given a step to go before the outer one must take over again.
        game.Step();
        Assert.Same(outer, box.AttachedBody);

        part.Transform.SetParent(other.Transform);
        // An unrelated collider joins between the change of parent and the look, and must not
        // disturb whose collider this is.
        new SceneObject("Elsewhere").AddComponent<SphereCollider>();
        Assert.Same(other, box.AttachedBody);
        EngineObject.Destroy(other);
        game.Step();
        // The outer body still exists, but the part no longer hangs under it, so no body is left
        // above.
        Assert.Null(box.AttachedBody);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shot_nobody_looks_at_between_steps_is_found_at_each_look_where_one_looked_at_after_every_step_is(bool underTurnedParent)
    {
        // The two logs must agree line by line, so a first difference names the frame it appeared
        // in.
        Assert.Equal(Flight(underTurnedParent, lookEveryStep: true), Flight(underTurnedParent, lookEveryStep: false));
    }

    /// <summary>
    /// Flies a trigger shot through a wall while its parent, its own position, its radius, its place in the world's list, its
    /// kind and its spin change, and notes at some steps where it is, what its collider spans and what it heard; looking at
    /// it after every step has its pose read at every step.
    /// </summary>
    private static List<string> Flight(bool underTurnedParent, bool lookEveryStep)
    {
        using var game = TestEngine.Start();
        // Made before the shot, so that switching it off later can change the shot's place in the
        // world's list.
        var early = StaticBox("Early", new Vector3(0, 50, 0), Vector3.One);
        var pool = Pool(underTurnedParent);
        StaticBox("Wall", new Vector3(3, 2.5f, 3), new Vector3(0.2f, 4, 4), trigger: true);
        var (shot, sphere, body) = TriggerShot(pool, new Vector3(-2, 2.5f, 3.1f), new Vector3(1.5f, 1.5f, 1.5f));
        body.Velocity = new Vector3(12f, 0.4f, -0.2f);
        var calls = Listen(shot);
        // Each entry is run once, before the step of the frame it is keyed by.
        var changes = new Dictionary<int, Action>
        {
            [10] = () => pool.Transform.SetPositionAndRotation(pool.Transform.Position + new Vector3(0, 0.25f, 0), pool.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.05f)),
            [20] = () => shot.Transform.Position = new Vector3(-1, 2.5f, 3.2f),
            [30] = () => sphere.Radius = 0.15f,
            [40] = () => early.SceneObject.SetActive(false),
            [50] = () => body.IsKinematic = true,
            [60] = () =>
            {
                body.IsKinematic = false;
                // The velocity is set anew, as the shot is to fly on after its time as a kinematic
                // body.
                body.Velocity = new Vector3(10f, -0.4f, 0.2f);
            },
            [70] = () => body.Velocity = new Vector3(-12f, 0, 0),
            [80] = () => shot.SetActive(false),
            [82] = () =>
            {
                shot.SetActive(true);
                body.Velocity = new Vector3(12f, 0, 0.4f);
            },
            [90] = () => body.AngularVelocity = new Vector3(0, 2f, 0),
            [100] = () => body.AngularVelocity = Vector3.Zero,
        };

        // Each change comes some steps after a look, while the pose is held back from the transform.
        var looks = new HashSet<int> { 5, 15, 25, 35, 45, 55, 65, 75, 85, 95, 105, 115 };
        var seen = new List<string>();
        var found = new List<Collider>();
        for (var frame = 0; frame < 120; frame++)
        {
            if (changes.TryGetValue(frame, out var change))
            {
                change();
            }

            game.Step();
            if (looks.Contains(frame))
            {
                // The collider's box comes first, as reading the pose first would make it current either way; it is the box
                // of the sphere where the transform stands.
                var box = sphere.Bounds;
                var scale = Vector3.Abs(shot.Transform.LossyScale);
                // The box must be centred on the sphere's own centre and not on the object's
                // origin, which lies a little beside it.
                Assert.Equal(Bits(shot.Transform.TransformPoint(sphere.Center)), Bits(box.Center));
                // A sphere takes the largest of the three scales. Under the plain pool that is
                // 1.5, so a radius of 0.1 gives 0.15; under the pool scaled by 2 it gives 0.3.
                Assert.Equal(Bits(new Vector3(sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)))), Bits(box.Extents));
                PhysicsWorld.Of(game.Engine).OverlapSphere(box.Center, 0.01f, LayerMask.Everything, found);
                // The calls are listed from the start of the flight, so an event heard too early
                // or too late shows at the next look.
                seen.Add($"{frame}: box {Bits(box.Center)} {Bits(box.Extents)} found {string.Join(",", found.Select(collider => collider.Name))}"
                    + $" at {Bits(shot.Transform.Position)} local {Bits(shot.Transform.LocalPosition)} turn {Bits(shot.Transform.Rotation)}"
                    + $" heard {string.Join(",", calls.Calls)}");
            }
            else if (lookEveryStep)
            {
                // The value is thrown away; the read is there to have the pose brought up to date
                // after this step.
                _ = shot.Transform.LocalToWorldMatrix;
            }
            else if (frame % 3 == 0)
            {
                // A query far away takes up what moved, as a blast elsewhere would; the shot moves more than its size at
                // each step, so a later query finds it only where it was taken up last.
                PhysicsWorld.Of(game.Engine).OverlapSphere(new Vector3(100, 100, 100), 0.1f, LayerMask.Everything, found);
            }
        }

        return seen;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shot_a_script_moves_at_every_frame_flies_to_the_bit_as_one_whose_pose_the_script_reads_in_full_first(bool underTurnedParent)
    {
        // As with Flight, the two logs have to match in each bit.
        Assert.Equal(Homing(underTurnedParent, readInFull: true), Homing(underTurnedParent, readInFull: false));
    }

    /// <summary>
    /// Has a script steer a trigger shot at every frame by reading and writing its position, as a homing shot is steered,
    /// past the signs of its local position, through a change of its radius and its parent's pose, a stop long enough to
    /// fall asleep were the writes not heard, and a wall; it notes where the shot stands, what a query finds and what it
    /// heard at every step, and all of its pose at some. Reading the whole world matrix before each write has the step
    /// write the pose back first.
    /// </summary>
    private static List<string> Homing(bool underTurnedParent, bool readInFull)
    {
        using var game = TestEngine.Start();
        var pool = Pool(underTurnedParent);
        StaticBox("Wall", new Vector3(0.5f, 0.5f, 4), new Vector3(4, 4, 0.2f), trigger: true);
        var (shot, sphere, body) = TriggerShot(pool, new Vector3(-3, -1, -2), Vector3.One);
        body.Velocity = new Vector3(1f, 0.5f, 0.2f);
        var calls = Listen(shot);
        // From (-3, -1, -2) the way to this point crosses zero on all three axes.
        var target = new Vector3(4, 3, 2);
        var changes = new Dictionary<int, Action>
        {
            [25] = () => sphere.Radius = 0.15f,
            [40] = () => body.Velocity = Vector3.Zero,
            [45] = () => target = shot.Transform.Position,
            [90] = () => target = new Vector3(0.5f, 0.5f, 8),
            [100] = () => body.Velocity = new Vector3(0, 0, 2f),
        };

        var looks = new HashSet<int> { 30, 60, 95, 119 };
        var seen = new List<string>();
        var found = new List<Collider>();
        for (var frame = 0; frame < 120; frame++)
        {
            if (changes.TryGetValue(frame, out var change))
            {
                change();
            }

            if (readInFull)
            {
                _ = shot.Transform.LocalToWorldMatrix;
            }

            var transform = shot.Transform;
            // Reads the position and writes it back at most 0.12 nearer to the target, on top of
            // what the velocity does in the step.
            transform.Position = MathUtil.MoveTowards(transform.Position, target, 0.12f);
            if (frame == 70)
            {
                // The parent moves between the script's write and the step.
                pool.Transform.Position += new Vector3(0, 0.25f, 0);
            }

            if (frame % 4 == 1)
            {
                // A query right after the write finds the shot where it was written to.
                PhysicsWorld.Of(game.Engine).OverlapSphere(transform.Position, 0.01f, LayerMask.Everything, found);
                seen.Add($"{frame}: found {string.Join(",", found.Select(collider => collider.Name))}");
            }

            game.Step();
            // Sleep is logged too, so a write that keeps the body awake in one run and not in the
            // other is caught.
            seen.Add($"{frame}: at {Bits(transform.Position)} turn {Bits(transform.Rotation)} asleep {body.IsSleeping} heard {string.Join(",", calls.Calls)}");
            if (looks.Contains(frame))
            {
                var box = sphere.Bounds;
                seen.Add($"{frame}: box {Bits(box.Center)} {Bits(box.Extents)} local {Bits(transform.LocalPosition)} world {Bits(transform.TransformPoint(sphere.Center))}");
            }
        }

        return seen;
    }

    /// <summary>What the shots fly under: at the root's pose, or moved, turned and scaled.</summary>
    private static SceneObject Pool(bool turned)
    {
        var pool = new SceneObject("Pool");
        if (turned)
        {
            pool.Transform.Position = new Vector3(1, 2, 3);
            pool.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
            // The scale is the same on all axes, so a sphere below it stays a sphere, twice as
            // large.
            pool.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        }

        return pool;
    }

    /// <summary>A shot under the pool at a world position: a small trigger sphere off its centre, on a body gravity leaves alone.</summary>
    private static (SceneObject Shot, SphereCollider Sphere, RigidBody Body) TriggerShot(SceneObject pool, Vector3 position, Vector3 scale)
    {
        var shot = new SceneObject("Shot");
        shot.Transform.SetParent(pool.Transform);
        // Set after the parent, so it is a world position under either pool, while the scale in
        // the next line is local and is multiplied by the pool's.
        shot.Transform.Position = position;
        shot.Transform.LocalScale = scale;
        var sphere = shot.AddComponent<SphereCollider>();
        sphere.Radius = 0.1f;
        // Off the centre, so that turning the shot moves the collider as well.
        sphere.Center = new Vector3(0.05f, 0, 0);
        sphere.IsTrigger = true;
        var body = shot.AddComponent<RigidBody>();
        body.UseGravity = false;
        return (shot, sphere, body);
    }

    /// <summary>
    /// Eight hex digits for each part, so values that would print or compare alike still differ: 0
    /// is 00000000 and -0 is 80000000.
    /// </summary>
    private static string Bits(Vector3 value) =>
        $"{BitConverter.SingleToInt32Bits(value.X):x8} {BitConverter.SingleToInt32Bits(value.Y):x8} {BitConverter.SingleToInt32Bits(value.Z):x8}";

    private static string Bits(Quaternion value) => $"{Bits(new Vector3(value.X, value.Y, value.Z))} {BitConverter.SingleToInt32Bits(value.W):x8}";
}
