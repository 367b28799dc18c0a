namespace Bulwark.Engine;

/// <summary>When a start-up hook runs.</summary>
public enum StartupStage
{
    /// <summary>Before the start scene's objects are created.</summary>
    BeforeFirstScene = 0,

    /// <summary>Right after the start scene's objects have been created and enabled.</summary>
    AfterFirstScene = 1,
}

/// <summary>
/// Marks a static method without parameters that the engine runs once per engine start, at the given stage.
/// Hooks of one stage run in the order of <see cref="EngineOptions.StartupAssemblies"/>, then by <see cref="Order"/>,
/// then by the full name of their class and method.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class StartupHookAttribute(StartupStage stage) : Attribute
{
    public StartupStage Stage { get; } = stage;

    /// <summary>Lower runs first within one assembly.</summary>
    public int Order { get; init; }
}
