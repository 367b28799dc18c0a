using Cobalt7.Bulwark.Components;
using Tavrin.Core;

namespace Cobalt7.Quarnel.Systems;

/// <summary>
/// The player's hands on the board during a round: tapping and dragging towers to move and merge them, the
/// tower model each cell shows, the merge highlights, and the towers blown off the board when a round is lost.
/// </summary>
public sealed class CSMerge : OnComponentSystem<CCell>
{
    /// <summary>How the towers of a lost round explode: all at once, at a fixed interval, or at random intervals.</summary>
    public enum TowersExplosionSettings
    {
        AllAtATime = 0,
        Interval = 1,
        RandomInterval = 2,
    }
}
