using Bulwark.Engine;
using Cobalt7.Bulwark.Components;
using Cobalt7.Bulwark.Managers;
using Cobalt7.HyperCasualTemplate._Scripts;
using Cobalt7.Modules.Architecture;
using R3;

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

    private sealed class AdSwitch
    {
        public bool On = true;
    }
}
