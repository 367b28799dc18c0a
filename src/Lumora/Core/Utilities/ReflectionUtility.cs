using System.Reflection;
using Bulwark.Engine;

namespace LumoraSDK.Module.Core.Utilities;

/// <summary>
/// Finds the classes of the game's and the SDK's loaded assemblies, for modules that discover their data classes;
/// the platform's libraries and the engine are left out, since nothing there is ever such a class.
/// </summary>
public static class ReflectionUtility
{
    private static readonly string[] SystemPrefixes = ["System", "Microsoft", "mscorlib", "netstandard", "WindowsBase"];

    /// <summary>
    /// The classes that derive from <paramref name="baseType"/> (a class or an interface; any class when none) and
    /// carry <paramref name="attributeType"/> (any when none).
    /// </summary>
    public static List<Type> GetClasses(Type? baseType = null, Type? attributeType = null)
    {
        var found = new List<Type>();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (!IsSearched(assembly))
            {
                continue;
            }

            foreach (var type in TypesOf(assembly))
            {
                if (type.IsClass && Matches(type, baseType, attributeType))
                {
                    found.Add(type);
                }
            }
        }

        return found;
    }

    /// <summary>The classes that derive from <typeparamref name="TBase"/>.</summary>
    public static List<Type> GetClasses<TBase>() => GetClasses(typeof(TBase));

    private static bool IsSearched(Assembly assembly)
    {
        if (assembly.IsDynamic || assembly == typeof(GameEngine).Assembly)
        {
            return false;
        }

        var name = assembly.GetName().Name ?? string.Empty;
        foreach (var prefix in SystemPrefixes)
        {
            if (name.Equals(prefix, StringComparison.Ordinal) || name.StartsWith(prefix + ".", StringComparison.Ordinal))
            {
                return false;
            }
        }

        return true;
    }

    // An assembly whose references are missing still gives the types that did load.
    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partial)
        {
            return partial.Types.OfType<Type>();
        }
    }

    private static bool Matches(Type type, Type? baseType, Type? attributeType) =>
        (baseType is null || (type != baseType && baseType.IsAssignableFrom(type)))
        && (attributeType is null || type.IsDefined(attributeType, inherit: true));
}
