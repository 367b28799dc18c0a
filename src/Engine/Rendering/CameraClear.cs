namespace Bulwark.Engine;

/// <summary>What a camera does to its part of the screen before drawing.</summary>
public enum CameraClear
{
    /// <summary>Fills colour and depth with the clear colour.</summary>
    SolidColor = 0,

    /// <summary>Clears only the depth, drawing over what is there.</summary>
    DepthOnly = 1,

    /// <summary>Clears nothing.</summary>
    Nothing = 2,
}
