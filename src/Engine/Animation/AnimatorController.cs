namespace Bulwark.Engine;

/// <summary>
/// The definition an <see cref="Animator"/> runs: named parameters, named states with their clips, and the
/// transitions between them, tested in order (those from any state first). One controller serves every
/// animator of a kind; each animator keeps its own values and state.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = new();
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyStateTransitions = new();
    private readonly List<AnimationClip> clips = new();
    private readonly Dictionary<int, int> parameterByHash = new();
    private readonly Dictionary<int, int> stateByHash = new();
    private int revision;
    private static int edits;

    public AnimatorController(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>The states in the order they were added.</summary>
    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Transitions tested from whatever state the animator is in, before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>Every clip of its states, each once, in the order of the states.</summary>
    public IReadOnlyList<AnimationClip> AnimationClips => clips;

    /// <summary>The state an animator enters when enabled: the first one added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var hash = Animator.StringToHash(name);
        if (!parameterByHash.TryAdd(hash, parameters.Count))
        {
            throw new ArgumentException($"{Name} already has a parameter \"{name}\".", nameof(name));
        }

        parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var state = new AnimatorState(states.Count, name, clip);
        if (!stateByHash.TryAdd(state.Hash, states.Count))
        {
            throw new ArgumentException($"{Name} already has a state \"{name}\".", nameof(name));
        }

        states.Add(state);
        DefaultState ??= state;
        if (clip is not null && !clips.Contains(clip))
        {
            clips.Add(clip);
        }

        return state;
    }

    /// <summary>A transition from <paramref name="source"/> to <paramref name="destination"/>; add its conditions to the result.</summary>
    public AnimatorTransition AddTransition(AnimatorState source, AnimatorState destination)
    {
        var transition = new AnimatorTransition(this, CheckOwn(source), CheckOwn(destination));
        source.AddTransition(transition);
        Revision++;
        return transition;
    }

    /// <summary>A transition into <paramref name="destination"/> from whatever state the animator is in.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(this, null, CheckOwn(destination));
        anyStateTransitions.Add(transition);
        Revision++;
        return transition;
    }

    /// <summary>The state of that name hash, or none.</summary>
    public AnimatorState? FindState(int hash) => stateByHash.TryGetValue(hash, out var index) ? states[index] : null;

    /// <summary>The first clip of that name, or none.</summary>
    public AnimationClip? FindClip(string name)
    {
        foreach (var clip in clips)
        {
            if (clip.Name == name)
            {
                return clip;
            }
        }

        return null;
    }

    /// <summary>Counts the changes to the transitions, so that an animator knows when what it tested may pass now.</summary>
    internal int Revision
    {
        get => revision;
        set
        {
            revision = value;
            NoteEdit();
        }
    }

    /// <summary>
    /// Counts the changes to any controller's transitions or state speeds, in every engine: an animator that kept
    /// what it read of them may keep it while the count reads the same, without reading its state or controller.
    /// </summary>
    internal static int Edits => edits;

    internal static void NoteEdit() => Interlocked.Increment(ref edits);

    internal int IndexOfParameter(int hash) => parameterByHash.TryGetValue(hash, out var index) ? index : -1;

    private AnimatorState CheckOwn(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state.Index >= states.Count || states[state.Index] != state)
        {
            throw new ArgumentException($"The state {state.Name} belongs to another controller than {Name}.", nameof(state));
        }

        return state;
    }
}
