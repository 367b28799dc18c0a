/*
 * Tests how the physics world finds which colliders may meet: that the cost grows with the number
 * of bodies, and that no pair is lost, doubled or left behind when things move, vanish or change
 * layer. Most tests build a small scene with the helpers of PhysicsFixture, let it settle for some
 * steps, change one thing, step again and compare the trigger calls a recorder heard. Others ask
 * the world directly through ray casts, overlap queries and its statistics. Steps between changes
 * matter, since a change is only heard once a step has run.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;
using static Bulwark.Engine.Tests.PhysicsSimulation.PhysicsFixture;
using FixtureRecorder = Bulwark.Engine.Tests.PhysicsSimulation.PhysicsFixture.Recorder;

namespace Bulwark.Engine.Tests.PhysicsSimulation;

public sealed class BroadphaseTests
{
    /// <summary>Pair tests of one step with side × side bodies on a lattice of constant spacing.</summary>
    private static int PairTestsOfLattice(int side)
    {
        using var game = TestEngine.Start();
        // Without gravity the bodies stay on the lattice until the counted step.
        Physics.Gravity = Vector3.Zero;
        for (var x = 0; x < side; x++)
        {
            for (var z = 0; z < side; z++)
            {
                Body((x + z) % 2 == 0 ? "box" : "sphere", new Vector3(x * 1.5f, 0, z * 1.5f));
            }
        }

        // Waits until the statistics cover every body, so that the count of pair tests is not read
        // before a physics step has filled it.
        game.StepUntil(() => Physics.World.Statistics.Bodies == side * side, what: "a physics step");
        return Physics.World.Statistics.PairTests;
    }

    [Fact]
    public void Pair_tests_grow_with_the_number_of_bodies_not_with_its_square()
    {
        var few = PairTestsOfLattice(10);
        var many = PairTestsOfLattice(20);

        Assert.True(few > 0);
        var ratio = (double)many / few;
        // 100 bodies grow to 400, so linear growth gives a ratio near 4, a little off because the
        // lattice has edges. Testing every body with every other would take 4950 and 79800 tests,
        // a ratio of about 16.
        Assert.InRange(ratio, 3.0, 5.0);
    }

    [Fact]
    public void Pairs_wandering_through_thousands_of_cells_stay_in_touch_and_leave_nothing_behind()
    {
        using var game = TestEngine.Start();
        var zones = new List<BoxCollider>();
        var calls = new List<FixtureRecorder>();
        var walkers = new List<RigidBody>();
        for (var k = 0; k < 6; k++)
        {
            zones.Add(StaticBox("Zone", Vector3.Zero, new Vector3(1), trigger: true));
            calls.Add(Listen(zones[k].SceneObject));
            walkers.Add(Body("box", Vector3.Zero));
            walkers[k].IsKinematic = true;
        }

        var down = -Vector3.UnitY;
        // All six pairs were made at the origin, but no step runs before the first move sets them
        // 7 apart in height, so no zone ever meets another's walker. Each of the three rows is
        // walked five times: move 50 and move 350 both lead to x = 150, z = 0.
        for (var i = 1; i < 1500; i++)
        {
            var was = zones[0].Transform.Position;
            for (var k = 0; k < zones.Count; k++)
            {
                // Rows of a hundred cells walked again and again, so that cells forgotten when left are met anew.
                var next = new Vector3((i % 100) * 3f, k * 7f, (i / 100 % 3) * 3f);
                zones[k].Transform.Position = next;
                walkers[k].Transform.Position = next;
            }

            game.Step();

            var now = zones[0].Transform.Position;
            // The ray starts 5 above the first zone and ends 0.5 below its centre. The next pair
            // is 7 higher, above the start of the ray, so only the first pair can be hit.
            Assert.True(Physics.Raycast(new Ray(now + new Vector3(0, 5, 0), down), 5.5f, LayerMask.Everything, out _), $"found at move {i}");
            // Each move changes x, by 3 or back from 297 to 0, so the old place must be empty
            // after the step.
            Assert.False(Physics.Raycast(new Ray(was + new Vector3(0, 5, 0), down), 5.5f, LayerMask.Everything, out _), $"left behind at move {i}");
        }

        // Losing touch for even one step would add an exit and a second enter.
        Assert.All(calls, zone => Assert.Equal(["enter:box"], zone.Calls));
    }

    [Fact]
    public void A_crowd_that_leaves_is_not_found_where_it_stood()
    {
        using var game = TestEngine.Start();
        var crowd = new List<BoxCollider>();
        for (var i = 0; i < 20; i++)
        {
            crowd.Add(StaticBox("Box" + i, new Vector3(i * 0.7f, 0, 0), new Vector3(0.5f)));
        }

        game.Step();
        // Starts at 1, so that Box0 survives and the first query has something to find.
        for (var i = 1; i < crowd.Count; i++)
        {
            EngineObject.Destroy(crowd[i].SceneObject);
        }

        game.Step();
        var found = new List<Collider>();
        Physics.OverlapSphere(new Vector3(7, 0, 0), 8f, LayerMask.Everything, found);
        Assert.Equal(["Box0"], found.ConvertAll(c => c.Name));
        // Box10 stood at 10 * 0.7 = 7, around this small sphere. The list still holds Box0 from
        // the query before, so the empty result also shows that a query clears the list it is
        // given.
        Physics.OverlapSphere(new Vector3(7, 0.1f, 0.1f), 0.05f, LayerMask.Everything, found);
        Assert.Empty(found);
    }

    [Fact]
    public void A_crowd_on_a_layer_that_ignores_itself_meets_only_what_stands_among_it()
    {
        using var game = TestEngine.Start();
        // The members overlap one another but share layer 8, so only the zone on its other layer
        // can pair with them.
        Physics.IgnoreLayerCollision(8, 8);
        var members = new List<FixtureRecorder>();
        for (var x = 0; x < 8; x++)
        {
            for (var z = 0; z < 8; z++)
            {
                var member = Body("box", new Vector3(x * 0.3f, 0, z * 0.3f), layer: 8);
                member.IsKinematic = true;
                member.GetComponent<BoxCollider>()!.IsTrigger = true;
                members.Add(Listen(member.SceneObject));
            }
        }

        // 1.05 is the middle of the lattice, which runs from 0 to 2.1. The zone covers 0.75 to
        // 1.35 on both axes and so touches the members at 0.6, 0.9, 1.2 and 1.5, which makes 4 * 4
        // = 16.
        var zone = StaticBox("Zone", new Vector3(1.05f, 0, 1.05f), new Vector3(0.6f), trigger: true);
        var zoneCalls = Listen(zone.SceneObject);
        game.Step(3);

        // The zone reaches 0.05 into the four members nearest it on each axis; members overlap their neighbours by 0.1.
        Assert.Equal(16, zoneCalls.Calls.Count);
        Assert.All(zoneCalls.Calls, call => Assert.Equal("enter:box", call));
        Assert.Equal(16, members.Count(m => m.Calls.SequenceEqual(["enter:Zone"])));
        Assert.All(members, m => Assert.DoesNotContain("enter:box", m.Calls));
    }

    /// <summary>What is done to a zone and a visitor that stood still for some steps, and whether it parts them.</summary>
    public static TheoryData<string, bool> StandingChanges => new()
    {
        { "the visitor moves in", false },
        { "the zone's holder moves over it", false },
        { "the zone grows over it", false },
        { "the zone's centre moves over it", false },
        { "the visitor moves to a layer the zone ignores", true },
        { "the zone's layer stops meeting itself", true },
    };

    /// <summary>
    /// Colliders at rest could be skipped by the step, so each row changes one of the things that
    /// must wake the pair: a position, a parent, a shape, a layer or the layer rules.
    /// </summary>
    [Theory]
    [MemberData(nameof(StandingChanges))]
    public void A_change_to_colliders_that_stood_still_reaches_the_next_step(string change, bool parts)
    {
        using var game = TestEngine.Start();
        Physics.IgnoreLayerCollision(0, 9);
        var holder = new SceneObject("Holder");
        var zone = StaticBox("Zone", Vector3.Zero, new Vector3(1), trigger: true);
        // The holder stands at the origin, so the zone stays in place. Moving the holder later
        // moves the zone without setting the zone's own position.
        zone.Transform.SetParent(holder.Transform);
        var calls = Listen(zone.SceneObject);
        // Rows that part the two start with the visitor inside the zone; the others start it at 4,
        // clear of the zone.
        var visitor = Body("box", new Vector3(parts ? 0 : 4, 0, 0));
        visitor.IsKinematic = true;
        game.Step(5);
        Assert.Equal(parts ? ["enter:box"] : [], calls.Calls);

        switch (change)
        {
            case "the visitor moves in":
                visitor.Transform.Position = Vector3.Zero;
                break;
            case "the zone's holder moves over it":
                holder.Transform.Position = new Vector3(4, 0, 0);
                break;
            case "the zone grows over it":
                // A width of 9 reaches 4.5 to each side, past the visitor at 4.
                zone.Size = new Vector3(9, 1, 1);
                break;
            case "the zone's centre moves over it":
                zone.Center = new Vector3(4, 0, 0);
                break;
            case "the visitor moves to a layer the zone ignores":
                visitor.SceneObject.Layer = 9;
                break;
            default:
                // Zone and visitor are both on layer 0, so this rule parts them though neither has
                // changed.
                Physics.IgnoreLayerCollision(0, 0);
                break;
        }

        game.Step(2);
        Assert.Equal(parts ? ["enter:box", "exit:box"] : ["enter:box"], calls.Calls);
    }

    [Theory]
    [InlineData("the visitor moves to a layer the zone meets")]
    [InlineData("the two layers meet again")]
    [InlineData("a visitor on a layer the zone meets comes in")]
    public void A_zone_with_a_visitor_on_a_layer_it_ignores_meets_it_once_the_layers_meet(string change)
    {
        using var game = TestEngine.Start();
        Physics.IgnoreLayerCollision(0, 10);
        var zone = StaticBox("Zone", Vector3.Zero, new Vector3(1), trigger: true);
        var calls = Listen(zone.SceneObject);
        var visitor = Body("box", Vector3.Zero, layer: 10);
        visitor.IsKinematic = true;
        game.Step(3);
        Assert.Empty(calls.Calls);

        switch (change)
        {
            case "the visitor moves to a layer the zone meets":
                visitor.SceneObject.Layer = 0;
                break;
            case "the two layers meet again":
                Physics.IgnoreLayerCollision(0, 10, ignore: false);
                break;
            default:
                // The newcomer is on layer 0 and is met, while the first visitor stays ignored.
                // Both are called "box", so a single enter shows that only one of them was heard.
                Body("box", new Vector3(0.2f, 0, 0)).IsKinematic = true;
                break;
        }

        game.Step(2);
        Assert.Equal(["enter:box"], calls.Calls);
    }

    [Fact]
    public void A_field_too_large_for_the_cells_meets_what_it_reaches_as_it_moves_and_as_colliders_go()
    {
        using var game = TestEngine.Start();
        var field = StaticBox("Field", Vector3.Zero, new Vector3(30, 1, 30), trigger: true);
        var calls = Listen(field.SceneObject);
        var visitors = new Dictionary<string, RigidBody>();
        // The field reaches 15 from its centre: 0 and 5 lie inside, 40 outside.
        foreach (var (name, x) in new[] { ("Inside", 0f), ("Beyond", 40f), ("Last", 5f) })
        {
            var visitor = Body("box", new Vector3(x, 0, 0));
            visitor.IsKinematic = true;
            visitor.SceneObject.Name = name;
            visitors[name] = visitor;
        }

        game.Step(3);
        Assert.Equal(["enter:Inside", "enter:Last"], calls.Calls);

        // The last collider of the world goes; what the field reached must go with it.
        visitors["Last"].SceneObject.SetActive(false);
        game.Step(2);
        // Forgets the calls so far, including what the removal of Last caused, so that the next
        // checks see only the moves.
        calls.Calls.Clear();

        field.Transform.Position = new Vector3(40, 0, 0);
        game.Step(2);
        // The field now spans 25 to 55 on x, which takes in Beyond at 40 and leaves Inside at 0.
        // The calls are sorted because their order within a step is not part of the test.
        Assert.Equal(["enter:Beyond", "exit:Inside"], calls.Calls.Order());

        // This time the visitor moves and the field rests. The earlier calls are kept, so the list
        // grows by one enter.
        visitors["Inside"].Transform.Position = new Vector3(45, 0, 5);
        game.Step(2);
        Assert.Equal(["enter:Beyond", "enter:Inside", "exit:Inside"], calls.Calls.Order());
    }

    /// <summary>
    /// What is done, a step or two apart, to a field too large for the cells and a visitor standing in it, and what the
    /// field hears in all: "visitor 9" moves the visitor to layer 9 (which layer 0 ignores; layer 8 ignores itself),
    /// "visitor out" and "visitor in" move it off the field and back, "field body" gives the field a body and "visitor
    /// still" takes the visitor's away.
    /// </summary>
    public static TheoryData<string, string[]> FieldChanges => new()
    {
        { "visitor 9", ["enter:box", "exit:box"] },
        { "visitor 9, visitor 0", ["enter:box", "exit:box", "enter:box"] },
        { "visitor out, visitor 9, visitor in, visitor 0", ["enter:box", "exit:box", "enter:box"] },
        { "field 9", ["enter:box", "exit:box"] },
        { "field 9, field 0", ["enter:box", "exit:box", "enter:box"] },
        { "field 8, visitor 8", ["enter:box", "exit:box"] },
        { "field body", ["enter:box"] },
        { "visitor still", ["enter:box", "exit:box"] },
    };

    /// <summary>
    /// In the row that starts with "visitor out", leaving gives the exit, the change to layer 9 and
    /// the return are silent because the layers ignore each other, and only the change back to
    /// layer 0 gives the second enter. In "field 8, visitor 8" the first change is silent, since
    /// layers 8 and 0 still meet.
    /// </summary>
    [Theory]
    [MemberData(nameof(FieldChanges))]
    public void A_field_too_large_for_the_cells_follows_the_layers_and_bodies_of_what_stands_in_it(string changes, string[] heard)
    {
        using var game = TestEngine.Start();
        Physics.IgnoreLayerCollision(0, 9);
        Physics.IgnoreLayerCollision(8, 8);
        var field = StaticBox("Field", Vector3.Zero, new Vector3(30, 1, 30), trigger: true);
        var calls = Listen(field.SceneObject);
        var visitor = Body("box", new Vector3(3, 0, 3));
        visitor.IsKinematic = true;
        game.Step(3);

        foreach (var change in changes.Split(", "))
        {
            // A change is exactly two words, who and what; a first word other than "field" means
            // the visitor.
            var (who, what) = change.Split(' ') is [var a, var b] ? (a == "field" ? field.SceneObject : visitor.SceneObject, b) : throw new ArgumentException(change);
            switch (what)
            {
                case "out":
                    who.Transform.Position = new Vector3(40, 0, 0);
                    break;
                case "in":
                    who.Transform.Position = new Vector3(3, 0, 3);
                    break;
                case "body":
                    who.AddComponent<RigidBody>().IsKinematic = true;
                    break;
                case "still":
                    // Only the body component goes. The collider stays in the field, but two
                    // colliders without a body do not pair, so an exit is due.
                    EngineObject.Destroy(visitor);
                    break;
                default:
                    who.Layer = int.Parse(what, System.Globalization.CultureInfo.InvariantCulture);
                    break;
            }

            // Each change gets its own steps; made together, "visitor 9" and "visitor 0" would
            // cancel out unheard.
            game.Step(2);
        }

        Assert.Equal(heard, calls.Calls);
    }

    [Fact]
    public void A_mover_that_enters_two_triggers_in_one_step_hears_them_in_the_order_they_came()
    {
        using var game = TestEngine.Start();
        StaticBox("First", new Vector3(3, 0, 0), new Vector3(1), trigger: true);
        StaticBox("Second", new Vector3(-3, 0, 0), new Vector3(1), trigger: true);
        var mover = Body("box", new Vector3(0, 0, 20));
        mover.IsKinematic = true;
        // A width of 8 reaches 4 to each side, so at the origin the mover touches the triggers at
        // 3 and -3 in the same step. It starts at z = 20, clear of both.
        mover.GetComponent<BoxCollider>()!.Size = new Vector3(8, 1, 1);
        var calls = Listen(mover.SceneObject);
        game.Step(3);

        mover.Transform.Position = Vector3.Zero;
        game.Step(2);

        // The order is that in which the triggers were made; by position along x, Second would
        // come first.
        Assert.Equal(["enter:First", "enter:Second"], calls.Calls);
    }

    /// <summary>Writes every trigger call of its object into one shared log, as "self:other" and "self~other" for a stay.</summary>
    private sealed class SharedLog(List<string> log) : ScriptComponent, ITriggerListener
    {
        public void OnTriggerEnter(Collider other) => log.Add($"{Name}:{other.Name}");

        public void OnTriggerStay(Collider other) => log.Add($"{Name}~{other.Name}");
    }

    [Fact]
    public void A_crowded_cell_makes_its_pairs_in_the_order_of_its_items_and_each_once()
    {
        using var game = TestEngine.Start();
        // The members on layer 8 ignore each other, which leaves only pairs between a member and A
        // or B.
        Physics.IgnoreLayerCollision(8, 8);
        var log = new List<string>();
        // Everything stands on one spot, so all items crowd the same cell and overlap.
        var spot = new Vector3(0.5f);
        var member = 0;
        foreach (var name in "m m m A m m m B m m".Split(' '))
        {
            var item = name == "A" || name == "B"
                ? StaticBox(name, spot, new Vector3(0.6f), trigger: true).SceneObject
                : Body("box", spot, layer: 8).SceneObject;
            if (name == "m")
            {
                item.Name = $"m{member++}";
                item.GetComponent<RigidBody>()!.IsKinematic = true;
                item.GetComponent<BoxCollider>()!.IsTrigger = true;
            }

            item.AddComponent(new SharedLog(log));
        }

        // Stops at the first physics step that logs something, since a later one could add stay
        // calls to the log.
        game.StepUntil(() => log.Count > 0, what: "the first physics step");

        // Item by item, each with the later items of another group; the two still zones never pair.
        string[] pairs =
        [
            "m0 A", "m0 B", "m1 A", "m1 B", "m2 A", "m2 B",
            "A m3", "A m4", "A m5", "A m6", "A m7", "m3 B", "m4 B", "m5 B", "B m6", "B m7",
        ];
        // Each pair is told to both sides, the earlier item first: "m0 A" stands for "m0:A" and
        // then "A:m0". Eight members with two zones make 16 pairs and 32 lines, and comparing the
        // whole log catches a doubled pair as well as a wrong order.
        Assert.Equal(pairs.SelectMany(pair => pair.Split(' ') is [var a, var b] ? new[] { $"{a}:{b}", $"{b}:{a}" } : []), log);
    }
}
