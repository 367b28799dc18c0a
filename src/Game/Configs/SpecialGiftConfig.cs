using Cobalt7.Modules.Utilities;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>The special gift: how often it comes, from which level, and what it gives.</summary>
public sealed class SpecialGiftConfig
{
    /// <summary>Minutes between gifts.</summary>
    public int minutes = 1440;

    /// <summary>Level index from which the gift is offered.</summary>
    public int startLevel = 3;

    /// <summary>Gift coins: the current tower price times this.</summary>
    public int cashMulti = 3;

    /// <summary>Gift crystals: the cheapest next upgrade price times this.</summary>
    public int crystalsMulti = 2;

    /// <summary>Coins (x) and crystals (y) of the very first gift.</summary>
    public Int2 initialRewardMoneyCrystals = new(500, 300);
}
