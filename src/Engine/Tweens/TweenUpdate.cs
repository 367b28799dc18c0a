namespace Bulwark.Engine;

/// <summary>The step of the frame in which a tween advances.</summary>
public enum TweenUpdate
{
    /// <summary>After the scripts' frame step.</summary>
    Frame = 0,

    /// <summary>After the scripts' late frame step, so it can follow what moved during the frame.</summary>
    LateFrame = 1,
}
