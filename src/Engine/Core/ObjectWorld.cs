using System.Reflection;
using System.Runtime.CompilerServices;

namespace Bulwark.Engine;

/// <summary>
/// Runs the lifecycle of every component of one engine: creation and enable on activation, start before the
/// first frame, the per-frame hooks in enable order, disable and destruction, and the destruction queue.
/// </summary>
public sealed class ObjectWorld
{
    private readonly GameEngine engine;
    private readonly CallbackList fixedStep = new(static (s, i) => s.FixedSlot = i);
    private readonly CallbackList frame = new(static (s, i) => s.FrameSlot = i);
    private readonly CallbackList lateFrame = new(static (s, i) => s.LateSlot = i);
    private readonly CallbackList application = new(static (s, i) => s.AppSlot = i);
    private readonly List<ScriptComponent> pendingStart = new(64);
    private readonly List<(EngineObject Target, double DueTime)> delayedDestroy = new();
    private readonly List<EngineObject> destroyQueue = new(64);
    private readonly HashSet<EngineObject> queuedForDestroy = new();
    private readonly List<ScriptComponent> applicationSnapshot = new();
    private readonly Action<ScriptComponent> callFixedStep = static s => s.OnFixedStep();
    private readonly Action<ScriptComponent> callFrame = static s => s.OnFrame();
    private readonly Action<ScriptComponent> callLateFrame = static s => s.OnLateFrame();

    // The per-frame hooks that a script class overriding them has said do nothing for it.
    private readonly Dictionary<Type, (bool FixedStep, bool Frame, bool LateFrame)> declinedHooks = new();

    // What each component class needs of the lifecycle, found once per class and kept on each component as well:
    // a pooled shot switched on and off is a dozen components, most of which need nothing but their flags set.
    private readonly Dictionary<Type, ComponentClass> classes = new();

    internal ObjectWorld(GameEngine engine)
    {
        this.engine = engine;
    }

    /// <summary>Raised when a component's object leaves the active hierarchy (not when only the component is switched off).</summary>
    public event Action<Component>? ComponentDeactivated;

    /// <summary>Raised when a created component is destroyed, after its destruction hook.</summary>
    public event Action<Component>? ComponentDestroyed;

    /// <summary>Raised when a scene object is destroyed, after its components (children before their parents).</summary>
    public event Action<SceneObject>? ObjectDestroyed;

    /// <summary>How many scripts take the frame hook; for diagnostics.</summary>
    public int FrameScriptCount => frame.Count;

    /// <summary>
    /// Says that the physics step, frame or late frame hook that scripts of class <paramref name="type"/> override
    /// does nothing for that class, as when a base class forwards a hook to one the class leaves empty: its
    /// scripts enabled from now on take only the other hooks, and no step calls them in vain.
    /// </summary>
    public void DeclineHooks(Type type, bool fixedStep, bool frame, bool lateFrame)
    {
        ArgumentNullException.ThrowIfNull(type);
        declinedHooks[type] = (fixedStep, frame, lateFrame);
        if (classes.TryGetValue(type, out var known))
        {
            known.Decline(fixedStep, frame, lateFrame);
        }
    }

    internal void Awaken(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (!component.IsCreated)
        {
            component.IsCreated = true;
            Guard(component, static c =>
            {
                c.EngineCreate();
                if (c is ScriptComponent script)
                {
                    script.OnCreate();
                }
            });
        }

        var type = ClassOf(component);
        if (type.IsBehaviour)
        {
            var behaviour = Unsafe.As<Behaviour>(component);
            if (behaviour.Enabled && component.SceneObject.ActiveInHierarchy && !behaviour.IsActiveAndEnabled)
            {
                Enable(behaviour);
            }
        }
        else if (type.Enables && component.SceneObject.ActiveInHierarchy)
        {
            CallEnable(component, null);
        }
    }

    internal void Enable(Behaviour behaviour)
    {
        if (behaviour.IsActiveAndEnabled || behaviour.IsDestroyed)
        {
            return;
        }

        if (!behaviour.IsCreated)
        {
            Awaken(behaviour);
            return;
        }

        behaviour.IsActiveAndEnabled = true;
        var type = ClassOf(behaviour);
        if (type.IsScript)
        {
            var script = Unsafe.As<ScriptComponent>(behaviour);
            Register(script, type);
            if (!script.IsStarted && !script.StartQueued)
            {
                script.StartQueued = true;
                pendingStart.Add(script);
            }

            CallEnable(type.Enables ? script : null, script);
        }
        else if (type.Enables)
        {
            CallEnable(behaviour, null);
        }
    }

    internal void Disable(Behaviour behaviour)
    {
        if (!behaviour.IsActiveAndEnabled)
        {
            return;
        }

        behaviour.IsActiveAndEnabled = false;
        var type = ClassOf(behaviour);
        if (type.IsScript)
        {
            var script = Unsafe.As<ScriptComponent>(behaviour);
            Unregister(script);
            CallDisable(script, type.Disables ? script : null);
        }
        else if (type.Disables)
        {
            CallDisable(null, behaviour);
        }
    }

    internal void Deactivated(Component component)
    {
        if (!component.IsCreated)
        {
            return;
        }

        var type = ClassOf(component);
        if (type.IsBehaviour)
        {
            Disable(Unsafe.As<Behaviour>(component));
        }
        else if (type.Disables)
        {
            CallDisable(null, component);
        }

        ComponentDeactivated?.Invoke(component);
    }

    internal void RunPendingStarts()
    {
        // Starts may enable more components; those are appended and started in the same pass.
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var script = pendingStart[i];
            script.StartQueued = false;
            if (script.IsStarted || !script.IsActiveAndEnabled || script.IsDestroyed)
            {
                continue;
            }

            script.IsStarted = true;
            Guard(script, static s => ((ScriptComponent)s).OnStart());
        }

        pendingStart.Clear();
    }

    internal void RunFixedStep() => fixedStep.Walk(callFixedStep, engine.Log);

    internal void RunFrame() => frame.Walk(callFrame, engine.Log);

    internal void RunLateFrame() => lateFrame.Walk(callLateFrame, engine.Log);

    /// <summary>Calls an application hook on every active script that takes one, in enable order.</summary>
    internal void BroadcastApplication(Action<ScriptComponent> hook)
    {
        applicationSnapshot.Clear();
        application.CopyTo(applicationSnapshot);
        foreach (var script in applicationSnapshot)
        {
            if (script.IsActiveAndEnabled)
            {
                Guard(script, s => hook((ScriptComponent)s));
            }
        }

        applicationSnapshot.Clear();
    }

    internal void ScheduleDestroy(EngineObject target, float delaySeconds)
    {
        if (delaySeconds > 0)
        {
            delayedDestroy.Add((target, engine.Time.TimeAsDouble + delaySeconds));
        }
        else if (queuedForDestroy.Add(target))
        {
            destroyQueue.Add(target);
        }
    }

    /// <summary>Destroys what was scheduled for this frame; runs at the end of every frame.</summary>
    internal void ProcessDestroyQueue()
    {
        var now = engine.Time.TimeAsDouble;
        for (var i = delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (delayedDestroy[i].DueTime <= now)
            {
                if (queuedForDestroy.Add(delayedDestroy[i].Target))
                {
                    destroyQueue.Add(delayedDestroy[i].Target);
                }

                delayedDestroy.RemoveAt(i);
            }
        }

        // Destruction callbacks may schedule more; those are handled in the same pass.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            DestroyNow(destroyQueue[i]);
        }

        destroyQueue.Clear();
        queuedForDestroy.Clear();
    }

    internal void DestroyNow(EngineObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        switch (target)
        {
            case SceneObject sceneObject:
                DestroySceneObject(sceneObject);
                break;
            case Transform transform:
                DestroySceneObject(transform.SceneObject);
                break;
            case Component component:
                DestroyComponent(component);
                break;
        }
    }

    private void DestroySceneObject(SceneObject sceneObject)
    {
        // Leave the hierarchy first, so that every disable callback sees the object going away.
        if (sceneObject.ActiveSelf)
        {
            sceneObject.SetActive(false);
        }

        MarkDestroyed(sceneObject);
        var transform = sceneObject.Transform;
        if (transform.Parent is null)
        {
            sceneObject.Scene.RemoveRoot(sceneObject);
        }
        else
        {
            transform.DetachFromParentRaw();
        }
    }

    private void MarkDestroyed(SceneObject sceneObject)
    {
        var transform = sceneObject.Transform;
        for (var i = transform.ChildCount - 1; i >= 0; i--)
        {
            MarkDestroyed(transform.GetChild(i).SceneObject);
        }

        var components = sceneObject.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            FinishComponent(components[i]);
        }

        sceneObject.IsDestroyed = true;
        ObjectDestroyed?.Invoke(sceneObject);
    }

    private void DestroyComponent(Component component)
    {
        if (component is Transform)
        {
            return;
        }

        if (component is Behaviour behaviour)
        {
            Disable(behaviour);
        }
        else if (component.IsCreated && component.SceneObject.ActiveInHierarchy)
        {
            CallDisable(null, component);
        }

        FinishComponent(component);

        // The components of a shown element are part of what the interface tells its readers has changed.
        if (component.SceneObject.ActiveInHierarchy && component.SceneObject.Transform is RectTransform)
        {
            UiSystem.MarkChanged(engine);
        }

        component.SceneObject.RemoveComponent(component);
    }

    private void FinishComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (component.IsCreated)
        {
            Guard(component, static c =>
            {
                if (c is ScriptComponent script)
                {
                    script.OnDestroy();
                }

                c.EngineDestroy();
            });
        }

        component.IsDestroyed = true;
        if (component.IsCreated)
        {
            ComponentDestroyed?.Invoke(component);
        }
    }

    private ComponentClass ClassOf(Component component)
    {
        if (component.WorldClass is { } known)
        {
            return known;
        }

        var type = component.GetType();
        if (!classes.TryGetValue(type, out var found))
        {
            found = new ComponentClass(type);
            if (declinedHooks.TryGetValue(type, out var declined))
            {
                found.Decline(declined.FixedStep, declined.Frame, declined.LateFrame);
            }

            classes.Add(type, found);
        }

        component.WorldClass = found;
        return found;
    }

    private void Register(ScriptComponent script, ComponentClass type)
    {
        if (type.FixedStep)
        {
            script.FixedSlot = fixedStep.Add(script);
        }

        if (type.Frame)
        {
            script.FrameSlot = frame.Add(script);
        }

        if (type.LateFrame)
        {
            script.LateSlot = lateFrame.Add(script);
        }

        if (type.Application)
        {
            script.AppSlot = application.Add(script);
        }
    }

    private void Unregister(ScriptComponent script)
    {
        if (script.FixedSlot >= 0)
        {
            fixedStep.Remove(script.FixedSlot);
            script.FixedSlot = -1;
        }

        if (script.FrameSlot >= 0)
        {
            frame.Remove(script.FrameSlot);
            script.FrameSlot = -1;
        }

        if (script.LateSlot >= 0)
        {
            lateFrame.Remove(script.LateSlot);
            script.LateSlot = -1;
        }

        if (script.AppSlot >= 0)
        {
            application.Remove(script.AppSlot);
            script.AppSlot = -1;
        }
    }

    /// <summary>
    /// Runs the engine's enable callback of <paramref name="engineSide"/>, then the script's; either may be none, and
    /// an error is logged. The callbacks are called straight rather than through a delegate handed to
    /// <see cref="Guard"/>: a pooled shot switched on or off is a dozen components, each with one or two of them.
    /// </summary>
    private void CallEnable(Component? engineSide, ScriptComponent? script)
    {
        try
        {
            engineSide?.EngineEnable();
            script?.OnEnable();
        }
        catch (Exception exception)
        {
            engine.Log.Exception(exception, (engineSide ?? script)!);
        }
    }

    /// <summary>Runs the script's disable callback, then the engine's of <paramref name="engineSide"/>, either may be none; an error is logged.</summary>
    private void CallDisable(ScriptComponent? script, Component? engineSide)
    {
        try
        {
            script?.OnDisable();
            engineSide?.EngineDisable();
        }
        catch (Exception exception)
        {
            engine.Log.Exception(exception, (script ?? engineSide)!);
        }
    }

    private void Guard(Component component, Action<Component> callback)
    {
        try
        {
            callback(component);
        }
        catch (Exception exception)
        {
            engine.Log.Exception(exception, component);
        }
    }

    /// <summary>
    /// What the lifecycle of one component class calls: whether it can be switched on and off and takes script
    /// hooks, which of the engine's own callbacks it fills, and which per-frame hooks its scripts take once
    /// declined ones are left out.
    /// </summary>
    internal sealed class ComponentClass
    {
        private readonly bool fixedStepHook;
        private readonly bool frameHook;
        private readonly bool lateFrameHook;

        public ComponentClass(Type type)
        {
            IsBehaviour = type.IsSubclassOf(typeof(Behaviour));
            IsScript = type.IsSubclassOf(typeof(ScriptComponent));
            Enables = ScriptHooks.Overrides(type, nameof(Component.EngineEnable));
            Disables = ScriptHooks.Overrides(type, nameof(Component.EngineDisable));
            if (IsScript)
            {
                var hooks = ScriptHooks.Of(type);
                fixedStepHook = FixedStep = hooks.FixedStep;
                frameHook = Frame = hooks.Frame;
                lateFrameHook = LateFrame = hooks.LateFrame;
                Application = hooks.Application;
            }
        }

        public bool IsBehaviour { get; }

        public bool IsScript { get; }

        /// <summary>The class fills the engine's enable callback; the base one does nothing.</summary>
        public bool Enables { get; }

        /// <summary>The class fills the engine's disable callback; the base one does nothing.</summary>
        public bool Disables { get; }

        public bool FixedStep { get; private set; }

        public bool Frame { get; private set; }

        public bool LateFrame { get; private set; }

        public bool Application { get; }

        public void Decline(bool fixedStep, bool frame, bool lateFrame)
        {
            FixedStep = fixedStepHook && !fixedStep;
            Frame = frameHook && !frame;
            LateFrame = lateFrameHook && !lateFrame;
        }
    }
}
