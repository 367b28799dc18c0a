using Cobalt7.Bulwark.Enums;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>The crystal upgrades: the percentage each level adds, the price lists, and the free tower-level steps.</summary>
public sealed class UpgradesConfig
{
    /// <summary>Damage percent at damage level 0.</summary>
    public int damagePercentBase = 100;

    /// <summary>Damage percent added per damage level; also the per-level step of the kill income.</summary>
    public int damagePercentDelta = 5;

    /// <summary>Crystal price of each damage level; its length is the number of levels.</summary>
    public List<int> damagePrices = [];

    public int reloadPercentBase = 100;

    public int reloadPercentDelta = 5;

    /// <summary>Crystal price of each fire-rate level.</summary>
    public List<int> reloadPrices = [];

    public int rewardPercentBase = 100;

    public int rewardPercentDelta = 5;

    /// <summary>Crystal price of each income level.</summary>
    public List<int> incomePrices = [];

    /// <summary>Level of a new tower at tower-level step 0.</summary>
    public int towerLevelBase = 1;

    /// <summary>New-tower level added per tower-level step.</summary>
    public int towerLevelDelta = 1;

    /// <summary>For step s, the level number (index + 1) from which step s can be taken; the step itself is free.</summary>
    public List<int> towerUpgradeLevels = [];

    /// <summary>Crystals of a rewarded video: the cheapest next upgrade price times this.</summary>
    public int adRewardMultiplier = 5;

    /// <summary>The price used in that formula once every upgrade is at its end.</summary>
    public int finalReward = 500;

    public float TutorScaleTime = 1f;

    /// <summary>The power of an upgrade at level <paramref name="priceId"/>: its base plus that many steps; 0 for an unknown kind.</summary>
    public int GetUpgradePower(int priceId, UpgradeType upgradeType) => upgradeType switch
    {
        UpgradeType.TowerLvl => towerLevelBase + (priceId * towerLevelDelta),
        UpgradeType.FireRate => reloadPercentBase + (priceId * reloadPercentDelta),
        UpgradeType.Damage => damagePercentBase + (priceId * damagePercentDelta),
        UpgradeType.Income => rewardPercentBase + (priceId * rewardPercentDelta),
        _ => 0,
    };
}
