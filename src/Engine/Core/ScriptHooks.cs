using System.Collections.Concurrent;
using System.Reflection;

namespace Bulwark.Engine;

/// <summary>Which of the per-frame and application hooks a script class overrides, found once per class.</summary>
internal sealed class ScriptHooks
{
    private static readonly ConcurrentDictionary<Type, ScriptHooks> Cache = new();

    private ScriptHooks(Type type)
    {
        FixedStep = Overrides(type, nameof(ScriptComponent.OnFixedStep));
        Frame = Overrides(type, nameof(ScriptComponent.OnFrame));
        LateFrame = Overrides(type, nameof(ScriptComponent.OnLateFrame));
        Application = Overrides(type, nameof(ScriptComponent.OnApplicationFocus))
            || Overrides(type, nameof(ScriptComponent.OnApplicationPause))
            || Overrides(type, nameof(ScriptComponent.OnApplicationQuit));
    }

    public bool FixedStep { get; }

    public bool Frame { get; }

    public bool LateFrame { get; }

    public bool Application { get; }

    public static ScriptHooks Of(Type type) => Cache.GetOrAdd(type, static t => new ScriptHooks(t));

    /// <summary>Whether <paramref name="type"/> overrides the virtual method of that name it inherits.</summary>
    internal static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return method is not null && method.GetBaseDefinition().DeclaringType != method.DeclaringType;
    }
}
