using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Content.Scenes.Levels;

/// <summary>
/// The ground a level stands on: its world's ground running past the fog on every side, the road from the
/// finish line to the horizon with kerbs along both edges, the world's props framing it, and on a boss level the
/// gate the boss comes through. Meshes are made once per engine and world and every part is static, so the
/// alike parts of a level draw together.
/// </summary>
internal sealed class LevelScenery
{
    /// <summary>The scenery is drawn at this scale around the board and the crowd.</summary>
    public const float Scale = 0.45f;

    /// <summary>Half the road's width before scaling; the board of five cells fits inside it.</summary>
    public const float RoadHalfWidth = 5.2f;

    /// <summary>Where the road begins, at the finish line in front of the board.</summary>
    public const float RoadStart = -9f;

    /// <summary>Where the road ends, well inside the fog.</summary>
    public const float RoadEnd = 120f;

    private const float StripeDepth = 6f;
    private const float SlabDepth = 3f;

    /// <summary>How far behind the boss's waking place the gate stands, so the boss never meets its beam.</summary>
    private const float GateBehindBoss = 0.6f;
    private const float KerbLength = 1.6f;
    private const float PropBandNear = RoadHalfWidth + 1.6f;
    private const float PropBandFar = 26f;

    /// <summary>
    /// Where the props begin and end along the road. Nearer, the road fills the screen's width; farther, the fog has
    /// swallowed everything; a prop there would cost its triangles for nothing.
    /// </summary>
    private const float PropsFrom = 8f;
    private const float PropsTo = 88f;

    /// <summary>How far from the road a prop can still be seen: the camera's view widens as the road runs away.</summary>
    private const float PropBandFarNear = 10f;
    private const float PropBandWidening = 0.3f;

    private readonly Dictionary<string, Mesh> meshes = new(StringComparer.Ordinal);

    private LevelScenery()
    {
        Matte = new Material("Level ground");
    }

    public Material Matte { get; }

    public static LevelScenery Of(GameEngine engine) => engine.Slot(static _ => new LevelScenery());

    /// <summary>Builds the ground, the road and the props of <paramref name="world"/> under <paramref name="parent"/>.</summary>
    public void Build(Transform parent, LevelWorld world, int variant)
    {
        var scenery = new SceneObject("Scenery", parent);
        scenery.Transform.LocalScale = new Vector3(Scale);
        Part(scenery.Transform, "Ground", Mesh($"Ground:{world.Name}", b => Ground(b, world)), Vector3.Zero, castsShadows: false);
        Part(scenery.Transform, "Road", Mesh($"Road:{world.Name}", b => Road(b, world)), Vector3.Zero, castsShadows: false);
        Part(scenery.Transform, "Kerbs", Mesh($"Kerbs:{world.Name}", b => Kerbs(b, world)), Vector3.Zero, castsShadows: true);
        PlaceProps(scenery.Transform, world, variant);
    }

    /// <summary>
    /// The gate across the road of a boss level: two pillars outside the kerbs and a beam over the road, standing
    /// just behind <paramref name="bossEntrance"/> (in the level's own units), where the boss wakes. Seen from the
    /// board the boss stands in front of the beam, and the crowd walks out from under it.
    /// </summary>
    public void BuildGate(Transform parent, LevelWorld world, float bossEntrance)
    {
        Part(parent, "BossGate", Mesh($"Gate:{world.Name}", b => Gate(b, world)), new Vector3(0f, 0f, bossEntrance + GateBehindBoss), castsShadows: true);
    }

    private static MeshBuilder Gate(MeshBuilder builder, LevelWorld world)
    {
        const float pillarX = 2.95f;
        const float height = 2.9f;
        const float beamY = 2.72f;
        var stone = Color.Lerp(world.Rock, world.KerbB, 0.25f);
        foreach (var side in Sides)
        {
            var x = side * pillarX;
            builder.BevelledBox(new Vector3(0.7f, 0.3f, 0.7f), 0.06f, 1, Color.Lerp(stone, Color.Black, 0.15f), Matrix4x4.CreateTranslation(x, 0.15f, 0f), openBottom: true);
            builder.BevelledBox(new Vector3(0.5f, height, 0.5f), 0.08f, 1, stone, Matrix4x4.CreateTranslation(x, height * 0.5f, 0f), openBottom: true);
            builder.BevelledBox(new Vector3(0.66f, 0.2f, 0.66f), 0.06f, 1, world.KerbB, Matrix4x4.CreateTranslation(x, height + 0.05f, 0f), openBottom: true);
            builder.Sphere(0.2f, 10, world.Accent, Matrix4x4.CreateTranslation(x, height + 0.33f, 0f));
        }

        builder.BevelledBox(new Vector3((pillarX * 2f) + 0.5f, 0.36f, 0.46f), 0.1f, 1, world.Trunk, Matrix4x4.CreateTranslation(0f, beamY, 0f), openBottom: true);
        builder.BevelledBox(new Vector3(1.4f, 0.44f, 0.08f), 0.04f, 1, world.KerbA, Matrix4x4.CreateTranslation(0f, beamY, -0.26f), openBottom: true);
        builder.Sphere(0.14f, 10, world.Accent, Matrix4x4.CreateTranslation(0f, beamY, -0.31f));
        return builder;
    }

    private static MeshBuilder Ground(MeshBuilder builder, LevelWorld world)
    {
        // Stripes across the road's direction, like a mown pitch or wind-laid sand, so the eye reads depth along
        // the road. Past the stripes one plane runs on under the fog, so no edge of the world ever shows.
        const float width = 240f;
        for (var z = RoadStart - 60f; z < RoadEnd + 60f; z += StripeDepth)
        {
            var color = ((int)MathF.Floor(z / StripeDepth) & 1) == 0 ? world.GroundLight : world.GroundDark;
            builder.Plane(width, StripeDepth, 1, color, Matrix4x4.CreateTranslation(0f, -0.02f, z + (StripeDepth * 0.5f)));
        }

        const float farDepth = 900f;
        builder.Plane(width * 6f, farDepth, 1, world.GroundDark, Matrix4x4.CreateTranslation(0f, -0.03f, RoadEnd + 60f + (farDepth * 0.5f)));
        return builder;
    }

    private static MeshBuilder Road(MeshBuilder builder, LevelWorld world)
    {
        var length = RoadEnd - RoadStart;
        var middle = (RoadStart + RoadEnd) * 0.5f;
        if (world.PavedRoad)
        {
            // Slabs in two shades, laid in staggered halves like a worn stone road.
            var index = 0;
            for (var z = RoadStart; z < RoadEnd; z += SlabDepth, index++)
            {
                foreach (var side in Sides)
                {
                    var color = ((index + (side < 0f ? 0 : 1)) & 1) == 0 ? world.Road : world.RoadAlternate;
                    builder.Plane(RoadHalfWidth, SlabDepth, 1, color, Matrix4x4.CreateTranslation(side * RoadHalfWidth * 0.5f, 0.01f, z + (SlabDepth * 0.5f)));
                }
            }
        }
        else
        {
            builder.Plane(RoadHalfWidth * 2f, length, 1, world.Road, Matrix4x4.CreateTranslation(0f, 0.01f, middle));
        }

        foreach (var side in Sides)
        {
            builder.Plane(0.5f, length, 1, world.RoadEdge, Matrix4x4.CreateTranslation(side * (RoadHalfWidth - 0.25f), 0.015f, middle));
        }

        return builder;
    }

    private static MeshBuilder Kerbs(MeshBuilder builder, LevelWorld world)
    {
        var size = new Vector3(0.55f, 0.22f, KerbLength * 0.96f);
        var index = 0;
        for (var z = RoadStart; z < PropsTo; z += KerbLength, index++)
        {
            var color = (index & 1) == 0 ? world.KerbA : world.KerbB;
            foreach (var side in Sides)
            {
                builder.Box(size, color, Matrix4x4.CreateTranslation(side * (RoadHalfWidth + 0.28f), 0.11f, z + (KerbLength * 0.5f)), openBottom: true);
            }
        }

        return builder;
    }

    private static readonly float[] Sides = [-1f, 1f];

    /// <summary>Scatters the world's props on both sides, densest near the road; the same variant always gives the same places.</summary>
    private void PlaceProps(Transform parent, LevelWorld world, int variant)
    {
        var random = new RandomSource(7919 + (variant * 104729));
        var kinds = world.Props.Select(prop => (prop.Share, Mesh: Mesh($"{prop.Name}:{world.Name}", b => prop.Shape(b, world)))).ToArray();
        var total = kinds.Sum(kind => kind.Share);
        var props = new SceneObject("Props", parent);
        for (var z = PropsFrom; z < PropsTo; z += 2.4f)
        {
            var far = MathF.Min(PropBandFar, PropBandFarNear + (PropBandWidening * z));
            foreach (var side in Sides)
            {
                var count = 1 + random.Range(0, 2);
                for (var i = 0; i < count; i++)
                {
                    var distance = PropBandNear + (MathF.Pow(random.Value, 1.6f) * (far - PropBandNear));
                    var at = new Vector3(side * distance, 0f, z + random.Range(-1.1f, 1.1f));
                    var mesh = Pick(kinds, random.Value * total);
                    var prop = Part(props.Transform, mesh.Name, mesh, at, castsShadows: true);
                    prop.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, MathF.Tau));
                    prop.Transform.LocalScale = new Vector3(random.Range(0.8f, 1.25f));
                }
            }
        }
    }

    /// <summary>The kind whose share covers <paramref name="draw"/>, a value between 0 and the shares' total.</summary>
    private static Mesh Pick((float Share, Mesh Mesh)[] kinds, float draw)
    {
        foreach (var (share, mesh) in kinds)
        {
            if (draw < share)
            {
                return mesh;
            }

            draw -= share;
        }

        return kinds[^1].Mesh;
    }

    private Mesh Mesh(string name, Func<MeshBuilder, MeshBuilder> build)
    {
        if (!meshes.TryGetValue(name, out var mesh))
        {
            mesh = build(new MeshBuilder()).ToMesh(name);
            meshes.Add(name, mesh);
        }

        return mesh;
    }

    private MeshRenderer Part(Transform parent, string name, Mesh mesh, Vector3 position, bool castsShadows)
    {
        var node = new SceneObject(name, parent);
        node.Transform.LocalPosition = position;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = Matte;
        renderer.CastsShadows = castsShadows;
        return renderer;
    }
}
