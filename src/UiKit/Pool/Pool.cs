using System.Numerics;
using Bulwark.Engine;
using Cobalt7.Modules.Utilities.Logger;

namespace UIKit;

/// <summary>A pool of instances of one template: idle ones wait inactive under a parent, the last returned is reused first.</summary>
public sealed class Pool
{
    private readonly Template _prefab;
    private readonly Transform _parent;
    private readonly Stack<SceneObject> _freeObjects = new();
    private readonly HashSet<SceneObject> _spawnedObjects = new();

    public Pool(Template prefab, Transform parent)
    {
        _prefab = prefab;
        _parent = parent;
    }

    public int FreeCount => _freeObjects.Count;

    public int SpawnedCount => _spawnedObjects.Count;

    /// <summary>Builds <paramref name="count"/> idle instances.</summary>
    public void Allocate(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var instance = _prefab.BuildInactive(_parent);
            ResetPose(instance.Transform);
            instance.AddComponent<PoolComponent>().Pool = this;
            _freeObjects.Push(instance);
        }
    }

    /// <summary>An active instance: the one returned last, or a new one.</summary>
    public SceneObject Spawn()
    {
        if (_freeObjects.Count == 0)
        {
            Allocate(1);
        }

        var instance = _freeObjects.Pop();
        instance.SetActive(true);
        _spawnedObjects.Add(instance);
        return instance;
    }

    /// <summary>An instance placed under <paramref name="parent"/>; with <paramref name="saveOffests"/> it takes the template's rectangle offsets.</summary>
    public T? SpawnInParent<T>(Transform parent, bool saveOffests)
        where T : class
    {
        var instance = Spawn();
        instance.Transform.SetParent(parent, worldPositionStays: false);
        ResetPose(instance.Transform);
        if (saveOffests && instance.Transform is RectTransform rect && TemplateOffsets() is { } offsets)
        {
            rect.OffsetMin = offsets.Min;
            rect.OffsetMax = offsets.Max;
        }

        return instance.GetComponent<T>();
    }

    public void Unspawn(SceneObject instance)
    {
        if (!_spawnedObjects.Contains(instance))
        {
            KelmLog.LogError("Trying to unspawn object from another pool");
            return;
        }

        instance.Transform.SetParent(_parent, worldPositionStays: false);
        ResetPose(instance.Transform);
        instance.SetActive(false);
        _spawnedObjects.Remove(instance);
        _freeObjects.Push(instance);
    }

    private static void ResetPose(Transform transform)
    {
        transform.LocalPosition = Vector3.Zero;
        transform.LocalRotation = Quaternion.Identity;
        transform.LocalScale = Vector3.One;
    }

    private (Vector2 Min, Vector2 Max)? TemplateOffsets()
    {
        // A template is a function, so its authored offsets are read from a throwaway build.
        var probe = _prefab.BuildInactive(_parent);
        var offsets = probe.Transform is RectTransform rect ? (rect.OffsetMin, rect.OffsetMax) : ((Vector2, Vector2)?)null;
        EngineObject.DestroyImmediate(probe);
        return offsets;
    }
}
