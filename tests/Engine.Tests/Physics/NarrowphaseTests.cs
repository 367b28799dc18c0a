/*
 * Checks that the yes-or-no overlap test agrees with the routine that produces contact points.
 * Random shapes come from a seeded source for the nine ordered pairs of kinds, and both routines
 * are asked about the same two shapes. A count of the touching pairs then guards against a field
 * in which one answer dominates.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Engine.Tests.PhysicsSimulation;

public sealed class NarrowphaseTests
{
    /// <summary>A sphere, a capsule or a turned box about 0.5 units across, near the origin.</summary>
    private static WorldShape RandomShape(RandomSource random, int kind)
    {
        var center = new Vector3(random.Range(-0.6f, 0.6f), random.Range(-0.6f, 0.6f), random.Range(-0.6f, 0.6f));
        var turn = Quaternion.Normalize(new Quaternion(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)));
        switch (kind)
        {
            case 0:
                return WorldShape.Sphere(center, random.Range(0.05f, 0.4f));
            case 1:
                // Half the capsule's core segment; at length 0 both ends meet in the centre, so
                // very short capsules are tried too.
                var half = Vector3.Transform(Vector3.UnitY, turn) * random.Range(0f, 0.5f);
                return WorldShape.Capsule(center - half, center + half, random.Range(0.05f, 0.3f));
            default:
                var extents = new Vector3(random.Range(0.05f, 0.5f), random.Range(0.05f, 0.5f), random.Range(0.05f, 0.5f));
                return WorldShape.Box(center, turn, extents);
        }
    }

    [Fact]
    public void Overlap_answers_as_the_contact_points_do_for_every_kind_of_pair_around_the_touching_distance()
    {
        var random = new RandomSource(11);
        // One buffer serves all the pairs, since the returned count is read and the points are
        // not.
        Span<ContactPoint> points = stackalloc ContactPoint[Narrowphase.MaximumPoints];
        var touching = 0;
        var pairs = 0;
        for (var kindA = 0; kindA < 3; kindA++)
        {
            // Both orders of two kinds are run, such as sphere with box and box with sphere.
            for (var kindB = 0; kindB < 3; kindB++)
            {
                for (var i = 0; i < 600; i++)
                {
                    var a = RandomShape(random, kindA);
                    var b = RandomShape(random, kindB);
                    var expected = Narrowphase.Collide(a, b, points) > 0;
                    Assert.True(expected == Narrowphase.Overlap(a, b), $"{a.Kind} at {a.Center} and {b.Kind} at {b.Center}: contact points say {expected}");
                    touching += expected ? 1 : 0;
                    pairs++;
                }
            }
        }

        // The field is laid out so that both answers are common.
        Assert.InRange(touching, pairs / 5, pairs * 4 / 5);
    }
}
