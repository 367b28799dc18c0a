namespace Cobalt7.Modules.Utilities.Extensions;

/// <summary>Which other clips stop when a clip is played.</summary>
public enum PlayMode
{
    /// <summary>The clips of the same layer.</summary>
    StopSameLayer = 0,

    /// <summary>Every other clip.</summary>
    StopAll = 4,
}
