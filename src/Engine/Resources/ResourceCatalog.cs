namespace Bulwark.Engine;

/// <summary>
/// The engine's resources by path: templates, records and anything else content registers. A resource made by
/// a factory is made on first load and kept; <see cref="UnloadUnusedAsync"/> lets the releasable ones go.
/// </summary>
public sealed class ResourceCatalog
{
    private readonly GameEngine engine;
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly List<(Entry Entry, Action<object?> Complete)> pending = new();
    private readonly List<EngineOperation> pendingUnloads = new();

    internal ResourceCatalog(GameEngine engine)
    {
        this.engine = engine;
    }

    /// <summary>Every registered path.</summary>
    public IEnumerable<string> Paths => entries.Keys;

    /// <summary>Registers a ready resource under <paramref name="path"/>.</summary>
    public void Register(string path, object resource) => Add(path, new Entry(path, _ => resource, releasable: false));

    /// <summary>Registers a resource that is made on first load; a releasable one is dropped by <see cref="UnloadUnusedAsync"/>.</summary>
    public void Register<T>(string path, Func<GameEngine, T> factory, bool releasable = false)
        where T : class => Add(path, new Entry(path, e => factory(e), releasable));

    /// <summary>Registers a template under its path.</summary>
    public void Register(string path, Template template) => Register(path, (object)template);

    public bool Contains(string path) => entries.ContainsKey(path);

    /// <summary>The resource at <paramref name="path"/> as a <typeparamref name="T"/>, or null when there is none of that type.</summary>
    public T? Load<T>(string path)
        where T : class
    {
        if (!entries.TryGetValue(path, out var entry))
        {
            return null;
        }

        return entry.Get(engine) as T;
    }

    /// <summary>Every resource of type <typeparamref name="T"/> whose path starts with <paramref name="folder"/>, ordered by path.</summary>
    public List<T> LoadAll<T>(string folder)
        where T : class
    {
        var prefix = folder.Length == 0 || folder.EndsWith('/') ? folder : folder + "/";
        var results = new List<T>();
        foreach (var path in entries.Keys.Where(p => p.StartsWith(prefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            if (entries[path].Get(engine) is T match)
            {
                results.Add(match);
            }
        }

        return results;
    }

    /// <summary>Loads the resource at <paramref name="path"/> in the next frame; the result is null when there is none of that type.</summary>
    public EngineOperation<T> LoadAsync<T>(string path)
        where T : class
    {
        var operation = new EngineOperation<T>();
        var entry = entries.GetValueOrDefault(path) ?? new Entry(path, _ => null, releasable: false);
        pending.Add((entry, value => operation.Finish(value as T)));
        return operation;
    }

    /// <summary>Drops every releasable resource made so far; completes in the next frame.</summary>
    public EngineOperation UnloadUnusedAsync()
    {
        var operation = new EngineOperation();
        pendingUnloads.Add(operation);
        return operation;
    }

    internal void ProcessPending()
    {
        if (pending.Count > 0)
        {
            var batch = pending.ToArray();
            pending.Clear();
            foreach (var (entry, complete) in batch)
            {
                complete(entry.Get(engine));
            }
        }

        if (pendingUnloads.Count > 0)
        {
            foreach (var entry in entries.Values)
            {
                entry.ReleaseIfAllowed();
            }

            var done = pendingUnloads.ToArray();
            pendingUnloads.Clear();
            foreach (var operation in done)
            {
                operation.Finish();
            }
        }
    }

    private void Add(string path, Entry entry)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!entries.TryAdd(path, entry))
        {
            throw new InvalidOperationException($"A resource is already registered at \"{path}\".");
        }
    }

    private sealed class Entry(string path, Func<GameEngine, object?> factory, bool releasable)
    {
        private object? value;
        private bool made;

        public string Path { get; } = path;

        public object? Get(GameEngine engine)
        {
            if (!made)
            {
                value = factory(engine);
                made = true;
            }

            return value;
        }

        public void ReleaseIfAllowed()
        {
            if (releasable && made)
            {
                (value as IDisposable)?.Dispose();
                value = null;
                made = false;
            }
        }
    }
}
