using System.Numerics;
using Bulwark.Engine;

namespace Cobalt7.Modules.Architecture.Pool;

/// <summary>
/// The manager through which game code takes short-lived objects from the world pool and gives them back;
/// it also exposes the GUI pool. Both pools are set on the object; a missing one keeps the manager unregistered.
/// </summary>
public sealed class MPool : Manager<MPool>
{
    private SpawnPool? _worldPool;
    private SpawnPool? _guiPool;

    public SpawnPool? WorldPool => _worldPool;

    public SpawnPool? GUIPool => _guiPool;

    /// <summary>Sets the two pools, as the scene's author does before the manager is enabled.</summary>
    public void SetPools(SpawnPool? worldPool, SpawnPool? guiPool)
    {
        _worldPool = worldPool;
        _guiPool = guiPool;
    }

    public Transform Spawn(Template target) => World.Spawn(target);

    public Transform Spawn(Template target, Vector3 position, Quaternion rotation) => World.Spawn(target, position, rotation);

    public Transform Spawn(Template target, Vector3 position, Quaternion rotation, Transform parent) =>
        World.Spawn(target, position, rotation, parent);

    /// <summary>Spawns as the pool places it, then sets the parent, the local position and the local rotation.</summary>
    public Transform Spawn(Template target, Transform parent, Vector3 localPosition, Quaternion localRotation)
    {
        var instance = World.Spawn(target);
        instance.SetParent(parent);
        instance.LocalPosition = localPosition;
        instance.LocalRotation = localRotation;
        return instance;
    }

    public Transform Spawn(Template target, Transform parent) => World.Spawn(target, parent);

    /// <summary>Moves the target under the world pool (keeping its world position) and gives it back.</summary>
    public void Despawn(Component target)
    {
        var transform = target.Transform;
        transform.SetParent(World.Transform, worldPositionStays: true);
        World.Despawn(transform);
    }

    public void Despawn(SceneObject target) => Despawn(target.Transform);

    public void DespawnAllWorldPool() => World.DespawnAll();

    protected override async Task ManagerInitialization()
    {
        await base.ManagerInitialization();
        foreach (var pool in new[] { _guiPool, _worldPool })
        {
            if (pool.Alive() is null)
            {
                Engine.Log.Error("SpawnPool not stated!");
                Engine.Log.Error("Initialization failed!");
                AbortRegistration();
            }
        }
    }

    private SpawnPool World => _worldPool ?? throw new InvalidOperationException("The world pool is not set.");
}
