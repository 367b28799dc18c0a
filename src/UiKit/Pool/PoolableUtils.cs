using Bulwark.Engine;

namespace UIKit;

/// <summary>Tells every pool-aware component of a tree that its object was taken or returned.</summary>
public static class PoolableUtils
{
    public static void NotifySpawn(SceneObject root)
    {
        foreach (var poolable in root.GetComponentsInChildren<IPoolable>(includeInactive: true))
        {
            poolable.OnSpawn();
        }
    }

    public static void NotifyUnspawn(SceneObject root)
    {
        foreach (var poolable in root.GetComponentsInChildren<IPoolable>(includeInactive: true))
        {
            poolable.OnUnspawn();
        }
    }
}
