using System.Numerics;
using System.Text.Json.Serialization;
using Bulwark.Engine;
using Cobalt7.HyperCasualTemplate._Scripts;

namespace Cobalt7.HyperCasualTemplate.Configs;

/// <summary>
/// The six abilities: how they are unlocked, the freeze and poison that tower hits carry, and the hazards the
/// other four put on the road. Per-kind vectors hold x for normal, y for big and z for boss attackers.
/// </summary>
public sealed class AbilitiesConfig
{
    /// <summary>The level step of the level-unlock mode; only entry 0 is read, -1 meaning no level requirement.</summary>
    public List<int> unlockAbilitiesLevelIntervals = [-1, 5, 10];

    /// <summary>Crystal price of the next unlock, by the number already owned.</summary>
    public List<int> unlockAbilitiesPrices = [];

    public List<int> abilitiesWatchAdsRewards = [];

    /// <summary>The six abilities in id order.</summary>
    public List<CashedProperties.AbilityItem> abilityItems = [];

    /// <summary>The effect at a newly placed hazard.</summary>
    [JsonIgnore]
    public Template? abilitySpawnparticles;

    /// <summary>Seconds an attacker stays frozen.</summary>
    public float freezeDurationOnUnit = 5f;

    /// <summary>Share of speed removed while frozen.</summary>
    public float freezeMoveSpeedDecrease = 0.2f;

    [JsonIgnore]
    public Template? frozenParticles;

    public Vector3 frozenParticlesOffset;

    public Vector3 frozenParticlesScale = Vector3.One;

    /// <summary>Seconds of poison.</summary>
    public float poisonDurationOnUnit = 5f;

    /// <summary>Seconds between poison ticks.</summary>
    public float poisonDealDamageEach = 1f;

    /// <summary>Poison tick damage as a share of maximum health.</summary>
    public float poisonPercentDamageEachTick = 0.05f;

    [JsonIgnore]
    public Template? poisonousParticles;

    public Vector3 poisonousParticlesOffset;

    public Vector3 poisonousParticlesScale = Vector3.One;

    /// <summary>Settings per hazard kind; the first entry of each kind is used.</summary>
    public List<CashedProperties.DefenderMainSettings> defenderMainSettings = [];

    public Vector3 spikyBallPunchScale = new(0.2f, 0.2f, 0.2f);

    public float spikyBallPunchScaleTime = 0.5f;

    public int spikyBallPunchScaleVibrato = 5;

    public float spikyBallPunchScaleElasticity = 5f;

    public float spikyBallRotationSpeed = 5f;

    public float spikyBallExpectedRotTime = 4f;
}
