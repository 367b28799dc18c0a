using Bulwark.Configs;
using Bulwark.Content.Models;
using Bulwark.Engine.Data;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate._Scripts;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.HyperCasualTemplate.Configs;
using SkiaSharp;

namespace Bulwark.Content;

/// <summary>
/// The game's configuration records: their numbers and words read strictly from the data files under
/// Data/Configs, and the pictures and templates they refer to put in by code, as the game scene hands them to
/// its configuration manager.
/// </summary>
public static class GameConfigs
{
    /// <summary>How many flags the other players of the leaderboard wave.</summary>
    private const int FlagCount = 12;

    /// <summary>The data files of the records, each named after its record.</summary>
    public static readonly IReadOnlyList<string> Files =
    [
        FileOf<CoreConfig>(), FileOf<EconomyConfig>(), FileOf<LevelsConfig>(), FileOf<UpgradesConfig>(), FileOf<BoostConfig>(),
        FileOf<SpecialGiftConfig>(), FileOf<LeaderboardConfig>(), FileOf<DailyTasksConfig>(), FileOf<AbilitiesConfig>(), FileOf<AnimationsConfig>(),
    ];

    /// <summary>
    /// The record files as the content lists them: each is read strictly when the engine starts, so a fault stops
    /// the start; the game scene reads them again for its configuration manager.
    /// </summary>
    public static IReadOnlyList<ContentDataFile> DataFiles { get; } =
    [
        Checked<CoreConfig>(), Checked<EconomyConfig>(), ContentDataFile.Of(FileOf<LevelsConfig>(), static (name, text) => ReadLevels(name, text), static (_, _) => { }),
        Checked<UpgradesConfig>(), Checked<BoostConfig>(), Checked<SpecialGiftConfig>(), Checked<LeaderboardConfig>(),
        Checked<DailyTasksConfig>(), Checked<AbilitiesConfig>(), Checked<AnimationsConfig>(),
    ];

    /// <summary>Reads every record and gives them to <paramref name="config"/>.</summary>
    /// <exception cref="AuthoredDataException">A record's file is missing or unsound; the message names file and field.</exception>
    public static void Apply(MConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        config.SetReferences(
            core: Core(),
            towers: Towers(),
            economy: Read<EconomyConfig>(),
            levels: Levels(),
            upgrades: Read<UpgradesConfig>(),
            boost: Boost(),
            specialGift: Read<SpecialGiftConfig>(),
            leaderboard: Leaderboard(),
            dailyTasks: Read<DailyTasksConfig>(),
            abilities: Abilities(),
            animations: Read<AnimationsConfig>());
    }

    /// <summary>The record of type <typeparamref name="T"/> read from its data file.</summary>
    /// <exception cref="AuthoredDataException">The file is missing or unsound.</exception>
    public static T Read<T>()
    {
        var file = FileOf<T>();
        string json;
        try
        {
            json = ContentData.Text(file);
        }
        catch (InvalidOperationException)
        {
            throw new AuthoredDataException(file, AuthoredDataException.DocumentPath, "the content has no such data file.");
        }

        return AuthoredData.Read<T>(file, json);
    }

    /// <summary>The level list, refused when it cannot give a level for every index.</summary>
    public static LevelsConfig Levels() => ReadLevels(FileOf<LevelsConfig>(), ContentData.Text(FileOf<LevelsConfig>()));

    private static CoreConfig Core()
    {
        var core = Read<CoreConfig>();
        core.coinSprite = IconPictures.Coin();
        core.crystalSprite = IconPictures.Crystal();
        BattleContent.Fill(core);
        return core;
    }

    private static TowersConfig Towers()
    {
        var towers = new TowersConfig();
        BattleContent.Fill(towers);
        return towers;
    }

    private static BoostConfig Boost()
    {
        var boost = Read<BoostConfig>();
        BattleContent.Fill(boost);
        return boost;
    }

    private static LeaderboardConfig Leaderboard()
    {
        var leaderboard = Read<LeaderboardConfig>();
        for (var i = 0; i < FlagCount; i++)
        {
            leaderboard.Flags.Add(IconPictures.Flag(i));
        }

        return leaderboard;
    }

    private static AbilitiesConfig Abilities()
    {
        var abilities = Read<AbilitiesConfig>();
        foreach (var item in abilities.abilityItems)
        {
            item.sprite = item.ability switch
            {
                CashedProperties.Ability.FreezeProjectile => IconPictures.Freeze(),
                CashedProperties.Ability.PoisonProjectile => IconPictures.Poison(),
                CashedProperties.Ability.MineField => IconPictures.Mines(),
                CashedProperties.Ability.Spikes => IconPictures.Spikes(),
                CashedProperties.Ability.SpikyBall => IconPictures.SpikyBall(),
                CashedProperties.Ability.Flamethrowers => IconPictures.Flames(),
                _ => null,
            };
            item.backgroundSprite = item.ability switch
            {
                CashedProperties.Ability.FreezeProjectile => IconPictures.AbilityDisc("Freeze", new SKColor(0x5C, 0xB8, 0xF4), new SKColor(0x2A, 0x6C, 0xB8)),
                CashedProperties.Ability.PoisonProjectile => IconPictures.AbilityDisc("Poison", new SKColor(0x6C, 0xC8, 0x4C), new SKColor(0x32, 0x7E, 0x26)),
                CashedProperties.Ability.MineField => IconPictures.AbilityDisc("Mines", new SKColor(0xF4, 0xA8, 0x3C), new SKColor(0xB0, 0x64, 0x14)),
                CashedProperties.Ability.Spikes => IconPictures.AbilityDisc("Spikes", new SKColor(0xB4, 0x9C, 0x84), new SKColor(0x74, 0x5C, 0x48)),
                CashedProperties.Ability.SpikyBall => IconPictures.AbilityDisc("SpikyBall", new SKColor(0x8C, 0x98, 0xC8), new SKColor(0x4C, 0x56, 0x8C)),
                CashedProperties.Ability.Flamethrowers => IconPictures.AbilityDisc("Flames", new SKColor(0xF4, 0x6C, 0x4C), new SKColor(0xA8, 0x30, 0x20)),
                _ => null,
            };
        }

        BattleContent.Fill(abilities);
        return abilities;
    }

    private static LevelsConfig ReadLevels(string fileName, string json)
    {
        var levels = AuthoredData.Read<LevelsConfig>(fileName, json);
        levels.Check(fileName);
        return levels;
    }

    private static string FileOf<T>() => "Configs/" + typeof(T).Name + ".json";

    private static ContentDataFile Checked<T>()
        where T : notnull =>
        ContentDataFile.Of(FileOf<T>(), static (name, text) => AuthoredData.Read<T>(name, text), static (_, _) => { });
}
