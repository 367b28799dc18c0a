/*
 * Keeps one reference per configuration record and exposes each through a read-only property.
 * SetReferences stores the records; ManagerInitialization then checks the core and levels records,
 * and if either is missing it logs errors and calls AbortRegistration. SetReferences has to run
 * first, because the check reads the fields as they stand at that moment. The other nine records
 * are not checked, so a missing one shows only as null to its reader.
 */
using Bulwark.Configs;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate.Configs;
using Cobalt7.Modules.Architecture;

namespace Cobalt7.HyperCasualTemplate.AppManagers;

/// <summary>
/// Holds the game's configuration records and hands them out. It waits for nothing, so it is among the first
/// managers to register; without the core or the levels record it never registers.
/// </summary>
public sealed class MConfig : Manager<MConfig>
{
    public int NotificationsPermissionLevel;

    private CoreConfig? _coreConfig;
    private TowersConfig? _towersConfig;
    private EconomyConfig? _economyConfig;
    private LevelsConfig? _levelsConfig;
    private UpgradesConfig? _upgradesConfig;
    private BoostConfig? _boostConfig;
    private SpecialGiftConfig? _specialGiftConfig;
    private LeaderboardConfig? _leaderboardConfig;
    private DailyTasksConfig? _dailyTasksConfig;
    private AbilitiesConfig? _abilitiesConfig;
    private AnimationsConfig? _animationsConfig;

    /// <summary>
    /// The ! only silences the compiler's null warning: until SetReferences has supplied the
    /// record, this returns null, and so do the properties below.
    /// </summary>
    public CoreConfig Core => _coreConfig!;

    public TowersConfig Towers => _towersConfig!;

    public EconomyConfig Economy => _economyConfig!;

    public LevelsConfig Levels => _levelsConfig!;

    public UpgradesConfig Upgrades => _upgradesConfig!;

    public BoostConfig Boost => _boostConfig!;

    public SpecialGiftConfig SpecialGift => _specialGiftConfig!;

    public LeaderboardConfig LeaderboardConfig => _leaderboardConfig!;

    public DailyTasksConfig DailyTasksConfig => _dailyTasksConfig!;

    public AbilitiesConfig AbilitiesConfig => _abilitiesConfig!;

    public AnimationsConfig AnimationsConfig => _animationsConfig!;

    /// <summary>Sets the records, as the scene's author does before the manager is enabled.</summary>
    public void SetReferences(
        CoreConfig? core = null,
        TowersConfig? towers = null,
        EconomyConfig? economy = null,
        LevelsConfig? levels = null,
        UpgradesConfig? upgrades = null,
        BoostConfig? boost = null,
        SpecialGiftConfig? specialGift = null,
        LeaderboardConfig? leaderboard = null,
        DailyTasksConfig? dailyTasks = null,
        AbilitiesConfig? abilities = null,
        AnimationsConfig? animations = null)
    {
        // Every field is assigned, so a call replaces the whole set: a second call that passes
        // only towers sets the other ten back to null.
        _coreConfig = core;
        _towersConfig = towers;
        _economyConfig = economy;
        _levelsConfig = levels;
        _upgradesConfig = upgrades;
        _boostConfig = boost;
        _specialGiftConfig = specialGift;
        _leaderboardConfig = leaderboard;
        _dailyTasksConfig = dailyTasks;
        _abilitiesConfig = abilities;
        _animationsConfig = animations;
    }

    protected override Task ManagerInitialization()
    {
        var log = Engine.Log;
        // Each required record is tested on its own before the joint test, so when both are
        // missing the log names both.
        if (_coreConfig is null)
        {
            log.Error("CoreConfig is not stated");
        }

        if (_levelsConfig is null)
        {
            log.Error("LevelsConfig is not stated");
        }

        if (_coreConfig is null || _levelsConfig is null)
        {
            log.Error("Couldn't initialize due to errors");
            AbortRegistration();
        }

        // The checks run synchronously, so there is nothing to await.
        return Task.CompletedTask;
    }
}
