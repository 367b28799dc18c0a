using System.Numerics;
using Bulwark.Engine;
using static Bulwark.Content.Models.ModelKit;

namespace Bulwark.Content.Models;

/// <summary>How one tower level looks: its colours, how big it stands, and what its turret carries.</summary>
internal enum TurretKind
{
    /// <summary>Fixed barrels that all fire at once.</summary>
    Cannon,

    /// <summary>Rocket pods that fire at once.</summary>
    Rockets,

    /// <summary>A cluster of barrels that spins and fires one barrel after another.</summary>
    Gatling,

    /// <summary>An emitter that holds a beam on its target.</summary>
    Ray,

    /// <summary>Coils that throw bolts through a whole line of attackers.</summary>
    Coil,

    /// <summary>Launchers of spinning saw discs.</summary>
    Saw,
}

/// <summary>The parts of a built tower that its component and the systems reach.</summary>
internal sealed record TowerParts(SceneObject Root, TextLabel Label, Transform[] Muzzles, Transform? Barrel, Transform? BeamOrigin, LineRenderer? Beam);

/// <summary>
/// Builds the tower models: a round base, a turret and its barrels, and the level number on top. Each level
/// stands taller and wider than the last, in its own colours, with more and heavier barrels.
/// </summary>
internal static class TowerModels
{
    private const int Round = 20;

    public static TowerParts Build(GameEngine engine, TowerDesign design, Transform? parent)
    {
        var kit = ModelKit.Of(engine);
        var root = Root($"Tower{design.Level}", parent);
        var grow = 1f + (0.033f * (design.Level - 1));
        var body = Node("Body", root.Transform, Vector3.Zero);
        body.Transform.LocalScale = new Vector3(grow);
        var main = Hex(design.MainColor);
        var trim = Hex(design.TrimColor);
        BuildBase(kit, body.Transform, design, main, trim);
        var turret = Node("Turret", body.Transform, new Vector3(0f, BaseHeight(design), 0f));
        BuildTurret(kit, turret.Transform, design, main, trim);
        var parts = design.Turret switch
        {
            TurretKind.Gatling => Gatling(kit, turret.Transform, design, trim),
            TurretKind.Ray => Ray(kit, turret.Transform, design, main, trim),
            _ => Barrels(kit, turret.Transform, design, trim),
        };
        var label = Label(root.Transform, design.Level, 0.72f + (0.12f * grow));
        return new TowerParts(root, label, parts.Muzzles, parts.Barrel, parts.BeamOrigin, parts.Beam);
    }

    /// <summary>The level number floating above the tower, facing the camera.</summary>
    private static TextLabel Label(Transform parent, int level, float height)
    {
        var node = Node("LevelText", parent, new Vector3(0f, height, -0.05f));
        var label = node.AddComponent<TextLabel>();
        label.Text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        label.Size = 0.3f;
        label.Color = Color.White;
        label.OutlineColor = new Color(0.12f, 0.08f, 0.2f);
        label.OutlineWidth = 0.2f;
        return label;
    }

    private static float BaseHeight(TowerDesign design) => 0.12f + (design.Tier * 0.03f);

    /// <summary>A stepped round plinth; higher tiers gain a rim and corner studs.</summary>
    private static void BuildBase(ModelKit kit, Transform body, TowerDesign design, Color main, Color trim)
    {
        var height = BaseHeight(design);
        var key = $"TowerBase{design.Tier}:{design.MainColor}:{design.TrimColor}";
        var mesh = kit.Mesh(key, b =>
        {
            b.Frustum(0.27f, 0.24f, height * 0.6f, Round, Shade(trim, -0.25f), At(0f, height * 0.3f, 0f));
            b.Frustum(0.23f, 0.2f, height * 0.4f, Round, Shade(main, -0.15f), At(0f, height * 0.8f, 0f));
            if (design.Tier >= 2)
            {
                b.Cylinder(0.285f, 0.035f, Round, Shade(trim, 0.2f), At(0f, height * 0.62f, 0f));
            }

            if (design.Tier >= 3)
            {
                for (var i = 0; i < 4; i++)
                {
                    var angle = (i * MathF.PI / 2f) + (MathF.PI / 4f);
                    b.Sphere(0.045f, 8, Shade(trim, 0.35f), At(MathF.Cos(angle) * 0.25f, height * 0.62f, MathF.Sin(angle) * 0.25f));
                }
            }

            return b;
        });
        Part("Base", body, mesh, kit.Matte, Vector3.Zero);
    }

    /// <summary>The turret's housing: a box for the lower tiers, a dome with a crest for the higher.</summary>
    private static void BuildTurret(ModelKit kit, Transform turret, TowerDesign design, Color main, Color trim)
    {
        var key = $"TowerTurret{design.Tier}:{design.Turret}:{design.MainColor}";
        var mesh = kit.Mesh(key, b =>
        {
            var width = 0.3f + (design.Tier * 0.02f);
            if (design.Tier <= 1)
            {
                b.BevelledBox(new Vector3(width, 0.2f, width), 0.06f, 3, main, At(0f, 0.1f, 0f));
            }
            else
            {
                b.Sphere(width * 0.46f, 16, main, Matrix4x4.CreateScale(1f, 0.8f, 1f) * At(0f, 0.1f, 0f));
                b.BevelledBox(new Vector3(width * 1.05f, 0.1f, width * 1.05f), 0.04f, 2, Shade(main, -0.2f), At(0f, 0.05f, 0f));
            }

            if (design.Tier >= 3)
            {
                b.BevelledBox(new Vector3(0.05f, 0.09f, width * 0.7f), 0.02f, 2, Shade(trim, 0.25f), At(0f, 0.24f, -0.02f));
            }

            return b;
        });
        Part("Housing", turret, mesh, kit.Glossy, Vector3.Zero);
    }

    private static (Transform[] Muzzles, Transform? Barrel, Transform? BeamOrigin, LineRenderer? Beam) Barrels(ModelKit kit, Transform turret, TowerDesign design, Color trim)
    {
        var count = design.Muzzles;
        var muzzles = new Transform[count];
        var spacing = design.Turret == TurretKind.Rockets ? 0.12f : 0.09f;
        var (radius, length) = design.Turret switch
        {
            TurretKind.Rockets => (0.055f, 0.26f),
            TurretKind.Coil => (0.035f, 0.3f),
            TurretKind.Saw => (0.06f, 0.16f),
            _ => (0.045f + (design.Tier * 0.008f), 0.38f + (design.Tier * 0.04f)),
        };
        var key = $"TowerBarrel{design.Turret}:{design.Tier}:{design.TrimColor}";
        var mesh = kit.Mesh(key, b => design.Turret switch
        {
            TurretKind.Rockets => b
                .BevelledBox(new Vector3(radius * 2.2f, radius * 2.2f, length), 0.02f, 2, Shade(trim, -0.1f), At(0f, 0f, length * 0.5f))
                .Cone(radius * 0.8f, 0.1f, 10, Hex("#ff5a3c"), TiltedX(90f, new Vector3(0f, 0f, length + 0.03f))),
            TurretKind.Coil => b
                .Cylinder(radius, length, 10, Shade(trim, -0.2f), TiltedX(90f, new Vector3(0f, 0f, length * 0.5f)))
                .Cylinder(radius * 1.8f, 0.03f, 12, Hex("#7ff3ff"), TiltedX(90f, new Vector3(0f, 0f, length * 0.35f)))
                .Cylinder(radius * 1.8f, 0.03f, 12, Hex("#7ff3ff"), TiltedX(90f, new Vector3(0f, 0f, length * 0.7f)))
                .Sphere(radius * 1.6f, 10, Hex("#c8fbff"), At(0f, 0f, length)),
            TurretKind.Saw => b
                .BevelledBox(new Vector3(0.14f, 0.1f, length), 0.03f, 2, Shade(trim, -0.15f), At(0f, 0f, length * 0.5f))
                .Cylinder(0.07f, 0.025f, 12, Hex("#e8eef5"), At(0f, 0.06f, length * 0.8f)),
            _ => b
                .Cylinder(radius, length, 12, Shade(trim, -0.3f), TiltedX(90f, new Vector3(0f, 0f, length * 0.5f)))
                .Cylinder(radius * 1.35f, 0.06f, 12, Shade(trim, 0.1f), TiltedX(90f, new Vector3(0f, 0f, length - 0.03f))),
        });
        var columns = design.Turret == TurretKind.Rockets && count > 2 ? 2 : count;
        for (var i = 0; i < count; i++)
        {
            var across = ((i % columns) - ((columns - 1) * 0.5f)) * spacing * 1.6f;
            var up = 0.12f + ((i / columns) * 0.12f);
            Part($"Barrel{i}", turret, mesh, kit.Glossy, new Vector3(across, up, 0.08f));
            muzzles[i] = Node($"BulletPoint{i}", turret, new Vector3(across, up, 0.1f + length)).Transform;
        }

        return (muzzles, null, null, null);
    }

    private static (Transform[] Muzzles, Transform? Barrel, Transform? BeamOrigin, LineRenderer? Beam) Gatling(ModelKit kit, Transform turret, TowerDesign design, Color trim)
    {
        var barrel = Node("GatlingBarrel", turret, new Vector3(0f, 0.13f, 0.1f)).Transform;
        var count = design.Muzzles;
        var length = 0.36f + (design.Tier * 0.03f);
        var ring = 0.055f + (count * 0.004f);
        var mesh = kit.Mesh($"GatlingTube{design.Tier}:{design.TrimColor}", b => b
            .Cylinder(0.026f, length, 10, Shade(trim, -0.35f), TiltedX(90f, new Vector3(0f, 0f, length * 0.5f))));
        var hub = kit.Mesh($"GatlingHub{count}:{design.TrimColor}", b => b
            .Cylinder(ring + 0.04f, 0.07f, 14, Shade(trim, 0.15f), TiltedX(90f, new Vector3(0f, 0f, 0.03f)))
            .Cylinder(ring + 0.03f, 0.05f, 14, Shade(trim, 0.05f), TiltedX(90f, new Vector3(0f, 0f, length * 0.8f))));
        Part("Hub", barrel, hub, kit.Glossy, Vector3.Zero);
        var muzzles = new Transform[count];
        for (var i = 0; i < count; i++)
        {
            var angle = i * (2f * MathF.PI / count);
            var offset = new Vector3(MathF.Cos(angle) * ring, MathF.Sin(angle) * ring, 0f);
            Part($"Tube{i}", barrel, mesh, kit.Glossy, offset);
            muzzles[i] = Node($"BulletPoint{i}", barrel, offset + new Vector3(0f, 0f, length + 0.02f)).Transform;
        }

        return (muzzles, barrel, null, null);
    }

    private static (Transform[] Muzzles, Transform? Barrel, Transform? BeamOrigin, LineRenderer? Beam) Ray(ModelKit kit, Transform turret, TowerDesign design, Color main, Color trim)
    {
        var emitter = kit.Mesh($"RayEmitter{design.Tier}:{design.TrimColor}", b => b
            .Frustum(0.05f, 0.16f, 0.08f, 18, Shade(trim, 0.2f), TiltedX(90f, new Vector3(0f, 0f, 0.16f)))
            .Cylinder(0.035f, 0.24f, 12, Shade(main, -0.3f), TiltedX(90f, new Vector3(0f, 0f, 0.12f)))
            .Cylinder(0.11f, 0.025f, 18, Shade(trim, 0.4f), TiltedX(90f, new Vector3(0f, 0f, 0.06f))));
        var core = kit.Mesh("RayCore", b => b.Sphere(0.05f, 10, Hex("#ffe66b"), Matrix4x4.Identity));
        Part("Emitter", turret, emitter, kit.Glossy, new Vector3(0f, 0.14f, 0.05f));
        Part("Core", turret, core, kit.Glow, new Vector3(0f, 0.14f, 0.23f), castsShadows: false);
        var origin = Node("CentralShootingPoint", turret, new Vector3(0f, 0.14f, 0.25f)).Transform;
        var beamNode = Node("RayLine", turret, Vector3.Zero);
        var beam = beamNode.AddComponent<LineRenderer>();
        beam.PositionCount = 2;
        beam.StartWidth = 0.07f;
        beam.EndWidth = 0.035f;
        beam.Color = Hex(design.ProjectileColor);
        beam.CastsShadows = false;
        beam.Material = kit.Hidden;
        return ([origin], null, origin, beam);
    }
}
