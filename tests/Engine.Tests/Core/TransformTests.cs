/*
 * Checks that a transform's world values stay right when it or anything above it changes after
 * those values were read. The tests build small hierarchies, read world values on purpose so that
 * there is something to go stale, make a change and read again. One follows the inverse used to
 * place children, one follows the change mark and the child's position, and one compares a much
 * moved transform with a new one bit by bit. SameBits and AssertNear do the exact and the tolerant
 * comparison.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.Core;

public sealed class TransformTests
{
    public static TheoryData<string> Changes => new() { "moved", "turned", "scaled", "grandparent moved", "reparented" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void World_to_local_follows_every_change_above_once_it_was_read(string change)
    {
        using var game = TestEngine.Start();
        var top = new SceneObject("top").Transform;
        var other = new SceneObject("other").Transform;
        // Away from the origin, so that moving the parent under it changes the parent's world
        // position, from (1, 2, 3) to (-3, 2, 12).
        other.LocalPosition = new Vector3(-4f, 0f, 9f);
        var parent = new SceneObject("parent", top).Transform;
        parent.LocalPosition = new Vector3(1f, 2f, 3f);
        var child = new SceneObject("child", parent).Transform;
        var world = new Vector3(5f, -1f, 2f);
        // Reads the inverse before the change, which is what could leave an old one behind. The
        // parent is only shifted so far, so the inverse is a plain subtraction: (5, -1, 2) - (1,
        // 2, 3) = (4, -3, -1).
        Assert.Equal(world - parent.Position, parent.InverseTransformPoint(world));

        switch (change)
        {
            case "moved":
                parent.LocalPosition += new Vector3(0f, 3f, 0f);
                break;
            case "turned":
                parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
                break;
            case "scaled":
                parent.LocalScale = new Vector3(2f, 0.5f, 4f);
                break;
            case "grandparent moved":
                top.LocalPosition = new Vector3(-7f, 0f, 1f);
                break;
            default:
                parent.SetParent(other, worldPositionStays: false);
                break;
        }

        // Placing the child at a world point goes through the parent's inverse; it must be the new one.
        child.Position = world;
        // With an old inverse the child would get a wrong local position and land elsewhere once
        // the current parent matrix is applied.
        AssertNear(world, child.Position);
        AssertNear(world, parent.TransformPoint(parent.InverseTransformPoint(world)));
    }

    [Theory]
    [InlineData("its world read")]
    [InlineData("its change mark cleared")]
    [InlineData("its world read, then moved here from another parent")]
    [InlineData("its change mark cleared, then moved here from another parent")]
    public void A_move_of_the_parent_reaches_a_child_with(string state)
    {
        using var game = TestEngine.Start();
        var parent = new SceneObject("parent").Transform;
        var other = new SceneObject("other").Transform;
        // Only the two states with a move end in "parent"; in those the child begins under the
        // other object and joins the parent later.
        var child = new SceneObject("child", state.EndsWith("parent", StringComparison.Ordinal) ? other : parent).Transform;
        var sibling = new SceneObject("sibling", parent).Transform;
        child.LocalPosition = new Vector3(0f, 1f, 0f);
        _ = parent.Position;
        _ = child.Position;
        var cleared = state.Contains("cleared", StringComparison.Ordinal);
        if (!cleared)
        {
            // A sibling that must hear of the move too, so that the parent does not pass its children by.
            _ = sibling.Position;
        }
        else
        {
            // The child is changed and its mark lowered without reading its world again. The
            // parent's later move must raise the mark even on a child whose world is out of date.
            child.LocalPosition = new Vector3(0f, 2f, 0f);
            child.HasChanged = false;
        }

        if (state.EndsWith("parent", StringComparison.Ordinal))
        {
            child.SetParent(parent, worldPositionStays: false);
            _ = child.Position;
            // In the cleared state the mark goes down again after the change of parent, so only
            // the parent's own move can raise it before the check.
            child.HasChanged = !cleared;
        }

        parent.LocalPosition = new Vector3(3f, 0f, 0f);
        Assert.True(child.HasChanged, "the child shows the change above");
        // Nothing is turned or scaled and the child's local X is 0, so the sum is exactly 3 and
        // needs no tolerance.
        Assert.Equal(3f, child.Position.X);
        Assert.Equal(3f, sibling.Position.X);
    }

    public static TheoryData<string> Parents => new() { "no parent", "a turned, scaled parent", "a mirrored parent" };

    [Theory]
    [MemberData(nameof(Parents))]
    public void A_transform_moved_again_and_again_has_the_world_pose_of_one_placed_there_afresh(string above)
    {
        using var game = TestEngine.Start();
        var other = new SceneObject("other").Transform;
        other.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
        var parent = above == "no parent" ? null : new SceneObject("parent").Transform;
        if (parent is not null)
        {
            parent.LocalPosition = new Vector3(2f, -1f, 4f);
            parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1f, 2f, 3f)), 2f);
            parent.LocalScale = above.Contains("mirrored", StringComparison.Ordinal) ? new Vector3(-1f, 1f, -2f) : new Vector3(1.5f, 1f, 0.5f);
        }

        // A turn whose matrix holds signed zeros, which a move across an axis could flip.
        var turn = new Quaternion(-0f, 0.6f, -0f, 0.8f);
        var scale = new Vector3(-1f, 2f, 1f);
        var mover = new SceneObject("mover", parent).Transform;
        mover.LocalRotation = turn;
        mover.LocalScale = scale;
        // The entries run in this order, each on the state the one before left behind. Those that
        // turn, scale or change the parent also update the matching local variable, so that the
        // fresh copy gets the same values. Moving back from infinity matters because a position
        // kept by adding differences would have become NaN there and stayed so.
        var changes = new (string Name, Action Change)[]
        {
            ("moved", () => mover.LocalPosition = new Vector3(1f, 2f, 3f)),
            ("moved a little", () => mover.LocalPosition = new Vector3(1.25f, 2f, 3.5f)),
            ("moved across an axis", () => mover.LocalPosition = new Vector3(-1f, 2f, 3f)),
            ("moved onto a negative nought", () => mover.LocalPosition = new Vector3(-1f, -0f, 3f)),
            ("moved onto nought", () => mover.LocalPosition = new Vector3(-1f, 0f, -3f)),
            ("moved out to infinity", () => mover.LocalPosition = new Vector3(float.NegativeInfinity, 0f, -3f)),
            ("moved back", () => mover.LocalPosition = new Vector3(-1f, 0f, -3f)),
            ("turned", () => mover.LocalRotation = turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -1f)),
            ("moved after the turn", () => mover.LocalPosition = new Vector3(4f, 0f, -3f)),
            ("scaled", () => mover.LocalScale = scale = new Vector3(3f, 3f, 3f)),
            ("moved after the scale", () => mover.LocalPosition = new Vector3(4f, 1f, -3f)),
            ("moved to another parent", () =>
            {
                // Both parents have had their world worked out once, so only which one it is tells them apart.
                mover.SetParent(other, worldPositionStays: false);
                // From here on the fresh copy and the later parent entries use the new parent.
                // This is also why those entries can use parent even in the case that began with
                // no parent.
                parent = other;
            }),
            ("moved under the other parent", () => mover.LocalPosition = new Vector3(4f, 3f, -3f)),
            ("parent moved", () => parent!.LocalPosition = new Vector3(5f, 5f, 5f)),
            ("moved after the parent", () => mover.LocalPosition = new Vector3(4f, 2f, -3f)),
            ("parent turned", () => parent!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f)),
            ("moved after the parent's turn", () => mover.LocalPosition = new Vector3(4f, 2.5f, -3f)),
        };

        foreach (var (name, change) in changes)
        {
            change();
            // Made new in each round, so its world pose is worked out from its local values and
            // its parent with nothing carried over from earlier moves.
            var afresh = new SceneObject("afresh", parent).Transform;
            afresh.LocalPosition = mover.LocalPosition;
            afresh.LocalRotation = turn;
            afresh.LocalScale = scale;
            Assert.True(SameBits(afresh.LocalToWorldMatrix, mover.LocalToWorldMatrix), $"{name}: {mover.LocalToWorldMatrix} against {afresh.LocalToWorldMatrix}");
            Assert.True(afresh.Rotation.Equals(mover.Rotation) && afresh.LossyScale.Equals(mover.LossyScale), $"{name}: turn or scale");
        }
    }

    /// <summary>
    /// Compares the sixteen floats as integers. Float equality would take -0 and 0 for the same and
    /// a NaN as different from itself, while here the sign of a zero counts and identical NaN bits
    /// match.
    /// </summary>
    private static bool SameBits(Matrix4x4 expected, Matrix4x4 actual)
    {
        var a = MemoryMarshal.Cast<Matrix4x4, int>(new ReadOnlySpan<Matrix4x4>(in expected));
        var b = MemoryMarshal.Cast<Matrix4x4, int>(new ReadOnlySpan<Matrix4x4>(in actual));
        return a.SequenceEqual(b);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // Going through an inverse and back rounds a little, so points closer than 0.0001 count as
        // equal.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
