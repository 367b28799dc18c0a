using Bulwark.Engine;

namespace UIKit;

/// <summary>The holder of the kit's pools, one per template, on an object made on first use.</summary>
public sealed class PoolManager : ScriptComponent
{
    private readonly Dictionary<Template, Pool> _pools = new();

    private static PoolManager Instance
    {
        get
        {
            var holder = GameEngine.Current.Slot(static _ => new Holder());
            if (holder.Manager.Alive() is null)
            {
                holder.Manager = new SceneObject("PoolManager").AddComponent<PoolManager>();
            }

            return holder.Manager!;
        }
    }

    public static SceneObject Spawn(Template template) => GetPool(template).Spawn();

    /// <summary>Gives an object back to its pool; one that no pool made is destroyed.</summary>
    public static void Unspawn(SceneObject instance)
    {
        if (instance.GetComponent<PoolComponent>() is { Pool: { } pool })
        {
            pool.Unspawn(instance);
            return;
        }

        Destroy(instance);
    }

    /// <summary>The template's pool, made on first request with the holder's object as the idle parent.</summary>
    public static Pool GetPool(Template template)
    {
        var manager = Instance;
        if (!manager._pools.TryGetValue(template, out var pool))
        {
            pool = new Pool(template, manager.Transform);
            manager._pools.Add(template, pool);
        }

        return pool;
    }

    private sealed class Holder
    {
        public PoolManager? Manager { get; set; }
    }
}
