using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Content.Scenes.Levels;

/// <summary>
/// The ground a level stands on: mown grass that runs past the fog on every side, the road from the finish
/// line to the horizon with kerbs along both edges, and trees, bushes and rocks framing it. Meshes and
/// materials are made once per engine and world, so every level's alike parts draw together.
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
    private const float KerbLength = 1.6f;
    private const float PropBandNear = RoadHalfWidth + 1.6f;
    private const float PropBandFar = 26f;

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

    private static MeshBuilder Ground(MeshBuilder builder, LevelWorld world)
    {
        // Stripes across the road's direction, like a mown pitch, so the eye reads depth along the road.
        const float width = 240f;
        for (var z = RoadStart - 60f; z < RoadEnd + 60f; z += StripeDepth)
        {
            var color = ((int)MathF.Floor(z / StripeDepth) & 1) == 0 ? world.GrassLight : world.GrassDark;
            builder.Plane(width, StripeDepth, 1, color, Matrix4x4.CreateTranslation(0f, -0.02f, z + (StripeDepth * 0.5f)));
        }

        return builder;
    }

    private static MeshBuilder Road(MeshBuilder builder, LevelWorld world)
    {
        var length = RoadEnd - RoadStart;
        var middle = (RoadStart + RoadEnd) * 0.5f;
        builder.Plane(RoadHalfWidth * 2f, length, 1, world.Road, Matrix4x4.CreateTranslation(0f, 0.01f, middle));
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
        for (var z = RoadStart; z < RoadEnd; z += KerbLength, index++)
        {
            var color = (index & 1) == 0 ? world.KerbA : world.KerbB;
            foreach (var side in Sides)
            {
                builder.BevelledBox(size, 0.06f, 2, color, Matrix4x4.CreateTranslation(side * (RoadHalfWidth + 0.28f), 0.11f, z + (KerbLength * 0.5f)));
            }
        }

        return builder;
    }

    private static readonly float[] Sides = [-1f, 1f];

    /// <summary>Scatters props on both sides, densest near the road; the same variant always gives the same places.</summary>
    private void PlaceProps(Transform parent, LevelWorld world, int variant)
    {
        var random = new RandomSource(7919 + (variant * 104729));
        var tree = Mesh($"Tree:{world.Name}", b => Tree(b, world));
        var pine = Mesh($"Pine:{world.Name}", b => Pine(b, world));
        var bush = Mesh($"Bush:{world.Name}", b => Bush(b, world));
        var rock = Mesh($"Rock:{world.Name}", b => Rock(b, world));
        var props = new SceneObject("Props", parent);
        for (var z = RoadStart - 4f; z < 96f; z += 2.4f)
        {
            foreach (var side in Sides)
            {
                var count = 1 + random.Range(0, 2);
                for (var i = 0; i < count; i++)
                {
                    var distance = PropBandNear + (MathF.Pow(random.Value, 1.6f) * (PropBandFar - PropBandNear));
                    var at = new Vector3(side * distance, 0f, z + random.Range(-1.1f, 1.1f));
                    var pick = random.Value;
                    var mesh = pick < 0.38f ? tree : pick < 0.62f ? pine : pick < 0.86f ? bush : rock;
                    var prop = Part(props.Transform, mesh.Name, mesh, at, castsShadows: true);
                    prop.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, MathF.Tau));
                    prop.Transform.LocalScale = new Vector3(random.Range(0.8f, 1.25f));
                }
            }
        }
    }

    private static MeshBuilder Tree(MeshBuilder builder, LevelWorld world)
    {
        builder.Frustum(0.22f, 0.16f, 1.3f, 8, world.Trunk, Matrix4x4.CreateTranslation(0f, 0.65f, 0f));
        builder.Sphere(1.05f, 12, world.Leaves, Matrix4x4.CreateTranslation(0f, 1.9f, 0f));
        builder.Sphere(0.7f, 10, world.LeavesLight, Matrix4x4.CreateTranslation(0.45f, 2.45f, -0.2f));
        builder.Sphere(0.6f, 10, world.Leaves, Matrix4x4.CreateTranslation(-0.55f, 2.25f, 0.3f));
        return builder;
    }

    private static MeshBuilder Pine(MeshBuilder builder, LevelWorld world)
    {
        builder.Cylinder(0.16f, 0.8f, 8, world.Trunk, Matrix4x4.CreateTranslation(0f, 0.4f, 0f));
        builder.Cone(1.1f, 1.5f, 10, world.Leaves, Matrix4x4.CreateTranslation(0f, 1.3f, 0f));
        builder.Cone(0.85f, 1.3f, 10, world.LeavesLight, Matrix4x4.CreateTranslation(0f, 2.0f, 0f));
        builder.Cone(0.55f, 1.0f, 10, world.Leaves, Matrix4x4.CreateTranslation(0f, 2.7f, 0f));
        return builder;
    }

    private static MeshBuilder Bush(MeshBuilder builder, LevelWorld world)
    {
        builder.Sphere(0.55f, 10, world.LeavesLight, Matrix4x4.CreateTranslation(0f, 0.4f, 0f));
        builder.Sphere(0.42f, 10, world.Leaves, Matrix4x4.CreateTranslation(0.5f, 0.32f, 0.1f));
        builder.Sphere(0.38f, 10, world.Leaves, Matrix4x4.CreateTranslation(-0.45f, 0.3f, -0.1f));
        return builder;
    }

    private static MeshBuilder Rock(MeshBuilder builder, LevelWorld world)
    {
        builder.BevelledBox(new Vector3(0.9f, 0.55f, 0.75f), 0.18f, 3, world.Rock, Matrix4x4.CreateRotationY(0.4f) * Matrix4x4.CreateTranslation(0f, 0.25f, 0f));
        builder.BevelledBox(new Vector3(0.5f, 0.35f, 0.45f), 0.12f, 3, world.Rock, Matrix4x4.CreateTranslation(0.55f, 0.16f, 0.25f));
        return builder;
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
