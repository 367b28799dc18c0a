using Bulwark.Engine;
using Cobalt7.Modules.Architecture;
using Ostrand.Common.Modules.Notifications;
using R3;

namespace Cobalt7.HyperCasualTemplate.AppManagers;

/// <summary>
/// The special gift: coins and crystals that fall due once a period from a set level on. Keeps the time left
/// until the gift is due, works out its amounts and starts a new period when the gift is taken; the gift's
/// local notification, when there is one, is kept due when the gift is.
/// </summary>
public sealed class MSpecialGift : Manager<MSpecialGift>
{
    /// <summary>The gift's local notification; may be absent.</summary>
    public NotificationUnit? _notification;

    /// <summary>The gift was taken: a new period starts now.</summary>
    public readonly Command RewardReceived = new();

    /// <summary>The end of the current period minus now; zero or less means the gift is due.</summary>
    public readonly ReactiveProperty<TimeSpan> TimeLeft = new(TimeSpan.Zero);

    private MData? _data;
    private SpecialGiftConfig? _specialGift;
    private EconomyConfig? _economy;
    private UpgradesConfig? _upgrades;

    /// <summary>The player has reached the gift's start level; the lobby shows the gift button from then on.</summary>
    public bool LevelReached => _data!.Level.Value >= _specialGift!.startLevel;

    /// <summary>The coins of a regular gift: the current tower price times the gift's factor.</summary>
    public int GetCash() => _economy!.GetTowerPrice(_data!.PriceId.Value) * _specialGift!.cashMulti;

    /// <summary>The crystals of a regular gift: the cheapest next upgrade times the gift's factor.</summary>
    public int GetCrystals()
    {
        var data = _data!;
        var upgrades = _upgrades!;
        var cheapest = Math.Min(
            NextPrice(upgrades.damagePrices, data.DamageLevel.Value),
            Math.Min(NextPrice(upgrades.reloadPrices, data.ReloadLevel.Value), NextPrice(upgrades.incomePrices, data.IncomeLevel.Value)));
        return cheapest == int.MaxValue ? 0 : cheapest * _specialGift!.crystalsMulti;
    }

    protected override async Task ManagerInitialization()
    {
        _data = await Managers.ResolveAsync<MData>();
        var config = await Managers.ResolveAsync<MConfig>();
        _economy = config!.Economy;
        _specialGift = config.SpecialGift;
        _upgrades = config.Upgrades;
        LifetimeDisposables.Add(RewardReceived.Subscribe(_ =>
        {
            _data!.GiftTime.Value = Time.Now;
            _notification?.Setup(_specialGift.minutes);
        }));
        TimeLeft.Value = PeriodLeft();
        LifetimeDisposables.Add(EngineStreams.EveryFrame().Subscribe(_ => Tick()));
    }

    /// <summary>The price of the next step of an upgrade; a level past the list takes its last price.</summary>
    private static int NextPrice(List<int> prices, int level) =>
        prices.Count == 0 ? int.MaxValue : prices[Math.Clamp(level, 0, prices.Count - 1)];

    private TimeSpan PeriodLeft() => _data!.GiftTime.Value - Time.Now.AddMinutes(-_specialGift!.minutes);

    private void Tick()
    {
        _data ??= Managers.Resolve<MData>();
        if (_data is null)
        {
            return;
        }

        var left = PeriodLeft();
        TimeLeft.Value = left;
        if (_notification is not null)
        {
            var minutes = (left.Hours * 60) + left.Minutes;
            _notification.Setup(minutes > 0 ? minutes : _specialGift!.minutes);
        }
    }
}
