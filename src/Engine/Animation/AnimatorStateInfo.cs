namespace Bulwark.Engine;

/// <summary>Where an animator stands: its state, how far through it (1 is one whole pass), its length and speed.</summary>
public readonly record struct AnimatorStateInfo(string Name, int NameHash, float NormalizedTime, float Length, float Speed, bool Loop)
{
    /// <summary>True when the state has this name.</summary>
    public bool IsName(string name) => Name == name;
}
