using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Content.Scenes.Levels;

/// <summary>
/// The shapes of the props that line the road, each built in the colours of the world it stands in. They are
/// chunky and low in detail: dozens of each stand in a level, all drawing from one mesh per world. The camera
/// looks down on every one of them, so an upright part leaves out its flat underside, and a mound is a dome
/// whose rim lies under the ground.
/// </summary>
internal static class RoadsideProps
{
    public static MeshBuilder Tree(MeshBuilder builder, LevelWorld world)
    {
        builder.Frustum(0.22f, 0.16f, 1.3f, 8, world.Trunk, At(0f, 0.65f, 0f), openBottom: true, openTop: true);
        builder.Sphere(1.05f, 12, world.Leaves, At(0f, 1.9f, 0f));
        builder.Sphere(0.7f, 10, world.LeavesLight, At(0.45f, 2.45f, -0.2f));
        builder.Sphere(0.6f, 10, world.Leaves, At(-0.55f, 2.25f, 0.3f));
        return builder;
    }

    public static MeshBuilder Pine(MeshBuilder builder, LevelWorld world)
    {
        builder.Cylinder(0.16f, 0.8f, 8, world.Trunk, At(0f, 0.4f, 0f), openBottom: true, openTop: true);
        builder.Cone(1.1f, 1.5f, 10, world.Leaves, At(0f, 1.3f, 0f), openBottom: true);
        builder.Cone(0.85f, 1.3f, 10, world.LeavesLight, At(0f, 2.0f, 0f), openBottom: true);
        builder.Cone(0.55f, 1.0f, 10, world.Leaves, At(0f, 2.7f, 0f), openBottom: true);
        return builder;
    }

    public static MeshBuilder Bush(MeshBuilder builder, LevelWorld world)
    {
        builder.Sphere(0.55f, 10, world.LeavesLight, At(0f, 0.4f, 0f));
        builder.Sphere(0.42f, 10, world.Leaves, At(0.5f, 0.32f, 0.1f));
        builder.Sphere(0.38f, 10, world.Leaves, At(-0.45f, 0.3f, -0.1f));
        return builder;
    }

    /// <summary>A low clump of leaves dotted with blossoms of the world's accent colour.</summary>
    public static MeshBuilder Flowers(MeshBuilder builder, LevelWorld world)
    {
        builder.Sphere(0.5f, 8, world.Leaves, Flattened(0.55f) * At(0f, 0.12f, 0f));
        Vector3[] blossoms = [new(0.2f, 0.36f, 0.1f), new(-0.25f, 0.32f, 0.18f), new(0.05f, 0.34f, -0.28f), new(-0.1f, 0.4f, -0.02f)];
        foreach (var at in blossoms)
        {
            builder.Sphere(0.11f, 6, world.Accent, At(at.X, at.Y, at.Z));
        }

        return builder;
    }

    public static MeshBuilder Rock(MeshBuilder builder, LevelWorld world)
    {
        builder.BevelledBox(new Vector3(0.9f, 0.55f, 0.75f), 0.18f, 1, world.Rock, Matrix4x4.CreateRotationY(0.4f) * At(0f, 0.25f, 0f), openBottom: true);
        builder.BevelledBox(new Vector3(0.5f, 0.35f, 0.45f), 0.12f, 1, world.Rock, At(0.55f, 0.16f, 0.25f), openBottom: true);
        return builder;
    }

    /// <summary>A tall cactus with two raised arms.</summary>
    public static MeshBuilder Cactus(MeshBuilder builder, LevelWorld world)
    {
        builder.Capsule(0.3f, 2.4f, 10, world.Leaves, At(0f, 1.2f, 0f));
        foreach (var side in Sides)
        {
            var height = side < 0f ? 1.0f : 1.4f;
            builder.Capsule(0.19f, 0.7f, 8, world.LeavesLight, Matrix4x4.CreateRotationZ(MathF.PI / 2f) * At(side * 0.42f, height, 0f));
            builder.Capsule(0.19f, 0.8f, 8, world.LeavesLight, At(side * 0.72f, height + 0.3f, 0f));
        }

        return builder;
    }

    /// <summary>A leaning palm: a tapering trunk and a crown of drooping fronds.</summary>
    public static MeshBuilder Palm(MeshBuilder builder, LevelWorld world)
    {
        const float lean = 0.18f;
        builder.Frustum(0.2f, 0.13f, 1.6f, 8, world.Trunk, Matrix4x4.CreateRotationZ(-lean) * At(0.14f, 0.8f, 0f), openBottom: true);
        builder.Frustum(0.14f, 0.1f, 1.4f, 8, world.Trunk, Matrix4x4.CreateRotationZ(-lean * 2f) * At(0.43f, 2.25f, 0f), openBottom: true);
        var crown = new Vector3(0.7f, 2.95f, 0f);
        builder.Sphere(0.2f, 8, world.Trunk, At(crown.X, crown.Y, crown.Z));
        for (var i = 0; i < 6; i++)
        {
            var turn = i * MathF.Tau / 6f;
            var frond = Matrix4x4.CreateTranslation(0.55f, 0f, 0f) * Matrix4x4.CreateRotationZ(-0.35f) * Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateTranslation(crown);
            builder.Box(new Vector3(1.1f, 0.06f, 0.34f), (i & 1) == 0 ? world.Leaves : world.LeavesLight, frond);
        }

        return builder;
    }

    /// <summary>A stepped block of red rock with a pale band, the desert's landmark.</summary>
    public static MeshBuilder Mesa(MeshBuilder builder, LevelWorld world)
    {
        var band = Color.Lerp(world.Rock, world.GroundLight, 0.55f);
        builder.BevelledBox(new Vector3(1.8f, 0.9f, 1.4f), 0.2f, 1, world.Rock, At(0f, 0.45f, 0f), openBottom: true);
        builder.BevelledBox(new Vector3(1.5f, 0.22f, 1.16f), 0.08f, 1, band, At(0.05f, 1.0f, 0f), openBottom: true);
        builder.BevelledBox(new Vector3(1.2f, 0.7f, 0.95f), 0.18f, 1, world.Rock, At(0.1f, 1.45f, 0.05f), openBottom: true);
        return builder;
    }

    /// <summary>A dry, low shrub.</summary>
    public static MeshBuilder Shrub(MeshBuilder builder, LevelWorld world)
    {
        var dry = Color.Lerp(world.LeavesLight, world.Trunk, 0.45f);
        builder.Sphere(0.42f, 8, dry, Flattened(0.7f) * At(0f, 0.25f, 0f));
        builder.Sphere(0.3f, 8, world.LeavesLight, Flattened(0.7f) * At(0.38f, 0.2f, 0.12f));
        return builder;
    }

    /// <summary>A soft mound of sand a shade darker than the ground.</summary>
    public static MeshBuilder Dune(MeshBuilder builder, LevelWorld world)
    {
        builder.Dome(1.6f, 12, world.GroundDark, Matrix4x4.CreateScale(1.4f, 0.28f, 0.9f) * At(0f, SunkRim, 0f));
        return builder;
    }

    /// <summary>A pine whose every tier carries a cap of snow.</summary>
    public static MeshBuilder SnowPine(MeshBuilder builder, LevelWorld world)
    {
        builder.Cylinder(0.16f, 0.8f, 8, world.Trunk, At(0f, 0.4f, 0f), openBottom: true, openTop: true);
        (float Radius, float Height, float Y)[] tiers = [(1.1f, 1.5f, 1.3f), (0.85f, 1.3f, 2.0f), (0.55f, 1.0f, 2.7f)];
        foreach (var (radius, height, y) in tiers)
        {
            builder.Cone(radius, height, 10, world.Leaves, At(0f, y, 0f), openBottom: true);
            builder.Cone(radius * 0.55f, height * 0.5f, 10, world.LeavesLight, At(0f, y + (height * 0.3f), 0f), openBottom: true);
        }

        return builder;
    }

    public static MeshBuilder SnowRock(MeshBuilder builder, LevelWorld world)
    {
        Rock(builder, world);
        builder.BevelledBox(new Vector3(0.78f, 0.14f, 0.62f), 0.07f, 1, world.LeavesLight, Matrix4x4.CreateRotationY(0.4f) * At(0f, 0.54f, 0f), openBottom: true);
        return builder;
    }

    /// <summary>A cluster of faceted ice crystals.</summary>
    public static MeshBuilder Ice(MeshBuilder builder, LevelWorld world)
    {
        var deep = Color.Lerp(world.Accent, world.Road, 0.35f);
        builder.Cone(0.3f, 1.6f, 5, world.Accent, At(0f, 0.8f, 0f), openBottom: true);
        builder.Cone(0.22f, 1.1f, 5, deep, Matrix4x4.CreateRotationZ(0.4f) * At(0.35f, 0.5f, 0.05f));
        builder.Cone(0.2f, 0.9f, 5, world.Accent, Matrix4x4.CreateRotationX(-0.35f) * Matrix4x4.CreateRotationZ(-0.45f) * At(-0.3f, 0.42f, 0.1f));
        return builder;
    }

    /// <summary>A drift of snow, faintly blue so it shows against the white ground.</summary>
    public static MeshBuilder Drift(MeshBuilder builder, LevelWorld world)
    {
        builder.Dome(1.2f, 12, world.GroundDark, Matrix4x4.CreateScale(1.3f, 0.35f, 0.85f) * At(0f, SunkRim, 0f));
        return builder;
    }

    public static MeshBuilder Snowman(MeshBuilder builder, LevelWorld world)
    {
        builder.Sphere(0.5f, 12, world.LeavesLight, At(0f, 0.45f, 0f));
        builder.Sphere(0.36f, 12, world.LeavesLight, At(0f, 1.12f, 0f));
        builder.Sphere(0.25f, 10, world.LeavesLight, At(0f, 1.6f, 0f));
        builder.Cone(0.06f, 0.3f, 6, Carrot, Matrix4x4.CreateRotationX(MathF.PI / 2f) * At(0f, 1.6f, 0.35f));
        builder.Cylinder(0.28f, 0.04f, 10, world.Trunk, At(0f, 1.8f, 0f), openBottom: true);
        builder.Cylinder(0.18f, 0.3f, 10, world.Trunk, At(0f, 1.96f, 0f), openBottom: true);
        return builder;
    }

    private static readonly Color Carrot = Color.FromHex("#FF8A3D");

    /// <summary>How far under the ground a mound's rim lies, so that no sliver shows between the two.</summary>
    private const float SunkRim = -0.04f;

    private static readonly float[] Sides = [-1f, 1f];

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    private static Matrix4x4 Flattened(float height) => Matrix4x4.CreateScale(1f, height, 1f);
}
