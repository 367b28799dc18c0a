using System.Collections;
using Bulwark.Engine;
using Cobalt7.Modules.Utilities.Logger;

namespace UIKit;

/// <summary>
/// Base of the kit's components: cached component lookups, actions deferred to a later moment while the object
/// is active (at once while it is not), and a share in the broadcast of trigger marks.
/// </summary>
public abstract class BaseSceneObject : ScriptComponent
{
    private Transform? _transform;
    private Animator? _animator;
    private CharacterController? _characterController;
    private RigidBody? _rigidBody;
    private Action<TriggerMark>? _listener;

    /// <summary>The object this component is on.</summary>
    public SceneObject CachedGameObject => SceneObject;

    /// <summary>The object's transform, looked up once.</summary>
    public Transform CachedTransform => _transform ??= Transform;

    /// <summary>The object's transform when it is an interface rectangle, else none.</summary>
    public RectTransform? CachedRectTransform => CachedTransform as RectTransform;

    /// <summary>The object's character controller, looked up on first use and kept while it exists.</summary>
    public CharacterController? CachedCharacterController => _characterController.Alive() ?? (_characterController = GetComponent<CharacterController>());

    /// <summary>The object's rigid body, looked up on first use and kept while it exists.</summary>
    public RigidBody? CachedRigidBody => _rigidBody.Alive() ?? (_rigidBody = GetComponent<RigidBody>());

    /// <summary>The object's animator, looked up on first use and kept while it exists.</summary>
    public Animator? CachedAnimator => _animator.Alive() ?? (_animator = GetComponent<Animator>());

    /// <summary>Raises the mark to every instance, active or not.</summary>
    protected static void Trigger(TriggerMark mark) => TriggerBroadcast.Current.Raise(mark);

    protected sealed override void OnCreate() => OnCreated();

    protected sealed override void OnDestroy() => OnTeardown();

    /// <summary>Runs once when the object is created; overrides call the base first.</summary>
    protected virtual void OnCreated()
    {
        if (CachedAnimator is { } animator)
        {
            animator.LogWarnings = false;
        }

        _listener ??= OnTrigger;
        TriggerBroadcast.Current.Add(_listener);
    }

    /// <summary>Runs when the object is destroyed; overrides call the base.</summary>
    protected virtual void OnTeardown()
    {
        if (_listener is not null)
        {
            TriggerBroadcast.Current.Remove(_listener);
        }
    }

    /// <summary>Hears every raised mark; the base does nothing.</summary>
    protected virtual void OnTrigger(TriggerMark mark)
    {
    }

    /// <summary>Runs <paramref name="action"/> one frame and <paramref name="time"/> seconds of scaled time later.</summary>
    protected Routine? Call(float time, Action? action) => Defer(action, CallRoutine(time, action));

    /// <summary>Runs <paramref name="action"/> at the end of the next frame.</summary>
    protected Routine? OnNextFrame(Action? action) => Defer(action, NextFrameRoutine(action));

    /// <summary>Runs <paramref name="action"/> at the end of the current frame.</summary>
    protected Routine? OnEndOfFrame(Action? action) => Defer(action, EndOfFrameRoutine(action));

    /// <summary>Runs <paramref name="action"/> after the next physics step.</summary>
    protected Routine? OnFixedUpdate(Action? action) => Defer(action, FixedStepRoutine(action));

    /// <summary>Runs <paramref name="action"/> after <paramref name="count"/> frames.</summary>
    protected Routine? WaitForFrames(int count, Action? action) => Defer(action, FramesRoutine(count, action));

    /// <summary>Logs <paramref name="o"/>, then runs <paramref name="action"/> once the reference is present.</summary>
    protected Routine? WaitingForInitialize(object? o, Action? action) => StartRoutine(InitializeRoutine(o, action));

    private Routine? Defer(Action? action, IEnumerator routine)
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            action?.Invoke();
            return null;
        }

        return StartRoutine(routine);
    }

    private static IEnumerator CallRoutine(float time, Action? action)
    {
        yield return null;
        yield return new WaitForSeconds(time);
        action?.Invoke();
    }

    private static IEnumerator NextFrameRoutine(Action? action)
    {
        yield return null;
        yield return WaitForEndOfFrame.Instance;
        action?.Invoke();
    }

    private static IEnumerator EndOfFrameRoutine(Action? action)
    {
        yield return WaitForEndOfFrame.Instance;
        action?.Invoke();
    }

    private static IEnumerator FixedStepRoutine(Action? action)
    {
        yield return WaitForFixedStep.Instance;
        action?.Invoke();
    }

    private static IEnumerator FramesRoutine(int count, Action? action)
    {
        for (var i = 0; i < count; i++)
        {
            yield return null;
        }

        action?.Invoke();
    }

    private static IEnumerator InitializeRoutine(object? o, Action? action)
    {
        KelmLog.Log(o?.ToString() ?? string.Empty, DebugColor.Gray);
        while (o is null || (o is EngineObject engineObject && engineObject.IsDestroyed))
        {
            yield return null;
        }

        action?.Invoke();
    }
}
