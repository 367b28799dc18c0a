/*
 * Turns upgrade levels, crystals and the config into the look of upgrade cards. Resolve loads the
 * config and data once, and Ready hands out that same task; it has to finish before
 * BuildUpgradeUIVisual is called, which otherwise returns without drawing. That method ties a card
 * to one reactive value, and each value it emits runs Draw, which restores the normal name and
 * picture, picks the level with its list, and calls Build. Build then ends in exactly one of
 * BuildMax, BuildDisabled or BuildEnabled, and since cards are reused, each path must undo what
 * another may have left behind.
 */
using System.Globalization;
using Bulwark.Engine;
using Cobalt7.Bulwark.Components;
using Cobalt7.Bulwark.Enums;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.Modules.Architecture;
using R3;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>
/// Draws each upgrade card from the player's data: a crystal card shows its next price and power and greys out
/// while the crystals fall short; the tower-level card is free once the player's level reaches the step and
/// locked with that level shown before; a card whose steps are all taken shows its maximum.
/// </summary>
public sealed class UpgradesBuilder : ScriptComponent
{
    /// <summary>The term of the tower card's power; its at sign stands for the level new towers get.</summary>
    public const string UpgradeLevelTerm = "Лист1/STR_UPGRADE_LEVEL";

    /// <summary>The term of a locked step's level; its at sign stands for the level number.</summary>
    public const string ShortLevelTerm = "Лист1/STR_SHORT_LEVEL";

    public Sprite? _buttonEnabled;

    public Sprite? _buttonDisabled;

    public Color _enabledColor = Color.White;

    public Color _disabledColor = new(0.7f, 0.7f, 0.7f, 1f);

    /// <summary>
    /// Tints the button's target graphic once all steps are taken; the enabled and disabled colours
    /// go to that same graphic.
    /// </summary>
    public Color _maxColor = Color.White;

    public Sprite? _gemNormal;

    public Sprite? _gemGrayScaled;

    public Color _descrTextEnabled = Color.White;

    public Color _descrTextDisabled = new(0.8f, 0.8f, 0.85f, 1f);

    public Color _yellowColor = new(1f, 0.86f, 0.3f, 1f);

    /// <summary>
    /// Zero alpha hides the fake button image on a maxed card while its object stays active.
    /// </summary>
    public Color _invisibleColor = new(1f, 1f, 1f, 0f);

    private UpgradesConfig? _upgrades;
    private MData? _data;
    /// <summary>
    /// Shared by Ready and OnCreate, so whichever comes first starts the only load.
    /// </summary>
    private Task? _ready;

    /// <summary>Completes once the builder has its records and data.</summary>
    public Task Ready => _ready ??= Resolve();

    /// <summary>Keeps the card drawn from the value that can change its look, for as long as <paramref name="lifetime"/> holds.</summary>
    public void BuildUpgradeUIVisual(CUpgrade upgrade, CompositeDisposable lifetime)
    {
        if (_data is null || _upgrades is null)
        {
            return;
        }

        if (upgrade.UpgradeType == UpgradeType.TowerLvl)
        {
            // Subscribing to a reactive property emits its current value at once, so the card is
            // drawn here and again on each change. Zero stands in for the crystals, which the
            // tower card doesn't use.
            _data.TowerLevel.Subscribe((builder: this, upgrade), static (_, pair) => pair.builder.Draw(pair.upgrade, 0)).AddTo(lifetime);
            return;
        }

        // Only crystals trigger a redraw, not the upgrade's own level: a purchase has to raise the
        // level before it takes the crystals, or the card is redrawn with the old step.
        _data.Crystals.Subscribe((builder: this, upgrade), static (crystals, pair) => pair.builder.Draw(pair.upgrade, crystals)).AddTo(lifetime);
    }

    /// <summary>Draws one card from its level and price list.</summary>
    public void Build(ReactiveProperty<int> level, List<int> list, CUpgrade upgrade, int crystalsCount)
    {
        var data = _data!;
        var upgrades = _upgrades!;
        // The level counts steps taken and also indexes the next one. With three entries, levels 0
        // to 2 read list[0] to list[2], and level 3 means finished; this return keeps the indexing
        // below in range.
        if (level.Value == list.Count)
        {
            BuildMax(upgrade);
            return;
        }

        if (upgrade.FakeBtnImg is not null)
        {
            // Undoes the transparent colour set by BuildMax.
            upgrade.FakeBtnImg.Color = Color.White;
        }

        upgrade.MaxGroup?.SetActive(false);
        upgrade.PriceTxt?.SceneObject.SetActive(true);
        if (upgrade.UseGems)
        {
            var price = list[level.Value];
            SetText(upgrade.PriceTxt, price.ToString(CultureInfo.InvariantCulture));
            upgrade.GemImage?.SceneObject.SetActive(true);
            SetText(upgrade.PowerTxt, upgrades.GetUpgradePower(level.Value, upgrade.UpgradeType).ToString(CultureInfo.InvariantCulture) + "%");
            // An exact balance is enough: at a price of 50, 50 crystals enable the card and 49
            // disable it.
            if (crystalsCount < price)
            {
                BuildDisabled(upgrade, list, level.Value);
                return;
            }
        }
        else
        {
            // The stored level is zero-based while the list holds levels as players see them. For
            // an entry of 5, stored level 3 is locked (4 < 5) and stored level 4 is free.
            var locked = data.Level.Value + 1 < list[level.Value];
            upgrade.TowerFree?.SetActive(!locked);
            upgrade.LockedImg?.SetActive(locked);
            SetText(upgrade.PowerTxt, WithNumber(UpgradeLevelTerm, upgrades.GetUpgradePower(level.Value, UpgradeType.TowerLvl)));
            if (locked)
            {
                BuildDisabled(upgrade, list, level.Value);
                return;
            }
        }

        BuildEnabled(upgrade);
    }

    public void BuildEnabled(CUpgrade upgrade)
    {
        SetFace(upgrade, _buttonEnabled, _enabledColor, interactable: true);
        if (upgrade.PowerTxt is not null)
        {
            upgrade.PowerTxt.Color = _yellowColor;
        }

        if (upgrade.UseGems)
        {
            SetSprite(upgrade.GemImage, _gemNormal);
        }
        else
        {
            // Clears the required level that BuildDisabled wrote while the step was locked.
            SetText(upgrade.PriceTxt, string.Empty);
        }
    }

    /// <summary>
    /// Needs a level below list.Count, because a tower card reads list[level]; Build gets here only
    /// after its maximum check.
    /// </summary>
    public void BuildDisabled(CUpgrade upgrade, List<int> list, int level)
    {
        SetFace(upgrade, _buttonDisabled, _disabledColor, interactable: false);
        if (upgrade.PowerTxt is not null)
        {
            upgrade.PowerTxt.Color = Color.White;
        }

        SetSprite(upgrade.UpgradeImage, upgrade.UpgradeDisabled);
        if (upgrade.NameTxt is not null)
        {
            upgrade.NameTxt.Color = _descrTextDisabled;
        }

        if (upgrade.UseGems)
        {
            SetSprite(upgrade.GemImage, _gemGrayScaled);
        }
        else
        {
            SetText(upgrade.PriceTxt, WithNumber(ShortLevelTerm, list[level]));
        }
    }

    public void BuildMax(CUpgrade upgrade)
    {
        if (upgrade.Button is { } button)
        {
            // Switches the component off altogether, unlike the disabled look, which only clears
            // Interactable; SetFace switches it on again.
            button.Enabled = false;
            if (button.TargetGraphic is { } face)
            {
                face.Color = _maxColor;
            }
        }

        if (upgrade.FakeBtnImg is not null)
        {
            upgrade.FakeBtnImg.Color = _invisibleColor;
        }

        upgrade.PriceTxt?.SceneObject.SetActive(false);
        upgrade.MaxGroup?.SetActive(true);
        if (upgrade.UseGems)
        {
            upgrade.GemImage?.SceneObject.SetActive(false);
        }
        else
        {
            upgrade.LockedImg?.SetActive(false);
            upgrade.TowerFree?.SetActive(false);
        }
    }

    protected override void OnCreate() => _ready ??= Resolve();

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
        }
    }

    private void SetFace(CUpgrade upgrade, Sprite? face, Color color, bool interactable)
    {
        SetSprite(upgrade.FakeBtnImg, face);
        if (upgrade.Button is { } button)
        {
            button.Enabled = true;
            button.Interactable = interactable;
            if (button.TargetGraphic is { } graphic)
            {
                graphic.Color = color;
            }
        }
    }

    /// <summary>
    /// Puts the number in place of each at sign: a text "Lvl @" with 5 becomes "Lvl 5".
    /// </summary>
    private string WithNumber(string term, int number) =>
        Localisation.Of(Engine).Get(term).Replace("@", number.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    private void Draw(CUpgrade upgrade, int crystals)
    {
        if (upgrade.NameTxt is not null)
        {
            upgrade.NameTxt.Color = _descrTextEnabled;
        }

        // BuildDisabled swaps this picture and dims the name, and BuildEnabled restores neither,
        // so both are reset before every build.
        SetSprite(upgrade.UpgradeImage, upgrade.UpgradeEnabled);
        var (level, list) = LevelAndList(upgrade.UpgradeType);
        Build(level, list, upgrade, upgrade.UpgradeType == UpgradeType.TowerLvl ? 0 : crystals);
    }

    /// <summary>
    /// The tower list holds required player levels, the others crystal prices. Any type not named
    /// here falls to income.
    /// </summary>
    private (ReactiveProperty<int> Level, List<int> List) LevelAndList(UpgradeType type) => type switch
    {
        UpgradeType.TowerLvl => (_data!.TowerLevel, _upgrades!.towerUpgradeLevels),
        UpgradeType.FireRate => (_data!.ReloadLevel, _upgrades!.reloadPrices),
        UpgradeType.Damage => (_data!.DamageLevel, _upgrades!.damagePrices),
        _ => (_data!.IncomeLevel, _upgrades!.incomePrices),
    };

    /// <summary>
    /// A missing config leaves _upgrades null, and then no card is drawn. Ready also waits for
    /// MGame, though its result isn't kept.
    /// </summary>
    private async Task Resolve()
    {
        var config = await Managers.ResolveAsync<MConfig>();
        _upgrades = config?.Upgrades;
        _data = await Managers.ResolveAsync<MData>();
        await Managers.ResolveAsync<MGame>();
    }
}
