using Bulwark.Engine;
using Cobalt7.Modules.Utilities.Logger;

namespace Cobalt7.Modules.Utilities;

/// <summary>
/// Base of a settings record of which one instance serves the whole program: loaded from the resources under
/// its class name, or made with its defaults (and a warning) when there is none. Cached per engine.
/// </summary>
public abstract class ScriptableSingleton<T>
    where T : ScriptableSingleton<T>, new()
{
    /// <summary>The short name of the record class.</summary>
    public static string FileName => typeof(T).Name;

    /// <summary>The resource path of the record: its class name at the top of the resources.</summary>
    public static string ResourcePath => FileName;

    public static T Instance
    {
        get
        {
            var cache = Cache.Of(GameEngine.Current);
            if (cache.cachedInstance is null)
            {
                cache.cachedInstance = GameEngine.Current.Resources.Load<T>(ResourcePath);
            }

            if (cache.cachedInstance is null)
            {
                KelmLog.LogWarning("No instance of " + FileName + " found, using default values");
                cache.cachedInstance = new T();
                cache.cachedInstance.OnCreate();
            }

            return cache.cachedInstance;
        }
    }

    /// <summary>Runs when a default instance had to be made.</summary>
    protected virtual void OnCreate()
    {
    }

    private sealed class Cache
    {
        public T? cachedInstance;

        public static Cache Of(GameEngine engine) => engine.Slot(static _ => new Cache());
    }
}
