using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;
using static Bulwark.Engine.Tests.PhysicsSimulation.PhysicsFixture;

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
}
