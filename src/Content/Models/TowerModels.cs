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

/// <summary>What marks a tower level out from behind and above, where the camera sees it.</summary>
internal enum TowerCrest
{
    None,

    /// <summary>Armour plates on both flanks of the housing.</summary>
    SidePlates,

    /// <summary>An ammunition drum on one flank, its belt running into the housing.</summary>
    AmmoDrum,

    /// <summary>Tail fins over the back of the housing.</summary>
    Fins,

    /// <summary>An upright glowing ring behind the emitter.</summary>
    Halo,

    /// <summary>Heavy shoulder armour with horns.</summary>
    Shoulders,

    /// <summary>Three charged pylons along the back.</summary>
    Pylons,

    /// <summary>A spare saw blade lying on top.</summary>
    SawTop,

    /// <summary>A radar dish on a mast at the back.</summary>
    Radar,

    /// <summary>A golden crown of spikes, a halo and wings.</summary>
    Crown,

    /// <summary>Armoured cowls over the back with vents that glow like embers.</summary>
    Vents,

    /// <summary>Four golden spires at the corners with glowing tips.</summary>
    Spires,

    /// <summary>Twin charge tanks lying across the back, their gauges lit.</summary>
    Tanks,

    /// <summary>Upright rings on both flanks that crackle with charge.</summary>
    Arcs,

    /// <summary>A glowing star over the emitter inside a golden orbit.</summary>
    Star,
}

/// <summary>The parts of a built tower that its component and the systems reach.</summary>
internal sealed record TowerParts(SceneObject Root, TextLabel Label, Transform[] Muzzles, Transform? Barrel, Transform? BeamOrigin, LineRenderer? Beam);

/// <summary>
/// Builds the tower models: a round base, a turret and its barrels, and the level number on top. Each level
/// stands taller and wider than the last, in its own colours, with more and heavier barrels.
/// </summary>
/// <remarks>
/// The camera looks down on every tower, so an upright part leaves out its underside, and a glowing ball, lit by
/// nothing, shows only its outline and needs few sides.
/// </remarks>
internal static class TowerModels
{
    private const int Round = 16;

    private static readonly Color Gold = Hex("#ffcf3a");

    /// <summary>
    /// Every number floats at one height, over the tallest crest, so each row of the board reads as one line of
    /// numbers that never runs into the row behind.
    /// </summary>
    private const float LabelHeight = 0.9f;

    /// <summary>Left and right, for parts that come in mirrored pairs.</summary>
    private static readonly float[] Sides = [-1f, 1f];

    public static TowerParts Build(GameEngine engine, TowerDesign design, Transform? parent)
    {
        var kit = ModelKit.Of(engine);
        var look = LookOf(design);
        var root = Root(look.Root, parent);
        var grow = Grow(design.Level);
        var body = Node("Body", root.Transform, Vector3.Zero);
        body.Transform.LocalScale = new Vector3(grow);
        BuildBase(kit, body.Transform, design, look);
        var turret = Node("Turret", body.Transform, new Vector3(0f, BaseHeight(design), 0f));
        BuildTurret(kit, turret.Transform, design, look);
        BuildCrest(kit, turret.Transform, design, look);
        var parts = design.Turret switch
        {
            TurretKind.Gatling => Gatling(kit, turret.Transform, design, look),
            TurretKind.Ray => Ray(kit, turret.Transform, design, look),
            _ => Barrels(kit, turret.Transform, design, look),
        };
        var label = Label(root.Transform, look.Number, LabelHeight);
        return new TowerParts(root, label, parts.Muzzles, parts.Barrel, parts.BeamOrigin, parts.Beam);
    }

    /// <summary>The colour of the level's shots, which its glowing parts and its beam share.</summary>
    public static Color ShotColor(TowerDesign design) => LookOf(design).Shot;

    // A board builds a model of every level it reaches in each of its cells, and every campaign level builds its
    // board anew: the colours and names of a level are worked out once, not for each model.
    private static readonly Look[] Looks = TowerDesign.All.Select(LookFor).ToArray();

    /// <summary>A level's colours, the names of its root, its numbered parts and the meshes it shares, and its number.</summary>
    private sealed record Look(
        string Root,
        string Number,
        Color Main,
        Color Trim,
        Color Shot,
        string BaseMesh,
        string HousingMesh,
        string CrestMesh,
        string CrestGlowMesh,
        string BarrelMesh,
        string HubMesh,
        string[] Parts,
        string[] Muzzles);

    private static Look LookOf(TowerDesign design)
    {
        var index = design.Level - 1;
        return index >= 0 && index < Looks.Length && ReferenceEquals(TowerDesign.All[index], design) ? Looks[index] : LookFor(design);
    }

    private static Look LookFor(TowerDesign design)
    {
        var barrel = design.Turret switch
        {
            TurretKind.Gatling => $"GatlingTube{design.Tier}:{design.TrimColor}",
            TurretKind.Ray => $"RayEmitter{design.Tier}:{design.TrimColor}",
            _ => $"TowerBarrel{design.Turret}:{design.Tier}:{design.TrimColor}",
        };
        var part = design.Turret == TurretKind.Gatling ? "Tube" : "Barrel";
        var parts = new string[design.Muzzles];
        var muzzles = new string[design.Muzzles];
        for (var i = 0; i < design.Muzzles; i++)
        {
            parts[i] = $"{part}{i}";
            muzzles[i] = $"BulletPoint{i}";
        }

        return new Look(
            $"Tower{design.Level}",
            design.Level.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Hex(design.MainColor),
            Hex(design.TrimColor),
            Hex(design.ProjectileColor),
            $"TowerBase{design.Tier}:{design.MainColor}:{design.TrimColor}",
            $"TowerTurret{design.Tier}:{design.Turret}:{design.MainColor}",
            $"TowerCrest{design.Crest}:{design.MainColor}:{design.TrimColor}",
            $"TowerCrestGlow{design.Crest}:{design.ProjectileColor}",
            barrel,
            $"GatlingHub{design.Muzzles}:{design.TrimColor}",
            parts,
            muzzles);
    }

    /// <summary>How much bigger than the first level a level stands; the top one still fits its cell.</summary>
    /// <remarks>Past the tenth level a tower grows less, so that the fifteenth, on its wider base, still fits.</remarks>
    private static float Grow(int level)
    {
        var designed = Math.Min(level, TowerDesign.All.Length);
        return 0.86f + (0.036f * (Math.Min(designed, 10) - 1)) + (0.008f * Math.Max(0, designed - 10));
    }

    /// <summary>The level number floating above the tower, facing the camera.</summary>
    private static TextLabel Label(Transform parent, string number, float height)
    {
        var node = Node("LevelText", parent, new Vector3(0f, height, -0.05f));
        var label = node.AddComponent<TextLabel>();
        label.Text = number;
        label.Size = 0.3f;
        label.Color = Color.White;
        label.OutlineColor = new Color(0.12f, 0.08f, 0.2f);
        label.OutlineWidth = 0.2f;
        return label;
    }

    private static float BaseHeight(TowerDesign design) => 0.12f + (design.Tier * 0.03f);

    /// <summary>A stepped round plinth; higher tiers gain a rim and corner studs.</summary>
    private static void BuildBase(ModelKit kit, Transform body, TowerDesign design, Look look)
    {
        var main = look.Main;
        var trim = look.Trim;
        var height = BaseHeight(design);
        var mesh = kit.Mesh(look.BaseMesh, b =>
        {
            // From tier 2 on the rim round the plinth hides the lower step's top, and from tier 4 on the gold ring round
            // the upper step's top hides that one.
            b.Frustum(0.27f, 0.24f, height * 0.6f, Round, Shade(trim, -0.25f), At(0f, height * 0.3f, 0f), openBottom: true, openTop: design.Tier >= 2);
            b.Frustum(0.23f, 0.2f, height * 0.4f, Round, Shade(main, -0.15f), At(0f, height * 0.8f, 0f), openBottom: true, openTop: design.Tier >= 4);
            if (design.Tier >= 2)
            {
                b.Cylinder(0.285f, 0.035f, Round, Shade(trim, 0.2f), At(0f, height * 0.62f, 0f), openBottom: true);
            }

            if (design.Tier == 1)
            {
                b.Cylinder(0.272f, 0.03f, Round, Shade(main, 0.15f), At(0f, height * 0.45f, 0f), openBottom: true);
            }

            if (design.Tier >= 3)
            {
                var studs = design.Tier switch { >= 5 => 12, 4 => 8, _ => 4 };
                for (var i = 0; i < studs; i++)
                {
                    var angle = (i * 2f * MathF.PI / studs) + (MathF.PI / 4f);
                    b.Dome(0.045f, 6, Shade(trim, 0.35f), At(MathF.Cos(angle) * 0.25f, height * 0.62f, MathF.Sin(angle) * 0.25f));
                }
            }

            if (design.Tier >= 4)
            {
                b.Cylinder(0.215f, 0.03f, Round, Gold, At(0f, height * 0.98f, 0f), openBottom: true);
            }

            if (design.Tier >= 5)
            {
                b.Cylinder(0.29f, 0.03f, Round, Gold, At(0f, height * 0.2f, 0f), openBottom: true);
            }

            return b;
        });
        Part("Base", body, mesh, kit.Matte, Vector3.Zero);
    }

    /// <summary>The turret's housing: a box for the lower tiers, a dome with a crest for the higher.</summary>
    private static void BuildTurret(ModelKit kit, Transform turret, TowerDesign design, Look look)
    {
        var main = look.Main;
        var trim = look.Trim;
        var mesh = kit.Mesh(look.HousingMesh, b =>
        {
            var width = HousingWidth(design);
            if (design.Tier <= 1)
            {
                b.BevelledBox(new Vector3(width, 0.2f, width), 0.06f, 2, main, At(0f, 0.1f, 0f), openBottom: true);
            }
            else
            {
                // The lower half would lie inside the skirt and the base.
                b.Dome(width * 0.46f, 16, main, Matrix4x4.CreateScale(1f, 0.8f, 1f) * At(0f, 0.1f, 0f));
                b.BevelledBox(new Vector3(width * 1.05f, 0.1f, width * 1.05f), 0.04f, 1, Shade(main, -0.2f), At(0f, 0.05f, 0f), openBottom: true);
            }

            if (design.Tier >= 3)
            {
                b.BevelledBox(new Vector3(0.05f, 0.09f, width * 0.7f), 0.02f, 1, Shade(trim, 0.25f), At(0f, 0.24f, -0.02f), openBottom: true);
            }

            return b;
        });
        Part("Housing", turret, mesh, kit.Glossy, Vector3.Zero);
    }

    /// <summary>The level's crest on the housing: plain parts in the tower's colours and glowing ones in its shot's.</summary>
    private static void BuildCrest(ModelKit kit, Transform turret, TowerDesign design, Look look)
    {
        var main = look.Main;
        var trim = look.Trim;
        if (design.Crest == TowerCrest.None)
        {
            return;
        }

        var width = HousingWidth(design);
        var glow = look.Shot;
        var plain = kit.Mesh(look.CrestMesh, b => Crest(b, design.Crest, width, main, trim));
        Part("Crest", turret, plain, kit.Glossy, Vector3.Zero);
        if (design.Crest is TowerCrest.Halo or TowerCrest.Pylons or TowerCrest.Radar or TowerCrest.Crown or TowerCrest.Vents
            or TowerCrest.Spires or TowerCrest.Tanks or TowerCrest.Arcs or TowerCrest.Star)
        {
            var lit = kit.Mesh(look.CrestGlowMesh, b => CrestGlow(b, design.Crest, width, glow));
            Part("CrestGlow", turret, lit, kit.Glow, Vector3.Zero, castsShadows: false);
        }
    }

    private static MeshBuilder Crest(MeshBuilder b, TowerCrest crest, float width, Color main, Color trim)
    {
        var flank = (width * 0.5f) + 0.03f;
        switch (crest)
        {
            case TowerCrest.SidePlates:
                foreach (var side in Sides)
                {
                    b.BevelledBox(new Vector3(0.05f, 0.17f, width * 0.95f), 0.02f, 1, Shade(trim, 0.15f), At(side * flank, 0.1f, 0f), openBottom: true);
                }

                break;
            case TowerCrest.AmmoDrum:
                b.Cylinder(0.085f, 0.09f, 14, Shade(trim, 0.1f), TiltedZ(90f, new Vector3(-flank - 0.03f, 0.11f, -0.04f)));
                b.Cylinder(0.05f, 0.1f, 12, Shade(main, 0.3f), TiltedZ(90f, new Vector3(-flank - 0.03f, 0.11f, -0.04f)));
                b.BevelledBox(new Vector3(0.08f, 0.03f, 0.06f), 0.01f, 1, Shade(trim, -0.2f), At(-flank + 0.02f, 0.17f, -0.04f), openBottom: true);
                break;
            case TowerCrest.Fins:
                foreach (var side in Sides)
                {
                    b.BevelledBox(new Vector3(0.025f, 0.16f, 0.12f), 0.01f, 1, Hex("#ff5a3c"), At(side * 0.07f, 0.26f, -width * 0.42f), openBottom: true);
                }

                b.BevelledBox(new Vector3(width * 0.8f, 0.03f, 0.1f), 0.01f, 1, Shade(trim, 0.1f), At(0f, 0.21f, -width * 0.42f), openBottom: true);
                break;
            case TowerCrest.Halo:
                b.Cylinder(0.03f, 0.22f, 8, Shade(trim, -0.1f), At(0f, 0.24f, -width * 0.3f), openBottom: true);
                Hoop(b, 0.16f, 0.035f, Shade(trim, 0.2f), TiltedX(90f, new Vector3(0f, 0.3f, -width * 0.34f)), 14);
                break;
            case TowerCrest.Shoulders:
                foreach (var side in Sides)
                {
                    b.BevelledBox(new Vector3(0.1f, 0.1f, width * 0.8f), 0.035f, 1, Shade(trim, 0.1f), At(side * flank, 0.19f, -0.01f), openBottom: true);
                    b.Cone(0.035f, 0.12f, 8, Shade(main, 0.4f), TiltedZ(-side * 20f, new Vector3(side * (flank + 0.02f), 0.29f, -0.05f)), openBottom: true);
                }

                break;
            case TowerCrest.Pylons:
                for (var i = -1; i <= 1; i++)
                {
                    b.Cylinder(0.026f, 0.24f, 8, Shade(trim, -0.2f), At(i * 0.1f, 0.27f, -width * 0.4f), openBottom: true);
                    b.Cylinder(0.045f, 0.025f, 10, Shade(trim, 0.3f), At(i * 0.1f, 0.24f, -width * 0.4f), openBottom: true);
                }

                break;
            case TowerCrest.SawTop:
                b.Cylinder(0.05f, 0.06f, 10, Shade(trim, -0.2f), At(0f, 0.22f, -0.02f), openBottom: true);
                b.Cylinder(0.2f, 0.025f, 24, Hex("#e8eef5"), At(0f, 0.26f, -0.02f), openBottom: true);
                for (var i = 0; i < 10; i++)
                {
                    var angle = i * (MathF.PI / 5f);
                    b.Cone(0.035f, 0.07f, 4, Hex("#c9d2dc"), Matrix4x4.CreateRotationZ(-MathF.PI / 2f) * Matrix4x4.CreateRotationY(angle) * At(MathF.Cos(angle) * 0.21f, 0.26f, -0.02f - (MathF.Sin(angle) * 0.21f)));
                }

                b.Cylinder(0.06f, 0.035f, 12, Shade(main, 0.2f), At(0f, 0.275f, -0.02f), openBottom: true);
                break;
            case TowerCrest.Radar:
                b.Cylinder(0.022f, 0.24f, 8, Shade(trim, -0.2f), At(-0.09f, 0.27f, -width * 0.42f), openBottom: true);
                b.Frustum(0.03f, 0.13f, 0.05f, 16, Shade(main, 0.35f), TiltedX(-70f, new Vector3(-0.09f, 0.4f, -width * 0.42f)));
                foreach (var side in Sides)
                {
                    b.BevelledBox(new Vector3(0.05f, 0.12f, width * 0.7f), 0.02f, 1, Shade(trim, 0.15f), At(side * flank, 0.1f, 0f), openBottom: true);
                }

                break;
            case TowerCrest.Crown:
                for (var i = 0; i < 8; i++)
                {
                    var angle = i * (MathF.PI / 4f);
                    b.Cone(0.035f, 0.13f, 6, Gold, At(MathF.Cos(angle) * width * 0.5f, 0.26f, MathF.Sin(angle) * width * 0.5f), openBottom: true);
                }

                Hoop(b, width * 0.5f, 0.04f, Gold, At(0f, 0.22f, 0f), 16);
                foreach (var side in Sides)
                {
                    b.BevelledBox(new Vector3(0.2f, 0.025f, 0.12f), 0.01f, 1, Gold, TiltedZ(side * 25f, new Vector3(side * (flank + 0.08f), 0.2f, -0.05f)), openBottom: true);
                }

                break;
            case TowerCrest.Vents:
                foreach (var side in Sides)
                {
                    b.BevelledBox(new Vector3(0.12f, 0.14f, width * 0.9f), 0.04f, 1, Shade(main, 0.15f), At(side * (flank - 0.02f), 0.2f, -0.02f), openBottom: true);
                }

                b.BevelledBox(new Vector3(width * 0.8f, 0.12f, 0.1f), 0.03f, 1, Shade(main, 0.1f), At(0f, 0.22f, -width * 0.45f), openBottom: true);
                break;
            case TowerCrest.Spires:
                foreach (var x in Sides)
                {
                    foreach (var z in Sides)
                    {
                        b.Cylinder(0.03f, 0.08f, 8, Shade(trim, -0.2f), At(x * flank * 0.85f, 0.2f, z * flank * 0.85f), openBottom: true);
                        b.Cone(0.035f, 0.24f, 8, Gold, At(x * flank * 0.85f, 0.36f, z * flank * 0.85f), openBottom: true);
                    }
                }

                break;
            case TowerCrest.Tanks:
                foreach (var side in Sides)
                {
                    b.Capsule(0.07f, width * 0.9f, 8, Shade(trim, 0.2f), TiltedZ(90f, new Vector3(0f, 0.26f, -width * 0.4f + (side * 0.08f))));
                }

                b.BevelledBox(new Vector3(0.05f, 0.1f, 0.2f), 0.02f, 1, Shade(trim, -0.2f), At(0f, 0.22f, -width * 0.4f), openBottom: true);
                break;
            case TowerCrest.Arcs:
                foreach (var side in Sides)
                {
                    Hoop(b, 0.13f, 0.035f, Shade(trim, 0.1f), Matrix4x4.CreateRotationZ(MathF.PI / 2f) * At(side * (flank + 0.04f), 0.2f, -0.03f), 14);
                    b.Cylinder(0.025f, 0.1f, 8, Shade(main, -0.3f), TiltedZ(90f, new Vector3(side * (flank - 0.01f), 0.2f, -0.03f)));
                }

                break;
            case TowerCrest.Star:
                b.Cylinder(0.03f, 0.16f, 8, Shade(trim, -0.2f), At(0f, 0.24f, -width * 0.35f), openBottom: true);
                Hoop(b, 0.16f, 0.03f, Gold, TiltedX(70f, new Vector3(0f, 0.4f, -width * 0.35f)), 12);
                foreach (var side in Sides)
                {
                    b.BevelledBox(new Vector3(0.06f, 0.16f, width * 0.8f), 0.025f, 1, Gold, At(side * flank, 0.12f, 0f), openBottom: true);
                }

                break;
        }

        return b;
    }

    private static MeshBuilder CrestGlow(MeshBuilder b, TowerCrest crest, float width, Color glow)
    {
        switch (crest)
        {
            case TowerCrest.Halo:
                b.Sphere(0.045f, 8, glow, At(0f, 0.3f, -width * 0.34f));
                break;
            case TowerCrest.Pylons:
                for (var i = -1; i <= 1; i++)
                {
                    b.Sphere(0.045f, 8, glow, At(i * 0.1f, 0.4f, -width * 0.4f));
                }

                break;
            case TowerCrest.Radar:
                b.Sphere(0.03f, 8, glow, At(-0.09f, 0.43f, -width * 0.48f));
                break;
            case TowerCrest.Crown:
                Hoop(b, 0.17f, 0.035f, glow, TiltedX(90f, new Vector3(0f, 0.3f, -width * 0.45f)), 14);
                b.Sphere(0.04f, 8, glow, At(0f, 0.36f, 0f));
                break;
            case TowerCrest.Vents:
                foreach (var side in Sides)
                {
                    for (var i = -1; i <= 1; i++)
                    {
                        b.Box(new Vector3(0.02f, 0.03f, 0.07f), glow, At(side * (width * 0.5f + 0.05f), 0.22f, i * 0.09f), openBottom: true);
                    }
                }

                b.Box(new Vector3(width * 0.6f, 0.03f, 0.02f), glow, At(0f, 0.24f, -width * 0.51f), openBottom: true);
                break;
            case TowerCrest.Spires:
                var corner = ((width * 0.5f) + 0.03f) * 0.85f;
                foreach (var x in Sides)
                {
                    foreach (var z in Sides)
                    {
                        b.Sphere(0.035f, 8, glow, At(x * corner, 0.49f, z * corner));
                    }
                }

                break;
            case TowerCrest.Tanks:
                foreach (var side in Sides)
                {
                    b.Cylinder(0.04f, 0.02f, 10, glow, TiltedX(90f, new Vector3(side * width * 0.3f, 0.33f, -width * 0.4f)));
                }

                break;
            case TowerCrest.Arcs:
                foreach (var side in Sides)
                {
                    b.Sphere(0.04f, 8, glow, At(side * ((width * 0.5f) + 0.07f), 0.34f, -0.03f));
                }

                break;
            case TowerCrest.Star:
                Star(b, 0.13f, 0.05f, glow, At(0f, 0.4f, -width * 0.35f));
                break;
        }

        return b;
    }

    /// <summary>A five-pointed star standing upright, facing the camera, its points cones round a round heart.</summary>
    private static void Star(MeshBuilder b, float radius, float thickness, Color color, Matrix4x4 place)
    {
        b.Sphere(thickness * 1.2f, 8, color, place);
        for (var i = 0; i < 5; i++)
        {
            var angle = i * (2f * MathF.PI / 5f);
            var point = Matrix4x4.CreateTranslation(0f, radius * 0.5f, 0f) * Matrix4x4.CreateRotationZ(angle) * place;
            b.Cone(thickness, radius, 6, color, point, openBottom: true);
        }
    }

    private static float HousingWidth(TowerDesign design) => 0.3f + (design.Tier * 0.02f);

    private static (Transform[] Muzzles, Transform? Barrel, Transform? BeamOrigin, LineRenderer? Beam) Barrels(ModelKit kit, Transform turret, TowerDesign design, Look look)
    {
        var trim = look.Trim;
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
        var mesh = kit.Mesh(look.BarrelMesh, b => design.Turret switch
        {
            TurretKind.Rockets => b
                .BevelledBox(new Vector3(radius * 2.2f, radius * 2.2f, length), 0.02f, 1, Shade(trim, -0.1f), At(0f, 0f, length * 0.5f))
                .Cone(radius * 0.8f, 0.1f, 10, Hex("#ff5a3c"), TiltedX(90f, new Vector3(0f, 0f, length + 0.03f)), openBottom: true),
            TurretKind.Coil => b
                .Cylinder(radius, length, 8, Shade(trim, -0.2f), TiltedX(90f, new Vector3(0f, 0f, length * 0.5f)))
                .Cylinder(radius * 1.8f, 0.03f, 10, Hex("#7ff3ff"), TiltedX(90f, new Vector3(0f, 0f, length * 0.35f)))
                .Cylinder(radius * 1.8f, 0.03f, 10, Hex("#7ff3ff"), TiltedX(90f, new Vector3(0f, 0f, length * 0.7f)))
                .Sphere(radius * 1.6f, 8, Hex("#c8fbff"), At(0f, 0f, length)),
            TurretKind.Saw => b
                .BevelledBox(new Vector3(0.14f, 0.1f, length), 0.03f, 1, Shade(trim, -0.15f), At(0f, 0f, length * 0.5f))
                .Cylinder(0.07f, 0.025f, 12, Hex("#e8eef5"), At(0f, 0.06f, length * 0.8f), openBottom: true),
            _ => b
                .Cylinder(radius, length, 10, Shade(trim, -0.3f), TiltedX(90f, new Vector3(0f, 0f, length * 0.5f)))
                .Cylinder(radius * 1.35f, 0.06f, 10, Shade(trim, 0.1f), TiltedX(90f, new Vector3(0f, 0f, length - 0.03f))),
        });
        var columns = design.Turret != TurretKind.Rockets ? count : count switch { > 4 => 3, > 2 => 2, _ => count };
        for (var i = 0; i < count; i++)
        {
            var across = ((i % columns) - ((columns - 1) * 0.5f)) * spacing * 1.6f;
            var up = 0.12f + ((i / columns) * 0.12f);
            Part(look.Parts[i], turret, mesh, kit.Glossy, new Vector3(across, up, 0.08f));
            muzzles[i] = Node(look.Muzzles[i], turret, new Vector3(across, up, 0.1f + length)).Transform;
        }

        return (muzzles, null, null, null);
    }

    private static (Transform[] Muzzles, Transform? Barrel, Transform? BeamOrigin, LineRenderer? Beam) Gatling(ModelKit kit, Transform turret, TowerDesign design, Look look)
    {
        var trim = look.Trim;
        var barrel = Node("GatlingBarrel", turret, new Vector3(0f, 0.13f, 0.1f)).Transform;
        var count = design.Muzzles;
        var length = 0.36f + (design.Tier * 0.03f);
        var ring = 0.055f + (count * 0.004f);
        var mesh = kit.Mesh(look.BarrelMesh, b => b
            .Cylinder(0.026f, length, 6, Shade(trim, -0.35f), TiltedX(90f, new Vector3(0f, 0f, length * 0.5f))));
        var hub = kit.Mesh(look.HubMesh, b => b
            .Cylinder(ring + 0.04f, 0.07f, 12, Shade(trim, 0.15f), TiltedX(90f, new Vector3(0f, 0f, 0.03f)))
            .Cylinder(ring + 0.03f, 0.05f, 12, Shade(trim, 0.05f), TiltedX(90f, new Vector3(0f, 0f, length * 0.8f))));
        Part("Hub", barrel, hub, kit.Glossy, Vector3.Zero);
        var muzzles = new Transform[count];
        for (var i = 0; i < count; i++)
        {
            var angle = i * (2f * MathF.PI / count);
            var offset = new Vector3(MathF.Cos(angle) * ring, MathF.Sin(angle) * ring, 0f);
            Part(look.Parts[i], barrel, mesh, kit.Glossy, offset);
            muzzles[i] = Node(look.Muzzles[i], barrel, offset + new Vector3(0f, 0f, length + 0.02f)).Transform;
        }

        return (muzzles, barrel, null, null);
    }

    private static (Transform[] Muzzles, Transform? Barrel, Transform? BeamOrigin, LineRenderer? Beam) Ray(ModelKit kit, Transform turret, TowerDesign design, Look look)
    {
        var main = look.Main;
        var trim = look.Trim;
        var emitter = kit.Mesh(look.BarrelMesh, b => b
            .Frustum(0.05f, 0.16f, 0.08f, 14, Shade(trim, 0.2f), TiltedX(90f, new Vector3(0f, 0f, 0.16f)))
            .Cylinder(0.035f, 0.24f, 8, Shade(main, -0.3f), TiltedX(90f, new Vector3(0f, 0f, 0.12f)))
            .Cylinder(0.11f, 0.025f, 14, Shade(trim, 0.4f), TiltedX(90f, new Vector3(0f, 0f, 0.06f))));
        var core = kit.Mesh("RayCore", b => b.Sphere(0.05f, 8, Hex("#ffe66b"), Matrix4x4.Identity));
        Part("Emitter", turret, emitter, kit.Glossy, new Vector3(0f, 0.14f, 0.05f));
        Part("Core", turret, core, kit.Glow, new Vector3(0f, 0.14f, 0.23f), castsShadows: false);
        var origin = Node("CentralShootingPoint", turret, new Vector3(0f, 0.14f, 0.25f)).Transform;
        var beamNode = Node("RayLine", turret, Vector3.Zero);
        var beam = beamNode.AddComponent<LineRenderer>();
        beam.PositionCount = 2;
        beam.StartWidth = 0.07f;
        beam.EndWidth = 0.035f;
        beam.Color = look.Shot;
        beam.CastsShadows = false;
        beam.Material = kit.Hidden;
        return ([origin], null, origin, beam);
    }
}
