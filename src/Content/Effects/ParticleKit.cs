/*
 * Builds particle emitters and a shock-wave ring in code, taking materials and meshes from a
 * ModelKit. Burst and Stream both get a bare particle node from Emitter and then fill in its
 * settings; the caller receives the live system and can change it further, as ImpactSparks does.
 * Ring uses no particles: it grows and fades a mesh with an Animator and returns nothing.
 */
using System.Numerics;
using Bulwark.Content.Models;
using Bulwark.Engine;

namespace Bulwark.Content.Effects;

/// <summary>The few kinds of particle emitter the battle's effects are made of: bursts, sprays, streams and rings.</summary>
internal static class ParticleKit
{
    /// <summary>A one-off burst of <paramref name="count"/> particles thrown out in every direction.</summary>
    public static ParticleSystem Burst(ModelKit kit, string name, Transform parent, int count, Color color, FloatRange speed, FloatRange size, float lifetime, float gravity = 0f, bool additive = true)
    {
        var particles = Emitter(kit, name, parent, additive);
        particles.Looping = false;
        particles.Duration = lifetime;
        particles.EmissionRate = 0f;
        // With an emission rate of zero, this entry at time zero is what throws the particles.
        // ImpactSparks passes a count of 0, clears the entry and calls Emit at each hit instead.
        particles.Bursts.Add(new ParticleBurst(0f, count));
        particles.Shape = ParticleShape.Sphere;
        particles.ShapeRadius = 0.05f;
        particles.StartSpeed = speed;
        particles.StartSize = size;
        // The spread of lifetimes keeps the particles from vanishing together: a lifetime of 0.25
        // gives 0.15 to 0.25 seconds.
        particles.StartLifetime = new FloatRange(lifetime * 0.6f, lifetime);
        particles.StartColor = color;
        particles.ColorOverLifetime = (Color.White, Color.White.WithAlpha(0f));
        particles.SizeOverLifetime = (1f, 0.3f);
        particles.GravityModifier = gravity;
        particles.Drag = 2f;
        return particles;
    }

    /// <summary>A steady upward stream, for auras and flames that last while their object is shown.</summary>
    public static ParticleSystem Stream(ModelKit kit, string name, Transform parent, float rate, Color color, FloatRange speed, FloatRange size, float lifetime, float radius, bool additive = true)
    {
        var particles = Emitter(kit, name, parent, additive);
        particles.Looping = true;
        particles.Duration = 1f;
        particles.EmissionRate = rate;
        particles.Shape = ParticleShape.Cone;
        particles.ShapeAngle = 12f;
        particles.ShapeRadius = radius;
        // The quarter turn carries the node's +z onto +y, so the cone points up. It is a local
        // rotation, so a tilted parent tilts the stream.
        particles.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        particles.StartSpeed = speed;
        particles.StartSize = size;
        particles.StartLifetime = new FloatRange(lifetime * 0.7f, lifetime);
        particles.StartColor = color;
        particles.ColorOverLifetime = (Color.White, Color.White.WithAlpha(0f));
        particles.SizeOverLifetime = (1f, 0.2f);
        return particles;
    }

    /// <summary>A flat ring that grows and fades: a shock wave on the ground.</summary>
    public static void Ring(ModelKit kit, string name, Transform parent, Color color, float radius, float seconds)
    {
        // The mesh is named by colour alone, so rings of one colour share it whatever their
        // radius. Anything else that came to shape the hoop would have to join the name.
        var mesh = kit.Mesh($"Ring:{color.ToHexRgb()}", b => ModelKit.Hoop(b, 0.5f, 0.06f, color, Matrix4x4.Identity));
        var ring = ModelKit.Part(name, parent, mesh, kit.Additive, new Vector3(0f, 0.05f, 0f), castsShadows: false);
        // The hoop has a radius of 0.5, so a scale of twice the wanted radius ends at the right
        // size: radius 3 gives scale 6, and 6 times 0.5 is 3.
        var clip = new AnimationClip(name)
            .UniformScale(string.Empty, KeyframeCurve.Linear(0f, 0.2f, seconds, radius * 2f))
            .Color(string.Empty, null, null, null, KeyframeCurve.Linear(0f, 1f, seconds, 0f));
        var controller = new AnimatorController(name);
        controller.DefaultState = controller.AddState("Grow", clip);
        var animator = ring.SceneObject.AddComponent<Animator>();
        animator.Controller = controller;
        // Unscaled time lets the ring finish at its own pace while game time is slowed or stopped.
        animator.UseUnscaledTime = true;
    }

    private static ParticleSystem Emitter(ModelKit kit, string name, Transform parent, bool additive)
    {
        var node = new SceneObject(name, parent);
        var particles = node.AddComponent<ParticleSystem>();
        particles.Material = additive ? kit.GlowParticles : kit.PuffParticles;
        particles.CastsShadows = false;
        particles.PlayOnEnable = true;
        return particles;
    }
}
