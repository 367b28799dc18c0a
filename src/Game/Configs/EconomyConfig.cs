using Bulwark.Engine;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>The coin economy: tower prices, kill rewards, the end-of-round cash multipliers and the crystals of a win.</summary>
public sealed class EconomyConfig
{
    /// <summary>Price of the first tower.</summary>
    public int towerPriceBase = 5;

    /// <summary>Price increase per tower bought.</summary>
    public int towerPriceDelta = 1;

    /// <summary>Kill reward of a normal or big attacker, percent of the current tower price.</summary>
    public int enemyPercent = 10;

    /// <summary>Kill reward of a boss, percent of the current tower price.</summary>
    public int bossPercent = 200;

    /// <summary>End-of-round cash factor on the first levels.</summary>
    public int winStartCashMulti = 10;

    /// <summary>How many first levels use <see cref="winStartCashMulti"/>.</summary>
    public int startLevels = 3;

    /// <summary>End-of-round cash factors, chosen by the remote "goldValue".</summary>
    public List<int> cashMulti = [5, 6];

    /// <summary>Crystals for a won level, by level index; the last entry repeats.</summary>
    public List<int> crystalRewards = [];

    /// <summary>The price of the next tower after <paramref name="id"/> towers were bought.</summary>
    public int GetTowerPrice(int id) => towerPriceBase + (id * towerPriceDelta);

    /// <summary>
    /// The end-of-round cash factor for the level index <paramref name="id"/>: the start factor on the first
    /// levels, otherwise the entry <paramref name="index"/> of the list. The index comes from the remote
    /// configuration, so one outside the list is taken as its nearest end, with a warning.
    /// </summary>
    public int GetCashMulti(int id, int index)
    {
        if (id < startLevels)
        {
            return winStartCashMulti;
        }

        var clamped = Math.Clamp(index, 0, cashMulti.Count - 1);
        if (clamped != index)
        {
            GameEngine.CurrentOrNull?.Log.Warning($"[EconomyConfig] The cash multiplier index {index} is outside the {cashMulti.Count} multipliers; {clamped} is used.");
        }

        return cashMulti[clamped];
    }
}
