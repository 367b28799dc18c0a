/*
 * Checks how the engine thins out what it draws: objects outside the view are dropped, distant
 * ones use coarser copies of their mesh, and shadows can use a simpler outline still. The first
 * test places objects and reads the resulting mesh groups; the others ask a mesh directly through
 * AtDetail and ShadowOutline. Those results are compared by identity as well as by shape, because
 * copies and outlines are meant to be shared and to lead back to the mesh they came from.
 */
using System.Numerics;
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.Rendering;

public sealed class ViewCullingTests
{
    /// <summary>
    /// Shared by every placed object, so groups can differ only by mesh and by shadow casting.
    /// </summary>
    private static readonly Material Toy = new("toy");

    [Fact]
    public void What_the_camera_cannot_see_is_left_out_and_what_it_sees_small_is_drawn_coarser()
    {
        using var game = TestEngine.Start();
        // Far enough to keep the ball at 120 inside the range, so that it is coarsened and not
        // clipped.
        new SceneObject("camera").AddComponent<Camera>().FarClipPlane = 200f;
        var ball = new MeshBuilder().Sphere(0.5f, 48, Color.White).ToMesh("ball");
        var near = Place(ball, new Vector3(0f, 0f, 4f), castsShadows: false);
        // This one is behind the camera and the next far off to its side; casting no shadow,
        // neither may appear in a group.
        Place(ball, new Vector3(0f, 0f, -6f), castsShadows: false);
        Place(ball, new Vector3(40f, 0f, 4f), castsShadows: false);
        var far = Place(ball, new Vector3(0f, 0f, 120f), castsShadows: false);

        // Just beside the view: it is not seen, but its shadow may fall into what is.
        var beside = Place(ball, new Vector3(3f, 0f, 4f), castsShadows: true);
        game.Step();

        var groups = game.Engine.DrawList.MeshGroups.ToArray();
        // Single also proves that the unseen balls did not end up in a second group.
        var full = Assert.Single(groups, g => g.Mesh == ball && !g.CastsShadows);
        Assert.Equal([near.Transform.Position], full.Instances.ToArray().Select(i => i.World.Translation));
        Assert.Equal([beside.Transform.Position], Assert.Single(groups, g => g.CastsShadows).Instances.ToArray().Select(i => i.World.Translation));
        var coarse = Assert.Single(groups, g => g.Mesh != ball);
        Assert.Equal([far.Transform.Position], coarse.Instances.ToArray().Select(i => i.World.Translation));
        // Triangles holds three indices per triangle, hence the division by 3 in the message.
        Assert.True(coarse.Mesh!.Triangles.Length < ball.Triangles.Length / 2, $"{coarse.Mesh.Triangles.Length / 3} of {ball.Triangles.Length / 3} triangles");
        // The ball's radius is 0.5, so the copy may shrink a little but neither collapse nor grow.
        Assert.InRange(coarse.Mesh.Bounds.Extents.X, 0.3f, 0.5f);
    }

    [Fact]
    public void A_coarser_copy_keeps_its_colours_apart_and_asks_its_origin_for_other_levels()
    {
        var builder = new MeshBuilder().Sphere(0.5f, 32, Color.White);
        builder.Sphere(0.2f, 32, Color.Red, Matrix4x4.CreateTranslation(0f, 0.5f, 0f));
        var mesh = builder.ToMesh("head with a nose");

        var coarse = mesh.AtDetail(1);
        var coarsest = mesh.AtDetail(2);

        Assert.NotSame(mesh, coarse);
        Assert.True(coarsest.Triangles.Length <= coarse.Triangles.Length);
        // Sorted by green, red comes before white. Exactly these two must remain, so coarsening
        // may not blend colours where the spheres meet.
        Assert.Equal([Color.Red, Color.White], coarsest.Colors.ToArray().Distinct().OrderBy(c => c.G));
        // Same instance: the copy passes the request to its origin, which hands out the level it
        // already made.
        Assert.Same(coarsest, coarse.AtDetail(2));
        // Asking a copy for a finer level returns the copy itself, not the full mesh.
        Assert.Same(coarse, coarse.AtDetail(0));
        Assert.Same(mesh, mesh.AtDetail(0));
    }

    [Fact]
    public void A_mesh_rebuilt_again_and_again_stops_being_coarsened()
    {
        var mesh = new MeshBuilder().Sphere(0.5f, 32, Color.White).ToMesh("bar");
        var copies = new List<Mesh>();
        for (var i = 0; i < 6; i++)
        {
            // Each colour change makes the earlier copy stale, so the next AtDetail has to decide
            // again whether a new one is worth making.
            mesh.SetColor(i % 2 == 0 ? Color.Red : Color.White);
            copies.Add(mesh.AtDetail(1));
        }

        Assert.NotSame(mesh, copies[0]);
        // By the sixth change the mesh hands out itself, and its shadow outline follows the same
        // rule.
        Assert.Same(mesh, copies[^1]);
        Assert.Same(mesh, mesh.ShadowOutline());
    }

    /// <summary>
    /// One shape is thin, the other has a small part sticking out: the eye reaches z = -0.55,
    /// beyond the head's -0.5, and so widens the box the outline must fill.
    /// </summary>
    public static TheoryData<string, Func<MeshBuilder, MeshBuilder>> Outlined => new()
    {
        { "limb", b => b.Cylinder(0.08f, 0.45f, 10, Color.White) },
        { "head with eyes", b => b.Sphere(0.5f, 16, Color.Green).Sphere(0.1f, 8, Color.Black, Matrix4x4.CreateTranslation(0.2f, 0.1f, -0.45f)) },
    };

    /// <summary>A shadow's outline spends a good deal fewer triangles than the coarsest copy, yet still fills the mesh's box, its thin sides too.</summary>
    [Theory]
    [MemberData(nameof(Outlined))]
    public void A_shadow_outline_is_coarser_and_keeps_the_mesh_s_extent_on_every_side(string name, Func<MeshBuilder, MeshBuilder> build)
    {
        var mesh = build(new MeshBuilder()).ToMesh(name);
        var outline = mesh.ShadowOutline();

        // At least 30 percent fewer triangles than detail level 2.
        Assert.True(outline.Triangles.Length <= mesh.AtDetail(2).Triangles.Length * 0.7f, $"{name}: {outline.Triangles.Length / 3} triangles against {mesh.AtDetail(2).Triangles.Length / 3}");
        var (size, kept) = (mesh.Bounds.Size, outline.Bounds.Size);
        Assert.True(kept.X >= size.X * 0.9f && kept.Y >= size.Y * 0.9f && kept.Z >= size.Z * 0.9f, $"{name}: {kept} of {size}");
        // The size check alone would pass an outline that had shifted, so the centre may move by
        // less than a tenth of the box's diagonal.
        Assert.True(Vector3.Distance(mesh.Bounds.Center, outline.Bounds.Center) < size.Length() * 0.1f, $"{name}: moved to {outline.Bounds.Center}");
    }

    [Fact]
    public void A_mesh_s_copies_share_one_outline_that_follows_its_geometry()
    {
        var mesh = new MeshBuilder().Sphere(0.5f, 24, Color.White).ToMesh("walker");
        var outline = mesh.ShadowOutline();
        // The copy returns its origin's outline instead of making one from its own coarser
        // triangles.
        Assert.Same(outline, mesh.AtDetail(1).ShadowOutline());
        Assert.Same(outline, outline.ShadowOutline());

        var tall = new MeshBuilder().Capsule(0.3f, 3f, 16, Color.White);
        // Replaces the geometry inside the same mesh object, so an outline kept from before must
        // be dropped.
        mesh.SetGeometry(tall.ToMesh("tall").Vertices.ToArray(), tall.ToMesh("tall").Triangles.ToArray());
        // The old sphere was only 1 high, so a height of at least 1.5 proves the outline was made
        // anew.
        Assert.InRange(mesh.ShadowOutline().Bounds.Size.Y, 1.5f, 3f);

        // A box is already so simple that it serves as its own outline.
        var small = new MeshBuilder().Box(Vector3.One, Color.White).ToMesh("small");
        Assert.Same(small, small.ShadowOutline());
    }

    private static MeshRenderer Place(Mesh mesh, Vector3 position, bool castsShadows)
    {
        var renderer = new SceneObject(mesh.Name).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = Toy;
        renderer.CastsShadows = castsShadows;
        renderer.Transform.Position = position;
        return renderer;
    }
}
