/*
 * Runs the menu between rounds as a set of live bindings over the game's managers. Init must
 * resolve the managers and configs first, because it then subscribes to level, crystals, gift time
 * and task counts, and those callbacks read the fields it filled. Changes flow from these values
 * through the Show and Refresh methods to markers, badges and clock. MaybeOpenUpgrades finally
 * decides between the upgrades panel and the gift popup. A claim in the panel starts a rewarded
 * video, whose outcome returns through the static advertising events that Dispose detaches.
 */
using Bulwark.Engine;
using Cobalt7.Bulwark.Managers;
using Cobalt7.HyperCasualTemplate._Scripts._Utils;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.HyperCasualTemplate.Configs;
using Cobalt7.Modules.Architecture;
using LumoraSDK.AndroidPerformanceTuner.Runtime;
using LumoraSDK.AndroidPerformanceTuner.Runtime.PerformanceTuner;
using LumoraSDK.Module.Advertising;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using Ostrand.Common.Modules;
using R3;
using UIKit;
using Contracts = Ostrand.Common.Modules.Modules;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>
/// The screen between rounds: the play button, the row of level markers, the upgrades button with its badge and
/// panel, the abilities button with its badge and the overlay shown while a rewarded video is requested. It
/// asks for the banner, makes the back key quit, and opens the upgrades panel by itself once a visit when the
/// remote switch allows it and an upgrade can be taken.
/// </summary>
public sealed class LobbyScreen : GuiController
{
    /// <summary>How long after start-up the lobby keeps the upgrades panel from opening by itself.</summary>
    public const double AutoOpenGraceSeconds = 30;

    public SpecialButton? playBtn;

    public SpecialButton? _upgradesButton;

    public SpecialButton? _dailyTasksButton;

    public SpecialButton? _abilitiesButton;

    public Button? _specialGiftButton;

    /// <summary>
    /// The array's length sets how many levels one run of markers covers; an empty array draws
    /// none.
    /// </summary>
    public LevelToggle[] levelToggles = [];

    public UpgradesView? _upgradesView;

    public SpecialGiftView? _specialGiftView;

    public LoadingView? _loadingView;

    public SceneObject? _upgradesButtonInfo;

    public Text? _upgradesCounter;

    public SceneObject? _availableBoostersGobj;

    public SceneObject? _dailyTaskCounter;

    public Text? _dailyTaskCounterText;

    public Text? _specialText;

    /// <summary>
    /// Shown exactly when the countdown is hidden, so it marks a gift that no longer has to be
    /// waited for.
    /// </summary>
    public SceneObject? _specialOpen;

    public RectTransform? _dailyTasksRectTransform;

    public RectTransform? _dailyGiftRectTransform;

    private MGame? _game;
    private MWorld? _world;
    private MData? _data;
    private MConfig? _config;
    private MDailyTasks? _dailyTasks;
    private MSpecialGift? _mSpecialGift;
    private SpecialGiftConfig? _specialGiftConfig;
    private MAnalytics? _analytics;
    private CGUI? _gui;
    private AbilitiesConfig? _abilitiesConfig;
    private AnimationsConfig? _animationsConfig;
    private PerformanceTunerWrapper? _performanceTuner;
    /// <summary>
    /// One object serves the whole claim: TryShow starts the request, Rewarded is passed on from
    /// the ad event, and FullyWatched is read when the video closes.
    /// </summary>
    private readonly RewardedVideo _video = new(Placement.Upgrade);
    /// <summary>
    /// Each badge keeps the handle of its running pulse here, so that RestartPulse can kill it
    /// before starting the next.
    /// </summary>
    private Sequence upgradesPunchSequece;
    private Sequence boostersPunchSequece;
    private Sequence dailyTasksPunchSequece;
    /// <summary>
    /// The handler waiting for the panel to close, or null when no gift popup is pending. It is
    /// kept in a field so that both the handler itself and Dispose can detach the same delegate.
    /// </summary>
    private Action? _giftAfterPanel;
    /// <summary>
    /// Whole seconds last written to the clock, with -1 for no waiting. The start value equals
    /// neither, so the first update is always drawn.
    /// </summary>
    private long _giftSecondsShown = long.MinValue;

    /// <summary>The panel opened by itself, or its chance was passed over, during this visit; a round clears it.</summary>
    public static bool showedUpgradesInThisInstance
    {
        // The flag lives in a slot of the running engine and not on the screen, so a lobby created
        // later reads what an earlier one wrote.
        get => GameEngine.Current.Slot(static _ => new VisitState()).UpgradesShown;
        set => GameEngine.Current.Slot(static _ => new VisitState()).UpgradesShown = value;
    }

    /// <summary>Level numbers and states of the markers: the row holds the current level at its place in a run of markers.</summary>
    public static (int Number, int State)[] Markers(int level, int count)
    {
        // Without this exit the remainder below would divide by zero.
        if (count == 0)
        {
            return [];
        }

        // The level counts from 0 and the printed number from 1. Level 7 with 5 markers gives k =
        // 2, so the row reads 6, 7, 8, 9, 10 with states 0, 0, 1, 2, 2: passed, passed, current,
        // ahead, ahead.
        var k = level % count;
        var markers = new (int, int)[count];
        for (var i = 0; i < count; i++)
        {
            markers[i] = (level - k + i + 1, i < k ? 0 : i == k ? 1 : 2);
        }

        return markers;
    }

    /// <summary>
    /// The abilities badge shows while an ability can be bought with the crystals at hand, and on every fourth
    /// level as a reminder.
    /// </summary>
    public static bool AbilitiesBadgeVisible(MData data, AbilitiesConfig config)
    {
        // The shorter of the two lists bounds the loop, so saved access and configured items may
        // differ in length.
        var count = Math.Min(config.abilityItems.Count, data.AbilitiesAccess.Count);
        var owned = 0;
        for (var i = 0; i < count; i++)
        {
            if (data.AbilitiesAccess[i].Value)
            {
                owned++;
            }
        }

        // The price depends on how many abilities are owned, not on which: with two owned,
        // unlockAbilitiesPrices[2] is compared with the crystals. The two length checks must come
        // first, as they keep the index inside the list and end the offer when all are owned.
        var affordable = owned < config.abilityItems.Count
            && owned < config.unlockAbilitiesPrices.Count
            && data.Crystals.Value >= config.unlockAbilitiesPrices[owned];
        // Level values 0, 4 and 8 pass this test, which the markers print as 1, 5 and 9.
        return affordable || data.Level.Value % 4 == 0;
    }

    public override void Dispose()
    {
        base.Dispose();
        // These events are static and outlive the screen; a handler left attached would keep it in
        // memory and call it after disposal. Removing a handler that Init never attached does
        // nothing, so this also holds after Init's early return.
        LumoraAdvertising.OnAdClosed -= OnAdClosed;
        LumoraAdvertising.OnRewardedVideoAdRewarded -= OnAdRewarded;
        LumoraAdvertising.OnAdShowFailed -= OnAdRewardedFailed;
        OnOpen = OnOpen.Without(OnScreenOpened);
        if (_upgradesButton is not null)
        {
            _upgradesButton.Clicked -= OpenUpgrades;
        }

        if (_upgradesView is not null && _giftAfterPanel is not null)
        {
            _upgradesView.PanelGotClosed -= _giftAfterPanel;
            _giftAfterPanel = null;
        }
    }

    /// <summary>
    /// The first time the player reaches the gift's level the gift is due at once; with the panel showing, its
    /// popup waits until the panel has closed.
    /// </summary>
    public void CheckAndGrantSpecialGift(bool showingUpgradesPanel)
    {
        if (_mSpecialGift is null || _data is null || _specialGiftConfig is null || !_mSpecialGift.LevelReached || _data.HaveSeenInitialGift.Value)
        {
            return;
        }

        // Set before anything else so that the grant happens once; later calls leave at the guard
        // above.
        _data.HaveSeenInitialGift.Value = true;
        // Moves the stored time one minute further back than the waiting period: with minutes at
        // 30 it becomes 31 minutes ago, so the wait counts as over.
        _data.GiftTime.Value = Engine.Time.Now.AddMinutes(-(_specialGiftConfig.minutes + 1));
        // Makes GiftDue true at once, which the caller relies on when it tests it straight after
        // this method.
        _mSpecialGift.TimeLeft.Value = TimeSpan.FromSeconds(-1);
        if (showingUpgradesPanel && _upgradesView is not null)
        {
            // Whether the gift is due is tested again on closing, since time and state may have
            // moved on while the panel was open. The handler then detaches itself, and the field
            // is cleared only afterwards because the removal reads it.
            _giftAfterPanel = () =>
            {
                if (GiftDue)
                {
                    _specialGiftView?.Show();
                }

                _upgradesView.PanelGotClosed -= _giftAfterPanel;
                _giftAfterPanel = null;
            };
            _upgradesView.PanelGotClosed += _giftAfterPanel;
        }
    }

    /// <summary>The gift can be taken now.</summary>
    public bool GiftDue => _mSpecialGift is { LevelReached: true } gift && gift.TimeLeft.Value <= TimeSpan.Zero;

    /// <summary>Shows or hides the panel; on the second level a player who never used it gets the tutorial.</summary>
    public void ShowUpgrades(bool upgradesAvailable)
    {
        if (_upgradesView is null || _data is null)
        {
            return;
        }

        // The parameter acts as the show flag: false hides the panel, whatever upgrades exist.
        _upgradesView.SceneObject.SetActive(upgradesAvailable);
        if (_data.UpgradeTutorial.Value)
        {
            // Reached only after the tutorial flag is set. The saved flag lets the event go out a
            // single time, however often the panel is shown on that level.
            if (upgradesAvailable && _data.Level.Value == 4 && !_data.UpgradesShowedOnLevel4.Value)
            {
                _data.UpgradesShowedOnLevel4.Value = true;
                _analytics?.SendAppMetricaGameEvent("level_4_player_show_upgrades", null);
            }
        }
        else if (_data.Level.Value == 1)
        {
            _upgradesView.ShowTutor();
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (_upgradesView is not null)
        {
            _upgradesView.ClaimButtonClicked += OnClaimCrystals;
        }

        if (_specialGiftButton is not null)
        {
            _specialGiftButton.Clicked += () => _specialGiftView?.Show();
        }
    }

    protected override async Task Init()
    {
        await base.Init();
        _game = await Managers.ResolveAsync<MGame>();
        _world = await Managers.ResolveAsync<MWorld>();
        _data = await Managers.ResolveAsync<MData>();
        _gui = await Contracts.All.ResolveAsync<CGUI>();
        _dailyTasks = await Managers.ResolveAsync<MDailyTasks>();
        _mSpecialGift = await Managers.ResolveAsync<MSpecialGift>();
        _config = await Managers.ResolveAsync<MConfig>();
        _analytics = await Managers.ResolveAsync<MAnalytics>();
        _specialGiftConfig = _config?.SpecialGift;
        _abilitiesConfig = _config?.AbilitiesConfig;
        _animationsConfig = _config?.AnimationsConfig;
        _performanceTuner = Lumora.ServiceLocator.Resolve<PerformanceTunerWrapper>();
        // Everything below, MaybeOpenUpgrades included, uses these four without further checks.
        // When one is missing, no subscription is made and no ad event is attached.
        if (_game is null || _world is null || _data is null || _abilitiesConfig is null)
        {
            return;
        }

        // The container belongs to the game, not to this screen, so whatever an earlier screen
        // bound to the back key is dropped before quitting is bound.
        _game.AndroidBackBtnDisp.Clear();
        _game.AndroidBackBtnPressed.Subscribe(_ => Application.Quit()).AddTo(_game.AndroidBackBtnDisp);
        if (_upgradesButton is not null)
        {
            // Removing first leaves a single subscription even if the handler was already
            // attached.
            _upgradesButton.Clicked -= OpenUpgrades;
            _upgradesButton.Clicked += OpenUpgrades;
        }

        LumoraAdvertising.OnAdClosed += OnAdClosed;
        LumoraAdvertising.OnRewardedVideoAdRewarded += OnAdRewarded;
        LumoraAdvertising.OnAdShowFailed += OnAdRewardedFailed;
        OnOpen += OnScreenOpened;
        // A reactive property sends its current value on subscribing, so the markers are drawn
        // here and not only at the next level change.
        _data.Level.Subscribe(this, static (level, lobby) => lobby.ShowMarkers(level)).AddTo(LifetimeDisposables);
        LumoraAdvertising.DisplayBanner(Placement.Upgrade, null);
        FollowGift();
        FollowDailyTasks();
        _abilitiesButton?.SceneObject.SetActive(_game.IsAbilityWindowAvailable);
        _abilitiesButton?.OnClickAsObservable().Subscribe(this, static (_, lobby) => lobby.OpenAbilities()).AddTo(ButtonBindings);
        _data.Crystals.Subscribe(this, static (_, lobby) =>
        {
            lobby.RefreshUpgradesBadge();
            lobby.RefreshAbilitiesBadge();
        }).AddTo(LifetimeDisposables);
        _game.BaseTowerUpgraded.Subscribe(this, static (_, lobby) => lobby.RefreshUpgradesBadge()).AddTo(LifetimeDisposables);
        // Only the first tap gets through, so an impatient double tap can't launch two rounds.
        playBtn?.OnClickAsObservable().Take(1).Subscribe(_game, static (_, game) => game.LaunchRound().Forget()).AddTo(ButtonBindings);
        RefreshAbilitiesBadge();
        MaybeOpenUpgrades();
        _upgradesButton?.SceneObject.SetActive(_data.Level.Value > 0);
    }

    private void FollowGift()
    {
        if (_mSpecialGift is not { } gift)
        {
            return;
        }

        _specialGiftButton?.SceneObject.SetActive(gift.LevelReached);
        gift.TimeLeft.Subscribe(this, static (left, lobby) => lobby.ShowGiftTime(left)).AddTo(LifetimeDisposables);
    }

    /// <summary>The time left changes every frame; the clock is written again only when its seconds change.</summary>
    private void ShowGiftTime(TimeSpan left)
    {
        var waiting = left > TimeSpan.Zero;
        // Cuts to whole seconds: 1.9 s gives 1, and 0.5 s gives 0 while still waiting. Zero or
        // less gives -1, which keeps the last waiting second apart from a gift that is ready.
        var seconds = waiting ? left.Ticks / TimeSpan.TicksPerSecond : -1;
        if (seconds == _giftSecondsShown)
        {
            return;
        }

        _giftSecondsShown = seconds;
        if (_specialText is not null)
        {
            _specialText.Value = waiting ? left.ToString(@"hh\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture) : string.Empty;
            _specialText.Transform.Parent?.SceneObject.SetActive(waiting);
        }

        _specialOpen?.SetActive(!waiting);
    }

    private void FollowDailyTasks()
    {
        if (_dailyTasks is not { } tasks)
        {
            return;
        }

        tasks.Init.Subscribe(this, static (ready, lobby) => lobby._dailyTasksButton?.SceneObject.SetActive(ready)).AddTo(LifetimeDisposables);
        _dailyTasksButton?.OnClickAsObservable().Subscribe(this, static (_, lobby) => lobby._gui?.GuiManager.Value?.Show<DailyTasksScreen>(DisplayMode.Screen)).AddTo(ButtonBindings);
        tasks.CompletedCounter.Subscribe(this, static (count, lobby) => lobby.ShowCompletedTasks(count)).AddTo(LifetimeDisposables);
    }

    private void ShowCompletedTasks(int count)
    {
        _dailyTaskCounter?.SetActive(count != 0);
        if (count > 0 && _dailyTaskCounterText is not null)
        {
            _dailyTaskCounterText.Value = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        dailyTasksPunchSequece = RestartPulse(dailyTasksPunchSequece, _dailyTaskCounter);
    }

    private void OpenUpgrades() => _upgradesView?.SceneObject.SetActive(true);

    private void OpenAbilities()
    {
        // Drops the quit binding made in Init, so the back key no longer closes the application
        // once the abilities screen is up.
        _game?.AndroidBackBtnDisp.Clear();
        _gui?.GuiManager.Value?.Show<AbilitiesScreen>(DisplayMode.Screen);
    }

    private void ShowMarkers(int level)
    {
        var markers = Markers(level, levelToggles.Length);
        for (var i = 0; i < markers.Length; i++)
        {
            levelToggles[i].Init(markers[i].Number, markers[i].State, _world?.CurrentLevel.Value);
        }
    }

    private void MaybeOpenUpgrades()
    {
        // Must run before the switch is read on the next line, so that the decision uses the
        // refreshed value.
        _game!.UpdateRemoteConfigData.Execute();
        var allowed = _game.upgradesShow.Value == 1;
        var available = _game.UpgradesAvailable();
        RefreshUpgradesBadge();
        var early = Engine.Time.RealtimeSinceStartup < AutoOpenGraceSeconds;
        if (allowed && available >= 1 && !early && !showedUpgradesInThisInstance)
        {
            showedUpgradesInThisInstance = true;
            ShowUpgrades(true);
            CheckAndGrantSpecialGift(showingUpgradesPanel: true);
            return;
        }

        // Opening within the grace period uses up the chance: a lobby first shown at 10 s marks
        // the visit, and one shown again at 60 s stays quiet unless the flag was cleared in
        // between.
        if (early)
        {
            showedUpgradesInThisInstance = true;
        }

        // The grant comes before the test because it may be what makes the gift due; the popup
        // then shows right away, as no panel is in front of it.
        CheckAndGrantSpecialGift(showingUpgradesPanel: false);
        if (GiftDue)
        {
            _specialGiftView?.Show();
        }
    }

    private void RefreshUpgradesBadge()
    {
        var available = _game?.UpgradesAvailable() ?? 0;
        _upgradesButtonInfo?.SetActive(available != 0);
        if (available != 0 && _upgradesCounter is not null)
        {
            _upgradesCounter.Value = available.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        // Runs on every change of crystals or tower, so the pulse starts over each time, even when
        // the badge has just been hidden.
        upgradesPunchSequece = RestartPulse(upgradesPunchSequece, _upgradesButtonInfo);
    }

    private void RefreshAbilitiesBadge()
    {
        if (_data is null || _abilitiesConfig is null)
        {
            return;
        }

        _availableBoostersGobj?.SetActive(AbilitiesBadgeVisible(_data, _abilitiesConfig));
        boostersPunchSequece = RestartPulse(boostersPunchSequece, _availableBoostersGobj);
    }

    private Sequence RestartPulse(Sequence previous, SceneObject? badge)
    {
        // Two pulses on one transform would fight over its scale, so the old one ends first. The
        // caller must store the returned handle, or the next call can't stop this pulse; default
        // stands for no pulse.
        previous.Kill();
        if (badge is null || _animationsConfig is not { } pulse)
        {
            return default;
        }

        return PunchAnimation.Pulse(badge.Transform, pulse.punchScale, pulse.punchScaleTime, pulse.punchScaleVibrato, pulse.punchScaleElasticity, pulse.interval, pulse.scaleTime);
    }

    private void OnClaimCrystals()
    {
        _upgradesView?.SetButtonsState(false);
        _loadingView?.Show();
        // The buttons stay locked from here until the request is refused, the video fails or it
        // closes with the panel still active. The one-second delay ignores the time scale, so it
        // also runs out while the game is paused.
        Tweens.DelayedCall(1f, RequestCrystalsVideo, ignoreTimeScale: true).SetTarget(this);
    }

    private void RequestCrystalsVideo()
    {
        if (!_video.TryShow())
        {
            _upgradesView?.SetButtonsState(true);
        }
    }

    private void OnAdRewarded() => _video.Rewarded(_game);

    private void OnAdRewardedFailed(AdType type)
    {
        if (type == AdType.RewardedVideo)
        {
            _upgradesView?.SetButtonsState(true);
        }
    }

    private void OnAdClosed(AdType type)
    {
        // The event fires for other ad types too, and possibly while the panel is hidden; only a
        // rewarded video closed over the active panel concerns this claim.
        if (type != AdType.RewardedVideo || _upgradesView is not { } panel || !panel.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        // A video closed early skips the crystal effect but still unlocks the buttons below.
        if (_video.FullyWatched)
        {
            panel.StartCrystalsFX();
        }

        panel.SetButtonsState(true);
    }

    private void OnScreenOpened() =>
        ScreenAnnotations.Report(_performanceTuner, LumoraSDK.AndroidPerformanceTuner.Runtime.PerformanceTuner.Screen.Lobby, GameState.Menu, (_data?.Level.Value ?? 0) + 1);

    private sealed class VisitState
    {
        public bool UpgradesShown;
    }
}
