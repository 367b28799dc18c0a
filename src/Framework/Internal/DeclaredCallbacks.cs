using System.Collections.Concurrent;
using System.Reflection;

namespace Bulwark.Framework;

/// <summary>
/// Finds the engine callbacks that a class declares itself, so that the framework bases, which own those
/// callbacks, can report classes that try to take one over. Found once per class.
/// </summary>
internal sealed class DeclaredCallbacks
{
    /// <summary>The eight callbacks that components and systems leave to the framework.</summary>
    public static readonly DeclaredCallbacks OfComponents = new(
        "OnStart", "OnCreate", "OnEnable", "OnDisable", "OnDestroy", "OnFrame", "OnLateFrame", "OnFixedStep");

    /// <summary>The five lifecycle callbacks that managers leave to their base.</summary>
    public static readonly DeclaredCallbacks OfManagers = new("OnStart", "OnCreate", "OnEnable", "OnDisable", "OnDestroy");

    private readonly HashSet<string> names;
    private readonly ConcurrentDictionary<Type, string[]> found = new();

    private DeclaredCallbacks(params string[] names)
    {
        this.names = new HashSet<string>(names, StringComparer.Ordinal);
    }

    /// <summary>The names of the watched callbacks that <paramref name="type"/> declares itself, in declaration order.</summary>
    public IReadOnlyList<string> DeclaredBy(Type type) => found.GetOrAdd(type, Find);

    private string[] Find(Type type)
    {
        var methods = type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        var result = new List<string>();
        foreach (var method in methods)
        {
            if (names.Contains(method.Name))
            {
                result.Add(method.Name);
            }
        }

        return result.ToArray();
    }
}
