/*
 * Hands out one cached template for each pair of kind and size, made the first time Of is asked
 * for it. The template keeps a delegate to Build, which has AttackerModels make the body for the
 * engine current at that moment, then copies its parts and the size's numbers onto a CAttacker.
 * The "Enemies" layer must be defined in that engine before Build runs, or the attacker stays on
 * the layer its model came with.
 */
using Bulwark.Engine;
using Cobalt7.Bulwark.Components;
using Cobalt7.Bulwark.Enums;

namespace Bulwark.Content.Models;

/// <summary>
/// The attacker templates: every kind in every size. An attacker looks and walks along its own +z; a level
/// turns each one toward the finish line. Health set here serves levels whose attackers keep their own.
/// </summary>
public static class AttackerTemplates
{
    private static readonly Dictionary<(EnemyType Kind, UnitType Size), Template> Templates = new();

    /// <summary>The template of a kind of attacker in a size.</summary>
    public static Template Of(EnemyType kind, UnitType size)
    {
        // Lookup and insertion share one lock, since two threads that both missed the same pair
        // would make Add throw on the second.
        lock (Templates)
        {
            if (!Templates.TryGetValue((kind, size), out var template))
            {
                template = new Template($"{kind}{size}", parent => Build(kind, size, parent));
                Templates.Add((kind, size), template);
            }

            return template;
        }
    }

    private static SceneObject Build(EnemyType kind, UnitType size, Transform? parent)
    {
        var engine = GameEngine.Current;
        var parts = AttackerModels.Build(engine, LookOf(kind), SizeOf(size), parent);
        var root = parts.Root;
        var enemies = engine.Layers.NameToLayer("Enemies");
        if (enemies >= 0)
        {
            root.Layer = enemies;
        }

        var attacker = root.AddComponent<CAttacker>();
        attacker.healthBarPoint = parts.HealthBarPoint;
        attacker.fxPoint = parts.FxPoint;
        attacker.mainCollider = parts.Collider;
        attacker.animator = parts.Animator;
        attacker.render = parts.Body;
        attacker.unitType = size;
        attacker.enemyType = kind;
        attacker.isStaticTarget = size == UnitType.Boss;
        // Size decides before kind: a big robot moves at 0.45, and only the normal size gets the
        // robot's 0.65.
        attacker.moveSpeed = size switch
        {
            UnitType.Big => 0.45f,
            UnitType.Boss => 0.4f,
            _ => kind == EnemyType.Robot ? 0.65f : 0.55f,
        };
        attacker.Health.Value = size switch
        {
            UnitType.Big => 60,
            UnitType.Boss => 400,
            _ => 12,
        };
        // Takes the first vertex colour of the body mesh, or white when there is no mesh or it has
        // no colours.
        attacker.deathFxColor = parts.Body.Mesh is { } mesh && mesh.Colors.Length > 0 ? mesh.Colors[0] : Color.White;
        // The remainder keeps the index below the number of looks, so kinds beyond that number
        // reuse earlier ones.
        attacker.bossFxId = (int)kind % Effects.BattleEffects.BossDeathLooks;
        return root;
    }

    private static AttackerLook LookOf(EnemyType kind) => kind switch
    {
        EnemyType.Zombie => AttackerLook.Zombie,
        EnemyType.Orc => AttackerLook.Orc,
        EnemyType.Alien => AttackerLook.Alien,
        EnemyType.Hellbond => AttackerLook.Hellbound,
        EnemyType.Pirate => AttackerLook.Pirate,
        EnemyType.Robot => AttackerLook.Robot,
        _ => AttackerLook.Stickman,
    };

    private static AttackerSize SizeOf(UnitType size) => size switch
    {
        UnitType.Big => AttackerSize.Big,
        UnitType.Boss => AttackerSize.Boss,
        _ => AttackerSize.Normal,
    };
}
