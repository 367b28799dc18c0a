using System.Numerics;
using Bulwark.Engine;
using Cobalt7.Modules.Utilities.Logger;

namespace Cobalt7.Modules.Utilities.Extensions;

/// <summary>Creating, walking and clearing scene-object hierarchies.</summary>
public static class SceneObjectExtensions
{
    /// <summary>
    /// An active instance of the template under <paramref name="parent"/> with zero local position, identity
    /// local rotation and unit local scale. The instance is built under the parent, so its rectangle offsets
    /// are the template's own whether or not <paramref name="saveOffests"/> asks for them.
    /// </summary>
    public static SceneObject InstantiateInParent(this Template template, Transform parent, bool saveOffests = false)
    {
        _ = saveOffests;
        var copy = template.BuildInactive(parent);
        copy.SetActive(true);
        copy.Transform.InitializeParent(parent);
        return copy;
    }

    public static SceneObject InstantiateInParent(this Template template, SceneObject parent, bool saveOffests = false) =>
        template.InstantiateInParent(parent.Transform, saveOffests);

    public static T? InstantiateInParent<T>(this Template template, Transform parent, bool saveOffests = false)
        where T : class => template.InstantiateInParent(parent, saveOffests).GetComponent<T>();

    public static T? InstantiateInParent<T>(this Template template, SceneObject parent, bool saveOffests = false)
        where T : class => template.InstantiateInParent(parent.Transform, saveOffests).GetComponent<T>();

    /// <summary>Re-parents, then resets the local rotation, position and scale.</summary>
    public static void InitializeParent(this Transform transform, Transform parent)
    {
        transform.SetParent(parent);
        transform.LocalRotation = Quaternion.Identity;
        transform.LocalPosition = Vector3.Zero;
        transform.LocalScale = Vector3.One;
    }

    /// <summary>A new empty child with zero local position and unit scale; its world rotation stays the identity.</summary>
    public static SceneObject CreateEmptyChild(this SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform);
        child.Transform.LocalPosition = Vector3.Zero;
        child.Transform.LocalScale = Vector3.One;
        return child;
    }

    /// <summary>The names from the root down to the object, joined by the separator.</summary>
    public static string? GetFullHierarchyName(this Transform? transform, string separator = "->")
    {
        if (transform.Alive() is null)
        {
            KelmLog.LogError("Target transrom is null", DebugColor.Gray);
            return null;
        }

        var names = new List<string>();
        for (var ancestor = transform!.Parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            names.Add(ancestor.Name);
        }

        names.Reverse();
        return string.Concat(names.Select(n => n + separator)) + transform.Name;
    }

    /// <summary>Runs the action on each accepted direct child's object, from the last child to the first.</summary>
    public static void GetChildren(this Transform? transform, Predicate<SceneObject> predicate, Action<SceneObject> action)
    {
        if (transform.Alive() is null)
        {
            return;
        }

        for (var i = transform!.ChildCount - 1; i >= 0; i--)
        {
            var child = transform.GetChild(i).SceneObject;
            if (child.Alive() is not null && predicate(child))
            {
                action(child);
            }
        }
    }

    /// <summary>Runs the action on each direct child's accepted <typeparamref name="T"/>, from the last child to the first.</summary>
    public static void GetChildren<T>(this Transform transform, Predicate<T> predicate, Action<T> action)
        where T : class
    {
        for (var i = transform.ChildCount - 1; i >= 0; i--)
        {
            var child = transform.GetChild(i).SceneObject;
            if (child.Alive() is not null && child.GetComponent<T>() is { } component && predicate(component))
            {
                action(component);
            }
        }
    }

    /// <summary>Detaches and destroys every accepted child; the child count drops at once.</summary>
    public static void RemoveAllChildren(this Transform transform, Predicate<SceneObject> predicate) =>
        transform.GetChildren(predicate, static child =>
        {
            child.Transform.SetParent(null);
            EngineObject.Destroy(child);
        });

    public static void RemoveAllChildren(this Transform transform) => transform.RemoveAllChildren(static _ => true);

    public static T EnsureComponent<T>(this SceneObject sceneObject)
        where T : Component, new() => sceneObject.GetComponent<T>() ?? sceneObject.AddComponent<T>();

    /// <summary>The first <typeparamref name="T"/> of the object and its descendants; inactive ones only when asked.</summary>
    public static T? GetComponentInChildren<T>(this SceneObject sceneObject, bool includeInactive)
        where T : class => sceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>The object's own <typeparamref name="T"/> components, then each child's, depth first, inactive ones included.</summary>
    public static List<T> GetComponentsInChildHierarchy<T>(this SceneObject? sceneObject)
        where T : class
    {
        var result = new List<T>();
        if (sceneObject.Alive() is not null)
        {
            Collect(sceneObject!, result);
        }

        return result;
    }

    public static bool GetActive(this SceneObject sceneObject) => sceneObject.ActiveInHierarchy;

    public static void SetObjectActive(this Component component, bool active) => component.SceneObject.SetActive(active);

    /// <summary>Moves the object itself (not its children) to the named layer.</summary>
    public static void ChangeLayerTo(this SceneObject sceneObject, string layerName) =>
        sceneObject.Layer = sceneObject.Engine.Layers.NameToLayer(layerName);

    private static void Collect<T>(SceneObject sceneObject, List<T> result)
        where T : class
    {
        sceneObject.GetComponents(result);
        var transform = sceneObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Collect(transform.GetChild(i).SceneObject, result);
        }
    }
}
