namespace Bulwark.Engine;

/// <summary>
/// The engine's scenes: the authored scene definitions by name, the active scene, the scene of objects kept
/// across loads, and asynchronous loads that replace the active scene in a later frame.
/// </summary>
public sealed class SceneManager
{
    private readonly GameEngine engine;
    private readonly Dictionary<string, Action<Scene>> definitions = new(StringComparer.Ordinal);
    private readonly Queue<(string Name, EngineOperation Operation)> pendingLoads = new();
    private readonly List<SceneObject> wakeWithBuild = new();
    private Scene? buildingScene;

    internal SceneManager(GameEngine engine)
    {
        this.engine = engine;
        Persistent = new Scene("DontDestroyOnLoad", persistent: true) { IsAwake = true };
        Active = new Scene("Untitled", persistent: false) { IsAwake = true };
    }

    /// <summary>Raised after a scene has been built and started.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>The scene that new root objects go to and that a load replaces.</summary>
    public Scene Active { get; private set; }

    /// <summary>The scene of the objects kept across scene loads.</summary>
    public Scene Persistent { get; }

    /// <summary>The names of the authored scenes.</summary>
    public IEnumerable<string> Names => definitions.Keys;

    /// <summary>The scene that a new root object joins: the scene being built, else the active one.</summary>
    internal Scene CreationScene => buildingScene ?? Active;

    /// <summary>Adds an authored scene: a function that creates its objects (they start once it returns).</summary>
    public void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (!definitions.TryAdd(name, build))
        {
            throw new InvalidOperationException($"A scene named \"{name}\" is already registered.");
        }
    }

    public bool Exists(string name) => definitions.ContainsKey(name);

    /// <summary>Loads a scene by name in a later frame, replacing the active scene; await or poll the result.</summary>
    public EngineOperation LoadAsync(string name)
    {
        if (!definitions.ContainsKey(name))
        {
            throw new ArgumentException($"No scene named \"{name}\" is registered.", nameof(name));
        }

        var operation = new EngineOperation();
        pendingLoads.Enqueue((name, operation));
        return operation;
    }

    /// <summary>Every loaded scene: the active one first, then the persistent one.</summary>
    public IEnumerable<Scene> Loaded
    {
        get
        {
            yield return Active;
            yield return Persistent;
        }
    }

    /// <summary>The first active component of type <typeparamref name="T"/> in the loaded scenes, or null.</summary>
    public T? FindFirst<T>()
        where T : class
    {
        var candidates = new List<T>();
        foreach (var scene in Loaded)
        {
            foreach (var root in scene.Roots)
            {
                candidates.Clear();
                root.GetComponentsInChildren(candidates);
                foreach (var found in candidates)
                {
                    // A switched-off component does not count, but an enabled one further down the same tree does.
                    if (found is not Behaviour { IsActiveAndEnabled: false })
                    {
                        return found;
                    }
                }
            }
        }

        return null;
    }

    /// <summary>Every active component of type <typeparamref name="T"/> in the loaded scenes.</summary>
    public List<T> FindAll<T>()
        where T : class
    {
        var results = new List<T>();
        foreach (var scene in Loaded)
        {
            foreach (var root in scene.Roots)
            {
                root.GetComponentsInChildren(results);
            }
        }

        results.RemoveAll(static c => c is Behaviour { IsActiveAndEnabled: false });
        return results;
    }

    /// <summary>Opens the start scene synchronously; the engine does this once, at start.</summary>
    internal void OpenFirst(string name, Action beforeBuild)
    {
        if (!definitions.TryGetValue(name, out var build))
        {
            throw new InvalidOperationException($"The start scene \"{name}\" is not registered.");
        }

        // Objects made by the hooks before the first scene start at once; the scene's own objects start
        // together once the scene is built, so that their references are all set when they wake.
        Active = new Scene(name, persistent: false) { IsAwake = true };
        beforeBuild();
        Active.IsAwake = false;
        Build(Active, build);
    }

    internal void MoveToPersistent(SceneObject root)
    {
        if (root.Scene == Persistent)
        {
            return;
        }

        root.Scene.RemoveRoot(root);
        SetSceneRecursive(root.Transform, Persistent);
        Persistent.AddRoot(root);
        if (buildingScene is not null && !root.ActiveInHierarchy)
        {
            // Kept from the scene being built: it still wakes with that scene, once all its references are set.
            wakeWithBuild.Add(root);
        }
        else
        {
            root.RefreshActiveInHierarchy();
        }
    }

    /// <summary>Carries out the loads asked for before this frame.</summary>
    internal void ProcessPendingLoads()
    {
        while (pendingLoads.Count > 0)
        {
            var (name, operation) = pendingLoads.Dequeue();
            Unload(Active);
            var scene = new Scene(name, persistent: false);
            Active = scene;
            Build(scene, definitions[name]);
            operation.Finish();
        }
    }

    internal void UnloadAll()
    {
        Unload(Active);
        Unload(Persistent);
    }

    private void Build(Scene scene, Action<Scene> build)
    {
        buildingScene = scene;
        try
        {
            build(scene);
        }
        catch (Exception exception)
        {
            engine.Log.Exception(exception);
        }
        finally
        {
            buildingScene = null;
        }

        scene.Awake();
        foreach (var kept in wakeWithBuild.ToArray())
        {
            kept.RefreshActiveInHierarchy();
        }

        wakeWithBuild.Clear();
        SceneLoaded?.Invoke(scene);
    }

    private void Unload(Scene scene)
    {
        var roots = scene.Roots.ToArray();
        foreach (var root in roots)
        {
            engine.World.DestroyNow(root);
        }

        scene.IsLoaded = scene.IsPersistent;
    }

    private static void SetSceneRecursive(Transform transform, Scene scene)
    {
        transform.SceneObject.Scene = scene;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            SetSceneRecursive(transform.GetChild(i), scene);
        }
    }
}
