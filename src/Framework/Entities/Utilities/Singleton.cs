using Bulwark.Engine;

namespace Tavrin.Utilities;

/// <summary>
/// Base of the framework's registries: the first access takes an active object of class
/// <typeparamref name="T"/> from the loaded scenes, or creates one that survives scene loads. Once the
/// application quits or that object is destroyed, every access warns and yields none until the next engine.
/// </summary>
public abstract class Singleton<T> : ScriptComponent
    where T : Singleton<T>, new()
{
    /// <summary>The single instance, found or created on first use; none while shutting down.</summary>
    public static T? Instance
    {
        get
        {
            var engine = GameEngine.Current;
            var state = State.Of(engine);
            if (state.m_ShuttingDown)
            {
                engine.Log.Warning("[Singleton] Instance '" + typeof(T).FullName + "' already destroyed. Returning null.");
                return null;
            }

            lock (state.m_Lock)
            {
                if (state.m_Instance.Alive() is null)
                {
                    state.m_Instance = engine.Scenes.FindFirst<T>() ?? Create();
                }

                return state.m_Instance;
            }
        }
    }

    protected sealed override void OnApplicationQuit() => State.Of(Engine).m_ShuttingDown = true;

    protected sealed override void OnDestroy() => State.Of(Engine).m_ShuttingDown = true;

    private static T Create()
    {
        var host = new SceneObject(typeof(T).Name);
        var instance = host.AddComponent<T>();
        EngineObject.DontDestroyOnLoad(host);
        return instance;
    }

    // The three fields of the class live per engine, so a new engine starts with none of them set.
    private sealed class State
    {
        public readonly object m_Lock = new();
        public bool m_ShuttingDown;
        public T? m_Instance;

        public static State Of(GameEngine engine) => engine.Slot(static _ => new State());
    }
}
