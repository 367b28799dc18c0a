/*
 * Keeps one handler list per engine callback and runs each list in subscription order. Callers
 * subscribe through Instance, which finds or builds the provider on demand, while IsAlive only
 * looks and never creates. Code that runs during teardown therefore has to test IsAlive before
 * touching Instance. The current provider is held per engine in the nested class.
 */
using Bulwark.Engine;

namespace Cobalt7.Modules.Architecture;

/// <summary>
/// Fans the engine's frame, physics-step and late-frame callbacks out to subscribed handlers, so that many
/// small objects are updated from one place. One per engine, kept across scene loads.
/// </summary>
public sealed class UpdateProvider : ScriptComponent
{
    private readonly List<Action<float>> OnUpdate = new();
    private readonly List<Action> OnFixedUpdate = new();
    private readonly List<Action> OnLateUpdate = new();
    /// <summary>
    /// Set only when Instance adopts or creates the provider and cleared on destroy or quit, so one
    /// merely placed in a scene does not count as alive until Instance is first read.
    /// </summary>
    private bool _alive;

    /// <summary>The provider, adopted from the scene or created on first use.</summary>
    public static UpdateProvider Instance
    {
        get
        {
            var current = Current.Of(GameEngine.Current);
            // A destroyed provider fails this check, so the next read of Instance replaces it,
            // with empty handler lists.
            if (current._curMgr.Alive() is { } existing)
            {
                return existing;
            }

            var placed = GameEngine.Current.Scenes.FindFirst<UpdateProvider>();
            UpdateProvider provider;
            if (placed is not null)
            {
                GameEngine.Current.Log.Error("Dont create UpdateProvider manually");
                provider = placed;
            }
            else
            {
                provider = new SceneObject("UpdateProvider").AddComponent<UpdateProvider>();
            }

            DontDestroyOnLoad(provider.SceneObject);
            provider._alive = true;
            current._curMgr = provider;
            return provider;
        }
    }

    /// <summary>True while a provider exists and has not been destroyed or quit.</summary>
    public static bool IsAlive => GameEngine.CurrentOrNull is { } engine && Current.Of(engine)._curMgr.Alive() is { _alive: true };

    public void SubscribeUpdate(Action<float> update) => AddOnce(OnUpdate, update);

    public void SubscribeFixedUpdate(Action fixedUpdate) => AddOnce(OnFixedUpdate, fixedUpdate);

    public void SubscribeLateUpdate(Action lateUpdate) => AddOnce(OnLateUpdate, lateUpdate);

    public void UnSubscribeUpdate(Action<float> update) => RemoveLast(OnUpdate, update);

    public void UnSubscribeFixedUpdate(Action fixedUpdate) => RemoveLast(OnFixedUpdate, fixedUpdate);

    public void UnSubscribeLateUpdate(Action lateUpdate) => RemoveLast(OnLateUpdate, lateUpdate);

    protected override void OnFrame()
    {
        var delta = Engine.Time.DeltaTime;
        // Count is read again at each step, so a handler subscribed by another during this pass
        // already runs in it, with the same delta.
        for (var i = 0; i < OnUpdate.Count; i++)
        {
            OnUpdate[i](delta);
        }
    }

    protected override void OnFixedStep()
    {
        for (var i = 0; i < OnFixedUpdate.Count; i++)
        {
            OnFixedUpdate[i]();
        }
    }

    protected override void OnLateFrame()
    {
        for (var i = 0; i < OnLateUpdate.Count; i++)
        {
            OnLateUpdate[i]();
        }
    }

    protected override void OnDestroy() => _alive = false;

    /// <summary>
    /// Quitting clears the flag without waiting for destruction, so UpdatableBehaviour skips its
    /// unsubscribing from then on.
    /// </summary>
    protected override void OnApplicationQuit() => _alive = false;

    private static void AddOnce<T>(List<T> handlers, T handler)
        where T : Delegate
    {
        // Delegates are equal when target and method match, so subscribing the same method of the
        // same object twice leaves one entry and one call per pass.
        if (!handlers.Contains(handler))
        {
            handlers.Add(handler);
        }
    }

    private static void RemoveLast<T>(List<T> handlers, T handler)
        where T : Delegate
    {
        // LastIndexOf gives -1 for a handler that is not in the list, which makes a repeated
        // unsubscribe harmless.
        var index = handlers.LastIndexOf(handler);
        if (index >= 0)
        {
            handlers.RemoveAt(index);
        }
    }

    // The one instance belongs to the running engine.
    private sealed class Current
    {
        public UpdateProvider? _curMgr;

        public static Current Of(GameEngine engine) => engine.Slot(static _ => new Current());
    }
}
