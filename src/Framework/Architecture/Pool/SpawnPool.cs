using System.Numerics;
using Bulwark.Engine;

namespace Cobalt7.Modules.Architecture.Pool;

/// <summary>
/// A named pool of scene objects built from templates: spawning reuses a despawned instance of the same
/// template or builds one; despawning deactivates an instance and keeps it under the pool's transform. Pools
/// are found by name in the running engine.
/// </summary>
public sealed class SpawnPool : ScriptComponent
{
    private readonly Dictionary<Template, Stack<SceneObject>> idle = new();
    private readonly Dictionary<SceneObject, Template> spawned = new();
    private readonly Dictionary<string, Template> templatesByName = new(StringComparer.Ordinal);
    private readonly List<SceneObject> waitingToWarm = new();

    /// <summary>The pool's name, by which <see cref="Find"/> knows it.</summary>
    public string PoolName { get; set; } = string.Empty;

    /// <summary>The pool of that name in the running engine, or none.</summary>
    public static SpawnPool? Find(string poolName)
    {
        foreach (var pool in Pools.Of(GameEngine.Current).Items)
        {
            if (pool.Alive() is not null && pool.PoolName == poolName)
            {
                return pool;
            }
        }

        return null;
    }

    /// <summary>
    /// Makes a template known by its name and builds <paramref name="preload"/> idle instances of it ahead of
    /// use. Each is activated once under the pool and put away, so its creation has run before its first spawn.
    /// </summary>
    public void AddTemplate(Template template, int preload = 0)
    {
        ArgumentNullException.ThrowIfNull(template);
        templatesByName[template.Name] = template;
        var stack = Idle(template);
        for (var i = 0; i < preload; i++)
        {
            var instance = template.BuildInactive(Transform);
            if (SceneObject.ActiveInHierarchy)
            {
                Warm(instance);
            }
            else
            {
                // A pool filled while its scene is being built wakes with the scene; its instances are created then.
                waitingToWarm.Add(instance);
            }

            stack.Push(instance);
        }
    }

    /// <summary>The template added under that name, or none.</summary>
    public Template? FindTemplate(string templateName) => templatesByName.GetValueOrDefault(templateName);

    /// <summary>
    /// An instance of the template added under that name, or none when the pool has no such template. When none
    /// is idle, one more is built ahead first, so every instance of a named template has been created before use.
    /// </summary>
    public Transform? Spawn(string templateName, Transform? parent = null)
    {
        if (FindTemplate(templateName) is not { } template)
        {
            return null;
        }

        if (Idle(template).Count == 0)
        {
            AddTemplate(template, preload: 1);
        }

        return Spawn(template, null, null, parent);
    }

    /// <summary>How many spawned instances are out of the pool.</summary>
    public int SpawnedCount => spawned.Count;

    /// <summary>True for an instance this pool spawned and has not taken back.</summary>
    public bool IsSpawned(SceneObject instance) => spawned.ContainsKey(instance);

    public Transform Spawn(Template template) => Spawn(template, null, null, null);

    public Transform Spawn(Template template, Transform? parent) => Spawn(template, null, null, parent);

    public Transform Spawn(Template template, Vector3 position, Quaternion rotation) => Spawn(template, position, rotation, null);

    public Transform Spawn(Template template, Vector3 position, Quaternion rotation, Transform? parent) =>
        Spawn(template, (Vector3?)position, rotation, parent);

    /// <summary>Takes an instance back: it is deactivated and kept for reuse. One the pool did not spawn is declined.</summary>
    public void Despawn(Transform instance)
    {
        var sceneObject = instance.SceneObject;
        if (!spawned.Remove(sceneObject, out var template))
        {
            Engine.Log.Error($"SpawnPool {PoolName}: {sceneObject.Name} was not spawned by this pool or is already despawned; it is left as it is.");
            return;
        }

        sceneObject.SetActive(false);
        instance.SetParent(Transform);
        Idle(template).Push(sceneObject);
    }

    /// <summary>Takes back every instance out of the pool.</summary>
    public void DespawnAll()
    {
        foreach (var instance in spawned.Keys.ToArray())
        {
            if (instance.Alive() is not null)
            {
                Despawn(instance.Transform);
            }
        }

        spawned.Clear();
    }

    protected override void OnCreate()
    {
        Pools.Of(Engine).Items.Add(this);
        foreach (var instance in waitingToWarm)
        {
            Warm(instance);
        }

        waitingToWarm.Clear();
    }

    /// <summary>Activates an idle instance once and puts it away, so its creation has run before its first spawn.</summary>
    private static void Warm(SceneObject instance)
    {
        instance.SetActive(true);
        instance.SetActive(false);
    }

    protected override void OnDestroy() => Pools.Of(Engine).Items.Remove(this);

    private Transform Spawn(Template template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        var stack = Idle(template);
        SceneObject instance;
        while (stack.TryPop(out var reused))
        {
            if (reused.Alive() is null)
            {
                continue;
            }

            instance = reused;
            instance.Transform.SetParent(parent, worldPositionStays: false);
            return Activate(template, instance, position, rotation);
        }

        instance = template.BuildInactive(parent);
        return Activate(template, instance, position, rotation);
    }

    private Transform Activate(Template template, SceneObject instance, Vector3? position, Quaternion? rotation)
    {
        if (position is { } at)
        {
            instance.Transform.SetPositionAndRotation(at, rotation ?? Quaternion.Identity);
        }

        spawned[instance] = template;
        instance.SetActive(true);
        return instance.Transform;
    }

    private Stack<SceneObject> Idle(Template template)
    {
        if (!idle.TryGetValue(template, out var stack))
        {
            stack = new Stack<SceneObject>();
            idle.Add(template, stack);
        }

        return stack;
    }

    private sealed class Pools
    {
        public List<SpawnPool> Items { get; } = new();

        public static Pools Of(GameEngine engine) => engine.Slot(static _ => new Pools());
    }
}
