using Bulwark.Engine;
using Cobalt7.HyperCasualTemplate._Scripts;
using Cobalt7.Modules.Architecture;
using Cobalt7.Modules.Sound;
using Cobalt7.Modules.Vibration;
using R3;

namespace Cobalt7.HyperCasualTemplate.AppManagers;

/// <summary>
/// The player's persistent state: one reactive value per stored setting, bound to its key of the key-value
/// store (every change written at once), the seven daily-task records in files of their own (rewritten when a
/// record is replaced by one that reads differently), and the board with the tower purchase counter in
/// "save.dat" (written on request when it reads differently).
/// </summary>
public sealed class MData : DataManager<MData>
{
    /// <summary>How many abilities have an unlocked flag.</summary>
    public const int AbilitiesCount = 6;

    /// <summary>The cells of the board, numbered from 0.</summary>
    private const int BoardCells = 15;

    public readonly ReactiveProperty<bool> SoundEnabled = new(true);
    public readonly ReactiveProperty<bool> VibrationEnabled = new(true);

    /// <summary>The index of the level to play, counted from 0 and shown as Level + 1.</summary>
    public readonly ReactiveProperty<int> Level = new(0);

    /// <summary>The result of the last round; not stored.</summary>
    public readonly ReactiveProperty<bool> LastLevelWon = new(false);

    public readonly ReactiveProperty<int> LeaderBoardPosition = new(0);

    /// <summary>Lifetime kills: the leaderboard score.</summary>
    public readonly ReactiveProperty<int> NpcKillCount = new(0);

    public readonly ReactiveProperty<bool> RateClicked = new(false);
    public readonly ReactiveProperty<bool> PolicyClicked = new(false);

    /// <summary>The highest tower level already revealed to the player.</summary>
    public readonly ReactiveProperty<int> LastShownTowerUpgrade = new(1);

    public readonly ReactiveProperty<bool> FirstTowerBought = new(false);
    public readonly ReactiveProperty<bool> SecondStageTutorialCompleted = new(false);

    /// <summary>The start of the current special-gift period.</summary>
    public readonly ReactiveProperty<DateTime> GiftTime = new(default);

    public readonly ReactiveProperty<bool> HaveSeenInitialGift = new(false);
    public readonly ReactiveProperty<bool> ReceivedInitialGift = new(false);

    public readonly ReactiveProperty<int> Crystals = new(0);
    public readonly ReactiveProperty<int> Money = new(8);

    /// <summary>The tower purchase counter: the step of the next tower price. Kept in "save.dat".</summary>
    public readonly ReactiveProperty<int> PriceId = new(0);

    public readonly ReactiveProperty<int> DamageLevel = new(0);
    public readonly ReactiveProperty<int> ReloadLevel = new(0);
    public readonly ReactiveProperty<int> IncomeLevel = new(0);

    /// <summary>The base tower-level upgrade step.</summary>
    public readonly ReactiveProperty<int> TowerLevel = new(0);

    public readonly ReactiveProperty<bool> UpgradeTutorial = new(false);
    public readonly ReactiveProperty<bool> UpgradesShowedOnLevel4 = new(false);
    public readonly ReactiveProperty<bool> UpgradesClosedOnLevel4 = new(false);
    public readonly ReactiveProperty<int> RoundsPlayed = new(0);
    public readonly ReactiveProperty<int> WinsInARow = new(0);
    public readonly ReactiveProperty<int> LosesInARow = new(0);
    public readonly ReactiveProperty<int> WinStreak = new(0);
    public readonly ReactiveProperty<int> LooseStreak = new(0);
    public readonly ReactiveProperty<bool> LostOnLastBossLevel = new(false);

    /// <summary>The start of the current daily-task period.</summary>
    public readonly ReactiveProperty<DateTime> DailyTaskTime = new(default);

    /// <summary>Index into the task order of the first task slot.</summary>
    public readonly ReactiveProperty<int> FirstTaskOrder = new(0);
    public readonly ReactiveProperty<int> SecondTaskOrder = new(1);
    public readonly ReactiveProperty<int> ThirdTaskOrder = new(2);

    public readonly ReactiveProperty<DailyTaskData> BonusTaskData = new(DailyTaskData.Default(nameof(BonusTaskData)));
    public readonly ReactiveProperty<DailyTaskData> KillsTaskData = new(DailyTaskData.Default(nameof(KillsTaskData)));
    public readonly ReactiveProperty<DailyTaskData> CompletedTaskData = new(DailyTaskData.Default(nameof(CompletedTaskData)));
    public readonly ReactiveProperty<DailyTaskData> MergeTaskData = new(DailyTaskData.Default(nameof(MergeTaskData)));
    public readonly ReactiveProperty<DailyTaskData> MergeLevelsTaskData = new(DailyTaskData.Default(nameof(MergeLevelsTaskData)));
    public readonly ReactiveProperty<DailyTaskData> BossLevelsTaskData = new(DailyTaskData.Default(nameof(BossLevelsTaskData)));
    public readonly ReactiveProperty<DailyTaskData> LeaderboardTaskData = new(DailyTaskData.Default(nameof(LeaderboardTaskData)));

    /// <summary>Ability i is unlocked; bound to "AbilitiesAccess_" + i.</summary>
    public readonly List<ReactiveProperty<bool>> AbilitiesAccess = new();

    /// <summary>The index of the equipped ability, -1 for none.</summary>
    public readonly ReactiveProperty<int> CurrentSelectedAbilityItem = new(-1);

    /// <summary>Prints the board on every read and write of "save.dat".</summary>
    public bool debugTowerGridChange;

    // What each save file was last written with, so that a record that reads the same is not written again: most
    // of the task records a round replaces are the ones the files already hold.
    private readonly Dictionary<string, byte[]> _written = new(StringComparer.Ordinal);

    private Dictionary<int, int> _towersDic = new();
    private MConfig? _config;

    /// <summary>The board: cell index 0 to 14 to the level kept in that cell, occupied cells only. Changed in place.</summary>
    public Dictionary<int, int> TowersDic
    {
        get => _towersDic;
        set => _towersDic = value;
    }

    /// <summary>Ability <paramref name="id"/> is unlocked and equipped.</summary>
    public bool AbilityUnlockedAndEquipped(int id) => AbilitiesAccess[id].Value && id == CurrentSelectedAbilityItem.Value;

    /// <summary>Ability <paramref name="id"/> is unlocked and not equipped.</summary>
    public bool AbilityUnlockedAndNotEquipped(int id) => AbilitiesAccess[id].Value && id != CurrentSelectedAbilityItem.Value;

    /// <summary>Writes the board and the purchase counter to "save.dat".</summary>
    public void SaveGameplayGridData()
    {
        var grid = new GridData { units = _towersDic, priceId = PriceId.Value };
        if (debugTowerGridChange)
        {
            PrintGridToConsole(writing: true, grid.units);
        }

        WriteIfChanged(CashedProperties.GridFilePath, SaveRecordWriter.Grid(grid));
    }

    protected override async Task ManagerInitialization()
    {
        _config = await Managers.ResolveAsync<MConfig>();
        var vibrations = await Managers.ResolveAsync<MVibrations>();
        var sound = await Managers.ResolveAsync<MSound>();
        LifetimeDisposables.Add(VibrationEnabled.Subscribe(on => vibrations!.VibrationsEnabled.Value = on));
        LifetimeDisposables.Add(SoundEnabled.Subscribe(on =>
        {
            sound!.SoundEnabled.Value = on;
            sound.MusicEnabled.Value = on;
        }));
        BindKeys();
        BindDailyTaskData(BonusTaskData, nameof(BonusTaskData), DailyTaskData.Default(nameof(BonusTaskData)), true);
        BindDailyTaskData(KillsTaskData, nameof(KillsTaskData), DailyTaskData.Default(nameof(KillsTaskData)), true);
        BindDailyTaskData(CompletedTaskData, nameof(CompletedTaskData), DailyTaskData.Default(nameof(CompletedTaskData)), true);
        BindDailyTaskData(MergeTaskData, nameof(MergeTaskData), DailyTaskData.Default(nameof(MergeTaskData)), true);
        BindDailyTaskData(MergeLevelsTaskData, nameof(MergeLevelsTaskData), DailyTaskData.Default(nameof(MergeLevelsTaskData)), true);
        BindDailyTaskData(BossLevelsTaskData, nameof(BossLevelsTaskData), DailyTaskData.Default(nameof(BossLevelsTaskData)), true);
        BindDailyTaskData(LeaderboardTaskData, nameof(LeaderboardTaskData), DailyTaskData.Default(nameof(LeaderboardTaskData)), true);
        BindAbilitiesData(AbilitiesCount);
        LoadGridData();
    }

    private void BindKeys()
    {
        BindBoolRP(SoundEnabled, nameof(SoundEnabled), true, false);
        BindBoolRP(VibrationEnabled, nameof(VibrationEnabled), true, false);
        BindBoolRP(RateClicked, nameof(RateClicked), false, false);
        BindBoolRP(PolicyClicked, nameof(PolicyClicked), false, false);
        BindBoolRP(UpgradeTutorial, nameof(UpgradeTutorial), false, false);
        BindBoolRP(UpgradesShowedOnLevel4, nameof(UpgradesShowedOnLevel4), false, false);
        BindBoolRP(UpgradesClosedOnLevel4, nameof(UpgradesClosedOnLevel4), false, false);
        BindIntRP(Level, nameof(Level), 0, false);
        BindIntRP(Money, nameof(Money), 8, false);
        BindIntRP(DamageLevel, nameof(DamageLevel), 0, false);
        BindIntRP(ReloadLevel, nameof(ReloadLevel), 0, false);
        BindIntRP(IncomeLevel, nameof(IncomeLevel), 0, false);
        BindIntRP(TowerLevel, nameof(TowerLevel), 0, false);
        BindIntRP(LeaderBoardPosition, nameof(LeaderBoardPosition), 0, false);
        BindIntRP(NpcKillCount, nameof(NpcKillCount), 0, false);
        BindIntRP(LastShownTowerUpgrade, nameof(LastShownTowerUpgrade), 1, false);
        BindBoolRP(FirstTowerBought, nameof(FirstTowerBought), false, false);
        BindBoolRP(SecondStageTutorialCompleted, nameof(SecondStageTutorialCompleted), false, false);
        BindIntRP(RoundsPlayed, nameof(RoundsPlayed), 0, false);
        BindIntRP(WinsInARow, nameof(WinsInARow), 0, false);
        BindIntRP(LosesInARow, nameof(LosesInARow), 0, false);
        BindIntRP(WinStreak, nameof(WinStreak), 0, false);
        BindIntRP(LooseStreak, nameof(LooseStreak), 0, false);
        BindBoolRP(LostOnLastBossLevel, nameof(LostOnLastBossLevel), false, false);
        BindIntRP(Crystals, nameof(Crystals), 0, false);
        BindDateTimeRP(GiftTime, nameof(GiftTime), Time.Now, false);
        BindBoolRP(HaveSeenInitialGift, nameof(HaveSeenInitialGift), false, false);
        BindBoolRP(ReceivedInitialGift, nameof(ReceivedInitialGift), false, false);
        BindDateTimeRP(DailyTaskTime, nameof(DailyTaskTime), Time.Now, false);
        BindIntRP(FirstTaskOrder, nameof(FirstTaskOrder), 0, false);
        BindIntRP(SecondTaskOrder, nameof(SecondTaskOrder), 1, false);
        BindIntRP(ThirdTaskOrder, nameof(ThirdTaskOrder), 2, false);
    }

    private void BindAbilitiesData(int count)
    {
        AbilitiesAccess.Clear();
        for (var i = 0; i < count; i++)
        {
            var access = new ReactiveProperty<bool>(false);
            BindBoolRP(access, "AbilitiesAccess_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), false, true);
            AbilitiesAccess.Add(access);
        }

        BindIntRP(CurrentSelectedAbilityItem, nameof(CurrentSelectedAbilityItem), -1, true);

        // Only the abilities screen writes this key, with indices of the list; anything else equips nothing.
        var selected = CurrentSelectedAbilityItem.Value;
        if (_config?.AbilitiesConfig is { } abilities && (selected < -1 || selected >= abilities.abilityItems.Count))
        {
            Engine.Log.Warning($"[MData] The equipped ability {selected} is not one of the {abilities.abilityItems.Count} abilities; none is equipped.");
            CurrentSelectedAbilityItem.Value = -1;
        }
    }

    /// <summary>Reads a task record from its file and rewrites the file whenever the record is replaced.</summary>
    private void BindDailyTaskData(ReactiveProperty<DailyTaskData> property, string key, DailyTaskData defaultRecord, bool saveOnChange)
    {
        property.Value = GetFromFile(key, defaultRecord);
        LifetimeDisposables.Add(property.Subscribe(record =>
        {
            if (record is null)
            {
                return;
            }

            SetToFile(key, record);
            if (saveOnChange)
            {
                SaveData();
            }
        }));
    }

    /// <summary>
    /// The task record stored under <paramref name="key"/>. A missing file is made with the default; a damaged
    /// one is set aside and the default used; a record without a name takes its key.
    /// </summary>
    private DailyTaskData GetFromFile(string key, DailyTaskData defaultRecord)
    {
        var path = CashedProperties.TaskFilePath + key;
        _written.Remove(path);
        if (!SaveFile.TryRead(path, SaveRecordReader.Task, Engine.Log, out var record))
        {
            SetToFile(key, defaultRecord);
            return defaultRecord;
        }

        if (record is null)
        {
            return defaultRecord;
        }

        if (record.Name is null)
        {
            Engine.Log.Warning($"[MData] The task file {key} holds a record without a name; it is read as {key}.");
            record.Name = key;
        }
        else if (record.Name != key)
        {
            SaveFile.SetAside(path, $"it holds the record {record.Name}", Engine.Log);
            return defaultRecord;
        }

        return record;
    }

    /// <summary>Writes a copy of <paramref name="record"/> to the task file of <paramref name="key"/>.</summary>
    private void SetToFile(string key, DailyTaskData record) =>
        WriteIfChanged(CashedProperties.TaskFilePath + key, SaveRecordWriter.Task(record.Copy()));

    /// <summary>Writes a save file unless this run last wrote it with the same bytes; a failed write is tried again next time.</summary>
    private void WriteIfChanged(string path, byte[] bytes)
    {
        if (_written.TryGetValue(path, out var last) && last.AsSpan().SequenceEqual(bytes))
        {
            return;
        }

        if (SaveFile.Write(path, bytes, Engine.Log))
        {
            _written[path] = bytes;
        }
        else
        {
            _written.Remove(path);
        }
    }

    /// <summary>
    /// Restores the board and the purchase counter from "save.dat" when there is one. An entry outside the
    /// 15 cells, or with a level that is neither a tower's (1 and up) nor the bonus marker (-1), is dropped.
    /// </summary>
    private void LoadGridData()
    {
        _written.Remove(CashedProperties.GridFilePath);
        if (!SaveFile.TryRead(CashedProperties.GridFilePath, SaveRecordReader.Grid, Engine.Log, out var grid) || grid is null)
        {
            return;
        }

        var board = new Dictionary<int, int>();
        foreach (var (cell, level) in grid.units)
        {
            if (cell is < 0 or >= BoardCells || level is 0 or < -1)
            {
                Engine.Log.Warning($"[MData] save.dat holds level {level} for cell {cell}, which the board cannot show; the entry is dropped.");
                continue;
            }

            board.Add(cell, level);
        }

        _towersDic = board;
        PriceId.Value = grid.priceId;
        if (debugTowerGridChange)
        {
            PrintGridToConsole(writing: false, board);
        }
    }

    private void PrintGridToConsole(bool writing, Dictionary<int, int> map)
    {
        var colour = writing ? "#6556f9" : "#6ffaaa";
        var heading = writing ? "[writing this grid to memory]" : "[reading this grid from memory]";
        var closing = writing ? "[grid writing ended]" : "[reading from grid ended]";
        var text = new System.Text.StringBuilder();
        text.Append("<b><color=").Append(colour).Append("> -*-*-*-*").Append(heading).Append("</color>*-*-*-*- </b>\n");
        for (var cell = 0; cell < BoardCells; cell++)
        {
            text.Append('[').Append(map.TryGetValue(cell, out var level) ? level.ToString(System.Globalization.CultureInfo.InvariantCulture) : "0").Append(']');
            if (cell is 4 or 9)
            {
                text.Append('\n');
            }
        }

        text.Append("\n<b><color=").Append(colour).Append("> -*-*-*-*").Append(closing).Append("</color>*-*-*-*- </b>");
        Engine.Log.Info(text.ToString());
    }
}
