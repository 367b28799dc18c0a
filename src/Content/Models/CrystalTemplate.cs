/*
 * Builds the crystal as a root with two drawn parts, then gives that root a sphere collider and a
 * rigid body, so the physics moves the gem and its shine together. The meshes come from the
 * current engine's ModelKit, which builds each once by name.
 */
using System.Numerics;
using Bulwark.Engine;
using static Bulwark.Content.Models.ModelKit;

namespace Bulwark.Content.Models;

/// <summary>The violet crystal that the last attacker of a won round drops: it bounces, spins, then flies to its counter.</summary>
public static class CrystalTemplate
{
    public static readonly Template Crystal = new("Diamond", Build);

    private static SceneObject Build(Transform? parent)
    {
        var kit = ModelKit.Current;
        var root = Root("Diamond", parent);
        // The cones are shifted by half their heights, 0.07 up and 0.1 down, so their wide ends
        // meet at y = 0.
        var gem = kit.Mesh("Crystal", b => b
            .Cone(0.14f, 0.14f, 6, Hex("#b36bff"), At(0f, 0.07f, 0f))
            .Cone(0.14f, 0.2f, 6, Hex("#7c3fe0"), TiltedX(180f, new Vector3(0f, -0.1f, 0f))));
        Part("Gem", root.Transform, gem, kit.Glossy, Vector3.Zero);
        var shine = kit.Mesh("CrystalShine", b => b.Sphere(0.05f, 8, Hex("#f2e6ff"), Matrix4x4.Identity));
        Part("Shine", root.Transform, shine, kit.Glow, new Vector3(0.04f, 0.06f, -0.06f), castsShadows: false);
        var touch = root.AddComponent<SphereCollider>();
        touch.Radius = 0.14f;
        var body = root.AddComponent<RigidBody>();
        body.Mass = 0.2f;
        body.AngularDrag = 0.5f;
        return root;
    }
}
