using Bulwark.Engine;
using Cobalt7.Bulwark.Components;
using Cobalt7.Bulwark.Enums;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.Modules.Architecture;
using R3;
using Tavrin.Core;

namespace Cobalt7.Quarnel.Systems;

/// <summary>
/// Buys an upgrade when its card is clicked: fire rate, damage and income for crystals, one step at a time up
/// to the end of their price lists; the tower level for free, once the player's level has unlocked the step.
/// </summary>
[RegisterAutomatically]
public sealed class CSUpgrades : OnComponentSystem<CUpgrade>
{
    private const float ButtonLockSeconds = 0.5f;
    private const float EffectSeconds = 0.2f;

    private MData? _data;
    private MGame? _game;
    private UpgradesConfig? _upgrades;

    protected override async Task OnSystemEnable()
    {
        _data = await Managers.ResolveAsync<MData>();
        _game = await Managers.ResolveAsync<MGame>();
        var config = await Managers.ResolveAsync<MConfig>();
        _upgrades = config!.Upgrades;
    }

    protected override void OnComponentRegistered(CUpgrade card) =>
        card.BtnClicked.Subscribe(card, (_, c) => Clicked(c)).AddTo(card.LifetimeDisposables);

    private void Clicked(CUpgrade card)
    {
        // A second click while the first is being served is ignored.
        if (card.Button is { } button)
        {
            button.Enabled = false;
            Tweens.DelayedCall(ButtonLockSeconds, () => button.Enabled = true, ignoreTimeScale: true);
        }

        if (card.Effect is { } effect)
        {
            effect.SetActive(true);
            card.FXTween = Tweens.DelayedCall(EffectSeconds, () =>
            {
                effect.SetActive(false);
                card.FXTween.Kill();
            }, ignoreTimeScale: true);
        }

        switch (card.UpgradeType)
        {
            case UpgradeType.FireRate:
                Upgrade(_data!.ReloadLevel, _upgrades!.reloadPrices);
                break;
            case UpgradeType.Damage:
                Upgrade(_data!.DamageLevel, _upgrades!.damagePrices);
                break;
            case UpgradeType.Income:
                Upgrade(_data!.IncomeLevel, _upgrades!.incomePrices);
                break;
            case UpgradeType.TowerLvl:
                RaiseTowerLevel();
                _game!.BaseTowerUpgraded.Execute();
                break;
        }
    }

    /// <summary>Takes one step of a crystal upgrade when the list goes on and the crystals cover its price.</summary>
    private void Upgrade(ReactiveProperty<int> level, List<int> prices)
    {
        if (level.Value >= prices.Count)
        {
            return;
        }

        var price = prices[level.Value];
        if (_data!.Crystals.Value < price)
        {
            return;
        }

        level.Value++;
        _data.Crystals.Value -= price;
    }

    private void RaiseTowerLevel()
    {
        var steps = _upgrades!.towerUpgradeLevels;
        var level = _data!.TowerLevel;
        if (level.Value < steps.Count && _data.Level.Value + 1 >= steps[level.Value])
        {
            level.Value++;
        }
    }
}
