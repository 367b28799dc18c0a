using Bulwark.Engine;
using Cobalt7.Bulwark.Enums;
using Tavrin.Core;

namespace Cobalt7.Bulwark.Components;

/// <summary>
/// One card of the lobby's upgrades panel: what it sells, the parts its builder draws (price, power, name,
/// lock, free badge, maximum), and the command the panel executes when its button is clicked.
/// </summary>
public sealed class CUpgrade : EntityComponent<CUpgrade>
{
    /// <summary>Executed by the panel on every click of the card's button; the upgrade system answers it.</summary>
    public readonly Command BtnClicked = new();

    public UpgradeType _upgradeType;

    public Button? _button;

    public Text? _priceTxt;

    public Text? _powerTxt;

    public Text? _nameTxt;

    /// <summary>Shown for a moment after each click.</summary>
    public SceneObject? _effect;

    public Image? _upgradeImage;

    public Image? _fakeBtnImg;

    /// <summary>True for a card priced in crystals; the tower-level card is free.</summary>
    public bool _useGems = true;

    public Image? _gemImage;

    public SceneObject? _lockedImg;

    public SceneObject? _towerFree;

    public SceneObject? _maxGroup;

    public Sprite? _upgradeEnabled;

    public Sprite? _upgradeDisabled;

    /// <summary>The delayed call that hides the click effect.</summary>
    public Tween _fxTween;

    public UpgradeType UpgradeType => _upgradeType;

    public Button? Button => _button;

    public Text? PriceTxt => _priceTxt;

    public Text? PowerTxt => _powerTxt;

    public Text? NameTxt => _nameTxt;

    public SceneObject? Effect => _effect;

    public Image? UpgradeImage => _upgradeImage;

    public Image? FakeBtnImg => _fakeBtnImg;

    public bool UseGems => _useGems;

    public Image? GemImage => _gemImage;

    public SceneObject? LockedImg => _lockedImg;

    public SceneObject? TowerFree => _towerFree;

    public SceneObject? MaxGroup => _maxGroup;

    public Sprite? UpgradeEnabled => _upgradeEnabled;

    public Sprite? UpgradeDisabled => _upgradeDisabled;

    public Tween FXTween
    {
        get => _fxTween;
        set => _fxTween = value;
    }
}
