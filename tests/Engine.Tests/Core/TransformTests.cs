using System.Numerics;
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
        other.LocalPosition = new Vector3(-4f, 0f, 9f);
        var parent = new SceneObject("parent", top).Transform;
        parent.LocalPosition = new Vector3(1f, 2f, 3f);
        var child = new SceneObject("child", parent).Transform;
        var world = new Vector3(5f, -1f, 2f);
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
            child.LocalPosition = new Vector3(0f, 2f, 0f);
            child.HasChanged = false;
        }

        if (state.EndsWith("parent", StringComparison.Ordinal))
        {
            child.SetParent(parent, worldPositionStays: false);
            _ = child.Position;
            child.HasChanged = !cleared;
        }

        parent.LocalPosition = new Vector3(3f, 0f, 0f);
        Assert.True(child.HasChanged, "the child shows the change above");
        Assert.Equal(3f, child.Position.X);
        Assert.Equal(3f, sibling.Position.X);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
