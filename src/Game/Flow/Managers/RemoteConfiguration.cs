using LumoraSDK.Module.RemoteConfig;

namespace Cobalt7.Bulwark.Managers;

/// <summary>
/// The game's remote values: each field is one remote key, its initial value the default until one arrives.
/// Permanent: it is filled at the start and at the first answer of the remote service, never mid-game.
/// </summary>
public sealed class RemoteConfiguration : AbstractRemoteData<RemoteConfiguration>
{
    public const string UPGRADES_SHOW = "upgradesShow";
    public const string GOLD_VALUE = "goldValue";
    public const string DIFFICULTY = "difficulty";
    public const string ABILITIES_LVL = "AbilitiesLvl";
    public const string STREAK_MULT = "streakMult";

    /// <summary>1 opens the upgrades panel by itself in the lobby.</summary>
    [RemoteKeyOverride(UPGRADES_SHOW)]
    public int UpgradesShow;

    /// <summary>The index of the end-of-round cash multiplier.</summary>
    [RemoteKeyOverride(GOLD_VALUE)]
    public int GoldValue;

    /// <summary>Decides which losses count toward the losing streak.</summary>
    [RemoteKeyOverride(DIFFICULTY)]
    public int Difficulty;

    /// <summary>The level number from which abilities can be equipped.</summary>
    [RemoteKeyOverride(ABILITIES_LVL)]
    public int AbilitiesLvl = 6;

    /// <summary>The factor of the attackers' streak difficulty.</summary>
    [RemoteKeyOverride(STREAK_MULT)]
    public float EnemyStreakHealthMultiplier = 0.7f;

    public override RemoteConfiguration GetInstance => this;
}
