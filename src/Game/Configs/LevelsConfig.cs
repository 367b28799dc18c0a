using System.Numerics;
using Bulwark.Engine.Data;
using Cobalt7.Modules.Utilities;

namespace Cobalt7.HyperCasualTemplate.Configs;

/// <summary>The level templates in play order, and which level is played once the player is past the last.</summary>
public sealed class LevelsConfig : IReferencesByName
{
    /// <summary>The kind of name a level entry gives: a template under the levels folder.</summary>
    public const string LevelKind = "level";

    /// <summary>The resource folder of the level templates.</summary>
    public const string LevelsFolder = "Levels/";

    /// <summary>The resource folder of the second set of level templates.</summary>
    public const string StraightLevelsFolder = "StraightLevels/";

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
        var last = Math.Max(Levels.Count - 1, 0);
        interval = new Int2(Math.Clamp(interval.x, 0, last), Math.Clamp(interval.y, 0, last));
    }

    /// <summary>
    /// Brings the lists up to the level templates there are: appends every template of each folder not yet
    /// listed, in the order given, drops every listed name that has no template, then clamps the interval.
    /// </summary>
    /// <param name="templatePaths">The resource paths of the templates, e.g. "Levels/Level3".</param>
    public void GetLevels(IEnumerable<string> templatePaths)
    {
        ArgumentNullException.ThrowIfNull(templatePaths);
        var paths = templatePaths.ToList();
        Refresh(Levels, paths, LevelsFolder);
        Refresh(StraightLevels, paths, StraightLevelsFolder);
        UpdateInterval();
    }

    /// <summary>
    /// Refuses a list that cannot give a level for every index: an empty list, or an interval policy whose
    /// interval is reversed or reaches past the list.
    /// </summary>
    /// <exception cref="AuthoredDataException">The record cannot be played; names <paramref name="fileName"/> and the field.</exception>
    public void Check(string fileName)
    {
        if (Levels.Count == 0)
        {
            throw new AuthoredDataException(fileName, nameof(Levels), "lists no level; the game needs at least one.");
        }

        if (!_showInterval)
        {
            return;
        }

        if (interval.y < interval.x)
        {
            throw new AuthoredDataException(fileName, nameof(interval), $"runs backwards ({interval.x} to {interval.y}); x must not be greater than y.");
        }

        if (interval.x < 0 || interval.y >= Levels.Count)
        {
            throw new AuthoredDataException(fileName, nameof(interval), $"({interval.x} to {interval.y}) reaches outside the {Levels.Count} levels listed.");
        }
    }

    public IEnumerable<NameReference> NameReferences()
    {
        for (var i = 0; i < Levels.Count; i++)
        {
            yield return new NameReference($"{nameof(Levels)}[{i}]", LevelKind, Levels[i]);
        }
    }

    private static void Refresh(List<string> names, List<string> paths, string folder)
    {
        var present = new List<string>();
        foreach (var path in paths)
        {
            if (path.StartsWith(folder, StringComparison.Ordinal))
            {
                present.Add(path[(path.LastIndexOf('/') + 1)..]);
            }
        }

        foreach (var name in present)
        {
            if (!names.Contains(name))
            {
                names.Add(name);
            }
        }

        names.RemoveAll(name => !present.Contains(name));
    }
}
