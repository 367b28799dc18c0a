using Bulwark.Engine;

namespace LumoraSDK.Module.RemoteConfig;

/// <summary>The remote data classes named in the text resource "RemoteDataTypes", one full class name a line.</summary>
public static class RemoteDataTypes
{
    public const string ResourceName = "RemoteDataTypes";

    public static List<Type> GetTypes() => GetTypesFromResources();

    /// <summary>The named classes in line order; empty lines and names of no known class are skipped.</summary>
    public static List<Type> GetTypesFromResources()
    {
        var text = GameEngine.Current.Resources.Load<string>(ResourceName);
        var types = new List<Type>();
        if (string.IsNullOrEmpty(text))
        {
            return types;
        }

        foreach (var name in text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (Find(name) is { } type)
            {
                types.Add(type);
            }
        }

        return types;
    }

    private static Type? Find(string fullName)
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.GetType(fullName, throwOnError: false) is { } type)
            {
                return type;
            }
        }

        return null;
    }
}
