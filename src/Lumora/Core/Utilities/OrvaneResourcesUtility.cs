using Bulwark.Engine;

namespace LumoraSDK.Module.Core.Utilities;

/// <summary>Builds the SDK's own objects from the templates in the resources.</summary>
public static class OrvaneResourcesUtility
{
    /// <summary>An instance of the template at <paramref name="path"/> under <paramref name="parent"/>, by its component <typeparamref name="T"/>; none (with an error line) when there is no such template.</summary>
    public static T? LoadAndInstantiatePrefab<T>(string path, Transform? parent)
        where T : class
    {
        var template = GameEngine.Current.Resources.Load<Template>(path);
        if (template is null)
        {
            Lumora.Logger.LogError("Prefab [path: " + path + "] with type [" + typeof(T).Name + "] not found");
            return null;
        }

        var instance = template.Instantiate(parent);
        instance.Name = template.Name;
        Lumora.Logger.LogInfo("Prefab instantiated [" + template.Name + "]");
        return instance.GetComponent<T>();
    }
}
