/*
 * Turns each tower design into a template whose delegate builds a playable tower under a given
 * parent. The list is filled once, when the class is initialised, but holds only names and
 * delegates; Build runs when a delegate is invoked, and needs a current GameEngine by then. Build
 * takes the model's parts from TowerModels, then adds a trigger box and a CTower filled from the
 * design and those parts.
 */
using System.Numerics;
using Bulwark.Engine;
using Cobalt7.Bulwark.Components;
using Cobalt7.Bulwark.Enums;

namespace Bulwark.Content.Models;

/// <summary>The tower templates, one per designed level, in level order: entry 0 is level 1.</summary>
public static class TowerTemplates
{
    public static readonly IReadOnlyList<Template> All = TowerDesign.All.Select(Template).ToArray();

    private static Template Template(TowerDesign design) => new($"Tower{design.Level}", parent => Build(design, parent));

    private static SceneObject Build(TowerDesign design, Transform? parent)
    {
        var engine = GameEngine.Current;
        var kit = ModelKit.Of(engine);
        var parts = TowerModels.Build(engine, design, parent);
        var root = parts.Root;

        // What a tap or a drag picks up: the tower's own outline, its number included, on the cells' layer.
        var cells = engine.Layers.NameToLayer("Cell");
        // A negative index means there is no such layer; the root then keeps the layer it was
        // built with.
        if (cells >= 0)
        {
            root.Layer = cells;
        }

        var grip = root.AddComponent<BoxCollider>();
        grip.IsTrigger = true;
        grip.Size = new Vector3(0.56f, 0.95f, 0.5f);
        grip.Center = new Vector3(0f, 0.45f, 0f);

        var tower = root.AddComponent<CTower>();
        tower.levelText = parts.Label;
        tower.damage = design.Damage;
        tower.attackRadius = design.AttackRadius;
        tower.reloadTime = design.ReloadTime;
        tower.bulletPoints = parts.Muzzles;
        tower.towerType = design.Turret switch
        {
            TurretKind.Gatling => CTower.TowerType.Gatling,
            TurretKind.Ray => CTower.TowerType.RayGun,
            _ => CTower.TowerType.Default,
        };
        tower.bulletType = design.Turret switch
        {
            TurretKind.Rockets => BulletType.Explosive,
            TurretKind.Coil => BulletType.Electric,
            TurretKind.Saw => BulletType.Circular,
            _ => BulletType.Normal,
        };
        // Shots per second times damage, and for the Default type also times the muzzles: a reload
        // of 0.5, damage 10 and two muzzles give 40, while Gatling or RayGun gives 20. It reads
        // towerType, so it must stay below that switch.
        tower.dps = 1f / design.ReloadTime * design.Damage * (tower.towerType == CTower.TowerType.Default ? parts.Muzzles.Length : 1);
        var colour = TowerModels.ShotColor(design);
        tower.bulletMat = kit.Tinted(kit.Glow, colour);
        tower.trailMat = kit.Tinted(kit.Additive, colour.WithAlpha(0.8f));
        tower.gatlingGunBarrel = parts.Barrel;
        tower.gatlingBarrelRotSpeed = 720f;
        tower.rayGunLine = parts.Beam;
        tower.rayLineMat = kit.Tinted(kit.Additive, colour);
        tower.transparentRendererMat = kit.Hidden;
        tower.centralShootingPoint = parts.BeamOrigin;
        tower.overrideDefaultRotSpeed = design.Turret == TurretKind.Ray;
        tower.overridenRotSpeed = 240f;
        return root;
    }
}
