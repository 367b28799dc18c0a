using System.Numerics;
using Bulwark.Engine;
using Cobalt7.Quarnel.Systems;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>How the towers are blown off the board after a lost round: timing, order, forces and the effect.</summary>
public sealed class TowersExplosionConfig
{
    public CSMerge.TowersExplosionSettings towerExplosionSettings = CSMerge.TowersExplosionSettings.Interval;

    public bool randomOrder = true;

    public float initialDelay;

    /// <summary>Seconds between explosions at a fixed interval.</summary>
    public float towerExplosionInterval = 0.12f;

    /// <summary>The range of seconds between explosions at random intervals.</summary>
    public Vector2 towerExplosionRandomInterval = new(0.15f, 0.55f);

    public ForceMode explosionForceMode = ForceMode.VelocityChange;

    public Vector2 randExplYForce = new(15f, 30f);

    public Vector2 randExplSidewaysForce = new(1f, 30f);

    public Vector2 randTotalSidewaysForce = new(15f, 30f);

    public Vector3 explFxOffsetFromTowersContainer = new(0f, 0.5f, 0f);

    public bool animateTowersExplosion;

    public Vector3 modifiedScale = new(1.3f, 1.3f, 1.3f);

    public float scalePunchTotalTime = 0.6f;

    public int scalePunchVibrato = 1;

    public float scalePunchElasticity = 1f;
}
