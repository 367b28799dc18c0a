namespace Bulwark.Engine;

/// <summary>A loaded scene: a name and its ordered root objects.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    internal Scene(string name, bool persistent)
    {
        Name = name;
        IsPersistent = persistent;
    }

    public string Name { get; }

    /// <summary>True for the scene that holds the objects kept across scene loads.</summary>
    public bool IsPersistent { get; }

    /// <summary>True once the scene's objects have been created and started; objects of a scene being built wait for it.</summary>
    public bool IsAwake { get; internal set; }

    /// <summary>True until the scene has been unloaded.</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>The root objects in sibling order.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    internal void AddRoot(SceneObject sceneObject)
    {
        sceneObject.Scene = this;
        roots.Add(sceneObject);
    }

    internal void RemoveRoot(SceneObject sceneObject) => roots.Remove(sceneObject);

    internal int IndexOfRoot(SceneObject sceneObject) => roots.IndexOf(sceneObject);

    internal void MoveRoot(SceneObject sceneObject, int index)
    {
        roots.Remove(sceneObject);
        roots.Insert(Math.Clamp(index, 0, roots.Count), sceneObject);
    }

    /// <summary>Starts every root of the scene: their creation and enable callbacks run now.</summary>
    internal void Awake()
    {
        IsAwake = true;

        // A waking object may move itself to the persistent scene; walk a snapshot so none is skipped.
        foreach (var root in roots.ToArray())
        {
            root.RefreshActiveInHierarchy();
        }
    }

    public override string ToString() => Name;
}
