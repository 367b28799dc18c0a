using Bulwark.Content.Models;
using Bulwark.Engine;

namespace Bulwark.Content.Effects;

/// <summary>
/// Throws a few sparks where its projectile stops. The sparks come from one emitter beside the projectiles'
/// pool, which every projectile there shares, so a hit costs no new object.
/// </summary>
internal sealed class ImpactSparks : ScriptComponent
{
    private const int SparksPerHit = 6;
    private const string EmitterName = "ImpactSparks";

    private ParticleSystem? emitter;
    private int launchFrame;

    protected override void OnEnable()
    {
        launchFrame = Time.FrameCount;
        if (emitter is null || !emitter.SceneObject.Exists())
        {
            emitter = SharedEmitter(Transform.Parent);
        }
    }

    protected override void OnDisable()
    {
        // Only a projectile put away after a flight has hit something: not one switched off as it is made, nor
        // one that goes with its pool or its scene.
        if (SceneObject.ActiveSelf || Time.FrameCount == launchFrame || emitter is null || !emitter.SceneObject.Exists() || !emitter.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        emitter.Transform.Position = Transform.Position;
        emitter.Emit(SparksPerHit);
    }

    private static ParticleSystem SharedEmitter(Transform? pool)
    {
        if (pool?.Find(EmitterName) is { } existing && existing.SceneObject.GetComponentInChildren<ParticleSystem>() is { } shared)
        {
            return shared;
        }

        var kit = ModelKit.Current;
        var holder = new SceneObject(EmitterName, pool);
        var sparks = ParticleKit.Burst(kit, "HitSparks", holder.Transform, 0, ModelKit.Hex("#fff4c2"), new FloatRange(1.5f, 3.5f), new FloatRange(0.04f, 0.08f), 0.25f, gravity: 1.5f);
        sparks.PlayOnEnable = false;
        sparks.Bursts.Clear();
        return sparks;
    }
}
