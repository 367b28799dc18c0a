using Cobalt7.Bulwark.Components;
using Cobalt7.Bulwark.Enums;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate.AppManagers;
using R3;
using Tavrin.Core;
using static Cobalt7.Modules.Architecture.Managers;

namespace Cobalt7.Bulwark.Systems;

/// <summary>
/// Pays the coins of a kill: a share of the price of the next tower (so kills pay more as the board grows),
/// at least one coin, raised by the income upgrade.
/// </summary>
[RegisterAutomatically]
public sealed class CSUnitRewards : OnComponentSystem<CAttacker>
{
    private MData? _data;
    private EconomyConfig? _economy;
    private UpgradesConfig? _upgrades;

    protected override async Task OnSystemEnable()
    {
        _data = await ResolveAsync<MData>();
        var config = await ResolveAsync<MConfig>();
        _economy = config!.Economy;
        _upgrades = config.Upgrades;
    }

    protected override void OnComponentRegistered(CAttacker attacker) =>
        attacker.UnitKilled.Subscribe(attacker, (_, a) => HandleReward(a)).AddToEntityDisposable(this, attacker.Entity!);

    private void HandleReward(CAttacker attacker) =>
        _data!.Money.Value += KillReward(_economy!, _upgrades!, attacker.unitType, _data.PriceId.Value, _data.IncomeLevel.Value);

    /// <summary>The coins of one kill of a unit of <paramref name="unitType"/> with the given purchases and income level.</summary>
    public static int KillReward(EconomyConfig economy, UpgradesConfig upgrades, UnitType unitType, int priceId, int incomeLevel)
    {
        var percent = unitType switch
        {
            UnitType.Normal or UnitType.Big => economy.enemyPercent,
            UnitType.Boss => economy.bossPercent,
            _ => throw new ArgumentOutOfRangeException(nameof(unitType), unitType, "An attacker is a normal, big or boss unit."),
        };
        var coins = economy.GetTowerPrice(priceId) * percent;
        coins = coins < 100 ? 1 : coins / 100;
        return (int)(coins * (float)(upgrades.rewardPercentBase + (upgrades.rewardPercentDelta * incomeLevel)) / 100f);
    }
}
