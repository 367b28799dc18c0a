/*
 * Builds all five projectiles through one method that branches on the bullet type. Build picks the
 * mesh and flight numbers, hangs the drawn body under a separate visual node, adds trail, flash
 * and sparks where they apply, and finally wires the parts into a CProjectile on the root. The
 * bomb is the exception at most steps: it keeps the default layer, has no muzzle flash and uses
 * the glossy material. BattleContent.DefineLayers has to run before a shot is built, because the
 * layer is looked up by name during the build.
 */
using System.Numerics;
using Bulwark.Content.Effects;
using Bulwark.Engine;
using Cobalt7.Bulwark.Components;
using Cobalt7.Bulwark.Enums;
using static Bulwark.Content.Models.ModelKit;

namespace Bulwark.Content.Models;

/// <summary>
/// The projectiles: cannon balls, rockets, bolts, saw discs and the bombs of the bomb strike. Each flies on a
/// body without gravity, touches through a small trigger, and leaves a short trail.
/// </summary>
public static class ProjectileTemplates
{
    public static readonly Template Cannonball = new("BulletSimple", parent => Build(BulletType.Normal, parent));
    public static readonly Template Rocket = new("BulletExplosive", parent => Build(BulletType.Explosive, parent));
    public static readonly Template Bolt = new("BulletElectric", parent => Build(BulletType.Electric, parent));
    public static readonly Template Saw = new("BulletCircular", parent => Build(BulletType.Circular, parent));
    public static readonly Template Bomb = new("NukeBomb", parent => Build(BulletType.Atomic, parent));

    private static SceneObject Build(BulletType type, Transform? parent)
    {
        var kit = ModelKit.Current;
        var root = Root(type.ToString(), parent);
        // The body hangs on its own node so that it can be turned without turning the root, which
        // carries the collider and the trail.
        var visual = Node("Visual", root.Transform, Vector3.Zero);
        // Every shot but the bomb glows unlit, so only its outline shows, a few pixels across: a few sides make it round.
        var (mesh, speed, radius, trailWidth) = type switch
        {
            BulletType.Explosive => (kit.Mesh("Rocket", b => b
                .Capsule(0.05f, 0.22f, 8, Hex("#e8e8ee"), TiltedX(90f, Vector3.Zero))
                .Cone(0.055f, 0.08f, 8, Hex("#ff5a3c"), TiltedX(90f, new Vector3(0f, 0f, 0.13f)), openBottom: true)), 9f, 0.1f, 0.08f),
            BulletType.Electric => (kit.Mesh("Bolt", b => b
                .Sphere(0.07f, 8, Color.White, Matrix4x4.CreateScale(0.8f, 0.8f, 2.2f))), 12f, 0.12f, 0.1f),
            BulletType.Circular => (kit.Mesh("SawDisc", b => SawDisc(b)), 8f, 0.16f, 0.12f),
            BulletType.Atomic => (kit.Mesh("Bomb", b => b
                .Sphere(0.2f, 16, Hex("#2f3442"), Matrix4x4.CreateScale(1f, 1.25f, 1f))
                .Cylinder(0.07f, 0.12f, 10, Hex("#ffd23f"), At(0f, 0.28f, 0f))
                .BevelledBox(new Vector3(0.26f, 0.1f, 0.02f), 0.01f, 1, Hex("#ff5a3c"), At(0f, 0.36f, 0f))
                .BevelledBox(new Vector3(0.02f, 0.1f, 0.26f), 0.01f, 1, Hex("#ff5a3c"), At(0f, 0.36f, 0f))), 9f, 0.22f, 0.2f),
            _ => (kit.Mesh("Cannonball", b => b.Sphere(0.07f, 8, Color.White, Matrix4x4.Identity)), 10f, 0.09f, 0.07f),
        };
        var body = Part("Body", visual.Transform, mesh, type == BulletType.Atomic ? kit.Glossy : kit.Glow, Vector3.Zero);
        if (type == BulletType.Atomic)
        {
            // The bomb falls nose down.
            visual.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }

        var trail = root.AddComponent<TrailRenderer>();
        trail.Time = type == BulletType.Atomic ? 0.4f : 0.18f;
        trail.StartWidth = trailWidth;
        trail.EndWidth = 0f;
        trail.Material = kit.Additive;
        trail.StartColor = type == BulletType.Electric ? Hex("#9ff6ff") : Color.White;
        trail.CastsShadows = false;

        if (type != BulletType.Atomic)
        {
            // A launch takes the projectile from the pool at the muzzle, so its flash plays where it leaves.
            ParticleKit.Burst(kit, "MuzzleFlash", root.Transform, 7, Hex("#fff1b8"), new FloatRange(0.6f, 1.8f), new FloatRange(0.1f, 0.2f), 0.14f);
        }

        if (type is not (BulletType.Atomic or BulletType.Explosive))
        {
            // Blasts show their own fire; everything else sparks where it stops.
            root.AddComponent<ImpactSparks>();
        }

        // A shot needs this layer for the ignored collisions set in DefineLayers to apply to it.
        // If the name is undefined the index is negative, and the shot stays on layer 0, which
        // Root gave it.
        var projectiles = GameEngine.Current.Layers.NameToLayer(BattleContent.ProjectilesLayer);
        if (type != BulletType.Atomic && projectiles >= 0)
        {
            root.Layer = projectiles;
        }

        // The collider only reports touches and the body has neither gravity nor drag, so nothing
        // set here slows or bends the flight.
        var touch = root.AddComponent<SphereCollider>();
        touch.Radius = radius;
        touch.IsTrigger = true;
        var flight = root.AddComponent<RigidBody>();
        flight.UseGravity = false;
        flight.Drag = 0f;

        var projectile = root.AddComponent<CProjectile>();
        projectile.speedBase = speed;
        projectile.rb = flight;
        projectile.render = body;
        projectile.trail = trail;
        projectile.bulletType = type;
        projectile.explosionRadius = type switch
        {
            BulletType.Explosive => 1.1f,
            BulletType.Atomic => 2.2f,
            _ => 1f,
        };
        // Only the saw and the bomb have their visual turned; the 120 below also lands on the
        // other types, whose RotateVisual is off.
        projectile.RotateVisual = type is BulletType.Circular or BulletType.Atomic;
        projectile.VisualTarget = visual.Transform;
        projectile.RotationSpeed = type == BulletType.Circular ? 900f : 120f;
        projectile.forbidDebuffCasting = type == BulletType.Atomic;
        return root;
    }

    /// <summary>
    /// A disc lying flat round the y axis, with eight teeth 45 degrees apart and a slightly thicker
    /// hub that shows on both faces.
    /// </summary>
    private static MeshBuilder SawDisc(MeshBuilder b)
    {
        b.Cylinder(0.1f, 0.025f, 12, Hex("#e8eef5"), Matrix4x4.Identity);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * (MathF.PI / 4f);
            // The z turn lays the cone's tip along +x, and the y turn then swings it to (cos, 0,
            // -sin), which is why the offset has a negative z. For i = 2 the tooth points along -z
            // and sits at (0, 0, -0.11). The order matters: moving before turning would swing the
            // offset as well.
            b.Cone(0.03f, 0.07f, 4, Hex("#c9d2dc"), Matrix4x4.CreateRotationZ(-MathF.PI / 2f) * Matrix4x4.CreateRotationY(angle) * At(MathF.Cos(angle) * 0.11f, 0f, -MathF.Sin(angle) * 0.11f));
        }

        return b.Cylinder(0.03f, 0.035f, 8, Hex("#ff6fb5"), Matrix4x4.Identity);
    }
}
