namespace Bulwark.Engine;

/// <summary>
/// Base of everything that lives in a running engine's world: scene objects and their components.
/// A destroyed object stays a valid reference but reads as none through <see cref="EngineObjectExtensions.Alive{T}"/>.
/// </summary>
public abstract class EngineObject
{
    private static int nextInstanceId;

    private string name;

    protected EngineObject(string name)
    {
        this.name = name;
        InstanceId = Interlocked.Increment(ref nextInstanceId);
    }

    /// <summary>A number that tells this object apart from every other of the process.</summary>
    public int InstanceId { get; }

    /// <summary>The object's name; a component shares its scene object's name.</summary>
    public virtual string Name
    {
        get => name;
        set => name = value;
    }

    /// <summary>True once the object has been destroyed; it then takes part in nothing.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>What the object world found out about a component's class, kept once it first needed it.</summary>
    internal ObjectWorld.ComponentClass? WorldClass;

    /// <summary>Destroys the object at the end of the current frame.</summary>
    public static void Destroy(EngineObject? target) => Destroy(target, 0f);

    /// <summary>Destroys the object after <paramref name="delaySeconds"/> of scaled time, at the end of that frame.</summary>
    public static void Destroy(EngineObject? target, float delaySeconds)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        GameEngine.Current.World.ScheduleDestroy(target, delaySeconds);
    }

    /// <summary>Destroys the object at once, running its disable and destruction callbacks now.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        GameEngine.Current.World.DestroyNow(target);
    }

    /// <summary>Keeps a root scene object (or the root of a component's object) across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target)
    {
        var sceneObject = target switch
        {
            SceneObject so => so,
            Component c => c.SceneObject,
            _ => throw new ArgumentException("Only scene objects and components can be kept across scene loads.", nameof(target)),
        };
        GameEngine.Current.Scenes.MoveToPersistent(sceneObject.Transform.Root.SceneObject);
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}

/// <summary>Helpers that make a destroyed engine object read as none.</summary>
public static class EngineObjectExtensions
{
    /// <summary>The object itself, or null when it is null or destroyed.</summary>
    public static T? Alive<T>(this T? target)
        where T : EngineObject => target is null || target.IsDestroyed ? null : target;

    /// <summary>True when the reference holds an object that has not been destroyed.</summary>
    public static bool Exists(this EngineObject? target) => target is not null && !target.IsDestroyed;
}
