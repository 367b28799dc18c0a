using System.Numerics;
using Cobalt7.Modules.Utilities;

namespace Cobalt7.HyperCasualTemplate.Configs;

/// <summary>The level templates in play order, and which level is played once the player is past the last.</summary>
public sealed class LevelsConfig
{
    /// <summary>Which level to play once the level index passes the end of the list.</summary>
    public enum OnAllCompletedChoose
    {
        RandomFromAll = 0,
        LoopAll = 1,
        RandomFromInterval = 2,
        LoopInterval = 3,
    }

    public OnAllCompletedChoose whenAllLevelsCompletedChoose = OnAllCompletedChoose.RandomFromAll;

    /// <summary>An inclusive range of indices into <see cref="Levels"/>, used by the two interval policies.</summary>
    public Int2 interval;

    /// <summary>Where every level is instantiated.</summary>
    public Vector3 levelSpawnPosition;

    /// <summary>The level template names in play order: entry i is the level with index i, shown as i + 1.</summary>
    public List<string> Levels = [];

    /// <summary>The names of the templates of the second level folder.</summary>
    public List<string> StraightLevels = [];

    /// <summary>True when the policy uses <see cref="interval"/>.</summary>
    public bool _showInterval =>
        whenAllLevelsCompletedChoose is OnAllCompletedChoose.RandomFromInterval or OnAllCompletedChoose.LoopInterval;

    /// <summary>Clamps both ends of the interval into the indices of <see cref="Levels"/>.</summary>
    public void UpdateInterval()
    {
        var last = Levels.Count - 1;
        interval = new Int2(Math.Clamp(interval.x, 0, Math.Max(last, 0)), Math.Clamp(interval.y, 0, Math.Max(last, 0)));
    }
}
