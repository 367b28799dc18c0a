using System.Numerics;
using System.Text.Json.Serialization;
using Bulwark.Engine;

namespace Cobalt7.HyperCasualTemplate._Scripts;

public static partial class CashedProperties
{
    /// <summary>
    /// The settings of one kind of hazard: where and how often it is placed, how hard it hits, its templates and
    /// effects, and the motion of each kind. Per-kind vectors hold x for normal, y for big and z for boss attackers.
    /// </summary>
    public sealed class DefenderMainSettings
    {
        public DefenderType defenderType = DefenderType.Mine;

        /// <summary>Centre of the area where hazards of this kind are placed.</summary>
        public Vector3 defenderMiddlePos;

        /// <summary>Size of that area: up to half of x either side across, half of y either side along the road.</summary>
        public Vector2 defenderSpawnBorders;

        /// <summary>Most hazards of this kind at once.</summary>
        public int defendersMaxAmountOnMap;

        /// <summary>Seconds between placements.</summary>
        public float spawnDefenderEach = 3f;

        /// <summary>Least distance between a new hazard and an existing one.</summary>
        public float minDefenderDistToSpawn = 0.3f;

        /// <summary>Damage of one hit to a normal or big attacker, as a share of its maximum health.</summary>
        public float defenderDamageInPercentsToUnit = 0.8f;

        /// <summary>Damage of one hit to a boss, as a share of its maximum health.</summary>
        public float defenderDamageInPercentsToBoss = 0.3f;

        /// <summary>Seconds between burning ticks.</summary>
        public float eachTickCooldown = 1f;

        /// <summary>Seconds an effect of this hazard lasts.</summary>
        public float debuffDuration = 5f;

        [JsonIgnore]
        public Template? defenderTemplate;

        /// <summary>The effect when a hazard is used up.</summary>
        [JsonIgnore]
        public Template? particlesForDefenderDestruction;

        /// <summary>The effect on an affected attacker.</summary>
        [JsonIgnore]
        public Template? debuffParticles;

        public Vector3 offsetForDebuffParticles;

        public Vector3 scaleForDebuffParticles = Vector3.One;

        /// <summary>Seconds of the hazard's grow-in.</summary>
        public float appearAnimTime = 0.35f;

        public Ease appearAnimEase = Ease.Linear;

        public float flameThrowerRotSpeed = 1f;

        public float spikedBallSpeed = 5f;

        /// <summary>Seconds of the spikes' move up or down.</summary>
        public float spikesOpenCloseTime = 0.35f;

        /// <summary>Seconds the spikes pause between moves.</summary>
        public float spikesWaitTime = 1f;

        /// <summary>Height of the spikes' move.</summary>
        public float spikesUpMovement = 1f;
    }
}
