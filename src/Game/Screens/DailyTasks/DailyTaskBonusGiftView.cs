using System.Globalization;
using System.Numerics;
using Bulwark.Engine;
using Cobalt7.Bulwark;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.HyperCasualTemplate.Configs;
using Cobalt7.Modules.Architecture;
using static Cobalt7.HyperCasualTemplate.GiftPopupMotion;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>
/// The bonus gift of the daily tasks, opened when five claims have filled the bonus bar: a closed gift, whose
/// open button reveals the coins and crystals, and a take button that claims the bonus and sends the rewards to
/// the top panel's counters before the popup fades away.
/// </summary>
public sealed class DailyTaskBonusGiftView : ScriptComponent
{
    public CanvasGroup? _cg;
    public Transform? _header;
    public Transform? _gift;
    public SpecialButton? _openButton;

    /// <summary>The take button.</summary>
    public SpecialButton? _claimButton;

    /// <summary>The light behind the gift; it turns without end.</summary>
    public Image? _light;

    public Text? _rewardCash;
    public Text? _rewardCrystals;
    public Transform? _fxParent;
    public Transform? _topPanelCashIcon;
    public Transform? _topPanelCrystalIcon;

    private MResourcesFX? _resourcesFx;
    private MData? _data;
    private MDailyTasks? _dailyTasks;
    private CoreConfig? _core;
    private DailyTasksConfig? _config;
    private Sequence _showing;

    /// <summary>Shows the closed gift: the light, the gift, the header and the open button grow in one after another.</summary>
    public void Show()
    {
        Shown(_openButton, true);
        if (_openButton is not null)
        {
            _openButton.Enabled = true;
            _openButton.Transform.LocalScale = Vector3.One;
        }

        Shown(_claimButton, false);
        Shown(_rewardCash, false);
        Shown(_rewardCrystals, false);
        Shown(_gift, true);
        ScaleToZero(_light?.Transform, _gift, _header, _claimButton?.Transform);
        _showing.Kill();
        var sequence = _showing = Tweens.Sequence();
        foreach (var part in new[] { _light?.Transform, _gift, _header, _claimButton?.Transform })
        {
            Grow(sequence, part, join: false);
        }

        sequence.Pause();
        if (_cg is not null)
        {
            _cg.Alpha = 0f;
            _cg.FadeTo(1f, FadeInSeconds).OnComplete(() => sequence.Play());
        }
        else
        {
            sequence.Play();
        }

        SceneObject.SetActive(true);
    }

    /// <summary>Fades the popup out, then puts it away.</summary>
    public void Hide()
    {
        if (_cg is null)
        {
            SceneObject.SetActive(false);
            return;
        }

        _cg.FadeTo(0f, FadeOutSeconds).OnComplete(() => SceneObject.SetActive(false));
    }

    protected override void OnCreate()
    {
        if (_claimButton is not null)
        {
            _claimButton.Clicked += TakeClicked;
        }

        if (_openButton is not null)
        {
            _openButton.Clicked += OpenClicked;
        }
    }

    protected override async void OnStart()
    {
        _resourcesFx = await Managers.ResolveAsync<MResourcesFX>();
        _data = await Managers.ResolveAsync<MData>();
        _dailyTasks = await Managers.ResolveAsync<MDailyTasks>();
        var config = await Managers.ResolveAsync<MConfig>();
        _core = config?.Core;
        _config = config?.DailyTasksConfig;
        TurnLight(_light);
    }

    private static void Shown(Component? part, bool shown) => part?.SceneObject.SetActive(shown);

    private void OpenClicked()
    {
        if (_config is null)
        {
            return;
        }

        // A quick player opens the gift before it has finished growing in: it stands complete at once.
        _showing.Complete();
        var culture = CultureInfo.InvariantCulture;
        if (_rewardCash is not null)
        {
            _rewardCash.Value = "+" + _config.BonusTaskCoinsReward.ToString(culture);
        }

        if (_rewardCrystals is not null)
        {
            _rewardCrystals.Value = "+" + _config.BonusTaskCrystalsReward.ToString(culture);
        }

        Shown(_claimButton, true);
        Shown(_gift, false);
        Shown(_openButton, false);
        foreach (var text in new[] { _rewardCash, _rewardCrystals })
        {
            if (text is not null)
            {
                Shown(text, true);
                text.Transform.LocalScale = Vector3.Zero;
                text.Transform.ScaleTo(1f, RevealSeconds);
            }
        }

        _light?.FadeTo(1f, RevealSeconds);
    }

    /// <summary>The bonus is claimed at the click; the coins and the crystals are each added as their icons arrive.</summary>
    private void TakeClicked()
    {
        if (_config is null || _core is null || _data is null)
        {
            return;
        }

        _dailyTasks!.BonusTaskRewardClaimed.Execute();
        Shown(_claimButton, false);
        Shown(_rewardCash, false);
        Shown(_rewardCrystals, false);
        Shown(_openButton, false);
        var data = _data;
        var coins = _config.BonusTaskCoinsReward;
        var crystals = _config.BonusTaskCrystalsReward;
        var parent = _fxParent ?? Transform;
        _resourcesFx!.StartFx(parent, CollectIcons, _core.uiCollectFxBlastRadius, _core.coinSprite, _topPanelCashIcon?.Position ?? Vector3.Zero, () => data.Money.Value += coins);
        _resourcesFx.StartFx(parent, CollectIcons, _core.uiCollectFxBlastRadius, _core.crystalSprite, _topPanelCrystalIcon?.Position ?? Vector3.Zero, () =>
        {
            data.Crystals.Value += crystals;
            Tweens.DelayedCall(1f, Hide, ignoreTimeScale: true);
        });
    }
}
