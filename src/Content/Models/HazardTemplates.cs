using System.Numerics;
using Bulwark.Content.Effects;
using Bulwark.Engine;
using Cobalt7.Bulwark.Components;
using static Bulwark.Content.Models.ModelKit;
using DefenderType = Cobalt7.HyperCasualTemplate._Scripts.CashedProperties.DefenderType;

namespace Bulwark.Content.Models;

/// <summary>
/// The hazards that abilities put on the road: a mine, a line of spikes, a spiky ball and a flamethrower,
/// each touching attackers through one trigger.
/// </summary>
public static class HazardTemplates
{
    public static readonly Template Mine = new("Mine", parent => Build(DefenderType.Mine, parent));
    public static readonly Template SpikedLine = new("SpikedLine", parent => Build(DefenderType.SpikedLine, parent));
    public static readonly Template SpikedBall = new("SpikedBall", parent => Build(DefenderType.SpikedBall, parent));
    public static readonly Template Flamethrower = new("Flamethrower", parent => Build(DefenderType.Flamethrower, parent));

    private static readonly Color Steel = Hex("#9aa3ad");
    private static readonly Color BrightSteel = Hex("#eef3f8");
    private static readonly Color Dark = Hex("#3a3f4a");
    private static readonly Color Warning = Hex("#ff4a3c");
    private static readonly Color Caution = Hex("#ffc82e");
    private static readonly Color Danger = Hex("#d8342a");

    /// <summary>
    /// The flame leaves the nozzle a little upward, as fire rises: pointed up the road, away from the camera, a
    /// level tongue would be seen end on.
    /// </summary>
    private static readonly Quaternion Rising = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -25f * (MathF.PI / 180f));

    private static SceneObject Build(DefenderType type, Transform? parent)
    {
        var kit = ModelKit.Current;
        var root = Root(type.ToString(), parent);
        var defender = root.AddComponent<CDefender>();
        defender.defenderType = type;
        var trigger = type switch
        {
            DefenderType.Mine => BuildMine(kit, root),
            DefenderType.SpikedLine => BuildSpikedLine(kit, root, defender),
            DefenderType.SpikedBall => BuildSpikedBall(kit, root, defender),
            _ => BuildFlamethrower(kit, root, defender),
        };
        trigger.IsTrigger = true;
        defender.mainTrigger = trigger;
        return root;
    }

    /// <summary>
    /// A squat disc in warning stripes under a red dome whose lamp blinks, on a red ring that pulses on the road:
    /// from the far end of the road it reads as a mine by its blink alone.
    /// </summary>
    private static BoxCollider BuildMine(ModelKit kit, SceneObject root)
    {
        Part("Mine", root.Transform, kit.Mesh("Mine", b => WarningBand(b
            .Frustum(0.36f, 0.29f, 0.12f, 18, Dark, At(0f, 0.06f, 0f)), 0.33f, 0.05f, 0.065f)
            .Sphere(0.17f, 14, Danger, Matrix4x4.CreateScale(1f, 0.55f, 1f) * At(0f, 0.12f, 0f))), kit.Glossy, Vector3.Zero);
        var lamp = Part("Lamp", root.Transform, kit.Mesh("MineLamp", b => b
            .Sphere(0.09f, 10, Warning, Matrix4x4.CreateScale(1f, 0.8f, 1f))), kit.Glow, new Vector3(0f, 0.2f, 0f), castsShadows: false);
        Loop(lamp.SceneObject, new AnimationClip("MineBlink")
            .UniformScale(string.Empty, KeyframeCurve.Through((0f, 0.8f), (0.15f, 1.5f), (0.4f, 0.8f), (0.8f, 0.8f))));
        var ring = Part("Ring", root.Transform, kit.Mesh("MineRing", b => Hoop(b, 0.5f, 0.08f, Warning, Matrix4x4.Identity, 28)), kit.Soft, new Vector3(0f, 0.02f, 0f), castsShadows: false);
        Loop(ring.SceneObject, new AnimationClip("MineRingPulse")
            .UniformScale(string.Empty, KeyframeCurve.Through((0f, 0.85f), (0.8f, 1.15f)))
            .Color(string.Empty, null, null, null, KeyframeCurve.Through((0f, 0.9f), (0.8f, 0.15f))));

        return Trigger(root, new Vector3(0.4f, 0.4f, 0.4f), new Vector3(0f, 0.2f, 0f));
    }

    /// <summary>
    /// A striped plate across the road between two red posts, with a bar of tall spikes in it. The bar stands on a
    /// plunger that reaches down under the road, so when the spikes thrust up they rise out of the plate.
    /// </summary>
    private static BoxCollider BuildSpikedLine(ModelKit kit, SceneObject root, CDefender defender)
    {
        Part("Base", root.Transform, kit.Mesh("SpikeBase", b => StripedPlate(b)), kit.Matte, Vector3.Zero);
        var spikes = Node("Spikes", root.Transform, Vector3.Zero);
        Part("Points", spikes.Transform, kit.Mesh("SpikePoints", b => SpikeRow(b)), kit.Glossy, Vector3.Zero);
        defender.spikes_pointyEnd = spikes.Transform;
        return Trigger(root, new Vector3(1.4f, 0.5f, 0.35f), new Vector3(0f, 0.25f, 0f));
    }

    /// <summary>A red ball bristling with steel spikes, banded in yellow so its roll shows.</summary>
    private static BoxCollider BuildSpikedBall(ModelKit kit, SceneObject root, CDefender defender)
    {
        var rolling = Node("Ball", root.Transform, new Vector3(0f, 0.38f, 0f));
        Part("Spikes", rolling.Transform, kit.Mesh("SpikyBall", b => SpikyBall(b)), kit.Glossy, Vector3.Zero);
        defender.spikedBallRotPart = rolling.Transform;
        return Trigger(root, new Vector3(0.7f, 0.7f, 0.7f), new Vector3(0f, 0.35f, 0f));
    }

    /// <summary>A striped stand with a fuel tank and a long nozzle that turns, throwing a tongue of fire with a white-hot core.</summary>
    private static BoxCollider BuildFlamethrower(ModelKit kit, SceneObject root, CDefender defender)
    {
        Part("Stand", root.Transform, kit.Mesh("FlamerStand", b => WarningBand(b
            .Frustum(0.36f, 0.27f, 0.16f, 16, Dark, At(0f, 0.08f, 0f)), 0.32f, 0.045f, 0.08f)), kit.Matte, Vector3.Zero);
        var turning = Node("RotBase", root.Transform, new Vector3(0f, 0.16f, 0f));
        Part("Nozzle", turning.Transform, kit.Mesh("FlamerNozzle", b => b
            .Cylinder(0.14f, 0.28f, 14, Danger, At(0f, 0.14f, -0.08f))
            .Cylinder(0.145f, 0.04f, 14, Caution, At(0f, 0.24f, -0.08f))
            .Cylinder(0.065f, 0.46f, 12, Steel, TiltedX(90f, new Vector3(0f, 0.16f, 0.24f)))
            .Frustum(0.07f, 0.11f, 0.09f, 12, BrightSteel, TiltedX(90f, new Vector3(0f, 0.16f, 0.5f)))), kit.Glossy, Vector3.Zero);

        // A tongue of fire as long as its reach, that shows on a pale road as well as a dark one, round a white-hot core.
        var flame = ParticleKit.Stream(kit, "Flame", turning.Transform, 60f, Hex("#ff7a1a"), new FloatRange(2.4f, 3f), new FloatRange(0.26f, 0.46f), 0.34f, 0.06f, additive: false);
        flame.Transform.LocalPosition = new Vector3(0f, 0.16f, 0.54f);
        flame.Transform.LocalRotation = Rising;
        var core = ParticleKit.Stream(kit, "FlameCore", turning.Transform, 40f, Hex("#ffe27a"), new FloatRange(2.6f, 3.2f), new FloatRange(0.14f, 0.24f), 0.22f, 0.03f);
        core.Transform.LocalPosition = new Vector3(0f, 0.16f, 0.54f);
        core.Transform.LocalRotation = Rising;
        defender.rotBase = turning.Transform;

        // The flame's reach turns with the nozzle.
        return Trigger(turning, new Vector3(0.5f, 0.5f, 1.4f), new Vector3(0f, 0.15f, 0.6f));
    }

    /// <summary>The box on <paramref name="node"/> through which the hazard touches attackers.</summary>
    private static BoxCollider Trigger(SceneObject node, Vector3 size, Vector3 center)
    {
        var trigger = node.AddComponent<BoxCollider>();
        trigger.Size = size;
        trigger.Center = center;
        return trigger;
    }

    /// <summary>Plays <paramref name="clip"/> on <paramref name="node"/> over and over, on the game's clock.</summary>
    private static void Loop(SceneObject node, AnimationClip clip)
    {
        clip.Looping = true;
        var controller = new AnimatorController(clip.Name);
        controller.DefaultState = controller.AddState(clip.Name, clip);
        node.AddComponent<Animator>().Controller = controller;
    }

    /// <summary>A ring of yellow and black blocks round a hazard's body: keep off.</summary>
    private static MeshBuilder WarningBand(MeshBuilder b, float radius, float height, float y)
    {
        const int Blocks = 12;
        for (var i = 0; i < Blocks; i++)
        {
            var angle = i * (2f * MathF.PI / Blocks);
            var place = Matrix4x4.CreateRotationY(-angle) * At(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);
            b.Box(new Vector3(0.03f, height, 2f * MathF.PI * radius / Blocks), i % 2 == 0 ? Caution : Dark, place);
        }

        return b;
    }

    /// <summary>The spike line's plate, striped yellow and black across the road, with a red post at each end.</summary>
    private static MeshBuilder StripedPlate(MeshBuilder b)
    {
        b.BevelledBox(new Vector3(1.5f, 0.05f, 0.38f), 0.02f, 2, Dark, At(0f, 0.025f, 0f));
        for (var i = 0; i < 7; i++)
        {
            b.Box(new Vector3(0.11f, 0.012f, 0.34f), Caution, TurnedY(25f, new Vector3((i - 3f) * 0.2f, 0.055f, 0f)));
        }

        foreach (var side in new[] { -1f, 1f })
        {
            b.BevelledBox(new Vector3(0.1f, 0.2f, 0.14f), 0.03f, 2, Warning, At(side * 0.76f, 0.1f, 0f));
        }

        return b;
    }

    /// <summary>Two staggered rows of tall spikes on a bar, over a plunger that stays under the road until they thrust.</summary>
    private static MeshBuilder SpikeRow(MeshBuilder b)
    {
        b.Box(new Vector3(1.3f, 0.5f, 0.1f), Steel, At(0f, -0.23f, 0f));
        b.BevelledBox(new Vector3(1.36f, 0.06f, 0.2f), 0.02f, 1, Steel, At(0f, 0.04f, 0f));
        for (var i = 0; i < 8; i++)
        {
            var x = (i - 3.5f) * 0.17f;
            b.Cone(0.06f, 0.3f, 6, BrightSteel, At(x, 0.2f, 0.05f));
            b.Cone(0.06f, 0.3f, 6, BrightSteel, At(x + 0.085f, 0.2f, -0.05f));
        }

        return b;
    }

    private static MeshBuilder SpikyBall(MeshBuilder b)
    {
        b.Sphere(0.25f, 16, Danger, Matrix4x4.Identity);
        Hoop(b, 0.25f, 0.06f, Caution, Matrix4x4.CreateScale(1f, 2f, 1f), 20);
        var diagonal = 1f / MathF.Sqrt(3f);
        var directions = new List<Vector3> { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var x in new[] { -1f, 1f })
        {
            foreach (var y in new[] { -1f, 1f })
            {
                foreach (var z in new[] { -1f, 1f })
                {
                    directions.Add(new Vector3(x, y, z) * diagonal);
                }
            }
        }

        foreach (var direction in directions)
        {
            var turn = MathUtil.FromToRotation(Vector3.UnitY, direction);
            b.Cone(0.075f, 0.2f, 6, BrightSteel, Matrix4x4.CreateFromQuaternion(turn) * At(direction * 0.32f));
        }

        return b;
    }
}
