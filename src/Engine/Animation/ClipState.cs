namespace Bulwark.Engine;

/// <summary>
/// One clip of a <see cref="ClipAnimation"/> with its own playhead: time, speed, weight and whether it is
/// enabled (playing). A caller may move the playhead, enable it and sample by hand to step a clip frame by frame.
/// </summary>
public sealed class ClipState
{
    private readonly Transform root;
    private ClipBinding? binding;

    internal ClipState(string name, AnimationClip clip, Transform root)
    {
        Name = name;
        Clip = clip;
        this.root = root;
        Looping = clip.Looping;
    }

    /// <summary>The name the clip was added under.</summary>
    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }

    /// <summary>How far through one pass, 1 being the end.</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : 0f;
        set => Time = value * Length;
    }

    /// <summary>Seconds of one pass.</summary>
    public float Length => Clip.Length;

    public float Speed { get; set; } = 1f;

    /// <summary>How much of its pose it gives when sampled; a state of weight 0 poses nothing.</summary>
    public float Weight { get; set; } = 1f;

    /// <summary>Whether the component advances and samples it.</summary>
    public bool Enabled { get; set; }

    /// <summary>Starts again at the end instead of stopping; the clip's own setting unless changed.</summary>
    public bool Looping { get; set; }

    /// <summary>The clip's tracks tied to the tree, found on first use so that a tree built after the clip was added is seen whole.</summary>
    internal ClipBinding Binding => binding ??= new ClipBinding(Clip, root);

    internal void Unbind() => binding = null;
}
