namespace Bulwark.Engine;

/// <summary>A named value of an animator controller, with the value it starts from.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue)
{
    /// <summary>The name's hash, as <see cref="Animator.StringToHash"/> gives it.</summary>
    public int Hash { get; } = Animator.StringToHash(Name);
}
