namespace Bulwark.Engine;

/// <summary>The kinds of value that drive an animator's transitions.</summary>
public enum AnimatorParameterType
{
    Float = 1,
    Int = 3,
    Bool = 4,

    /// <summary>A flag that stays set until a transition that tests it is taken.</summary>
    Trigger = 9,
}
