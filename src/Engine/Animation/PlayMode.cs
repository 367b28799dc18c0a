namespace Bulwark.Engine;

/// <summary>
/// Which clips a clip animation stops when it starts another. Every clip of a clip animation plays on its one
/// layer, so both stop every other clip; the choice is kept for callers written against layered players.
/// </summary>
public enum PlayMode
{
    StopSameLayer = 0,
    StopAll = 4,
}
