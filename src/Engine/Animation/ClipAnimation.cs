namespace Bulwark.Engine;

/// <summary>
/// Plays named clips on its object's tree without a controller: play one by name or by its place in the
/// order they were added, stop, ask whether it plays, or step a clip by hand by setting a state's time and
/// sampling. With <see cref="PlayAutomatically"/> the default clip starts whenever the component is enabled.
/// </summary>
public sealed class ClipAnimation : Behaviour, ISetMember
{
    private readonly List<ClipState> states = new();

    /// <summary>The clip played by <see cref="Play()"/> and on enable.</summary>
    public AnimationClip? Clip { get; set; }

    public bool PlayAutomatically { get; set; } = true;

    /// <summary>Plays in real time, also while the game's time scale is 0.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>How many clips it holds.</summary>
    public int StateCount => states.Count;

    /// <summary>True while any clip plays.</summary>
    public bool IsPlaying
    {
        get
        {
            foreach (var state in states)
            {
                if (state.Enabled)
                {
                    return true;
                }
            }

            return false;
        }
    }

    int ISetMember.SetIndex { get; set; } = -1;

    /// <summary>The state of a clip by name, or none.</summary>
    public ClipState? this[string name]
    {
        get
        {
            foreach (var state in states)
            {
                if (state.Name == name)
                {
                    return state;
                }
            }

            return null;
        }
    }

    /// <summary>The state at a place in the order the clips were added, or none when there are not that many.</summary>
    public ClipState? GetState(int index) => index >= 0 && index < states.Count ? states[index] : null;

    /// <summary>Adds a clip under its own name or another; the first clip added becomes the default.</summary>
    public ClipState AddClip(AnimationClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        name ??= clip.Name;
        if (this[name] is not null)
        {
            throw new ArgumentException($"{Name} already has a clip named \"{name}\".", nameof(name));
        }

        var state = new ClipState(name, clip, Transform);
        states.Add(state);
        Clip ??= clip;
        return state;
    }

    /// <summary>Plays the default clip from its start.</summary>
    public bool Play() => Clip is not null && Play(NameOf(Clip));

    /// <summary>Plays the named clip from its start and stops the others; false when there is no such clip.</summary>
    public bool Play(string name)
    {
        var target = this[name];
        if (target is null)
        {
            return false;
        }

        foreach (var state in states)
        {
            state.Enabled = false;
        }

        target.Time = 0f;
        target.Enabled = true;
        target.Binding.Apply(0f);
        return true;
    }

    /// <summary>Plays the named clip from its start; every clip shares the one layer, so each mode stops the others.</summary>
    public bool Play(string name, PlayMode mode)
    {
        if (!Enum.IsDefined(mode))
        {
            throw new ArgumentOutOfRangeException(nameof(mode), mode, "Not a play mode.");
        }

        return Play(name);
    }

    /// <summary>Whether the named clip plays.</summary>
    public bool IsPlayingClip(string name) => this[name]?.Enabled ?? false;

    /// <summary>Stops every clip where it is and rewinds it.</summary>
    public void Stop()
    {
        foreach (var state in states)
        {
            Stop(state);
        }
    }

    public void Stop(string name)
    {
        if (this[name] is { } state)
        {
            Stop(state);
        }
    }

    /// <summary>Finds the animated objects again, after the tree below changed.</summary>
    public void Rebind()
    {
        foreach (var state in states)
        {
            state.Unbind();
        }
    }

    /// <summary>Poses the tree now from every enabled clip at its current time, without moving any playhead.</summary>
    public void Sample()
    {
        foreach (var state in states)
        {
            if (state.Enabled && state.Weight > 0f)
            {
                state.Binding.Apply(state.Time, MathF.Min(state.Weight, 1f));
            }
        }
    }

    internal override void EngineEnable()
    {
        AnimationWorld.Of(Engine).ClipPlayers.Add(this);
        if (PlayAutomatically)
        {
            Play();
        }
    }

    internal override void EngineDisable()
    {
        AnimationWorld.Of(Engine).ClipPlayers.Remove(this);
        Stop();
    }

    internal void Advance(float deltaTime)
    {
        for (var i = 0; i < states.Count; i++)
        {
            var state = states[i];
            if (!state.Enabled)
            {
                continue;
            }

            state.Time += deltaTime * state.Speed;
            if (!state.Looping && state.Time >= state.Length)
            {
                // The last pose is held once the clip has run out.
                state.Time = state.Length;
                state.Binding.Apply(state.Length);
                state.Enabled = false;
                continue;
            }

            if (state.Weight > 0f)
            {
                state.Binding.Apply(state.Time, MathF.Min(state.Weight, 1f));
            }
        }
    }

    private static void Stop(ClipState state)
    {
        state.Enabled = false;
        state.Time = 0f;
    }

    private string NameOf(AnimationClip clip)
    {
        foreach (var state in states)
        {
            if (state.Clip == clip)
            {
                return state.Name;
            }
        }

        return clip.Name;
    }
}
