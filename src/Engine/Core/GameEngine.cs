using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Bulwark.Engine;

/// <summary>
/// One running engine: its world of objects, scenes and resources, its clocks, console and random source, and
/// the slots in which facilities and frameworks keep their state. A host creates it, steps its frames and quits
/// it; a new engine is a fresh start, so one process can run many in turn (one per thread at a time).
/// </summary>
public sealed class GameEngine
{
    [ThreadStatic]
    private static GameEngine? current;

    private readonly Dictionary<Type, object> services;
    private static int slotTypes;
    private object?[] slots = new object?[32];
    private readonly List<IDisposable> slotDisposals = new();
    private readonly EngineOptions options;
    private readonly EngineSynchronizationContext synchronizationContext;
    private SynchronizationContext? previousContext;
    private bool started;

    private GameEngine(IEngineHost host, EngineOptions options)
    {
        Host = host;
        this.options = options;
        services = new Dictionary<Type, object>(options.Services);
        Time = new EngineTime(host);
        Log = new LogConsole(() => Time.FrameCount, () => Time.RealtimeSinceStartup);
        Random = new RandomSource(options.RandomSeed);
        World = new ObjectWorld(this);
        Scenes = new SceneManager(this);
        Resources = new ResourceCatalog(this);
        Application = new ApplicationState(this, options);
        Screen = new ScreenState(options);
        Layers = new Layers();
        Loop = new EngineLoop(Log);
        Dispatcher = new MainThreadDispatcher(Log);
        synchronizationContext = new EngineSynchronizationContext(Dispatcher);
    }

    /// <summary>The engine running on this thread.</summary>
    public static GameEngine Current => current ?? throw new InvalidOperationException("No engine is running on this thread.");

    /// <summary>The engine running on this thread, or null.</summary>
    public static GameEngine? CurrentOrNull => current;

    public IEngineHost Host { get; }

    public EngineTime Time { get; }

    public LogConsole Log { get; }

    public RandomSource Random { get; }

    public ObjectWorld World { get; }

    public SceneManager Scenes { get; }

    public ResourceCatalog Resources { get; }

    public ApplicationState Application { get; }

    public ScreenState Screen { get; }

    public Layers Layers { get; }

    public EngineLoop Loop { get; }

    /// <summary>Brings work from other threads onto the main thread, at the start of each frame.</summary>
    public MainThreadDispatcher Dispatcher { get; }

    /// <summary>What to draw this frame; emptied at the start of the render phase and filled by its steps.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>
    /// True (the default) when each frame fills <see cref="DrawList"/>. A host that shows nothing and is stepped only
    /// for what the game does turns it off: the interface is still laid out, so the pointer hits what it would, but
    /// trails drop no points, particles are born and die without being placed or moved, and controls keep their
    /// tints, since nothing but the drawing reads them.
    /// </summary>
    public bool DrawsFrames { get; set; } = true;

    /// <summary>True between start and quit.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>
    /// Creates an engine on this thread, registers its content and runs its start: the hooks before the first
    /// scene, the start scene, the hooks after it. Nothing of the first frame has run yet. When the start
    /// throws, the half-started engine is quit before the exception goes on.
    /// </summary>
    public static GameEngine Start(IEngineHost host, EngineOptions options)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(options);
        if (current is { IsRunning: true })
        {
            throw new InvalidOperationException("An engine is already running on this thread; quit it first.");
        }

        var engine = new GameEngine(host, options);
        current = engine;

        // From start to quit the engine's thread resumes awaited work through the engine, so code awaited
        // between frames (a test's body, a host's set-up) comes back on the main thread inside a frame.
        engine.previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(engine.synchronizationContext);
        try
        {
            engine.Boot();
        }
        catch
        {
            // A start that throws leaves nothing behind: the thread is free for the next engine.
            try
            {
                engine.Quit();
            }
            catch (Exception quitting)
            {
                engine.Log.Exception(quitting);
            }

            throw;
        }

        return engine;
    }

    /// <summary>A platform service the host handed over, or null.</summary>
    public T? TryGetService<T>()
        where T : class => services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    /// <summary>A platform service the host handed over.</summary>
    public T GetService<T>()
        where T : class => TryGetService<T>() ?? throw new InvalidOperationException($"The host provides no {typeof(T).Name}.");

    /// <summary>Hands the engine a service after start (a facility that others look up).</summary>
    public void ProvideService<T>(T service)
        where T : class => services[typeof(T)] = service;

    /// <summary>
    /// The state of type <typeparamref name="T"/> that belongs to this engine, made on first use. Facilities and
    /// static facades keep everything here, so that nothing outlives the engine.
    /// </summary>
    public T Slot<T>(Func<GameEngine, T> create)
        where T : class
    {
        var index = SlotIndex<T>.Value;
        if (index < slots.Length && slots[index] is { } existing)
        {
            return (T)existing;
        }

        var made = create(this);
        if (index >= slots.Length)
        {
            Array.Resize(ref slots, Math.Max(slots.Length * 2, index + 1));
        }

        slots[index] = made;
        if (made is IDisposable disposable)
        {
            slotDisposals.Add(disposable);
        }

        return made;
    }

    /// <summary>The slot of type <typeparamref name="T"/> if it was made.</summary>
    public T? TryGetSlot<T>()
        where T : class
    {
        var index = SlotIndex<T>.Value;
        return index < slots.Length ? (T?)slots[index] : null;
    }

    /// <summary>Runs one frame: input, physics steps, frame and late steps, drawing, end of frame, destruction.</summary>
    public void Step()
    {
        EnsureRunning();
        current = this;
        SynchronizationContext.SetSynchronizationContext(synchronizationContext);
        RunFrame();
    }

    private void RunFrame()
    {
        Time.BeginFrame();
        Dispatcher.Drain();
        Scenes.ProcessPendingLoads();
        Resources.ProcessPending();
        Loop.Run(LoopPhase.Input);
        World.RunPendingStarts();
        while (Time.TryBeginFixedStep())
        {
            try
            {
                World.RunFixedStep();
                Loop.Run(LoopPhase.FixedStep);
            }
            finally
            {
                Time.EndFixedStep();
            }
        }

        World.RunPendingStarts();
        World.RunFrame();
        Loop.Run(LoopPhase.Frame);
        World.RunLateFrame();
        Loop.Run(LoopPhase.LateFrame);
        DrawList.Clear();
        Loop.Run(LoopPhase.Render, DrawsFrames ? int.MaxValue : LoopOrder.DrawList);
        Loop.Run(LoopPhase.EndOfFrame);
        World.ProcessDestroyQueue();
        Loop.Run(LoopPhase.AfterFrame);
    }

    /// <summary>Tells the scripts that the application gained or lost focus.</summary>
    public void SetFocus(bool focused) => Application.SetFocus(focused);

    /// <summary>Tells the scripts that the application was paused or resumed.</summary>
    public void SetPause(bool paused) => Application.SetPause(paused);

    /// <summary>
    /// Ends the engine: quit hooks, then every object is destroyed and every slot disposed. The thread is then
    /// free for another engine.
    /// </summary>
    public void Quit()
    {
        if (!IsRunning)
        {
            return;
        }

        current = this;
        SynchronizationContext.SetSynchronizationContext(synchronizationContext);
        try
        {
            Application.BeginQuit();
            Scenes.UnloadAll();
            World.ProcessDestroyQueue();
            for (var i = slotDisposals.Count - 1; i >= 0; i--)
            {
                try
                {
                    slotDisposals[i].Dispose();
                }
                catch (Exception exception)
                {
                    Log.Exception(exception);
                }
            }
        }
        finally
        {
            slotDisposals.Clear();
            Array.Clear(slots);
            IsRunning = false;
            current = null;
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    private void Boot()
    {
        IsRunning = true;
        started = true;
        EngineStreams.Install();
        Dispatcher.BindToCurrentThread();
        Time.Start();
        foreach (var (type, create) in options.MadeServices)
        {
            services[type] = create(this);
        }

        // Stand-ins for the platform services the host left out, so every engine answers every lookup.
        PlatformServices.ProvideMissing(this);
        foreach (var register in options.Content)
        {
            register(this);
        }

        // After the content, whose first registrations hand the console its sinks, so a service's first line reaches them.
        AttachServices();

        var hooks = FindStartupHooks();
        Scenes.OpenFirst(options.StartScene, () => RunHooks(hooks, StartupStage.BeforeFirstScene));
        RunHooks(hooks, StartupStage.AfterFirstScene);
    }

    private void AttachServices()
    {
        if (Host is IEngineAttached host)
        {
            host.AttachTo(this);
        }

        // One service may stand under several interfaces; it is attached once.
        var attached = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var service in services.Values)
        {
            if (service is IEngineAttached attachable && attached.Add(service))
            {
                attachable.AttachTo(this);
            }
        }
    }

    private void EnsureRunning()
    {
        if (!IsRunning || !started)
        {
            throw new InvalidOperationException("The engine has quit; start a new one.");
        }
    }

    private List<(MethodInfo Method, StartupHookAttribute Hook)> FindStartupHooks()
    {
        var found = new List<(MethodInfo, StartupHookAttribute)>();
        foreach (var assembly in options.StartupAssemblies.Distinct())
        {
            var inAssembly = new List<(MethodInfo Method, StartupHookAttribute Hook)>();
            foreach (var method in MarkedMethods(assembly))
            {
                var hook = method.GetCustomAttribute<StartupHookAttribute>();
                if (hook is null || !method.IsStatic)
                {
                    continue;
                }

                if (method.GetParameters().Length != 0 || method.ContainsGenericParameters)
                {
                    throw new InvalidOperationException($"The start-up hook {method.DeclaringType!.FullName}.{method.Name} must be static and take no parameters.");
                }

                inAssembly.Add((method, hook));
            }

            found.AddRange(inAssembly
                .OrderBy(h => h.Hook.Order)
                .ThenBy(h => h.Method.DeclaringType!.FullName, StringComparer.Ordinal)
                .ThenBy(h => h.Method.Name, StringComparer.Ordinal));
        }

        return found;
    }

    /// <summary>
    /// The methods of an assembly that carry the start-up hook's attribute, in the order the assembly declares them.
    /// They are found in its metadata, whose table of attributes names each one's method, so that finding a few
    /// hooks neither loads nor lists every type of the assembly; one without metadata to read has its types listed.
    /// </summary>
    private static unsafe List<MethodInfo> MarkedMethods(Assembly assembly)
    {
        var marked = new List<MethodInfo>();
        if (!assembly.TryGetRawMetadata(out var blob, out var length))
        {
            foreach (var type in assembly.GetTypes())
            {
                marked.AddRange(type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            }

            return marked;
        }

        var reader = new MetadataReader(blob, length);
        foreach (var handle in reader.CustomAttributes)
        {
            var attribute = reader.GetCustomAttribute(handle);
            if (attribute.Parent.Kind == HandleKind.MethodDefinition
                && IsHookAttribute(reader, attribute.Constructor)
                && assembly.ManifestModule.ResolveMethod(MetadataTokens.GetToken(attribute.Parent)) is MethodInfo method)
            {
                marked.Add(method);
            }
        }

        return marked;
    }

    /// <summary>Whether an attribute's constructor is the start-up hook's, by the name of its class.</summary>
    private static bool IsHookAttribute(MetadataReader reader, EntityHandle constructor)
    {
        var type = constructor.Kind switch
        {
            HandleKind.MemberReference => reader.GetMemberReference((MemberReferenceHandle)constructor).Parent,
            HandleKind.MethodDefinition => reader.GetMethodDefinition((MethodDefinitionHandle)constructor).GetDeclaringType(),
            _ => default(EntityHandle),
        };
        var (space, name) = type.Kind switch
        {
            HandleKind.TypeReference when reader.GetTypeReference((TypeReferenceHandle)type) is var reference => (reference.Namespace, reference.Name),
            HandleKind.TypeDefinition when reader.GetTypeDefinition((TypeDefinitionHandle)type) is var definition => (definition.Namespace, definition.Name),
            _ => (default(StringHandle), default(StringHandle)),
        };
        return !name.IsNil
            && reader.StringComparer.Equals(name, nameof(StartupHookAttribute))
            && reader.StringComparer.Equals(space, typeof(StartupHookAttribute).Namespace!);
    }

    private void RunHooks(List<(MethodInfo Method, StartupHookAttribute Hook)> hooks, StartupStage stage)
    {
        foreach (var (method, hook) in hooks)
        {
            if (hook.Stage != stage)
            {
                continue;
            }

            try
            {
                method.Invoke(null, null);
            }
            catch (TargetInvocationException exception) when (exception.InnerException is not null)
            {
                Log.Exception(exception.InnerException);
            }
        }
    }

    /// <summary>
    /// The place of a type's slot, the same in every engine: handed out on the type's first use, so that finding
    /// a slot reads an array instead of hashing the type.
    /// </summary>
    private static class SlotIndex<T>
    {
        public static readonly int Value = Interlocked.Increment(ref slotTypes) - 1;
    }
}
