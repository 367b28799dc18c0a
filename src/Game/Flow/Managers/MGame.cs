using System.Globalization;
using System.Numerics;
using System.Text;
using Bulwark.Configs;
using Bulwark.Engine;
using Cobalt7.Bulwark.Components;
using Cobalt7.Bulwark.Managers;
using Cobalt7.Bulwark.UI;
using Cobalt7.HyperCasualTemplate._Scripts;
using Cobalt7.HyperCasualTemplate._Scripts._Utils;
using Cobalt7.HyperCasualTemplate.AppCore;
using Cobalt7.HyperCasualTemplate.Configs;
using Cobalt7.Modules.Architecture;
using Cobalt7.Modules.Vibration;
using LumoraSDK.Module.Advertising;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using Ostrand.Common.Modules;
using R3;
using UIKit;
using Contracts = Ostrand.Common.Modules.Modules;

namespace Cobalt7.HyperCasualTemplate.AppManagers;

/// <summary>
/// The round manager: the hub where the battle, the managers and the screens meet through commands and
/// properties; the game-wide state that belongs to no single round (remote values, the ad cooldown, the last
/// result); and the flow of a round from launch to the lobby.
/// </summary>
public sealed class MGame : Manager<MGame>
{
    public const string UPGRADES_SHOW = RemoteConfiguration.UPGRADES_SHOW;
    public const string GOLD_VALUE = RemoteConfiguration.GOLD_VALUE;
    public const string DIFFICULTY = RemoteConfiguration.DIFFICULTY;
    public const string ABILITIES_LVL = RemoteConfiguration.ABILITIES_LVL;
    public const string STREAK_MULT = RemoteConfiguration.STREAK_MULT;

    /// <summary>Closing an interstitial writes a console line.</summary>
    public bool intensiveAdsLogs = true;

    /// <summary>A round begins.</summary>
    public readonly Command GameplayStarted = new();

    /// <summary>The round is decided: true for a win.</summary>
    public readonly Command<bool> GameplayEnded = new();

    /// <summary>A hit that may also carry the equipped ability's effect.</summary>
    public readonly Command<CashedProperties.UnitHitInfo> UnitGotHit = new();

    /// <summary>A hit without the ability's effect.</summary>
    public readonly Command<CashedProperties.UnitHitInfo> UnitGotHitNoDebuff = new();

    /// <summary>An effect without damage.</summary>
    public readonly Command<CashedProperties.UnitReceivedDebuff> UnitReceivedDebuff = new();

    /// <summary>The round's end after its delay: true for a win.</summary>
    public readonly Command<bool> OnRoundFinished = new();

    /// <summary>The subscription of whichever screen owns the back key.</summary>
    public readonly CompositeDisposable AndroidBackBtnDisp = new();

    /// <summary>The back key went down this frame.</summary>
    public readonly Command AndroidBackBtnPressed = new();

    public readonly Command BuyButtonClicked = new();

    /// <summary>The tower-level upgrade was taken.</summary>
    public readonly Command BaseTowerUpgraded = new();

    /// <summary>The fire-rate boost was fired.</summary>
    public readonly Command PowerButtonClicked = new();

    /// <summary>The bomb strike was fired.</summary>
    public readonly Command NukeButtonClicked = new();

    /// <summary>An attacker crossed the bomb strike's line.</summary>
    public readonly Command ExplosionPointTriggered = new();

    /// <summary>A first tap on a bonus-tower marker.</summary>
    public readonly Command<CCell> BonusTowerClicked = new();

    /// <summary>The cell that just received a bought tower.</summary>
    public readonly Command<CCell> LastSpawnedCell = new();

    public readonly Command StartAdCooldown = new();

    /// <summary>True while the ad cooldown runs; it blocks the end-of-round interstitial.</summary>
    public bool AdOnCooldown;

    /// <summary>The running cooldown timer.</summary>
    public string cooldownID = string.Empty;

    /// <summary>A hazard spawn timer started, with its interval in seconds.</summary>
    public readonly Command<float> AnimationOfItemStarted = new();

    /// <summary>The equipped ability; none when empty.</summary>
    public readonly ReactiveProperty<CashedProperties.AbilityItem?> CurrentAbilityItem = new(null);

    /// <summary>The towers' combined damage per second, written every frame by the towers.</summary>
    public readonly ReactiveProperty<float> CurrentTotalDPS = new(0f);

    /// <summary>The lobby is opening: the attackers leave their round state.</summary>
    public readonly Command GameplayTransition = new();

    /// <summary>Mirror of the remote "upgradesShow".</summary>
    public readonly ReactiveProperty<int> upgradesShow = new(1);

    /// <summary>Mirror of the remote "goldValue".</summary>
    public readonly ReactiveProperty<int> goldValue = new(0);

    /// <summary>Mirror of the remote "difficulty".</summary>
    public readonly ReactiveProperty<int> difficulty = new(0);

    /// <summary>Mirror of the remote "AbilitiesLvl".</summary>
    public readonly ReactiveProperty<int> abilitiesLvl = new(0);

    /// <summary>Mirror of the remote "streakMult".</summary>
    public readonly ReactiveProperty<float> enemyStreakHealthMultiplier = new(0.7f);

    /// <summary>Executed after each copy of the remote values.</summary>
    public readonly Command UpdateRemoteConfigData = new();

    /// <summary>A rewarded video has just granted its reward; false again 3 s later.</summary>
    public readonly ReactiveProperty<bool> AdRewarded = new(false);

    /// <summary>The master switch of every ad the game starts; true in a new engine.</summary>
    public static bool ShowAd
    {
        get => GameEngine.Current.Slot(static _ => new AdSwitch()).On;
        set => GameEngine.Current.Slot(static _ => new AdSwitch()).On = value;
    }

    /// <summary>True from the round's decision until the lobby is open again.</summary>
    public bool IsGameplayEnded { get; set; }

    /// <summary>The result of the last round.</summary>
    public bool IsLastRoundWin { get; private set; }

    /// <summary>The leaderboard position before the last round.</summary>
    public int PrevLeaderboardPos { get; private set; }

    /// <summary>The lifetime kill count before the last round.</summary>
    public int PrevLeaderboardRes { get; private set; }

    /// <summary>Seconds after which a granted reward stops counting as just granted.</summary>
    private const double AdRewardedSeconds = 3.0;

    /// <summary>The screens that the round flow never closes: the developer cheat menu.</summary>
    private static readonly Type[] ScreensKeptOpen = [typeof(CheatsScreen)];

    private readonly CompositeDisposable _roundDisposables = new();

    private MWorld? _mWorld;
    private MAnalytics? _mAnalytics;
    private MData? _data;
    private MVibrations? _mVibrations;
    private MRateUs? _rateUs;
    private MCamera? camera;
    private CGUI? _gui;
    private CoreConfig? _core;
    private UpgradesConfig? _upgradesCfg;
    private MConfig? _config;
    private DailyTasksConfig? _dailyTasksCfg;
    private RemoteConfiguration? _remoteConfiguration;
    private EngineTimer? _cooldownTimer;
    private int _cooldownCount;
    private Vector3 gameplayCamPos;
    private Quaternion gameplayCamRot;
    private bool _isLobbyOpening;

    // True from a launch until the lobby is open again: a second launch meanwhile is ignored.
    private bool _isRoundLaunched;

    /// <summary>The equipped ability may be used: the level has reached the remote ability level.</summary>
    public bool IsAbilityWindowAvailable => _data!.Level.Value >= abilitiesLvl.Value - 1;

    /// <summary>The end-of-round screen leads to the daily tasks rather than straight to the leaderboard.</summary>
    public bool IsCanOpenDailyTasks => _data!.Level.Value + 1 >= _dailyTasksCfg!.TaskStartLevel;

    /// <summary>An interstitial may be asked for: the level is high enough and the SDK has one ready.</summary>
    public bool IsCanShowInterstitial(string placement) =>
        _data!.Level.Value >= _core!.minLvlToShowInter && LumoraAdvertising.IsAdAvailable(AdType.Interstitial, placement);

    /// <summary>How many of the four upgrades the player could take now, each judged against the whole balance.</summary>
    public int UpgradesAvailable()
    {
        var data = _data!;
        var upgrades = _upgradesCfg!;
        var crystals = data.Crystals.Value;
        var count = 0;
        count += Affordable(upgrades.damagePrices, data.DamageLevel.Value, crystals);
        count += Affordable(upgrades.reloadPrices, data.ReloadLevel.Value, crystals);
        count += Affordable(upgrades.incomePrices, data.IncomeLevel.Value, crystals);
        var towerLevel = data.TowerLevel.Value;
        if (towerLevel < upgrades.towerUpgradeLevels.Count && data.Level.Value + 1 >= upgrades.towerUpgradeLevels[towerLevel])
        {
            count++;
        }

        return count;
    }

    /// <summary>Asks the SDK for the end-of-round interstitial unless ads are off or an ad opened lately.</summary>
    public void TryToShowInterstitial()
    {
        if (ShowAd && !AdOnCooldown)
        {
            LumoraAdvertising.ShowInterstitialVideo(Placement.End, null);
        }
    }

    /// <summary>The round is decided: the interstitial is asked for now, while the end sequence runs on.</summary>
    public void OnGameplayEnded()
    {
        IsGameplayEnded = true;
        UpdateRemoteConfigData.Execute();
        if (_core!.showInterAfterLvl && IsCanShowInterstitial(Placement.End))
        {
            TryToShowInterstitial();
        }
    }

    /// <summary>Copies the remote values into their mirrors.</summary>
    public void UpdateConfigData(RemoteConfiguration remote)
    {
        upgradesShow.Value = remote.UpgradesShow;
        goldValue.Value = remote.GoldValue;
        difficulty.Value = remote.Difficulty;
        abilitiesLvl.Value = remote.AbilitiesLvl;
        enemyStreakHealthMultiplier.Value = remote.EnemyStreakHealthMultiplier;
        UpdateRemoteConfigData.Execute();
    }

    public void OnAdOpened(AdType adType)
    {
        if (adType is AdType.RewardedVideo or AdType.Interstitial)
        {
            StartAdCooldown.Execute();
        }
    }

    public void OnAdClosed(AdType adType)
    {
        switch (adType)
        {
            case AdType.RewardedVideo when !AdRewarded.Value:
                _mAnalytics!.SendAppMetricaGameEvent("rewarded_closed", null);
                break;
            case AdType.Interstitial when intensiveAdsLogs:
                Engine.Log.Info("<b><color=#b5f719>[OnInterstitialAd_CLOSED()]</color></b>");
                break;
        }
    }

    /// <summary>Equips the stored ability when the ability window is open; an index outside the list means none.</summary>
    public void AbilityItemInitialization()
    {
        var index = _data!.CurrentSelectedAbilityItem.Value;
        if (!IsAbilityWindowAvailable || index == -1)
        {
            return;
        }

        var items = _config!.AbilitiesConfig.abilityItems;
        if (index < 0 || index >= items.Count)
        {
            Engine.Log.Warning($"[MGame] The stored ability {index} is not among the {items.Count} abilities; none is equipped.");
            return;
        }

        CurrentAbilityItem.Value = items[index];
    }

    /// <summary>
    /// Starts a round on the player's level: closes the lobby, fades over the level's load, shows the in-round
    /// screen and reports the start. Ignored unless the player is in the lobby.
    /// </summary>
    public async Task LaunchRound()
    {
        if (_isRoundLaunched || _isLobbyOpening)
        {
            return;
        }

        _isRoundLaunched = true;
        LobbyScreen.showedUpgradesInThisInstance = false;
        _roundDisposables.Clear();
        var gui = _gui!.GuiManager.Value!;

        // A level that failed to load behind the lobby is tried again here, under the fade.
        if (!AppParameters.LoadLevelInMenu || !_mWorld!.IsLevelLoaded)
        {
            gui.CloseAllExcept(ScreensKeptOpen);
            _gui.DoFadeIn.Execute((1f, null));
            await _mWorld!.LoadLevel();
            _gui.DoFadeOut.Execute((1f, null));
        }

        if (!_mWorld!.IsLevelLoaded)
        {
            // The level's own error names it; the player goes back to the lobby instead of an empty board.
            Engine.Log.Error("[MGame] The round was not started: its level did not load.");
            _isRoundLaunched = false;
            gui.Show<LobbyScreen>(DisplayMode.Screen);
            return;
        }

        gui.Show<GameScreen>(DisplayMode.Screen);
        await StartGameplay();
        BindGameplayEnd();
        GameplayStarted.Execute();
        _mAnalytics!.NotifyLevelStart(_data!.Level.Value + 1);
    }

    /// <summary>Closes the decided round: the board is saved, the leaderboard, streaks and level move, and the end screen opens.</summary>
    public async Task EndRound(bool victory)
    {
        var data = _data!;
        data.SaveGameplayGridData();
        IsLastRoundWin = victory;
        PrevLeaderboardRes = data.NpcKillCount.Value;
        PrevLeaderboardPos = data.LeaderBoardPosition.Value;
        var total = data.NpcKillCount.Value + _mWorld!.KillsOnLevel.Value;
        var position = Math.Max(1, _config!.LeaderboardConfig.TotalPlayersCount - GetLeaderboardPos(total));
        data.LeaderBoardPosition.Value = position;
        data.NpcKillCount.Value = total;
        _roundDisposables.Clear();
        data.LastLevelWon.Value = victory;
        _mVibrations!.PlayVibration(victory ? "RoundWin" : "RoundLose");
        await FinishGameplay(victory);
        OnRoundFinished.Execute(victory);
        UpdateStreaks(victory);
        _gui!.GuiManager.Value!.Show<GameEndScreen>(DisplayMode.Screen);
    }

    /// <summary>Brings the player back to the lobby: fade, camera, optionally the next level behind it, the rate check.</summary>
    public async Task OpenLobby()
    {
        if (_isLobbyOpening)
        {
            return;
        }

        _isLobbyOpening = true;
        CurrentTotalDPS.Value = 0f;
        _roundDisposables.Clear();
        var gui = _gui!.GuiManager.Value!;
        gui.CloseAllExcept(ScreensKeptOpen);
        _gui.DoFadeIn.Execute((1f, null));
        await EngineAwait.Seconds(1.0, TimerClock.Scaled);
        camera!.MainCamera.Transform.SetPositionAndRotation(gameplayCamPos, gameplayCamRot);
        GameplayTransition.Execute();
        if (AppParameters.LoadLevelInMenu)
        {
            await _mWorld!.LoadLevel();
        }

        _gui.DoFadeOut.Execute((1f, null));
        gui.Show<LobbyScreen>(DisplayMode.Screen, _ => _rateUs!.RateUsCheck.Execute());
        _isLobbyOpening = false;
        _isRoundLaunched = false;
        IsGameplayEnded = false;
    }

    /// <summary>The round's first decision, and only the first, ends it.</summary>
    public void BindGameplayEnd() =>
        _roundDisposables.Add(GameplayEnded.Take(1).Subscribe(victory => EndRound(victory).Forget()));

    public Task StartGameplay() => Task.CompletedTask;

    /// <summary>Waits the win or loss delay in game time.</summary>
    public Task FinishGameplay(bool victory) =>
        EngineAwait.Seconds(victory ? _core!.winDelay : _core!.looseDelay, TimerClock.Scaled);

    /// <summary>The places a lifetime score earns on the ladder: score / (first place's score / players).</summary>
    public int GetLeaderboardPos(int result)
    {
        var leaderboard = _config!.LeaderboardConfig;
        var step = leaderboard.TotalPlayersCount == 0 ? 0 : leaderboard.FirstPlaceResult / leaderboard.TotalPlayersCount;
        return step == 0 ? 0 : result / step;
    }

    /// <summary>Writes the remote mirrors to the console in one colour.</summary>
    public void LogRemoteCfgKeysWithColor(string colorHex, string remoteCfgStatus)
    {
        var line = new StringBuilder("<b><color=").Append(colorHex).Append(">UpdateConfigData: ").Append(remoteCfgStatus).Append("</color></b>");
        AppendKey(line, colorHex, UPGRADES_SHOW, upgradesShow.Value);
        AppendKey(line, colorHex, GOLD_VALUE, goldValue.Value);
        AppendKey(line, colorHex, DIFFICULTY, difficulty.Value);
        AppendKey(line, colorHex, ABILITIES_LVL, abilitiesLvl.Value);
        AppendKey(line, colorHex, STREAK_MULT, enemyStreakHealthMultiplier.Value);
        Engine.Log.Info(line.ToString());
    }

    protected override async Task ManagerInitialization()
    {
        _data = await Managers.ResolveAsync<MData>();
        _config = await Managers.ResolveAsync<MConfig>();
        _rateUs = await Managers.ResolveAsync<MRateUs>();
        _mWorld = await Managers.ResolveAsync<MWorld>();
        _mAnalytics = await Managers.ResolveAsync<MAnalytics>();
        _gui = await Contracts.All.ResolveAsync<CGUI>();
        camera = await Managers.ResolveAsync<MCamera>();
        _mVibrations = await Managers.ResolveAsync<MVibrations>();
        _core = _config!.Core;
        _dailyTasksCfg = _config.DailyTasksConfig;
        _upgradesCfg = _config.Upgrades;
        gameplayCamPos = camera!.MainCamera.Transform.Position;
        gameplayCamRot = camera.MainCamera.Transform.Rotation;
        Subscribe();
        if (_data!.LeaderBoardPosition.Value == 0)
        {
            _data.LeaderBoardPosition.Value = _config.LeaderboardConfig.TotalPlayersCount;
        }

        LumoraAdvertising.OnAdOpened += OnAdOpened;
        LumoraAdvertising.OnAdClosed += OnAdClosed;
        _remoteConfiguration = Lumora.ServiceLocator.Resolve<RemoteConfiguration>();
        if (_remoteConfiguration is not null)
        {
            _remoteConfiguration.Updated += UpdateConfigData;
        }

        LifetimeDisposables.Add(GameplayEnded.Subscribe(_ => OnGameplayEnded()));
        AbilityItemInitialization();
        LifetimeDisposables.Add(AdRewarded.Where(static rewarded => rewarded).Subscribe(_ =>
            EngineTimers.Of(Engine).Schedule(AdRewardedSeconds, TimerClock.Real, () => AdRewarded.Value = false)));
    }

    protected override void OnManagerDisable()
    {
        if (_remoteConfiguration is not null)
        {
            _remoteConfiguration.Updated -= UpdateConfigData;
        }

        LumoraAdvertising.OnAdOpened -= OnAdOpened;
        LumoraAdvertising.OnAdClosed -= OnAdClosed;
    }

    private static int Affordable(List<int> prices, int level, int crystals) =>
        level < prices.Count && crystals >= prices[level] ? 1 : 0;

    private static void AppendKey(StringBuilder line, string colorHex, string key, object value) =>
        line.Append(CultureInfo.InvariantCulture, $"\n<b><color={colorHex}>{key}:{value}</color></b>");

    /// <summary>The handlers the manager keeps for its whole life.</summary>
    private void Subscribe()
    {
        LifetimeDisposables.Add(_mWorld!.LastEnemyUnregistered.Subscribe(_ =>
            _mAnalytics!.SendAppMetricaGameEvent("last_mob_end", new Dictionary<string, object> { ["level_number"] = _data!.Level.Value + 1 })));
        LifetimeDisposables.Add(EngineStreams.EveryFrame().Subscribe(_ =>
        {
            if (Input.GetKeyDown(Key.Escape))
            {
                AndroidBackBtnPressed.Execute();
            }
        }));
        LifetimeDisposables.Add(GameplayEnded.Subscribe(_ =>
        {
            if (_gui!.GuiManager.Value?.TryGet<GameScreen>() is { } screen)
            {
                screen.SetBuyButtonInteractable(false);
            }
        }));
        LifetimeDisposables.Add(StartAdCooldown.Subscribe(_ => RestartAdCooldown()));
    }

    /// <summary>The cooldown always ends its full time after the latest ad opening.</summary>
    private void RestartAdCooldown()
    {
        _cooldownTimer?.Cancel();
        AdOnCooldown = true;
        cooldownID = "ad_cooldown_" + (++_cooldownCount).ToString(CultureInfo.InvariantCulture);
        _cooldownTimer = EngineTimers.Of(Engine).Schedule(_core!.InterstitialCooldownTime, TimerClock.Real, () => AdOnCooldown = false);
    }

    private void UpdateStreaks(bool victory)
    {
        var data = _data!;
        var startLevel = _core!.DynDifStartLevel;
        if (data.Level.Value + 1 >= startLevel)
        {
            data.WinStreak.Value = victory ? data.WinStreak.Value + 1 : 0;
            data.LooseStreak.Value = victory ? 0 : data.LooseStreak.Value + 1;
        }

        if (victory)
        {
            data.Level.Value++;
            _mAnalytics!.NotifyLevelCompleted(data.Level.Value, true, null);
            if (data.Level.Value + 1 >= startLevel)
            {
                data.WinsInARow.Value++;
            }

            return;
        }

        _mAnalytics!.NotifyLevelCompleted(data.Level.Value + 1, false, null);
        if (data.Level.Value + 1 >= startLevel && (difficulty.Value == 0 || data.LooseStreak.Value > 1))
        {
            data.LosesInARow.Value++;
        }
    }

    private sealed class AdSwitch
    {
        public bool On = true;
    }
}
