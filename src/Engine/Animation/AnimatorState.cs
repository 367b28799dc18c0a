namespace Bulwark.Engine;

/// <summary>A named state of an animator controller: the clip it plays, how fast, and the ways out of it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();
    private float speed = 1f;

    internal AnimatorState(int index, string name, AnimationClip? clip)
    {
        Index = index;
        Name = name;
        Hash = Animator.StringToHash(name);
        Clip = clip;
    }

    /// <summary>The state's place in its controller.</summary>
    public int Index { get; }

    public string Name { get; }

    /// <summary>The name's hash, as <see cref="Animator.StringToHash"/> gives it.</summary>
    public int Hash { get; }

    /// <summary>The clip it plays; a state without one lasts one second and poses nothing.</summary>
    public AnimationClip? Clip { get; }

    /// <summary>A multiplier of the animator's speed in this state.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            speed = value;
            AnimatorController.NoteEdit();
        }
    }

    /// <summary>Seconds of one pass.</summary>
    public float Length => Clip is { Length: > 0f } clip ? clip.Length : 1f;

    /// <summary>Whether its clip loops.</summary>
    public bool Looping => Clip?.Looping ?? false;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    internal void AddTransition(AnimatorTransition transition) => transitions.Add(transition);
}
