/*
 * Assembles an attacker's scene object from generated meshes, joints, an animator, a trigger
 * collider and two anchor points. Build is the way in: it looks up the colours and names prepared
 * for the look and size, has Limb, Torso and Eyes shape the meshes, and returns the pieces other
 * code needs as AttackerParts. Meshes are shared by name, so whatever changes a shape must also be
 * part of its name. Shapes are laid out at the size of a normal attacker, and Scale enlarges them
 * for the others.
 */
using System.Numerics;
using Bulwark.Engine;
using static Bulwark.Content.Models.ModelKit;

namespace Bulwark.Content.Models;

/// <summary>The look of one kind of attacker: its colours and the shapes that give it its silhouette.</summary>
internal enum AttackerLook
{
    /// <summary>
    /// The values index Palettes and the first dimension of NamesOf, so they must run from 0
    /// without gaps. A new look falls through to the robot's colours and torso until Palette and
    /// Torso have a case for it.
    /// </summary>
    Stickman,
    Zombie,
    Orc,
    Alien,
    Hellbound,
    Pirate,
    Robot,
}

/// <summary>How big an attacker stands: the crowd, the heavies, and the boss at about three times the size.</summary>
internal enum AttackerSize
{
    /// <summary>
    /// These values index the second dimension of NamesOf and must run from 0 without gaps too.
    /// </summary>
    Normal,
    Big,
    Boss,
}

/// <summary>The parts of a built attacker that its component and the systems reach.</summary>
internal sealed record AttackerParts(SceneObject Root, MeshRenderer Body, Animator Animator, CapsuleCollider Collider, Transform HealthBarPoint, Transform FxPoint);

/// <summary>
/// Builds the attackers: chunky figures with big heads and eyes, legs and arms on their own joints so they
/// swing, and a silhouette of their own for each kind. They look along their own +z, the way they walk.
/// </summary>
internal static class AttackerModels
{
    /// <summary>
    /// Joint height and leg length at once: a leg hung at 0.22 and 0.22 long puts the centre of its
    /// foot at height 0, on the ground.
    /// </summary>
    private const float Hip = 0.22f;
    private const float Shoulder = 0.44f;
    private const float HeadHeight = 0.64f;

    /// <summary>
    /// Build applies this factor twice, to the Body node and by hand to what hangs on the unscaled
    /// root.
    /// </summary>
    public static float Scale(AttackerSize size) => size switch
    {
        AttackerSize.Big => 1.45f,
        AttackerSize.Boss => 3f,
        _ => 1f,
    };

    public static AttackerParts Build(GameEngine engine, AttackerLook look, AttackerSize size, Transform? parent)
    {
        var kit = ModelKit.Of(engine);
        var palette = Palettes[(int)look];
        var names = NamesOf[(int)look, (int)size];
        var root = Root(names.Root, parent);
        var scale = Scale(size);
        // The scale sits on Body, not on the root, so the meshes, the joints and the clips'
        // offsets grow together: a bob of 0.05 lifts a boss's torso by 0.15. The root keeps a
        // scale of one.
        var body = Node("Body", root.Transform, Vector3.Zero);
        body.Transform.LocalScale = new Vector3(scale);

        // Thickness may depend on the look but not on the size, because the limb meshes are named
        // by look alone and the three sizes share them.
        var thick = look is AttackerLook.Orc or AttackerLook.Robot ? 0.075f : look == AttackerLook.Stickman ? 0.045f : 0.06f;
        var leg = kit.Mesh(names.Leg, b => Limb(b, look, thick * 1.1f, Hip, palette.Legs, palette.Feet));
        Part("LegL", body.Transform, leg, kit.Matte, new Vector3(0.09f, Hip, 0f));
        Part("LegR", body.Transform, leg, kit.Matte, new Vector3(-0.09f, Hip, 0f));

        // Torso stays at the origin of Body because the clips set its height outright, starting
        // from 0; an offset given here would be overwritten. Its children carry their own heights
        // and move with it.
        var torso = Node("Torso", body.Transform, Vector3.Zero);
        var torsoMesh = kit.Mesh(names.Torso, b => Torso(b, look, size, palette));
        // This renderer is the one returned as AttackerParts.Body. It covers the chest and head,
        // not the limbs or eyes, which have renderers of their own.
        var bodyRenderer = Part("Figure", torso.Transform, torsoMesh, kit.Matte, Vector3.Zero);
        var arm = kit.Mesh(names.Arm, b => Limb(b, look, thick, Shoulder - 0.1f, palette.Arms, palette.Hands));
        // The arms hang just outside the chest: the orc's is 0.38 wide, half of that is 0.19, and
        // its arms sit at 0.2.
        var width = look is AttackerLook.Orc ? 0.2f : look == AttackerLook.Stickman ? 0.13f : 0.16f;
        Part("ArmL", torso.Transform, arm, kit.Matte, new Vector3(width, Shoulder, 0f)).Transform.LocalEulerAngles = new Vector3(0f, 0f, 8f);
        Part("ArmR", torso.Transform, arm, kit.Matte, new Vector3(-width, Shoulder, 0f)).Transform.LocalEulerAngles = new Vector3(0f, 0f, -8f);
        // The eyes are a mesh apart because they use the glow material; under Torso they still bob
        // and lean with the head.
        var eyes = kit.Mesh(names.Eyes, b => Eyes(b, look, palette));
        Part("Eyes", torso.Transform, eyes, kit.Glow, Vector3.Zero, castsShadows: false);

        var animator = root.AddComponent<Animator>();
        animator.Controller = AttackerAnimations.Of(engine);
        animator.LogWarnings = false;
        root.AddComponent<StrideOffset>();
        var collider = root.AddComponent<CapsuleCollider>();
        // The collider is on the unscaled root, so its measures are multiplied here. A boss gets
        // radius 0.6, height 2.4 and centre 1.2, and half the height as centre puts the capsule's
        // foot on the ground.
        collider.Radius = 0.2f * scale;
        collider.Height = 0.8f * scale;
        collider.Center = new Vector3(0f, 0.4f * scale, 0f);
        // A trigger reports overlaps without pushing, and the kinematic body below is moved by
        // code rather than by forces or gravity.
        collider.IsTrigger = true;
        var bodyOfPhysics = root.AddComponent<RigidBody>();
        bodyOfPhysics.IsKinematic = true;
        bodyOfPhysics.UseGravity = false;
        // Both points hang on the root, so the torso's bob and the boss's fall do not move them.
        // The bar floats at 0.94 for a normal attacker and 2.82 for a boss.
        var bar = Node("HealthBarPoint", root.Transform, new Vector3(0f, (HeadHeight + 0.3f) * scale, 0f));
        var fx = Node("FxPoint", root.Transform, new Vector3(0f, 0.4f * scale, 0f));
        return new AttackerParts(root, bodyRenderer, animator, collider, bar.Transform, fx.Transform);
    }

    // A level builds every attacker of its crowd: the colours and names of a look are worked out once, not for each.
    private static readonly Colours[] Palettes = Enum.GetValues<AttackerLook>().Select(Palette).ToArray();

    private static readonly Names[,] NamesOf = NamesOfEach();

    /// <summary>
    /// Extra is an accent whose place depends on the look: the orc's tusks, the horns of Hellbound,
    /// the pirate's hat band, the balls on the alien's stalks.
    /// </summary>
    private sealed record Colours(Color Skin, Color Shirt, Color Legs, Color Feet, Color Arms, Color Hands, Color Eye, Color Pupil, Color Extra);

    /// <summary>The names of an attacker's root and of the meshes its look and size share.</summary>
    private sealed record Names(string Root, string Torso, string Leg, string Arm, string Eyes);

    private static Names[,] NamesOfEach()
    {
        var looks = Enum.GetValues<AttackerLook>();
        var sizes = Enum.GetValues<AttackerSize>();
        var names = new Names[looks.Length, sizes.Length];
        foreach (var look in looks)
        {
            foreach (var size in sizes)
            {
                // Only the torso's name carries the size, since plates, crown and roundness differ
                // by size. An orc heavy is OrcBig, with Torso:Orc:Big but the same Leg:Orc as the
                // boss.
                names[(int)look, (int)size] = new Names($"{look}{size}", $"Torso:{look}:{size}", $"Leg:{look}", $"Arm:{look}", $"Eyes:{look}");
            }
        }

        return names;
    }

    /// <summary>
    /// The order of the arguments is that of Colours: skin, shirt, legs, feet, arms, hands, eye,
    /// pupil, extra. They share one type, so the compiler will not notice two swapped.
    /// </summary>
    private static Colours Palette(AttackerLook look) => look switch
    {
        AttackerLook.Stickman => new(Hex("#e8453c"), Hex("#e8453c"), Hex("#c7322b"), Hex("#7a1d19"), Hex("#e8453c"), Hex("#f26b5b"), Color.White, Hex("#1b1b24"), Hex("#ffd23f")),
        AttackerLook.Zombie => new(Hex("#9cc46f"), Hex("#5a6e9a"), Hex("#4a4f6b"), Hex("#3a3026"), Hex("#9cc46f"), Hex("#b5d98c"), Hex("#fff7c2"), Hex("#7a1d19"), Hex("#7c5a3c")),
        AttackerLook.Orc => new(Hex("#6f9a3c"), Hex("#7c5a3c"), Hex("#5a4330"), Hex("#2e2720"), Hex("#6f9a3c"), Hex("#86b24c"), Hex("#ffe45c"), Hex("#2a1a10"), Hex("#f4efe0")),
        AttackerLook.Alien => new(Hex("#a07ce0"), Hex("#5e3f9e"), Hex("#5e3f9e"), Hex("#3a2766"), Hex("#a07ce0"), Hex("#c2a6f2"), Hex("#101018"), Hex("#7ff3ff"), Hex("#7cff8a")),
        AttackerLook.Hellbound => new(Hex("#c22e3f"), Hex("#2a1d2b"), Hex("#2a1d2b"), Hex("#14101a"), Hex("#c22e3f"), Hex("#e0475a"), Hex("#ffd23f"), Hex("#ff6a2a"), Hex("#f4efe0")),
        AttackerLook.Pirate => new(Hex("#f2c28f"), Hex("#2f5d9a"), Hex("#3b3b48"), Hex("#2a1a10"), Hex("#2f5d9a"), Hex("#f2c28f"), Color.White, Hex("#1b1b24"), Hex("#d93b3b")),
        _ => new(Hex("#aab4c0"), Hex("#7d8896"), Hex("#6a7482"), Hex("#3d4450"), Hex("#8d98a6"), Hex("#c5ced8"), Hex("#5ff2ff"), Hex("#5ff2ff"), Hex("#ff5a3c")),
    };

    /// <summary>A limb hanging from its joint: a rounded stick and a chunky hand or foot.</summary>
    private static MeshBuilder Limb(MeshBuilder b, AttackerLook look, float thick, float length, Color stick, Color end)
    {
        // The joint is the origin and the limb runs down to -length, so turning the node swings
        // the limb from its upper end. The robot's is boxy, with its foot pushed a little forward.
        if (look == AttackerLook.Robot)
        {
            return b.BevelledBox(new Vector3(thick * 2f, length, thick * 2f), 0.02f, 1, stick, At(0f, -length * 0.5f, 0f))
                .BevelledBox(new Vector3(thick * 2.6f, 0.06f, thick * 3f), 0.02f, 1, end, At(0f, -length, 0.02f));
        }

        // The stick is longer than the limb by its thickness and centred halfway down, so its
        // round ends reach past the joint and into the hand or foot.
        return b.Capsule(thick, length + thick, 6, stick, At(0f, -length * 0.5f, 0f))
            .Sphere(thick * 1.45f, 6, end, At(0f, -length, 0.01f));
    }

    /// <summary>
    /// Merges chest, head and ornaments into one mesh in the figure's own units, with the feet at
    /// height 0. Nothing in it can move on its own.
    /// </summary>
    private static MeshBuilder Torso(MeshBuilder b, AttackerLook look, AttackerSize size, Colours c)
    {
        // The crowd and the heavies stand a few dozen pixels tall, where a rounded edge in one step fewer and a head
        // of a dozen sides look as round as finer ones; the boss, three times their size, keeps the finer shapes.
        int Steps(int boss) => size == AttackerSize.Boss ? boss : boss - 1;
        // Sides(20) gives 20 for a boss and 12 otherwise, while Steps(3) gives 3 or 2. Steps(1)
        // would come down to 0 for the smaller sizes; the thinnest boxes pass a plain 1.
        int Sides(int boss) => size == AttackerSize.Boss ? boss : 12;

        switch (look)
        {
            case AttackerLook.Stickman:
                b.Capsule(0.08f, 0.32f, 12, c.Shirt, At(0f, 0.36f, 0f));
                b.Sphere(0.19f, Sides(18), c.Skin, At(0f, HeadHeight, 0f));
                break;
            case AttackerLook.Zombie:
                b.BevelledBox(new Vector3(0.26f, 0.26f, 0.18f), 0.05f, Steps(2), c.Shirt, At(0f, 0.35f, 0f));
                b.BevelledBox(new Vector3(0.34f, 0.3f, 0.3f), 0.08f, Steps(3), c.Skin, TiltedZ(-8f, new Vector3(0.02f, HeadHeight - 0.02f, 0f)));
                // The strip shares the head's tilt so it lies flat on it. Its centre is 0.155
                // forward and the face ends at 0.15, so it stands out by 0.015.
                b.BevelledBox(new Vector3(0.2f, 0.03f, 0.02f), 0.01f, 1, c.Extra, TiltedZ(-8f, new Vector3(0f, HeadHeight + 0.1f, 0.155f)));
                break;
            case AttackerLook.Orc:
                b.BevelledBox(new Vector3(0.38f, 0.28f, 0.24f), 0.08f, Steps(3), c.Skin, At(0f, 0.36f, 0f));
                // The shirt's front reaches 0.13, past the skin's 0.12, so it shows; being
                // narrower than the chest, it leaves skin bare at the sides.
                b.BevelledBox(new Vector3(0.3f, 0.2f, 0.25f), 0.05f, Steps(2), c.Shirt, At(0f, 0.33f, 0.005f));
                b.BevelledBox(new Vector3(0.34f, 0.28f, 0.3f), 0.1f, Steps(3), c.Skin, At(0f, HeadHeight, 0f));
                b.BevelledBox(new Vector3(0.28f, 0.1f, 0.1f), 0.04f, Steps(2), Shade(c.Skin, -0.15f), At(0f, HeadHeight - 0.09f, 0.13f));
                b.Cone(0.03f, 0.09f, 8, c.Extra, At(0.08f, HeadHeight - 0.02f, 0.17f));
                b.Cone(0.03f, 0.09f, 8, c.Extra, At(-0.08f, HeadHeight - 0.02f, 0.17f));
                break;
            case AttackerLook.Alien:
                b.Capsule(0.09f, 0.3f, 12, c.Shirt, At(0f, 0.36f, 0f));
                // Scale comes before the move, so the head stretches about its own centre at 0.7.
                // The other way round the height would be scaled as well, to 0.805.
                b.Sphere(0.24f, Sides(20), c.Skin, Matrix4x4.CreateScale(1f, 1.15f, 0.95f) * At(0f, HeadHeight + 0.06f, 0f));
                b.Cylinder(0.012f, 0.16f, 6, c.Skin, TiltedZ(20f, new Vector3(0.08f, HeadHeight + 0.34f, 0f)));
                b.Cylinder(0.012f, 0.16f, 6, c.Skin, TiltedZ(-20f, new Vector3(-0.08f, HeadHeight + 0.34f, 0f)));
                break;
            case AttackerLook.Hellbound:
                b.BevelledBox(new Vector3(0.28f, 0.28f, 0.2f), 0.07f, Steps(3), c.Shirt, At(0f, 0.36f, 0f));
                b.Sphere(0.2f, Sides(18), c.Skin, At(0f, HeadHeight, 0f));
                b.Cone(0.05f, 0.18f, 10, c.Extra, TiltedZ(-25f, new Vector3(0.13f, HeadHeight + 0.19f, 0f)));
                b.Cone(0.05f, 0.18f, 10, c.Extra, TiltedZ(25f, new Vector3(-0.13f, HeadHeight + 0.19f, 0f)));
                break;
            case AttackerLook.Pirate:
                b.BevelledBox(new Vector3(0.28f, 0.3f, 0.2f), 0.07f, Steps(3), c.Shirt, At(0f, 0.36f, 0f));
                // The belt is 0.01 wider and deeper than the shirt, so it stands out instead of
                // sharing its faces.
                b.BevelledBox(new Vector3(0.29f, 0.05f, 0.21f), 0.02f, 1, Hex("#2a1a10"), At(0f, 0.27f, 0f));
                b.Sphere(0.19f, Sides(18), c.Skin, At(0f, HeadHeight, 0f));
                // Three sides turn the brim into a triangle, which gives the three-cornered hat;
                // the rounder crown and its band sit on top.
                b.Frustum(0.24f, 0.16f, 0.06f, 3, Hex("#1f1c24"), At(0f, HeadHeight + 0.17f, 0f));
                b.Frustum(0.15f, 0.12f, 0.1f, 14, Hex("#1f1c24"), At(0f, HeadHeight + 0.23f, 0f));
                b.Cylinder(0.15f, 0.025f, 14, c.Extra, At(0f, HeadHeight + 0.19f, 0f));
                break;
            default:
                b.BevelledBox(new Vector3(0.3f, 0.28f, 0.22f), 0.04f, Steps(2), c.Shirt, At(0f, 0.36f, 0f));
                b.BevelledBox(new Vector3(0.34f, 0.28f, 0.3f), 0.05f, Steps(2), c.Skin, At(0f, HeadHeight, 0f));
                b.Cylinder(0.015f, 0.14f, 6, c.Arms, At(0f, HeadHeight + 0.2f, 0f));
                b.Sphere(0.035f, 8, c.Extra, At(0f, HeadHeight + 0.28f, 0f));
                b.BevelledBox(new Vector3(0.22f, 0.04f, 0.02f), 0.01f, 1, Shade(c.Skin, -0.4f), At(0f, HeadHeight - 0.08f, 0.15f));
                break;
        }

        if (size != AttackerSize.Normal)
        {
            // Heavies wear shoulder plates; the boss adds a crown of spikes.
            var plate = Shade(c.Shirt, -0.25f);
            // The plates belong to the torso mesh, so they stay put while the arms swing beneath
            // them.
            b.BevelledBox(new Vector3(0.14f, 0.07f, 0.16f), 0.03f, Steps(2), plate, At(0.17f, Shoulder + 0.03f, 0f));
            b.BevelledBox(new Vector3(0.14f, 0.07f, 0.16f), 0.03f, Steps(2), plate, At(-0.17f, Shoulder + 0.03f, 0f));
        }

        if (size == AttackerSize.Boss)
        {
            var gold = Hex("#ffd23f");
            b.Cylinder(0.15f, 0.05f, 16, gold, At(0f, HeadHeight + 0.2f, 0f));
            for (var i = 0; i < 5; i++)
            {
                // Five spikes stand 72 degrees apart on a circle of 0.13: the second lands at x
                // 0.04, z 0.124. The crown's height is fixed from HeadHeight, not from the shape
                // of the head.
                var angle = i * (2f * MathF.PI / 5f);
                b.Cone(0.03f, 0.09f, 6, gold, At(MathF.Cos(angle) * 0.13f, HeadHeight + 0.26f, MathF.Sin(angle) * 0.13f));
            }
        }

        return b;
    }

    /// <summary>Big round eyes on the face (+z of the figure, which looks down the road).</summary>
    private static MeshBuilder Eyes(MeshBuilder b, AttackerLook look, Colours c)
    {
        // Eyes must sit near the surface of the head, so these follow the head sizes in Torso. The
        // stickman's eye centre is about 0.184 from the centre of a head of radius 0.19, so
        // roughly half of it shows.
        var (spread, radius, forward) = look switch
        {
            AttackerLook.Alien => (0.1f, 0.075f, 0.2f),
            AttackerLook.Orc => (0.075f, 0.04f, 0.15f),
            AttackerLook.Zombie or AttackerLook.Robot => (0.08f, 0.05f, 0.15f),
            _ => (0.075f, 0.055f, 0.165f),
        };
        var height = HeadHeight + (look == AttackerLook.Alien ? 0.06f : 0.03f);
        for (var side = -1; side <= 1; side += 2)
        {
            var centre = new Vector3(side * spread, height, forward);
            if (look == AttackerLook.Robot)
            {
                b.BevelledBox(new Vector3(radius * 1.6f, radius * 1.2f, 0.02f), 0.01f, 1, c.Eye, At(centre));
                continue;
            }

            // The left parts are at +x, so side -1 is the right eye. The patch is a thin cylinder
            // turned by 90 degrees to face forward, and it replaces both eye and pupil.
            if (look == AttackerLook.Pirate && side == -1)
            {
                b.Cylinder(radius * 1.1f, 0.02f, 12, Hex("#1b1b24"), TiltedX(90f, centre));
                continue;
            }

            // Eyes glow unlit, so only their outline shows: a few sides make them round.
            b.Sphere(radius, 10, c.Eye, At(centre));
            // The pupil's front lies at 0.7 + 0.5 = 1.2 times the eye's radius, so it pokes out by
            // a fifth; moved forward by half the radius or less, it would be hidden inside the
            // eye.
            b.Sphere(radius * 0.5f, 6, c.Pupil, At(centre + new Vector3(0f, 0f, radius * 0.7f)));
        }

        if (look == AttackerLook.Alien)
        {
            // The balls top the two stalks that Torso draws, and they are built here so that they
            // glow with the eyes. Moving the stalks means moving these too.
            b.Sphere(0.035f, 8, c.Extra, At(0.13f, HeadHeight + 0.41f, 0f));
            b.Sphere(0.035f, 8, c.Extra, At(-0.13f, HeadHeight + 0.41f, 0f));
        }

        return b;
    }
}
