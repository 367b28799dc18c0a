using System.Numerics;
using System.Reflection;

namespace Bulwark.Engine;

/// <summary>What an engine starts with: its content, its start scene, its build kind and the host's services.</summary>
public sealed class EngineOptions
{
    private readonly Dictionary<Type, object> services = new();
    private readonly Dictionary<Type, Func<GameEngine, object>> madeServices = new();

    /// <summary>The scene opened first.</summary>
    public string StartScene { get; set; } = "Loading";

    /// <summary>Registers scenes and resources before anything starts.</summary>
    public List<Action<GameEngine>> Content { get; } = new();

    /// <summary>Assemblies searched for start-up hooks, in order.</summary>
    public List<Assembly> StartupAssemblies { get; } = new();

    /// <summary>
    /// True when the content says itself when its start is over (<see cref="ApplicationState.ReportStarted"/>):
    /// until then an unexpected error means the program did not start. False: the start is over with the end of
    /// the first frame.
    /// </summary>
    public bool ReportsStart { get; set; }

    /// <summary>True for a development build: debug-only features and chatty logs.</summary>
    public bool IsDevelopmentBuild { get; set; }

    /// <summary>The program's name as players see it: the window's title, the data folder's name.</summary>
    public required string ProductName { get; init; }

    /// <summary>The program's reverse-domain identifier, as a store knows it.</summary>
    public required string Identifier { get; init; }

    public string Version { get; set; } = "1.0.0";

    /// <summary>Who makes the program.</summary>
    public required string CompanyName { get; init; }

    /// <summary>The seed of the shared random source; hosts pass a fresh one, tests a fixed one.</summary>
    public int RandomSeed { get; set; } = 1;

    /// <summary>The program's screen in its own pixels: a phone, portrait.</summary>
    public Vector2 ScreenSize { get; set; } = new(1080, 1920);

    /// <summary>Dots per inch of the program's screen.</summary>
    public float ScreenDpi { get; set; } = 420f;

    /// <summary>The system language, as a culture name such as "en" or "ru".</summary>
    public string SystemLanguage { get; set; } = "en";

    /// <summary>Hands the engine a platform service under its interface; it replaces one given before.</summary>
    public EngineOptions Provide<T>(T service)
        where T : class
    {
        madeServices.Remove(typeof(T));
        services[typeof(T)] = service;
        return this;
    }

    /// <summary>
    /// Has the engine make a service under its interface as it starts, before any content, for a service that
    /// needs its engine; it replaces one given before.
    /// </summary>
    public EngineOptions Provide<T>(Func<GameEngine, T> create)
        where T : class
    {
        services.Remove(typeof(T));
        madeServices[typeof(T)] = create;
        return this;
    }

    internal IReadOnlyDictionary<Type, object> Services => services;

    internal IReadOnlyDictionary<Type, Func<GameEngine, object>> MadeServices => madeServices;
}
