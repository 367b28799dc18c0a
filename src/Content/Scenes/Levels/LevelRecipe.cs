using Bulwark.Engine.Data;
using Cobalt7.Bulwark.Enums;

namespace Bulwark.Content.Scenes.Levels;

/// <summary>One level as a designer authors it: its template name, its world and how tough its attackers are.</summary>
public sealed class LevelRecipe
{
    /// <summary>The template name the level list refers to, e.g. "Level1".</summary>
    public required string name;

    /// <summary>The world whose ground, road, props and sky the level takes.</summary>
    public required string world;

    /// <summary>An attacker's health in seconds of the towers' damage per second.</summary>
    public required float unitsBaseHealth;

    /// <summary>
    /// When given, the attackers keep this health (a big one five times it) instead of one drawn from the
    /// towers' damage: for a level played before any tower stands, such as the very first.
    /// </summary>
    public int? unitsHealth;

    /// <summary>The woken boss's health in seconds of the towers' damage per second.</summary>
    public float bossHandleDmgSeconds = 16f;

    /// <summary>Seeds the placement of the roadside props and the crowd's jostle, so each level looks a little different.</summary>
    public int sceneryVariant;

    /// <summary>The attackers, front to back: each group fills rows across the road.</summary>
    public required List<CrowdGroup> crowd;

    /// <summary>The kind of the boss that comes last, or none on a level without one.</summary>
    public EnemyType? boss;
}

/// <summary>Some attackers of one kind and size walking in rows.</summary>
public sealed class CrowdGroup
{
    public required EnemyType enemy;

    public UnitType size = UnitType.Normal;

    public required int count;

    /// <summary>How many walk side by side.</summary>
    public int columns = 3;
}

/// <summary>The authored document of every level, in play order.</summary>
public sealed class LevelRecipes : IReferencesByName
{
    public const string FileName = "Levels.json";

    /// <summary>The kind of name a level gives for its world.</summary>
    public const string WorldKind = "world";

    public required List<LevelRecipe> levels;

    public IEnumerable<NameReference> NameReferences()
    {
        for (var i = 0; i < levels.Count; i++)
        {
            yield return new NameReference($"levels[{i}].world", WorldKind, levels[i].world);
        }
    }
}
