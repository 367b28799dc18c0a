using System.Globalization;
using System.Numerics;
using Bulwark.Engine;
using Cobalt7.Bulwark;
using Cobalt7.Bulwark.Components;
using Cobalt7.Bulwark.Enums;
using Cobalt7.Bulwark.Managers;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.HyperCasualTemplate.Configs;
using Cobalt7.Modules.Architecture;
using Cobalt7.Modules.Sound;
using R3;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>
/// The lobby's upgrades panel: one card each for fire rate, damage and income, bought with crystals, and the
/// free tower-level step; a claim button that earns crystals for a rewarded video (the lobby runs the video);
/// and, on the second level, a finger that walks a new player through one purchase and the close button.
/// </summary>
public sealed class UpgradesView : ScriptComponent
{
    private const int CollectIcons = 10;

    /// <summary>Raised on every click of the claim button; the lobby answers with a rewarded video.</summary>
    public event Action? ClaimButtonClicked;

    /// <summary>Raised once the panel has gone and its fade-out has finished.</summary>
    public event Action? PanelGotClosed;

    public UpgradesBuilder? _upgradesBuilder;

    public Transform? rewardFxParent;

    public RectTransform? _topPanelCrystalIcon;

    public Button? _closeButton;

    public CUpgrade[] _upgrades = [];

    public SpecialButton? _claimButton;

    public Text? _claimRewardText;

    public RectTransform? _claimRewardFX;

    /// <summary>The buttons <see cref="SetButtonsState"/> switches.</summary>
    public List<Button> buttons = new();

    public RectTransform? TutorFinger;

    public RectTransform? CloseButtonTutorFingerPos;

    public CanvasGroup? canvasGroup;

    public float fadeInSpeed = 0.45f;

    public float fadeOutSpeed = 0.25f;

    private readonly CompositeDisposable _enabledDisposables = new();
    private int _adCrystalsReward;
    private bool _tutorInProgress;
    private int _tutorStep;
    private Vector3 _tutorStartPos;
    private Tween animSeq;
    private Tween fadeInOutController;
    private TaskCompletionSource<bool>? _fadeDone;
    private MData? _data;
    private MGame? _game;
    private MConfig? _config;
    private CoreConfig? _core;
    private UpgradesConfig? _upgradesConfig;
    private MSound? _sound;
    private MDailyTasks? _dailyTasks;
    private MResourcesFX? _resourcesFx;
    private MAnalytics? _analytics;

    /// <summary>The crystals one rewarded video earns now.</summary>
    public int AdCrystalsReward => _adCrystalsReward;

    public bool TutorInProgress => _tutorInProgress;

    public int TutorStep => _tutorStep;

    /// <summary>
    /// The crystals of one rewarded video: the cheapest next price among the crystal upgrades that still have a
    /// step, or the final reward once all are done, times the multiplier.
    /// </summary>
    public static int GetRewardForAds(UpgradesConfig upgrades, MData data) =>
        GetRewardForAds(upgrades, data.DamageLevel.Value, data.ReloadLevel.Value, data.IncomeLevel.Value);

    /// <summary>The crystals of one rewarded video at the given damage, reload and income levels.</summary>
    public static int GetRewardForAds(UpgradesConfig upgrades, int damageLevel, int reloadLevel, int incomeLevel)
    {
        var cheapest = int.MaxValue;
        Consider(upgrades.damagePrices, damageLevel, ref cheapest);
        Consider(upgrades.reloadPrices, reloadLevel, ref cheapest);
        Consider(upgrades.incomePrices, incomeLevel, ref cheapest);
        var basis = cheapest == int.MaxValue ? upgrades.finalReward : cheapest;
        return basis * upgrades.adRewardMultiplier;
    }

    public int GetRewardForAds() => _upgradesConfig is null || _data is null ? 0 : GetRewardForAds(_upgradesConfig, _data);

    public void SetButtonsState(bool state)
    {
        foreach (var button in buttons)
        {
            button.Interactable = state;
        }
    }

    /// <summary>Pays the video's crystals and sends their icons to the counter.</summary>
    public void StartCrystalsFX()
    {
        if (_closeButton is not null)
        {
            _closeButton.Interactable = false;
        }

        _data!.Crystals.Value += _adCrystalsReward;
        var core = _core!;
        if (_resourcesFx is not null && rewardFxParent is not null && core.crystalSprite is not null)
        {
            _resourcesFx.StartFx(rewardFxParent, CollectIcons, core.uiCollectFxBlastRadius, core.crystalSprite, _topPanelCrystalIcon?.Position ?? Vector3.Zero, () => SetButtonsState(true));
        }
        else
        {
            SetButtonsState(true);
        }
    }

    /// <summary>Starts the finger that shows a new player the cards and then the close button.</summary>
    public void ShowTutor()
    {
        _analytics?.SendAppMetricaGameEvent("level_1_player_show_upgrades", null);
        _claimButton?.SceneObject.SetActive(false);
        _tutorInProgress = true;
        if (TutorFinger is { } finger)
        {
            _tutorStartPos = finger.Position;
            finger.SceneObject.SetActive(true);
            animSeq.Kill();
            animSeq = finger.ScaleTo(1.1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        }

        _closeButton?.SceneObject.SetActive(false);
    }

    /// <summary>Fades the panel out and switches it off, then finishes the tutorial's last step.</summary>
    public async Task ClosePanel()
    {
        if (!await StartFadeInOutAnimation(false))
        {
            return;
        }

        SceneObject.SetActive(false);
        if (_tutorInProgress && _tutorStep == 1)
        {
            _analytics?.SendAppMetricaGameEvent("level_1_player_close_upgrades", null);
            _claimButton?.SceneObject.SetActive(true);
            await HideTutor();
        }

        if (_data is { } data && data.Level.Value == 4 && !data.UpgradesClosedOnLevel4.Value)
        {
            data.UpgradesClosedOnLevel4.Value = true;
            _analytics?.SendAppMetricaGameEvent("level_4_player_close_upgrades", null);
        }
    }

    /// <summary>Runs one fade of the panel; false when a later fade took over before this one finished.</summary>
    public Task<bool> StartFadeInOutAnimation(bool state)
    {
        if (fadeInOutController.IsActive && fadeInOutController.IsPlaying)
        {
            fadeInOutController.Pause();
            _fadeDone?.TrySetResult(false);
        }

        var done = new TaskCompletionSource<bool>();
        _fadeDone = done;
        if (canvasGroup is null)
        {
            done.TrySetResult(true);
            return done.Task;
        }

        canvasGroup.Alpha = state ? 0f : 1f;
        fadeInOutController = canvasGroup.FadeTo(state ? 1f : 0f, state ? fadeInSpeed : fadeOutSpeed)
            .OnComplete(() => done.TrySetResult(true));
        return done.Task;
    }

    protected override async void OnCreate()
    {
        foreach (var card in _upgrades)
        {
            if (card.Button is { } button)
            {
                button.Clicked += () => OnCardClicked(card);
            }
        }

        if (_claimButton is not null)
        {
            _claimButton.Clicked += () => ClaimButtonClicked?.Invoke();
        }

        if (_closeButton is not null)
        {
            _closeButton.Clicked += () => _ = ClosePanel();
        }

        _game = await Managers.ResolveAsync<MGame>();
    }

    protected override async void OnStart()
    {
        _resourcesFx = await Managers.ResolveAsync<MResourcesFX>();
        _data = await Managers.ResolveAsync<MData>();
        _config = await Managers.ResolveAsync<MConfig>();
        _core = _config?.Core;
        _dailyTasks = await Managers.ResolveAsync<MDailyTasks>();
        _upgradesConfig = _config?.Upgrades;
        _sound = await Managers.ResolveAsync<MSound>();
        _analytics = await Managers.ResolveAsync<MAnalytics>();
        if (_data is null || _core is null || IsDestroyed)
        {
            return;
        }

        StartClaimDecoration(_core);
        _data.Crystals.Subscribe(this, static (_, view) => view.RefreshClaimReward()).AddTo(this);
        _data.Level.Subscribe(this, static (level, view) => view.ShowClaimForLevel(level)).AddTo(this);
    }

    protected override async void OnEnable()
    {
        var game = _game ?? await Managers.ResolveAsync<MGame>();
        if (game is null || !IsActiveAndEnabled)
        {
            return;
        }

        game.AndroidBackBtnDisp.Clear();
        game.AndroidBackBtnPressed.Subscribe(this, static (_, view) => view.ClosePanel().Forget()).AddTo(game.AndroidBackBtnDisp);

        // A video asked for while the panel was open switched its buttons off; when the panel closed before the
        // video came back (the lobby gave way to another screen), nothing else would switch them on again. The
        // cards' own drawing below then disables those the player cannot afford.
        SetButtonsState(true);
        if (_upgradesBuilder is not null)
        {
            await _upgradesBuilder.Ready;
            foreach (var card in _upgrades)
            {
                _upgradesBuilder.BuildUpgradeUIVisual(card, _enabledDisposables);
            }
        }

        _ = StartFadeInOutAnimation(true);
    }

    protected override async void OnDisable()
    {
        _enabledDisposables.Clear();
        if (await StartFadeInOutAnimation(false))
        {
            PanelGotClosed?.Invoke();
        }
    }

    private static void Consider(List<int> prices, int level, ref int cheapest)
    {
        if (level < prices.Count)
        {
            cheapest = Math.Min(cheapest, prices[level]);
        }
    }

    private void StartClaimDecoration(CoreConfig core)
    {
        if (_claimRewardFX is { } shine)
        {
            Tweens.Sequence()
                .AppendInterval(core.ClaimButtonFXDelay)
                .Append(shine.MoveLocalXTo(500f, core.ClaimButtonFXTime))
                .SetLoops(-1, LoopType.Restart)
                .SetTarget(shine);
        }

        _claimRewardText?.Transform.ScaleTo(core.ClaimTextScale, core.ClaimTextScaleTime).SetLoops(-1, LoopType.Yoyo);
    }

    private void RefreshClaimReward()
    {
        _adCrystalsReward = GetRewardForAds();
        if (_claimRewardText is not null)
        {
            _claimRewardText.Value = "+" + _adCrystalsReward.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void ShowClaimForLevel(int level)
    {
        if (level == 0)
        {
            _claimButton?.SceneObject.SetActive(false);
        }
        else if (level >= 2)
        {
            _claimButton?.SceneObject.SetActive(true);
        }
    }

    private void OnCardClicked(CUpgrade card)
    {
        card.BtnClicked.Execute();
        if (_tutorInProgress && _tutorStep == 0)
        {
            _closeButton?.SceneObject.SetActive(true);
            Tweens.DelayedCall(0f, MoveFingerToClose).SetTarget(this);
        }

        if (card.UpgradeType == UpgradeType.TowerLvl)
        {
            _dailyTasks?.MergeLevelsCheck();
        }
    }

    private void MoveFingerToClose()
    {
        _tutorStep = 1;
        if (TutorFinger is not null && CloseButtonTutorFingerPos is not null)
        {
            TutorFinger.Position = CloseButtonTutorFingerPos.Position;
        }
    }

    private async Task HideTutor()
    {
        _data ??= await Managers.ResolveAsync<MData>();
        if (_data is not null && !_data.UpgradeTutorial.Value && _tutorInProgress)
        {
            _data.UpgradeTutorial.Value = true;
            animSeq.Kill();
        }

        _tutorInProgress = false;
        _tutorStep = 0;
        if (TutorFinger is not null)
        {
            TutorFinger.SceneObject.SetActive(false);
            TutorFinger.Position = _tutorStartPos;
        }
    }
}
