/*
 * Builds scene objects with colliders and bodies for the physics tests, which import it
 * statically. Ground goes through StaticBox, Body puts a collider and then a rigid body on one
 * object, and Listen attaches a Recorder whose lists a test reads after stepping. No engine is
 * passed in, so the tests start theirs before they call these builders.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Engine.Tests.PhysicsSimulation;

/// <summary>Small builders for physics scenes: static boxes, bodies of each shape, and a listener that records calls.</summary>
internal static class PhysicsFixture
{
    public const float GroundTop = 0f;

    /// <summary>A thick static plate whose top is at height 0.</summary>
    public static BoxCollider Ground(float width = 40f, int layer = 0)
    {
        // Centred at -1 and 2 thick, the plate spans -2 to 0, so its top meets GroundTop.
        var ground = StaticBox("Ground", new Vector3(0, -1, 0), new Vector3(width, 2, width), layer);
        return ground;
    }

    public static BoxCollider StaticBox(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var item = new SceneObject(name) { Layer = layer };
        item.Transform.Position = position;
        var box = item.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A dynamic body of the given shape, about 0.4 units across.</summary>
    public static RigidBody Body(string shape, Vector3 position, PhysicsMaterial? material = null, int layer = 0)
    {
        // The shape word also becomes the object's name, which is what recorded calls and found
        // colliders show.
        var item = new SceneObject(shape) { Layer = layer };
        item.Transform.Position = position;
        // The default arm makes a box of any word but sphere and capsule.
        Collider collider = shape switch
        {
            "sphere" => item.AddComponent<SphereCollider>(),
            "capsule" => item.AddComponent<CapsuleCollider>(),
            _ => item.AddComponent<BoxCollider>(),
        };
        switch (collider)
        {
            case SphereCollider sphere:
                sphere.Radius = 0.2f;
                break;
            case CapsuleCollider capsule:
                capsule.Radius = 0.15f;
                capsule.Height = 0.6f;
                break;
            case BoxCollider box:
                box.Size = new Vector3(0.4f);
                break;
        }

        collider.Material = material ?? PhysicsMaterial.Default;
        // The body comes last, when the collider already has its size and material.
        return item.AddComponent<RigidBody>();
    }

    public static Recorder Listen(SceneObject target)
    {
        var recorder = new Recorder();
        target.AddComponent(recorder);
        return recorder;
    }

    /// <summary>Records trigger and collision calls as "enter:Other" and the like.</summary>
    internal sealed class Recorder : ScriptComponent, ITriggerListener, ICollisionListener
    {
        public List<string> Calls { get; } = new();

        public List<Collision> Collisions { get; } = new();

        public void OnTriggerEnter(Collider other) => Calls.Add($"enter:{other.Name}");

        public void OnTriggerExit(Collider other) => Calls.Add($"exit:{other.Name}");

        public void OnCollisionEnter(Collision collision)
        {
            // The name is that of the collider that was hit, so a recorder on a falling crystal
            // notes hit:Ground.
            Calls.Add($"hit:{collision.Collider.Name}");
            Collisions.Add(collision);
        }
    }
}
