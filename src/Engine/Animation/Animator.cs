namespace Bulwark.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object's tree: each frame after the scripts it advances the
/// current state's clip by the scaled frame time times <see cref="Speed"/>, takes the first transition whose
/// conditions hold, and poses the tree, fading from the state it left when the transition blends. The current
/// state is the one entered, also while the fade lasts. Parameters are set by name or by the name's hash. Enabling starts
/// from the controller's default state; the parameters keep their values.
/// </summary>
public sealed class Animator : Behaviour, ISetMember, IPendingPose
{
    private AnimatorController? controller;
    private float[] values = [];
    private ClipBinding?[] bindings = [];
    private AnimatorState? current;
    private float stateTime;
    private AnimatorState? leaving;
    private float leavingTime;
    private float blendElapsed;
    private float blendDuration;
    private bool settled;
    private int settledRevision;
    private ClipBinding? heldBinding;
    private AnimatorState? heldState;
    private float heldTime;
    private ClipBinding? restingBinding;
    private float restingSpeed;
    private float restingFrom;
    private int restingEdits;
    private AnimationClip? restingClip;
    private int restingClipRevision;
    private AnimationWorld? world;
    private float speed = 1f;
    private bool useUnscaledTime;
    private Sleep sleep;

    /// <summary>What the frames of a sleeping animator would do besides moving its state's time on.</summary>
    private enum Sleep : byte
    {
        /// <summary>It is awake.</summary>
        None,

        /// <summary>Nothing: its resting pose stands for the time.</summary>
        Resting,

        /// <summary>Renew the pose it holds back with the time.</summary>
        Holding,
    }

    /// <summary>The definition it runs; setting it resets the parameters and, when enabled, the state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            Wake();
            controller = value;
            values = new float[value?.Parameters.Count ?? 0];
            bindings = new ClipBinding?[value?.States.Count ?? 0];
            heldState = null;
            restingBinding = null;
            for (var i = 0; i < values.Length; i++)
            {
                values[i] = value!.Parameters[i].DefaultValue;
            }

            current = null;
            settled = false;
            if (IsActiveAndEnabled)
            {
                EnterDefault();
            }
        }
    }

    /// <summary>How fast the clips play; 0 holds the pose.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            Wake();
            speed = value;
        }
    }

    /// <summary>Plays in real time, also while the game's time scale is 0.</summary>
    public bool UseUnscaledTime
    {
        get => useUnscaledTime;
        set
        {
            Wake();
            useUnscaledTime = value;
        }
    }

    /// <summary>Whether a missing parameter or state is reported in the log.</summary>
    public bool LogWarnings { get; set; } = true;

    /// <summary>True when a controller is set.</summary>
    public bool HasController => controller is not null;

    int ISetMember.SetIndex { get; set; } = -1;

    /// <summary>Raised each time a state is entered, also the default state on enable.</summary>
    public event Action<Animator, AnimatorState>? StateEntered;

    /// <summary>The hash that names a parameter or state (FNV-1a of the name's characters): the same in every run.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var hash = 2166136261u;
        foreach (var character in name)
        {
            hash = (hash ^ character) * 16777619u;
        }

        return (int)hash;
    }

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(int hash) => Set(hash, 1f, AnimatorParameterType.Trigger);

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

    public void ResetTrigger(int hash) => Set(hash, 0f, AnimatorParameterType.Trigger);

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    public void SetBool(int hash, bool value) => Set(hash, value ? 1f : 0f, AnimatorParameterType.Bool);

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);

    public void SetInteger(int hash, int value) => Set(hash, value, AnimatorParameterType.Int);

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    public void SetFloat(int hash, float value) => Set(hash, value, AnimatorParameterType.Float);

    /// <summary>A bool or a trigger that is still set.</summary>
    public bool GetBool(string name) => Get(StringToHash(name)) != 0f;

    public int GetInteger(string name) => (int)Get(StringToHash(name));

    public float GetFloat(string name) => Get(StringToHash(name));

    /// <summary>Where the animator stands on a layer; there is one layer, 0.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        CheckLayer(layer);
        Wake();
        if (current is null)
        {
            return new AnimatorStateInfo(string.Empty, 0, 0f, 0f, 0f, false);
        }

        return new AnimatorStateInfo(current.Name, current.Hash, stateTime / current.Length, current.Length, Speed * current.Speed, current.Looping);
    }

    /// <summary>Whether the controller has a state of that name hash on a layer.</summary>
    public bool HasState(int layer, int stateHash)
    {
        CheckLayer(layer);
        return controller?.FindState(stateHash) is not null;
    }

    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => Play(StringToHash(stateName), layer, normalizedTime);

    /// <summary>Jumps to a state at a normalised time, without transitions; the pose follows on the next frame.</summary>
    public void Play(int stateHash, int layer = -1, float normalizedTime = 0f)
    {
        if (layer != -1)
        {
            CheckLayer(layer);
        }

        var state = controller?.FindState(stateHash);
        if (state is null)
        {
            Warn($"{Name}: the animator has no state with hash {stateHash}.");
            return;
        }

        Enter(state, normalizedTime * state.Length);
    }

    /// <summary>Finds the animated objects again, after the tree below changed.</summary>
    public void Rebind()
    {
        Wake();
        Array.Clear(bindings);
        heldState = null;
        restingBinding = null;
    }

    /// <summary>Advances by <paramref name="deltaTime"/> seconds, takes a transition if one is due, and poses the tree.</summary>
    public void Advance(float deltaTime)
    {
        Wake();
        if (current is null)
        {
            return;
        }

        // A state whose pose rests, with no transition to test, needs only its time moved on while nothing it read
        // has changed: the rest of a frame would find the same and write nothing.
        if (restingBinding is not null && settled && restingEdits == AnimatorController.Edits && restingClipRevision == restingClip!.Revision)
        {
            stateTime += deltaTime * Speed * restingSpeed;
            if (!(stateTime >= restingFrom))
            {
                restingBinding = null;
                Pose();
            }

            return;
        }

        stateTime += deltaTime * Speed * current.Speed;
        if (leaving is not null)
        {
            leavingTime += deltaTime * Speed * leaving.Speed;
            blendElapsed += deltaTime * Speed;
            if (blendElapsed >= blendDuration)
            {
                leaving = null;
            }
        }

        TakeDueTransition();
        Pose();
    }

    /// <summary>Writes the pose held back for the tree now.</summary>
    void IPendingPose.Settle()
    {
        Wake();
        if (heldBinding is { } binding)
        {
            heldBinding = null;
            heldState = null;
            binding.ApplyHeld(this, heldTime);
        }
    }

    /// <summary>Lets go of what it knew of a binding's rest, which has ended.</summary>
    internal void ForgetRest(ClipBinding binding)
    {
        Wake();
        if (restingBinding == binding)
        {
            restingBinding = null;
        }
    }

    /// <summary>
    /// Leaves its time to its world to move on, when its next frames would do nothing else while nothing it read
    /// changes: a resting pose stands for the times ahead, or a pose held back is only renewed with the time. Every
    /// member that reads the time or changes what those frames read wakes it first.
    /// </summary>
    internal void TrySleep()
    {
        var index = ((ISetMember)this).SetIndex;
        if (index < 0 || current is null || !settled)
        {
            return;
        }

        float stateSpeed, from;
        if (restingBinding is not null)
        {
            if (restingEdits != AnimatorController.Edits || restingClipRevision != restingClip!.Revision)
            {
                return;
            }

            (sleep, stateSpeed, from) = (Sleep.Resting, restingSpeed, restingFrom);
        }
        else if (heldState == current && leaving is null && settledRevision == controller!.Revision)
        {
            (sleep, stateSpeed, from) = (Sleep.Holding, current.Speed, float.NegativeInfinity);
        }
        else
        {
            return;
        }

        world!.SleepAt(index) = new AnimatorSleep(stateTime, speed, stateSpeed, from, useUnscaledTime);
    }

    /// <summary>Takes back the time its world moved on while it slept.</summary>
    internal void Wake()
    {
        if (sleep == Sleep.None)
        {
            return;
        }

        ref var entry = ref world!.SleepAt(((ISetMember)this).SetIndex);
        stateTime = entry.Time;
        if (sleep == Sleep.Holding)
        {
            heldTime = stateTime;
        }

        entry.Asleep = false;
        sleep = Sleep.None;
    }

    internal override void EngineEnable()
    {
        world = AnimationWorld.Of(Engine);
        world.Add(this);
        EnterDefault();
    }

    internal override void EngineDisable()
    {
        Wake();
        world!.Remove(this);
    }

    private static void CheckLayer(int layer)
    {
        if (layer != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "An animator has one layer, 0.");
        }
    }

    private void EnterDefault()
    {
        if (controller?.DefaultState is { } state)
        {
            Enter(state, 0f);
            Pose();
        }
    }

    private void Enter(AnimatorState state, float time)
    {
        Wake();
        leaving = null;
        current = state;
        stateTime = time;
        settled = false;
        restingBinding = null;
        StateEntered?.Invoke(this, state);
    }

    /// <summary>
    /// Takes the first transition that passes. When none did and none waits on the state's time, none can
    /// pass before a parameter, the state or the controller's transitions change, so until then none is tested.
    /// </summary>
    private void TakeDueTransition()
    {
        if (settled && settledRevision == controller!.Revision)
        {
            return;
        }

        var waitsOnTime = false;
        var any = controller!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var transition = any[i];
            waitsOnTime |= transition.HasExitTime;
            if ((transition.Destination != current || transition.CanTransitionToSelf) && Passes(transition))
            {
                Take(transition);
                return;
            }
        }

        var own = current!.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            waitsOnTime |= own[i].HasExitTime;
            if (Passes(own[i]))
            {
                Take(own[i]);
                return;
            }
        }

        settled = !waitsOnTime;
        settledRevision = controller.Revision;
    }

    private bool Passes(AnimatorTransition transition)
    {
        if (transition.HasExitTime && stateTime / current!.Length < transition.ExitTime)
        {
            return false;
        }

        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            var value = values[condition.ParameterIndex];
            var holds = condition.Mode switch
            {
                AnimatorConditionMode.If => value != 0f,
                AnimatorConditionMode.IfNot => value == 0f,
                AnimatorConditionMode.Greater => value > condition.Threshold,
                AnimatorConditionMode.Less => value < condition.Threshold,
                AnimatorConditionMode.Equals => value == condition.Threshold,
                _ => value != condition.Threshold,
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    private void Take(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var index = conditions[i].ParameterIndex;
            if (controller!.Parameters[index].Type == AnimatorParameterType.Trigger)
            {
                values[index] = 0f;
            }
        }

        var from = current;
        var fromTime = stateTime;
        Enter(transition.Destination, 0f);
        if (transition.BlendDuration > 0f && from != transition.Destination)
        {
            leaving = from;
            leavingTime = fromTime;
            blendElapsed = 0f;
            blendDuration = transition.BlendDuration;
        }
    }

    private void Pose()
    {
        if (current is null)
        {
            return;
        }

        if (leaving is null)
        {
            PoseWhole(current, stateTime);
            return;
        }

        ((IPendingPose)this).Settle();
        Pose(leaving, leavingTime, 1f);
        Pose(current, stateTime, MathUtil.Clamp01(blendElapsed / blendDuration));
    }

    /// <summary>
    /// Poses the tree by one state alone. Such a pose sets every value its clip moves without regard to the one
    /// before, so while the tree can wait for it (see <see cref="ClipBinding.TryHold"/>) it is held back, and a
    /// newer pose of the same clip takes the place of one that nobody looked at.
    /// </summary>
    private void PoseWhole(AnimatorState state, float time)
    {
        if (state.Clip is not { } clip)
        {
            return;
        }

        // The state whose pose is held stands for its binding while the bindings stay as they were, so a newer pose
        // of it needs no look at them.
        if (state == heldState)
        {
            heldTime = time;
            return;
        }

        var binding = bindings[state.Index] ??= new ClipBinding(clip, Transform) { Owner = this };
        ((IPendingPose)this).Settle();
        if (binding.TryHold(this))
        {
            heldBinding = binding;
            heldState = state;
            heldTime = time;
            return;
        }

        binding.Apply(time);
        if (binding.PosesNow && settled && settledRevision == controller!.Revision && binding.RestsOnward(out var from))
        {
            restingBinding = binding;
            restingSpeed = state.Speed;
            restingFrom = from;
            restingEdits = AnimatorController.Edits;
            restingClip = clip;
            restingClipRevision = clip.Revision;
        }
    }

    private void Pose(AnimatorState state, float time, float weight)
    {
        if (state.Clip is not { } clip)
        {
            return;
        }

        var binding = bindings[state.Index] ??= new ClipBinding(clip, Transform) { Owner = this };
        binding.Apply(time, weight);
    }

    private void Set(int hash, float value, AnimatorParameterType type)
    {
        var index = controller?.IndexOfParameter(hash) ?? -1;
        if (index < 0 || controller!.Parameters[index].Type != type)
        {
            Warn($"{Name}: the animator has no {type} parameter with hash {hash}.");
            return;
        }

        Wake();
        values[index] = type == AnimatorParameterType.Int ? MathF.Truncate(value) : value;
        settled = false;
    }

    private float Get(int hash)
    {
        var index = controller?.IndexOfParameter(hash) ?? -1;
        if (index < 0)
        {
            Warn($"{Name}: the animator has no parameter with hash {hash}.");
            return 0f;
        }

        return values[index];
    }

    private void Warn(string message)
    {
        if (LogWarnings)
        {
            Engine.Log.Warning(message, this);
        }
    }
}
