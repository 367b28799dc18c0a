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
    private static readonly Color BrightSteel = Hex("#dfe6ee");
    private static readonly Color Dark = Hex("#3a3f4a");
    private static readonly Color Warning = Hex("#ff4a3c");
    private static readonly Color Caution = Hex("#ffc82e");

    private static SceneObject Build(DefenderType type, Transform? parent)
    {
        var kit = ModelKit.Current;
        var root = Root(type.ToString(), parent);
        var defender = root.AddComponent<CDefender>();
        defender.defenderType = type;
        BoxCollider trigger;
        switch (type)
        {
            case DefenderType.Mine:
                Part("Mine", root.Transform, kit.Mesh("Mine", b => WarningBand(b
                    .Frustum(0.22f, 0.17f, 0.09f, 16, Dark, At(0f, 0.045f, 0f)), 0.205f, 0.035f, 0.05f)), kit.Glossy, Vector3.Zero);
                Part("Light", root.Transform, kit.Mesh("MineLight", b => b
                    .Sphere(0.06f, 10, Warning, Matrix4x4.CreateScale(1f, 0.7f, 1f) * At(0f, 0.1f, 0f))), kit.Glow, Vector3.Zero, castsShadows: false);
                trigger = root.AddComponent<BoxCollider>();
                trigger.Size = new Vector3(0.4f, 0.4f, 0.4f);
                trigger.Center = new Vector3(0f, 0.2f, 0f);
                break;
            case DefenderType.SpikedLine:
                Part("Base", root.Transform, kit.Mesh("SpikeBase", b => StripedPlate(b)), kit.Matte, Vector3.Zero);
                var spikes = Node("Spikes", root.Transform, new Vector3(0f, -0.08f, 0f));
                Part("Points", spikes.Transform, kit.Mesh("SpikePoints", b => SpikeRow(b)), kit.Glossy, Vector3.Zero);
                defender.spikes_pointyEnd = spikes.Transform;
                trigger = root.AddComponent<BoxCollider>();
                trigger.Size = new Vector3(1.4f, 0.5f, 0.35f);
                trigger.Center = new Vector3(0f, 0.25f, 0f);
                break;
            case DefenderType.SpikedBall:
                var rolling = Node("Ball", root.Transform, new Vector3(0f, 0.35f, 0f));
                Part("Spikes", rolling.Transform, kit.Mesh("SpikyBall", b => SpikyBall(b)), kit.Glossy, Vector3.Zero);
                defender.spikedBallRotPart = rolling.Transform;
                trigger = root.AddComponent<BoxCollider>();
                trigger.Size = new Vector3(0.7f, 0.7f, 0.7f);
                trigger.Center = new Vector3(0f, 0.35f, 0f);
                break;
            default:
                Part("Stand", root.Transform, kit.Mesh("FlamerStand", b => WarningBand(b
                    .Frustum(0.22f, 0.16f, 0.12f, 14, Dark, At(0f, 0.06f, 0f)), 0.2f, 0.03f, 0.06f)), kit.Matte, Vector3.Zero);
                var turning = Node("RotBase", root.Transform, new Vector3(0f, 0.12f, 0f));
                Part("Nozzle", turning.Transform, kit.Mesh("FlamerNozzle", b => b
                    .Cylinder(0.09f, 0.16f, 12, Warning, At(0f, 0.08f, 0f))
                    .Cylinder(0.04f, 0.3f, 10, Steel, TiltedX(90f, new Vector3(0f, 0.12f, 0.18f)))), kit.Glossy, Vector3.Zero);
                var flame = ParticleKit.Stream(kit, "Flame", turning.Transform, 40f, Hex("#ff8a2a"), new FloatRange(2f, 3f), new FloatRange(0.12f, 0.22f), 0.35f, 0.04f);
                flame.Transform.LocalPosition = new Vector3(0f, 0.12f, 0.34f);
                flame.Transform.LocalRotation = Quaternion.Identity;
                defender.rotBase = turning.Transform;

                // The flame's reach turns with the nozzle.
                trigger = turning.AddComponent<BoxCollider>();
                trigger.Size = new Vector3(0.5f, 0.5f, 1.4f);
                trigger.Center = new Vector3(0f, 0.15f, 0.6f);
                break;
        }

        trigger.IsTrigger = true;
        defender.mainTrigger = trigger;
        return root;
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

    /// <summary>The spike line's plate, striped yellow and black across the road.</summary>
    private static MeshBuilder StripedPlate(MeshBuilder b)
    {
        b.BevelledBox(new Vector3(1.44f, 0.04f, 0.3f), 0.015f, 2, Dark, At(0f, 0.02f, 0f));
        for (var i = 0; i < 8; i++)
        {
            b.Box(new Vector3(0.09f, 0.012f, 0.26f), Caution, TurnedY(20f, new Vector3((i - 3.5f) * 0.18f, 0.045f, 0f)));
        }

        return b;
    }

    private static MeshBuilder SpikeRow(MeshBuilder b)
    {
        for (var i = 0; i < 9; i++)
        {
            var x = (i - 4) * 0.15f;
            b.Cone(0.05f, 0.2f, 6, BrightSteel, At(x, 0.1f, 0.05f));
            b.Cone(0.05f, 0.2f, 6, BrightSteel, At(x + 0.075f, 0.1f, -0.05f));
        }

        return b;
    }

    private static MeshBuilder SpikyBall(MeshBuilder b)
    {
        b.Sphere(0.24f, 16, Dark, Matrix4x4.Identity);
        var directions = new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ, Vector3.Normalize(new Vector3(1, 1, 1)), Vector3.Normalize(new Vector3(-1, 1, -1)), Vector3.Normalize(new Vector3(1, -1, -1)), Vector3.Normalize(new Vector3(-1, -1, 1)) };
        foreach (var direction in directions)
        {
            var turn = MathUtil.FromToRotation(Vector3.UnitY, direction);
            b.Cone(0.07f, 0.16f, 6, Steel, Matrix4x4.CreateFromQuaternion(turn) * At(direction * 0.3f));
        }

        return b;
    }
}
