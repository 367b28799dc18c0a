using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Bulwark.Engine;

/// <summary>
/// An object of the scene: a transform in the hierarchy with an ordered list of components.
/// Creation, enable, disable and destruction callbacks of its components run as it becomes
/// active or inactive in the hierarchy.
/// </summary>
public sealed class SceneObject : EngineObject
{
    /// <summary>Whether each component class allows only one of it an object, looked up once per class.</summary>
    private static readonly ConcurrentDictionary<Type, bool> SingleInstanceClasses = new();

    /// <summary>Whether each trigger listener class has a stay callback of its own, looked up once per class.</summary>
    private static readonly ConcurrentDictionary<Type, bool> StayListenerClasses = new();

    // The components sit in an array of the object's own rather than in a list: switching an object on or off walks
    // them, and a pooled shot's objects are seldom still in the cache, so a list would be one more object to reach.
    private Component[] components = new Component[4];
    private int componentCount;

    private static readonly List<Component> NoListeners = new(0);

    private static int triggerHearingChanges = 1;

    private List<Component>? triggerListeners;
    private List<Component>? collisionListeners;
    private int triggerStayListeners;
    private bool activeSelf = true;
    private bool activeInHierarchy;
    private int layer;

    /// <summary>Creates an object at the root of the active scene (under <paramref name="parent"/> when given).</summary>
    public SceneObject(string name, Transform? parent = null)
        : this(name, new Transform(), parent)
    {
    }

    /// <summary>
    /// Creates an object with a transform of a chosen kind (a rect transform for the UI), at the root of the
    /// active scene or under <paramref name="parent"/>.
    /// </summary>
    public SceneObject(string name, Transform transform, Transform? parent = null)
        : base(name)
    {
        Engine = GameEngine.Current;
        Transform = transform;
        transform.Attach(this);
        components[componentCount++] = transform;
        if (parent is not null)
        {
            Scene = parent.SceneObject.Scene;
            layer = parent.SceneObject.layer;
            transform.SetParentRaw(parent);
        }
        else
        {
            Scene = Engine.Scenes.CreationScene;
            Scene.AddRoot(this);
        }

        activeInHierarchy = ComputeActiveInHierarchy();
    }

    /// <summary>The engine this object belongs to.</summary>
    public GameEngine Engine { get; }

    /// <summary>The object's transform, always its first component.</summary>
    public Transform Transform { get; }

    /// <summary>The scene that holds this object's root.</summary>
    public Scene Scene { get; internal set; }

    /// <summary>The layer the object is in (0 to 31), for physics masks and cameras.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            }

            if (layer == value)
            {
                return;
            }

            layer = value;
            for (var i = 0; i < componentCount; i++)
            {
                if (components[i] is Collider collider)
                {
                    collider.OnLayerChanged();
                }
            }
        }
    }

    /// <summary>A free text tag.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its parents are active and its scene has started.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>The object's components in the order they were added; the transform is the first.</summary>
    public ComponentList Components => new(this);

    /// <summary>Activates or deactivates the object; callbacks of the affected hierarchy run inside this call.</summary>
    public void SetActive(bool value)
    {
        if (IsDestroyed || activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Adds a component of class <typeparamref name="T"/>; its creation and enable callbacks run inside the call when the object is active.</summary>
    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds the given new component; its creation and enable callbacks run inside the call when the object is active.</summary>
    public Component AddComponent(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to the destroyed object {Name}.");
        }

        if (component.SceneObjectOrNull is not null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to {component.SceneObjectOrNull.Name}.");
        }

        var type = component.GetType();
        var single = SingleInstanceClasses.GetOrAdd(type, static t => Attribute.IsDefined(t, typeof(SingleInstanceAttribute), inherit: true));
        if (single && FindExact(type) is not null)
        {
            throw new InvalidOperationException($"{Name} already holds a {type.Name}; it allows only one.");
        }

        component.Attach(this);
        if (componentCount == components.Length)
        {
            Array.Resize(ref components, componentCount * 2);
        }

        components[componentCount++] = component;
        AddListener(component);
        if (activeInHierarchy)
        {
            // The components of a shown element are part of what the interface tells its readers has changed.
            if (Transform is RectTransform)
            {
                UiSystem.MarkChanged(Engine);
            }

            Engine.World.Awaken(component);
        }

        return component;
    }

    /// <summary>The first component that is a <typeparamref name="T"/> (by class or interface), or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        if (SealedClass<T>.Is)
        {
            var type = typeof(T);
            for (var i = 0; i < componentCount; i++)
            {
                if (components[i].GetType() == type)
                {
                    return Unsafe.As<T>(components[i]);
                }
            }

            return null;
        }

        for (var i = 0; i < componentCount; i++)
        {
            if (components[i] is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The component whose class is exactly <typeparamref name="T"/>, or null.</summary>
    public T? GetExactComponent<T>()
        where T : Component => (T?)FindExact(typeof(T));

    /// <summary>The component whose class is exactly <paramref name="type"/>, or null.</summary>
    public Component? FindExact(Type type)
    {
        for (var i = 0; i < componentCount; i++)
        {
            if (components[i].GetType() == type)
            {
                return components[i];
            }
        }

        return null;
    }

    /// <summary>True with the first component that is a <typeparamref name="T"/>.</summary>
    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every component that is a <typeparamref name="T"/>, added to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        if (SealedClass<T>.Is)
        {
            var type = typeof(T);
            for (var i = 0; i < componentCount; i++)
            {
                if (components[i].GetType() == type)
                {
                    results.Add(Unsafe.As<T>(components[i]));
                }
            }

            return;
        }

        for (var i = 0; i < componentCount; i++)
        {
            if (components[i] is T match)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this object or its descendants, depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var found = transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every <typeparamref name="T"/> on this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }

        GetComponents(results);
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>Every <typeparamref name="T"/> on this object and its descendants, in a new list.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or one of its parents, nearest first.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var current = Transform; current is not null; current = current.Parent)
        {
            var found = current.SceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    internal void RemoveComponent(Component component)
    {
        var index = Array.IndexOf(components, component, 0, componentCount);
        if (index < 0)
        {
            return;
        }

        componentCount--;
        Array.Copy(components, index + 1, components, index, componentCount - index);
        components[componentCount] = null!;
        RemoveListener(component);
    }

    /// <summary>The components that hear triggers, in the order they were added; contacts walk these and no others.</summary>
    internal List<Component> TriggerListeners => triggerListeners ?? NoListeners;

    /// <summary>
    /// Whether a trigger listener of this object does something when a trigger is still touched; the rest keep the
    /// empty stay callback, so a pair nobody hears staying queues no calls.
    /// </summary>
    internal bool HearsTriggerStays => triggerStayListeners > 0;

    /// <summary>
    /// Changes whenever an object gains its first trigger listener or loses its last, on any object, so whoever
    /// keeps an answer of whether an object hears triggers knows when to ask again. Never 0.
    /// </summary>
    internal static int TriggerHearingChanges => Volatile.Read(ref triggerHearingChanges);

    /// <summary>The components that hear collisions, in the order they were added.</summary>
    internal List<Component> CollisionListeners => collisionListeners ?? NoListeners;

    private void AddListener(Component component)
    {
        if (component is ITriggerListener)
        {
            (triggerListeners ??= new List<Component>(2)).Add(component);
            if (triggerListeners.Count == 1)
            {
                NoteTriggerHearingChanged();
            }

            if (ListensToStays(component))
            {
                triggerStayListeners++;
            }
        }

        if (component is ICollisionListener)
        {
            (collisionListeners ??= new List<Component>(2)).Add(component);
        }
    }

    private void RemoveListener(Component component)
    {
        if (triggerListeners is not null && triggerListeners.Remove(component))
        {
            if (triggerListeners.Count == 0)
            {
                NoteTriggerHearingChanged();
            }

            if (ListensToStays(component))
            {
                triggerStayListeners--;
            }
        }

        collisionListeners?.Remove(component);
    }

    private static void NoteTriggerHearingChanged()
    {
        if (Interlocked.Increment(ref triggerHearingChanges) == 0)
        {
            Interlocked.Increment(ref triggerHearingChanges);
        }
    }

    private static bool ListensToStays(Component component) =>
        StayListenerClasses.GetOrAdd(component.GetType(), static type =>
        {
            var map = type.GetInterfaceMap(typeof(ITriggerListener));
            var stay = Array.IndexOf(map.InterfaceMethods, typeof(ITriggerListener).GetMethod(nameof(ITriggerListener.OnTriggerStay)));
            return map.TargetMethods[stay].DeclaringType != typeof(ITriggerListener);
        });

    internal bool ComputeActiveInHierarchy()
    {
        if (!activeSelf || IsDestroyed)
        {
            return false;
        }

        var parent = Transform.Parent;
        return parent is null ? Scene.IsAwake : parent.SceneObject.activeInHierarchy;
    }

    /// <summary>Recomputes the active state of this subtree and runs the callbacks of whatever changed.</summary>
    internal void RefreshActiveInHierarchy()
    {
        var now = ComputeActiveInHierarchy();
        if (now == activeInHierarchy)
        {
            return;
        }

        activeInHierarchy = now;

        // An element tells the interface here rather than from its transform's callbacks, which an object made
        // straight under an active parent has never had; before any script on it hears, so a callback sees the change.
        if (Transform is RectTransform)
        {
            UiSystem.MarkChanged(Engine);
        }

        var world = Engine.World;
        if (now)
        {
            // A callback may deactivate the object again; stop walking once it has.
            for (var i = 0; i < componentCount && activeInHierarchy; i++)
            {
                world.Awaken(components[i]);
            }
        }
        else
        {
            for (var i = 0; i < componentCount; i++)
            {
                world.Deactivated(components[i]);
            }
        }

        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            transform.GetChild(i).SceneObject.RefreshActiveInHierarchy();
        }
    }

    /// <summary>
    /// The components of one object in the order they were added, read straight from the object: a change to the
    /// object shows at once, as in a list being walked by index.
    /// </summary>
    public readonly struct ComponentList : IReadOnlyList<Component>
    {
        private readonly SceneObject owner;

        internal ComponentList(SceneObject owner)
        {
            this.owner = owner;
        }

        public int Count => owner.componentCount;

        public Component this[int index]
        {
            get
            {
                ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)owner.componentCount, nameof(index));
                return owner.components[index];
            }
        }

        public Enumerator GetEnumerator() => new(owner);

        IEnumerator<Component> IEnumerable<Component>.GetEnumerator() => GetEnumerator();

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

        /// <summary>Walks the components by index; one added meanwhile is walked too.</summary>
        public struct Enumerator : IEnumerator<Component>
        {
            private readonly SceneObject owner;
            private int index;

            internal Enumerator(SceneObject owner)
            {
                this.owner = owner;
                index = -1;
            }

            public readonly Component Current => owner.components[index];

            readonly object System.Collections.IEnumerator.Current => Current;

            public bool MoveNext() => ++index < owner.componentCount;

            public void Reset() => index = -1;

            public readonly void Dispose()
            {
            }
        }
    }
}

/// <summary>
/// Whether <typeparamref name="T"/> is a sealed class, so a component is one exactly when its class is that class:
/// a look-up of such a class compares classes instead of asking the runtime whether each component converts.
/// </summary>
file static class SealedClass<T>
    where T : class
{
    public static readonly bool Is = typeof(T).IsSealed && !typeof(T).IsInterface && !typeof(T).IsArray;
}

/// <summary>Marks a component class of which an object may hold only one.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class SingleInstanceAttribute : Attribute
{
}
