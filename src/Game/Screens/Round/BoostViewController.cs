/*
 * Runs the offer, sale and countdown of the round's two boosts. OnEnable resolves the managers,
 * clears the round's flags and hides the buttons; GameplayStarted then sets the prices.
 * StartListening, run from OnStart, attaches the click handlers and the listeners for crystals,
 * the bomb line and the last enemy. ApplyVisibility decides what is shown, on every frame and on
 * each crystal change, from the flags, prices, balance and level. A click marks the boost used,
 * tells MGame through a command and takes the crystals, in that order.
 */
using System.Globalization;
using System.Numerics;
using Bulwark.Engine;
using Cobalt7.Bulwark.Managers;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.Modules.Architecture;
using R3;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>
/// The round's two one-shot boosts, bought with crystals: double fire rate for a while, and the bomb strike
/// once an attacker has crossed the bomb line. Each is offered from a level on and only while the player can
/// pay; the first use of each costs a fixed price, later ones a multiple of the cheapest next upgrade.
/// </summary>
public sealed class BoostViewController : ScriptComponent
{
    /// <summary>
    /// A missing entry reads as 1, meaning the boost was never bought; the first purchase stores 0,
    /// which ends the fixed price.
    /// </summary>
    public const string PowerFirstUseKey = "power_first_use";

    public const string NukeFirstUseKey = "nuke_first_use";

    private const float IconPulseTime = 0.4f;

    public Button? _powerButton;

    public Button? _nukeButton;

    public Text? _powerCash;

    public Text? _nukeCash;

    public Image? _icon;

    public Image? _timerFront;

    public Image? _timerBack;

    public Transform[] _circles = [];

    /// <summary>
    /// Compared with the stored level plus one, so 5 is reached at stored level 4.
    /// </summary>
    public int minLevelToUsePowerPowerup = 5;

    public int minLevelToUseNukePowerup = 10;

    public int firstPowerBonusPurchaseCost = 20;

    public int firstNukeBonusPurchaseCost = 35;

    private MGame? _game;
    private MWorld? _world;
    private MData? _data;
    private MAnalytics? _analytics;
    private BoostConfig? _boost;
    private EconomyConfig? _economy;
    private UpgradesConfig? _upgrades;
    /// <summary>
    /// Set by a purchase and also by the end of the level; while it is true, ApplyVisibility leaves
    /// the power button alone.
    /// </summary>
    private bool _powerUsed;
    private bool _nukeUsed;
    private bool _nukeAvailable;
    /// <summary>
    /// The price shown, checked against the balance and charged is this one value, so a click costs
    /// what the label says.
    /// </summary>
    private int _powerPrice;
    private int _nukePrice;
    /// <summary>
    /// Copy of the stored flag, read in StartListening, so the key is written only on the first
    /// purchase.
    /// </summary>
    private bool powerFirstUse;
    private bool nukeFirstUse;
    private Tween _pushTween;
    private Tween _timer;

    public int PowerPrice => _powerPrice;

    public int NukePrice => _nukePrice;

    public bool IsPowerBonusFirstUse() => KeyValueStore.GetInt(PowerFirstUseKey, 1) == 1;

    public bool IsNukeBonusFirstUse() => KeyValueStore.GetInt(NukeFirstUseKey, 1) == 1;

    public void SetPowerBonusFirstUse(int value) => KeyValueStore.SetInt(PowerFirstUseKey, value);

    public void SetNukeBonusFirstUse(int value) => KeyValueStore.SetInt(NukeFirstUseKey, value);

    /// <summary>The cheapest next step of the three crystal upgrades; a finished one counts with its last price.</summary>
    public int GetMinUpgradesPrice() => GetMinUpgradesPrice(_upgrades!, _data!.DamageLevel.Value, _data.ReloadLevel.Value, _data.IncomeLevel.Value);

    /// <summary>The cheapest next step at the given damage, reload and income levels.</summary>
    public static int GetMinUpgradesPrice(UpgradesConfig upgrades, int damageLevel, int reloadLevel, int incomeLevel) =>
        Math.Min(PriceAt(upgrades.damagePrices, damageLevel), Math.Min(PriceAt(upgrades.reloadPrices, reloadLevel), PriceAt(upgrades.incomePrices, incomeLevel)));

    /// <summary>A boost's price after its first use: its multiple of the cheapest next step, rounded up.</summary>
    public static int BoostPrice(float multiplier, int minUpgradesPrice) => (int)MathF.Ceiling(multiplier * minUpgradesPrice);

    /// <summary>
    /// With a multiplier of 1.5 and a cheapest step of 25, 37.5 rounds up to 38.
    /// </summary>
    public int GetPowerPrice() => BoostPrice(_boost!.powerPriceMulti, GetMinUpgradesPrice());

    public int GetNukePrice() => BoostPrice(_boost!.nukePriceMulti, GetMinUpgradesPrice());

    /// <summary>
    /// This class calls it only when gameplay starts, so a first purchase during a round changes
    /// the price from the next start on. After the first use it needs the config and data to be
    /// resolved.
    /// </summary>
    public void SetPowerUpPrice()
    {
        _powerPrice = IsPowerBonusFirstUse() ? firstPowerBonusPurchaseCost : GetPowerPrice();
        _nukePrice = IsNukeBonusFirstUse() ? firstNukeBonusPurchaseCost : GetNukePrice();
    }

    public void SetPowerupsPriceTxt()
    {
        if (_powerCash is not null)
        {
            _powerCash.Value = _powerPrice.ToString(CultureInfo.InvariantCulture);
        }

        if (_nukeCash is not null)
        {
            _nukeCash.Value = _nukePrice.ToString(CultureInfo.InvariantCulture);
        }

        ApplyVisibility();
    }

    protected override async void OnEnable()
    {
        _game = await Managers.ResolveAsync<MGame>();
        _world = await Managers.ResolveAsync<MWorld>();
        _data = await Managers.ResolveAsync<MData>();
        var config = await Managers.ResolveAsync<MConfig>();
        _boost = config?.Boost;
        _economy = config?.Economy;
        _upgrades = config?.Upgrades;
        _analytics = await Managers.ResolveAsync<MAnalytics>();
        // The component may have been disabled during the awaits above, so that is checked before
        // the scene is touched. Analytics may be null, as its calls allow for it.
        if (_game is null || _data is null || _boost is null || _upgrades is null || !IsActiveAndEnabled)
        {
            return;
        }

        _powerUsed = _nukeUsed = _nukeAvailable = false;
        if (_icon is not null)
        {
            // A pulse killed midway leaves the icon somewhere between 1 and 1.1.
            _icon.Transform.LocalScale = Vector3.One;
        }

        // A purchase disables the power button and hides its price group; both are brought back
        // for the new round.
        SetButtonEnabled(_powerButton, true);
        SetButtonEnabled(_nukeButton, true);
        _powerCash?.Transform.Parent?.SceneObject.SetActive(true);
        _powerButton?.SceneObject.SetActive(false);
        _timerBack?.SceneObject.SetActive(false);
        _timerFront?.SceneObject.SetActive(false);
        _nukeButton?.SceneObject.SetActive(false);

        // Each enable adds one more listener; they repeat the same work, so the extra ones are harmless.
        _game.GameplayStarted.Subscribe(this, static (_, boosts) =>
        {
            // Prices come first, because the labels and the visibility check read the stored
            // values.
            boosts.SetPowerUpPrice();
            boosts.SetPowerupsPriceTxt();
        }).AddTo(this);
        foreach (var circle in _circles)
        {
            // Each loop adds another half turn to the last, so the circles spin on without jumping
            // back.
            circle.RotateLocalTo(new Vector3(0f, 0f, -180f), 1f, RotateMode.LocalAxisAdd)
                .SetEase(Ease.Linear)
                .SetLoops(-1, LoopType.Incremental);
        }
    }

    protected override void OnStart() => StartListening();

    /// <summary>
    /// Changes of the level or of _nukeAvailable don't call ApplyVisibility themselves; this check
    /// picks them up on the next frame.
    /// </summary>
    protected override void OnFrame()
    {
        if (_data is not null && _boost is not null)
        {
            ApplyVisibility();
        }
    }

    protected override void OnDisable()
    {
        foreach (var circle in _circles)
        {
            // These loops never end by themselves, and OnEnable starts new ones each time.
            circle.KillTweens();
        }

        _pushTween.Kill();
    }

    /// <summary>
    /// A finished upgrade keeps its last price: for 10, 20, 30, level 3 gives 30. An empty list
    /// gives 0, since Math.Clamp throws when its maximum is -1.
    /// </summary>
    private static int PriceAt(List<int> prices, int level) =>
        prices.Count == 0 ? 0 : prices[Math.Clamp(level, 0, prices.Count - 1)];

    private static void SetButtonEnabled(Button? button, bool enabled)
    {
        if (button is not null)
        {
            button.Enabled = enabled;
        }
    }

    private async void StartListening()
    {
        // OnEnable may still be awaiting the same managers, so whatever it hasn't stored yet is
        // resolved here.
        var game = _game ?? await Managers.ResolveAsync<MGame>();
        var world = _world ?? await Managers.ResolveAsync<MWorld>();
        var data = _data ?? await Managers.ResolveAsync<MData>();
        if (game is null || world is null || data is null || IsDestroyed)
        {
            return;
        }

        powerFirstUse = IsPowerBonusFirstUse();
        nukeFirstUse = IsNukeBonusFirstUse();
        // Emits the current balance at once, so labels and visibility are refreshed on
        // subscribing.
        data.Crystals.Subscribe(this, static (_, boosts) => boosts.SetPowerupsPriceTxt()).AddTo(this);
        game.ExplosionPointTriggered.Subscribe(this, static (_, boosts) => boosts._nukeAvailable = true).AddTo(this);
        world.LastEnemyUnregistered.Subscribe(this, static (_, boosts) => boosts.EndOfLevel()).AddTo(this);
        if (_powerButton is not null)
        {
            // Attached here and not in OnEnable, which repeats: a second handler would charge each
            // click twice.
            _powerButton.Clicked += OnPowerClicked;
        }

        if (_nukeButton is not null)
        {
            _nukeButton.Clicked += OnNukeClicked;
        }
    }

    /// <summary>Shows each unused boost exactly while it is offered at this level and affordable.</summary>
    private void ApplyVisibility()
    {
        if (_data is null)
        {
            return;
        }

        var crystals = _data.Crystals.Value;
        var shownLevel = _data.Level.Value + 1;
        // A used power button must stay visible for its countdown, even when the balance no longer
        // covers the price; OnBoostOver hides it.
        if (!_powerUsed)
        {
            _powerButton?.SceneObject.SetActive(crystals >= _powerPrice && shownLevel >= minLevelToUsePowerPowerup);
        }

        _nukeButton?.SceneObject.SetActive(_nukeAvailable && !_nukeUsed && crystals >= _nukePrice && shownLevel >= minLevelToUseNukePowerup);
    }

    private void EndOfLevel()
    {
        // Marking both as used keeps the per-frame check from showing them again before the next
        // enable resets the flags.
        _powerUsed = true;
        _nukeUsed = true;
        _powerButton?.SceneObject.SetActive(false);
        _nukeButton?.SceneObject.SetActive(false);
    }

    private void OnPowerClicked()
    {
        _analytics?.SendAppMetricaGameEvent("firerate_bonus", null);
        if (powerFirstUse)
        {
            powerFirstUse = false;
            SetPowerBonusFirstUse(0);
        }

        // Must come before the payment, whose crystal change runs ApplyVisibility at once. With 30
        // crystals and a price of 20, the remaining 10 would otherwise hide the button just as its
        // countdown starts.
        _powerUsed = true;
        _game!.PowerButtonClicked.Execute();
        _data!.Crystals.Value -= _powerPrice;
        if (_timerFront is not null)
        {
            // An earlier countdown would drive the same image and could hide the button too soon.
            _timer.Kill();
            _timerFront.FillAmount = 0f;
            _timer = _timerFront.FillTo(1f, _boost!.boostTime).OnComplete(OnBoostOver);
        }

        if (_icon is not null)
        {
            _pushTween.Kill();
            _pushTween = _icon.Transform.ScaleTo(1.1f, IconPulseTime).SetLoops(-1, LoopType.Yoyo);
        }

        // Blocks further clicks while the object itself stays active.
        SetButtonEnabled(_powerButton, false);
        _powerCash?.Transform.Parent?.SceneObject.SetActive(false);
        _timerBack?.SceneObject.SetActive(true);
        _timerFront?.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Runs when the timer image is full, after boostTime. It only clears the display and sends
    /// nothing to the game.
    /// </summary>
    private void OnBoostOver()
    {
        _powerButton?.SceneObject.SetActive(false);
        _pushTween.Kill();
    }

    private void OnNukeClicked()
    {
        _analytics?.SendAppMetricaGameEvent("nuke_bonus", null);
        if (nukeFirstUse)
        {
            nukeFirstUse = false;
            SetNukeBonusFirstUse(0);
        }

        // Set before the payment, so the visibility check that follows the crystal change already
        // hides the button.
        _nukeUsed = true;
        _game!.NukeButtonClicked.Execute();
        _data!.Crystals.Value -= _nukePrice;
        _nukeButton?.SceneObject.SetActive(false);
        // The strike is offered again only after OnEnable clears _nukeUsed and an attacker crosses
        // the line anew.
        _nukeAvailable = false;
    }
}
