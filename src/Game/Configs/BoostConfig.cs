using System.Text.Json.Serialization;
using Bulwark.Engine;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>The two boosts of a round: double fire rate for a while, and the bomb strike.</summary>
public sealed class BoostConfig
{
    /// <summary>Price factor of the fire-rate boost.</summary>
    public float powerPriceMulti = 5f;

    /// <summary>Reload times are divided by this while the fire-rate boost runs.</summary>
    public int reloadMulti = 2;

    /// <summary>Seconds the fire-rate boost lasts.</summary>
    public int boostTime = 10;

    /// <summary>The bomb of the bomb strike.</summary>
    [JsonIgnore]
    public Template? nukeTemplate;

    /// <summary>Price factor of the bomb strike.</summary>
    public float nukePriceMulti = 5f;

    /// <summary>Bombs per strike.</summary>
    public int bombsCount = 3;

    /// <summary>Drop height of the bombs.</summary>
    public float yPosition = 3f;

    public float bombPercent = 0.34f;

    /// <summary>Seconds between bombs.</summary>
    public float delay = 0.2f;

    /// <summary>Damage of one bomb as a share of the expected attacker health.</summary>
    public float nukeDamagePerBomb = 0.31f;
}
