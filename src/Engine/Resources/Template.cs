using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// A named function that builds an inactive object tree. Instantiating calls the function, places the new
/// root and then activates it, so no reflection or cloning is needed.
/// </summary>
public sealed class Template
{
    private readonly Func<Transform?, SceneObject> build;

    /// <param name="name">The template's name; instances take it.</param>
    /// <param name="build">Builds the tree under the given parent (null: at the scene root) and returns its root.</param>
    /// <param name="startsActive">Whether an instance is activated once built and placed.</param>
    public Template(string name, Func<Transform?, SceneObject> build, bool startsActive = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        this.build = build;
        StartsActive = startsActive;
    }

    public string Name { get; }

    public bool StartsActive { get; }

    /// <summary>Builds an instance under <paramref name="parent"/> with the template's own local pose.</summary>
    public SceneObject Instantiate(Transform? parent = null) => Create(parent, null, null, worldSpace: false);

    /// <summary>Builds an instance at a world position and rotation, optionally under a parent.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Create(parent, position, rotation, worldSpace: true);

    /// <summary>Builds an instance and returns its root's component <typeparamref name="T"/>.</summary>
    public T Instantiate<T>(Transform? parent = null)
        where T : class => Instantiate(parent).GetComponent<T>()
        ?? throw new InvalidOperationException($"The template \"{Name}\" has no {typeof(T).Name} on its root.");

    /// <summary>Builds an instance at a world pose and returns its root's component <typeparamref name="T"/>.</summary>
    public T Instantiate<T>(Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : class => Instantiate(position, rotation, parent).GetComponent<T>()
        ?? throw new InvalidOperationException($"The template \"{Name}\" has no {typeof(T).Name} on its root.");

    /// <summary>Builds the inactive tree without activating it.</summary>
    public SceneObject BuildInactive(Transform? parent = null)
    {
        var root = BuildRoot(parent);
        return root;
    }

    private SceneObject Create(Transform? parent, Vector3? position, Quaternion? rotation, bool worldSpace)
    {
        var root = BuildRoot(parent);
        if (worldSpace)
        {
            root.Transform.SetPositionAndRotation(position!.Value, rotation!.Value);
        }

        if (StartsActive)
        {
            root.SetActive(true);
        }

        return root;
    }

    private SceneObject BuildRoot(Transform? parent)
    {
        var root = build(parent);
        if (root.ActiveSelf)
        {
            throw new InvalidOperationException($"The template \"{Name}\" must build its root inactive.");
        }

        root.Name = Name;
        return root;
    }

    public override string ToString() => $"Template {Name}";
}
