using Bulwark.Engine;
using Cobalt7.Bulwark.Components;

namespace Cobalt7.HyperCasualTemplate._Scripts;

/// <summary>
/// The names and records the whole game shares: physics layers and animation parameters looked up once, the
/// paths of the save files, analytics event and parameter names, and the records and kinds exchanged between
/// the battle, the round manager and the screens. Looked-up values belong to the running engine.
/// </summary>
public static partial class CashedProperties
{
    public const string LastMobDied = "last_mob_end";
    public const string BossWake = "boss_wake";
    public const string BossDied = "boss_dead";
    public const string EndScreenTap = "endscreen_tap";
    public const string LeaderboardTap = "leaderboard_tap";
    public const string TaskTap = "task_tap";
    public const string EventFireratePowerup = "firerate_bonus";
    public const string EventNukePowerup = "nuke_bonus";
    public const string EventLevel_1GetReward = "level_1_player_get_reward";
    public const string EventLevel_1ShowUpgrades = "level_1_player_show_upgrades";
    public const string EventLevel_1CloseUpgrades = "level_1_player_close_upgrades";
    public const string EventLevel_4ClaimButtonPressed = "level_4_player_get_ads_bonus";
    public const string EventLevel_4NoThxButtonPressed = "level_4_player_press_notnx";
    public const string EventLevel_4ShowLeaderboard = "level_4_player_show_leaderboard";
    public const string EventLevel_4ShowUpgrades = "level_4_player_show_upgrades";
    public const string EventLevel_4CloseUpgrades = "level_4_player_close_upgrades";

    /// <summary>Parameter of every level-numbered event: the level index + 1.</summary>
    public const string ParamLevelNumber = "level_number";

    /// <summary>Parameter of "endscreen_tap".</summary>
    public const string ParamEndType = "win_or_lose";

    public const string EventLevelStart = "level_start";
    public const string EventLevelFinish = "level_finish";
    public const string EventInterstitial = "complete_show_interstitial";
    public const string EventRewarded = "complete_show_rewarded";
    public const string MetaOpen = "meta_open";
    public const string MetaClosed = "meta_closed";
    public const string MetaBtnBuy = "meta_btn_buy";
    public const string MetaMerge = "meta_merge";
    public const string MetaNewWave = "meta_new_level";
    public const string MetaEndWave = "meta_finish_level";
    public const string ParamLevelName = "level_name";
    public const string ParamLevelType = "level_type";
    public const string ParamResult = "result";
    public const string ParamTime = "time";
    public const string ParamPlace = "place";

    /// <summary>The effect name of the flamethrowers' burning.</summary>
    public const string FireDebuff = "fire";

    public static readonly string TowerAdd = "tower_add";
    public static readonly string TowerMerge = "tower_merge";

    public static readonly string af_level10_achieved = "af_level10_achieved";
    public static readonly string af_level15_achieved = "af_level15_achieved";
    public static readonly string af_level20_achieved = "af_level20_achieved";
    public static readonly string af_level25_achieved = "af_level25_achieved";
    public static readonly string af_level30_achieved = "af_level30_achieved";

    /// <summary>The equipped ability: the first two change what a tower hit does, the last four put hazards on the road.</summary>
    public enum Ability
    {
        None = 0,
        FreezeProjectile = 1,
        PoisonProjectile = 2,
        MineField = 3,
        Spikes = 4,
        SpikyBall = 5,
        Flamethrowers = 6,
    }

    /// <summary>The kinds of hazard.</summary>
    public enum DefenderType
    {
        Mine = 0,
        SpikedLine = 1,
        SpikedBall = 2,
        Flamethrower = 3,
    }

    /// <summary>The state of an ability card on the abilities screen.</summary>
    public enum UI_State
    {
        Locked = 0,
        Unlocked = 1,
        Selected = 2,
        PendingRandomUnlock = 3,
    }

    public static int TrainLayer => Current.TrainLayer;

    public static int EnemiesLayer => Current.EnemiesLayer;

    public static int BulletWallLayer => Current.BulletWallLayer;

    public static int CellsLayer => Current.CellsLayer;

    public static int Run => Current.Run;

    public static int RunBoss => Current.RunBoss;

    public static int Victory => Current.Victory;

    public static int BossDeath => Current.BossDeath;

    public static int BossSpawn => Current.BossSpawn;

    /// <summary>The board file: the persistent data folder + "/save.dat".</summary>
    public static string GridFilePath => Current.GridFilePath;

    /// <summary>The folder prefix of the daily-task files: the persistent data folder + "/".</summary>
    public static string TaskFilePath => Current.TaskFilePath;

    private static LookedUp Current => GameEngine.Current.Slot(static engine => new LookedUp(engine));

    /// <summary>A hit that may also carry the equipped ability's effect.</summary>
    public readonly struct UnitHitInfo
    {
        public readonly CAttacker unitHit;
        public readonly int damage;

        public UnitHitInfo(CAttacker unitHit, int damage)
        {
            this.unitHit = unitHit;
            this.damage = damage;
        }
    }

    /// <summary>An effect without damage, and the hazard that caused it.</summary>
    public readonly struct UnitReceivedDebuff
    {
        public readonly CAttacker unitHit;
        public readonly string debuffName;
        public readonly CDefender defender;

        public UnitReceivedDebuff(CAttacker unitHit, string debuffName, CDefender debuffIssuer)
        {
            this.unitHit = unitHit;
            this.debuffName = debuffName;
            defender = debuffIssuer;
        }
    }

    /// <summary>The values looked up by name once for one engine, in the order the game first needs them.</summary>
    private sealed class LookedUp(GameEngine engine)
    {
        public readonly int TrainLayer = engine.Layers.NameToLayer("Train");
        public readonly int EnemiesLayer = engine.Layers.NameToLayer("Enemies");
        public readonly int BulletWallLayer = engine.Layers.NameToLayer("BulletWall");
        public readonly int CellsLayer = engine.Layers.NameToLayer("Cell");
        public readonly int Run = Animator.StringToHash("Run");
        public readonly int RunBoss = Animator.StringToHash("Run_Boss");
        public readonly int Victory = Animator.StringToHash("Victory");
        public readonly int BossDeath = Animator.StringToHash("BossDeath");
        public readonly int BossSpawn = Animator.StringToHash("BT_SpavnBoss");
        public readonly string GridFilePath = engine.Host.DataFolder + "/save.dat";
        public readonly string TaskFilePath = engine.Host.DataFolder + "/";
    }
}
