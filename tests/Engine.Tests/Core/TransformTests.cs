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

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
