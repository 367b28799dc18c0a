using System.Globalization;
using System.Numerics;
using Bulwark.Engine;
using Cobalt7.Bulwark.Managers;
using Cobalt7.Gantry.Components;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate._Scripts._Utils;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.HyperCasualTemplate.Configs;
using Cobalt7.Modules.Architecture;
using Cobalt7.Modules.Architecture.Extensions;
using Cobalt7.Modules.Sound;
using LumoraSDK.AndroidPerformanceTuner.Runtime;
using LumoraSDK.AndroidPerformanceTuner.Runtime.PerformanceTuner;
using LumoraSDK.Module.Advertising;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using Ostrand.Common.Modules;
using R3;
using UIKit;
using static Cobalt7.Modules.Architecture.Managers;
using Contracts = Ostrand.Common.Modules.Modules;

namespace Cobalt7.Bulwark.UI;

/// <summary>
/// The screen that closes every round: win or loss, the round's coins, a pointer running over seven reward
/// multipliers, a claim button that plays a rewarded video for the reward times the multiplier under the
/// pointer, and after a moment a no-thanks button for the plain reward. Either way it leads on to the daily
/// tasks or the leaderboard.
/// </summary>
public sealed class GameEndScreen : GuiController
{
    private const int CollectIcons = 10;

    public Transform? fxParent;

    public Sprite? _winScreenBack;

    public Color _failScreenBackColor = new(0.35f, 0.2f, 0.3f, 1f);

    public SceneObject? _winTextObj;

    public SceneObject? _failTextObj;

    public Image? _backgroundImg;

    public Template? _tutorFingerPrefab;

    public Transform? _tutorFingerPosition;

    public Template? _addRewardedViewPrefab;

    public Transform? _addRewardedViewParent;

    public SpecialButton? _noThanksBtn;

    public SpecialButton? _claimBtn;

    public CRewardedBtn? _rewardedBtn;

    public Text? _claimRewardText;

    public RectTransform? _claimRewardFX;

    public RectTransform? _rewardPointer;

    public RectTransform[] _multiplierTexts = [];

    public Image[] _multiplierBacks = [];

    public Text? _cashText;

    public RectTransform? _topPanelMoneyIcon;

    public SceneObject? _adsIcon;

    private readonly int[] _rewardMultipliers = RewardMultipliers.Create();
    private int _levelReward;
    private int _curMultiplierIndex;
    private int _prevMultiplierIndex;
    private bool _isRewardButtonClicked;
    private readonly RewardedVideo _video = new(Placement.Win);
    private Sequence _pointerAnimSequence;
    private Sequence _fxSeq;
    private SceneObject? _adRewardedViewObj;
    private SceneObject? _tutorFinger;
    private MData? _data;
    private MGame? _game;
    private MConfig? _config;
    private EconomyConfig? _economy;
    private MSound? _sound;
    private MResourcesFX? _resourcesFx;
    private MAnalytics? _analytics;
    private CGUI? _gui;
    private PerformanceTunerWrapper? _performanceTuner;
    private Task? _creation;

    /// <summary>The round's plain coin reward of this showing.</summary>
    public int LevelReward => _levelReward;

    /// <summary>The label under the pointer now.</summary>
    public int CurrentMultiplierIndex => _curMultiplierIndex;

    /// <summary>The round's coins: the cash factor of the level just played times the current tower price.</summary>
    public static int Reward(EconomyConfig economy, int level, int priceId, int goldValue) =>
        economy.GetCashMulti(level - 1, goldValue) * economy.GetTowerPrice(priceId);

    public override void Dispose()
    {
        base.Dispose();
        OnOpen = OnOpen.Without(OnScreenOpened);
        _fxSeq.Pause();
        if (_adRewardedViewObj is not null)
        {
            EngineObject.Destroy(_adRewardedViewObj);
            _adRewardedViewObj = null;
        }

        LumoraAdvertising.OnRewardedVideoAdRewarded -= OnAdRewarded;
        LumoraAdvertising.OnAdClosed -= OnAdClosed;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _creation = Create();
    }

    protected override async Task Init()
    {
        await base.Init();
        if (_creation is not null)
        {
            await _creation;
        }

        if (_data is null || _game is null || _economy is null || _config is null)
        {
            return;
        }

        _isRewardButtonClicked = false;
        ShowResult();
        LumoraAdvertising.OnRewardedVideoAdRewarded += OnAdRewarded;
        LumoraAdvertising.OnAdClosed += OnAdClosed;
        OnOpen += OnScreenOpened;
        _claimBtn?.OnClickAsObservable().Take(1).Subscribe(this, static (_, screen) => screen.OnClaim()).AddTo(ButtonBindings);
        _levelReward = Reward(_economy, _data.Level.Value, _data.PriceId.Value, _game.goldValue.Value);
        SetText(_cashText, "+" + _levelReward.ToString(CultureInfo.InvariantCulture));
        _curMultiplierIndex = 0;
        LightMultipliers();
        SetText(_claimRewardText, "+" + (_levelReward * _rewardMultipliers[0]).ToString(CultureInfo.InvariantCulture));
        _pointerAnimSequence.Restart();
        _sound?.PlaySound(_game.IsLastRoundWin ? "WinScreen" : "FailScreen");
        if (_data.Level.Value == 1)
        {
            ShowHintFinger();
        }
        else
        {
            Tweens.DelayedCall(_config.Core.NoThanksButtonDelayTime, OfferNoThanks, ignoreTimeScale: true).SetTarget(this);
        }

        _fxSeq.Play();
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    private async Task Create()
    {
        _config = await ResolveAsync<MConfig>();
        _data = await ResolveAsync<MData>();
        _game = await ResolveAsync<MGame>();
        _sound = await ResolveAsync<MSound>();
        _resourcesFx = await ResolveAsync<MResourcesFX>();
        _gui = await Contracts.All.ResolveAsync<CGUI>();
        _economy = _config?.Economy;
        _analytics = await ResolveAsync<MAnalytics>();
        _performanceTuner = Lumora.ServiceLocator.Resolve<PerformanceTunerWrapper>();
        if (_config is not null)
        {
            BuildClaimDecoration(_config.Core);
            BuildPointerRun(_config.Core);
        }
    }

    private void BuildClaimDecoration(CoreConfig core)
    {
        if (_claimRewardFX is { } shine)
        {
            _fxSeq = Tweens.Sequence()
                .AppendInterval(core.ClaimButtonFXDelay)
                .Append(shine.MoveLocalXTo(500f, core.ClaimButtonFXTime))
                .SetLoops(-1, LoopType.Restart)
                .Pause();
        }

        _claimRewardText?.Transform.ScaleTo(core.ClaimTextScale, core.ClaimTextScaleTime).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Builds the pointer's run from the first label over the middle one to the last, and back.</summary>
    private void BuildPointerRun(CoreConfig core)
    {
        if (_rewardPointer is not { } pointer || _multiplierTexts.Length < 4)
        {
            return;
        }

        var space = pointer.Parent;
        var first = Local(space, _multiplierTexts[0].Position);
        var middle = Local(space, _multiplierTexts[3].Position);
        var last = Local(space, _multiplierTexts[^1].Position);
        var offset = Local(space, pointer.Position).Y - first.Y;
        var lift = new Vector3(0f, offset, 0f);
        pointer.LocalPosition = first + lift;
        var half = core.RewardMultiplierPickTime * 0.5f;
        _pointerAnimSequence = Tweens.Sequence()
            .Append(pointer.MoveLocalTo(middle + lift, half).SetEase(Ease.Linear))
            .Append(pointer.MoveLocalTo(last + lift, half).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Yoyo)
            .SetEase(core.RewardMultiplierEase)
            .SetUpdate(TweenUpdate.LateFrame)
            .OnUpdate(EvaluatePointer)
            .Pause();
    }

    private static Vector3 Local(Transform? space, Vector3 world) => space?.InverseTransformPoint(world) ?? world;

    private void EvaluatePointer()
    {
        if (_isRewardButtonClicked || _rewardPointer is null || _config is null)
        {
            return;
        }

        var index = RewardMultipliers.IndexAt(_rewardPointer.LocalPosition.X);
        if (index == _prevMultiplierIndex || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        _prevMultiplierIndex = index;
        _curMultiplierIndex = index;
        SetText(_claimRewardText, "+" + (_levelReward * _rewardMultipliers[index]).ToString(CultureInfo.InvariantCulture));
        if (index < _multiplierTexts.Length)
        {
            var core = _config.Core;
            var label = _multiplierTexts[index];
            Tweens.Sequence()
                .Append(label.ScaleTo(core.MultiplierTextScale, core.MultiplierTextScaleTime))
                .Append(label.ScaleTo(1f, core.MultiplierTextScaleTime));
        }
    }

    private void ShowResult()
    {
        var level = _data!.Level.Value;
        var won = _game!.IsLastRoundWin;
        _noThanksBtn?.SceneObject.SetActive(false);
        if (_rewardedBtn is not null)
        {
            _rewardedBtn.FirstLevelRewarded = level == 1;
        }

        _adsIcon?.SetActive(level != 1);
        _winTextObj?.SetActive(won);
        _failTextObj?.SetActive(!won);
        if (_backgroundImg is not null)
        {
            _backgroundImg.Sprite = won ? _winScreenBack : null;
            _backgroundImg.Color = won ? Color.White : _failScreenBackColor;
        }
    }

    /// <summary>
    /// Gives every label its full background again: a claim's flash runs an odd number of half loops, so it ends
    /// with its label's background faded out, and the pooled screen would show that gap at its next showing.
    /// </summary>
    private void LightMultipliers()
    {
        foreach (var back in _multiplierBacks)
        {
            Tweens.Kill(back);
            back.Color = Color.White;
        }
    }

    private void OfferNoThanks()
    {
        if (IsDestroyed || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        _noThanksBtn?.SceneObject.SetActive(true);
        _noThanksBtn?.OnClickAsObservable().Take(1).Subscribe(this, static (_, screen) => screen.OnNoThanks()).AddTo(ButtonBindings);
    }

    private void OnClaim()
    {
        _isRewardButtonClicked = true;
        var level = _data!.Level.Value;
        if (level == 1)
        {
            if (_tutorFinger is not null)
            {
                _tutorFinger.Transform.KillTweens();
                EngineObject.Destroy(_tutorFinger);
                _tutorFinger = null;
            }

            _analytics?.SendAppMetricaGameEvent("level_1_player_get_reward", null);
        }

        if (level == 3)
        {
            _analytics?.SendAppMetricaGameEvent("level_4_player_get_ads_bonus", null);
        }

        _pointerAnimSequence.Pause();
        var core = _config!.Core;
        if (_curMultiplierIndex < _multiplierBacks.Length)
        {
            _multiplierBacks[_curMultiplierIndex].ColorTo(new Color(1f, 1f, 1f, 0f), core.MultiplierFlashTime)
                .SetLoops(core.MultiplierFlashLoopCount, LoopType.Yoyo)
                .OnComplete(AfterFlash);
        }
        else
        {
            AfterFlash();
        }
    }

    private void AfterFlash()
    {
        if (!MGame.ShowAd || _data!.Level.Value == 1)
        {
            Earn();
            return;
        }

        _video.Show();
    }

    private void OnAdRewarded()
    {
        _isRewardButtonClicked = true;
        _video.Rewarded(_game);
    }

    private void OnAdClosed(AdType type)
    {
        if (type != AdType.RewardedVideo)
        {
            return;
        }

        if (_video.FullyWatched)
        {
            Earn();
            return;
        }

        _isRewardButtonClicked = false;
        _pointerAnimSequence.Play();
    }

    private void Earn()
    {
        var amount = _levelReward * _rewardMultipliers[_curMultiplierIndex];
        if (_addRewardedViewPrefab is not null)
        {
            _adRewardedViewObj = _addRewardedViewPrefab.Instantiate(_addRewardedViewParent);
            _adRewardedViewObj.GetComponent<RewardedCash>()?.SetText(amount);
        }

        var core = _config!.Core;
        var destination = _topPanelMoneyIcon?.Position ?? Vector3.Zero;
        if (_resourcesFx is not null && fxParent is not null && core.coinSprite is not null)
        {
            _resourcesFx.StartFx(fxParent, CollectIcons, core.uiCollectFxBlastRadius, core.coinSprite, destination, () => PayAndMoveOn(amount));
        }
        else
        {
            PayAndMoveOn(amount);
        }

        _sound?.PlaySound("AddCoins");
    }

    private async void PayAndMoveOn(int amount)
    {
        _data!.Money.Value += amount;
        await TimeSpan.FromSeconds(_config!.Core.AdRewardAutoCloseTime);
        MoveOn();
    }

    private void OnNoThanks()
    {
        _pointerAnimSequence.Pause();
        var won = _game!.IsLastRoundWin;
        var level = _data!.Level.Value;
        _analytics?.SendAppMetricaGameEvent("endscreen_tap", new Dictionary<string, object>
        {
            ["level_number"] = level + (won ? 0 : 1),
            ["win_or_lose"] = won ? "win_tap" : "lose_tap",
        });
        if (level == 3)
        {
            _analytics?.SendAppMetricaGameEvent("level_4_player_press_notnx", null);
        }

        _data.Money.Value += _levelReward;
        MoveOn();
    }

    private void MoveOn()
    {
        var gui = _gui?.GuiManager.Value;
        if (gui is null)
        {
            return;
        }

        if (_game?.IsCanOpenDailyTasks == true)
        {
            DailyTasksScreen.nextLaunchFromGameplayEnded = true;
            gui.Show<DailyTasksScreen>(DisplayMode.Screen);
            return;
        }

        gui.Show<LeaderboardScreen>(DisplayMode.Screen);
    }

    private void ShowHintFinger()
    {
        if (_tutorFingerPrefab is null || _tutorFingerPosition is null)
        {
            return;
        }

        _tutorFinger = _tutorFingerPrefab.Instantiate(_tutorFingerPosition.Position, Quaternion.Identity, _addRewardedViewParent);
        _tutorFinger.Transform.ScaleTo(1.25f, 0.5f).SetLoops(-1, LoopType.Yoyo);
    }

    private void OnScreenOpened()
    {
        var level = (_data?.Level.Value ?? 0) + (_data?.LastLevelWon.Value == true ? 0 : 1);
        ScreenAnnotations.Report(_performanceTuner, LumoraSDK.AndroidPerformanceTuner.Runtime.PerformanceTuner.Screen.GameEnd, GameState.Menu, level);
    }
}
