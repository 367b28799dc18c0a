namespace Bulwark.Engine;

/// <summary>A part of a scene object: the transform, a renderer, a collider, a script.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? sceneObject;

    // An object's transform is made with it and stays its first component, so it is looked up once: the physics step
    // and the renderers read it for every component they take up, and going through the object is one more to reach.
    private Transform? transform;

    protected Component()
        : base(string.Empty)
    {
    }

    /// <summary>The object this component belongs to.</summary>
    public SceneObject SceneObject => sceneObject ?? NotOnAnObject();

    /// <summary>The transform of the object this component belongs to.</summary>
    public Transform Transform => transform ??= SceneObject.Transform;

    /// <summary>The engine the component runs in.</summary>
    public GameEngine Engine => SceneObject.Engine;

    /// <summary>The scene object's name.</summary>
    public override string Name
    {
        get => sceneObject?.Name ?? string.Empty;
        set => SceneObject.Name = value;
    }

    /// <summary>True once the creation callback has run (the object was active at least once).</summary>
    public bool IsCreated { get; internal set; }

    internal SceneObject? SceneObjectOrNull => sceneObject;

    /// <summary>The first component of the same object that is a <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    // The message is built apart from the property, which every frame reads many times and which stays small
    // enough to be inlined where it is read.
    private SceneObject NotOnAnObject() => throw new InvalidOperationException($"{GetType().Name} is not on a scene object.");

    internal void Attach(SceneObject owner)
    {
        sceneObject = owner;
        transform = null;
    }

    /// <summary>Runs when the component is created in an active hierarchy (engine-side components).</summary>
    internal virtual void EngineCreate()
    {
    }

    /// <summary>Runs when the component becomes active and enabled (engine-side components).</summary>
    internal virtual void EngineEnable()
    {
    }

    /// <summary>Runs when the component stops being active and enabled (engine-side components).</summary>
    internal virtual void EngineDisable()
    {
    }

    /// <summary>Runs when the component is destroyed after having been created.</summary>
    internal virtual void EngineDestroy()
    {
    }
}

/// <summary>A component that can be switched on and off on its own.</summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    /// <summary>The component's own switch; enable and disable callbacks run inside the setter.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsDestroyed)
            {
                return;
            }

            enabled = value;
            if (SceneObjectOrNull is { ActiveInHierarchy: true } owner)
            {
                if (value)
                {
                    owner.Engine.World.Enable(this);
                }
                else
                {
                    owner.Engine.World.Disable(this);
                }
            }
        }
    }

    /// <summary>True while the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled { get; internal set; }
}
