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
        Physics.Gravity = Vector3.Zero;
        for (var x = 0; x < side; x++)
        {
            for (var z = 0; z < side; z++)
            {
                Body((x + z) % 2 == 0 ? "box" : "sphere", new Vector3(x * 1.5f, 0, z * 1.5f));
            }
        }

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
        Assert.InRange(ratio, 3.0, 5.0);
    }

    [Fact]
    public void A_pair_wandering_through_thousands_of_cells_stays_in_touch_and_leaves_nothing_behind()
    {
        using var game = TestEngine.Start();
        var zone = StaticBox("Zone", Vector3.Zero, new Vector3(1), trigger: true);
        var calls = Listen(zone.SceneObject);
        var walker = Body("box", Vector3.Zero);
        walker.IsKinematic = true;
        var down = -Vector3.UnitY;
        for (var i = 1; i < 1500; i++)
        {
            var was = zone.Transform.Position;
            var next = new Vector3((i % 700) * 3f, 0, (i / 700) * 3f);
            zone.Transform.Position = next;
            walker.Transform.Position = next;
            game.Step();

            Assert.True(Physics.Raycast(new Ray(next + new Vector3(0, 5, 0), down), out _), $"found at move {i}");
            Assert.False(Physics.Raycast(new Ray(was + new Vector3(0, 5, 0), down), out _), $"left behind at move {i}");
        }

        Assert.Equal(["enter:box"], calls.Calls);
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
        for (var i = 1; i < crowd.Count; i++)
        {
            EngineObject.Destroy(crowd[i].SceneObject);
        }

        game.Step();
        var found = new List<Collider>();
        Physics.OverlapSphere(new Vector3(7, 0, 0), 8f, LayerMask.Everything, found);
        Assert.Equal(["Box0"], found.ConvertAll(c => c.Name));
        Physics.OverlapSphere(new Vector3(7, 0.1f, 0.1f), 0.05f, LayerMask.Everything, found);
        Assert.Empty(found);
    }

    [Fact]
    public void A_crowd_on_a_layer_that_ignores_itself_meets_only_what_stands_among_it()
    {
        using var game = TestEngine.Start();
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

    [Theory]
    [MemberData(nameof(StandingChanges))]
    public void A_change_to_colliders_that_stood_still_reaches_the_next_step(string change, bool parts)
    {
        using var game = TestEngine.Start();
        Physics.IgnoreLayerCollision(0, 9);
        var holder = new SceneObject("Holder");
        var zone = StaticBox("Zone", Vector3.Zero, new Vector3(1), trigger: true);
        zone.Transform.SetParent(holder.Transform);
        var calls = Listen(zone.SceneObject);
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
                zone.Size = new Vector3(9, 1, 1);
                break;
            case "the zone's centre moves over it":
                zone.Center = new Vector3(4, 0, 0);
                break;
            case "the visitor moves to a layer the zone ignores":
                visitor.SceneObject.Layer = 9;
                break;
            default:
                Physics.IgnoreLayerCollision(0, 0);
                break;
        }

        game.Step(2);
        Assert.Equal(parts ? ["enter:box", "exit:box"] : ["enter:box"], calls.Calls);
    }

    [Fact]
    public void A_mover_that_enters_two_triggers_in_one_step_hears_them_in_the_order_they_came()
    {
        using var game = TestEngine.Start();
        StaticBox("First", new Vector3(3, 0, 0), new Vector3(1), trigger: true);
        StaticBox("Second", new Vector3(-3, 0, 0), new Vector3(1), trigger: true);
        var mover = Body("box", new Vector3(0, 0, 20));
        mover.IsKinematic = true;
        mover.GetComponent<BoxCollider>()!.Size = new Vector3(8, 1, 1);
        var calls = Listen(mover.SceneObject);
        game.Step(3);

        mover.Transform.Position = Vector3.Zero;
        game.Step(2);

        Assert.Equal(["enter:First", "enter:Second"], calls.Calls);
    }
}
