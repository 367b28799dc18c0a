/*
 * Checks what the engine puts into its draw list each frame, and the shape of the meshes that
 * MeshBuilder makes. The scene tests set up a camera and objects, step the engine, and read
 * groups, strips, quads or the fingerprint from game.Engine.DrawList, which reflects a change only
 * after a step. The mesh tests need no engine: they build primitives and examine triangles,
 * normals and edges directly, through FacesOutwards and an edge count over rounded positions.
 */
using System.Numerics;
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.Rendering;

public sealed class DrawListTests
{
    [Fact]
    public void Alike_meshes_share_one_group_whatever_their_number_and_colour()
    {
        using var game = TestEngine.Start();
        new SceneObject("camera").AddComponent<Camera>();
        var material = new Material("toy");
        Mesh[] meshes =
        [
            new MeshBuilder().BevelledBox(Vector3.One, 0.1f, 2, Color.White).ToMesh("box"),
            new MeshBuilder().Sphere(0.5f, 12, Color.White).ToMesh("ball"),
            new MeshBuilder().Cylinder(0.5f, 1f, 12, Color.White).ToMesh("can"),
        ];
        var flashed = default(MeshRenderer);
        for (var i = 0; i < 60; i++)
        {
            var renderer = new SceneObject($"thing {i}").AddComponent<MeshRenderer>();
            renderer.Mesh = meshes[i % 3];
            renderer.Material = material;
            // A grid of six columns and ten rows at depth 8, in front of the camera, which stays
            // at the origin.
            renderer.Transform.Position = new Vector3((i % 6) - 2.5f, ((i / 6) * 0.3f) - 1.5f, 8f);
            // Keeps the first renderer, which has meshes[0], the box.
            flashed ??= renderer;
        }

        // The colour belongs to this renderer. The assertions below check that it neither splits
        // the box group nor changes the shared material.
        flashed!.Color = Color.Red;
        game.Step();

        var groups = game.Engine.DrawList.MeshGroups;
        Assert.Equal(3, groups.Length);
        // Sixty things over three meshes make 20 in each group.
        Assert.Equal([20, 20, 20], groups.ToArray().Select(g => g.Count));
        Assert.Equal(Color.White, material.Color);
        var flashedGroup = groups.ToArray().Single(g => g.Mesh == meshes[0]);
        Assert.Single(flashedGroup.Instances.ToArray(), instance => instance.Color == Color.Red);
        Assert.Contains(flashedGroup.Instances.ToArray(), instance => instance.World.Translation == flashed.Transform.Position);
    }

    [Fact]
    public void Hidden_layers_and_inactive_objects_are_left_out_and_lines_need_two_points()
    {
        using var game = TestEngine.Start();
        var camera = new SceneObject("camera").AddComponent<Camera>();
        // All layers but 3.
        camera.CullingMask = ~LayerMask.Of(3);
        var mesh = new MeshBuilder().Box(Vector3.One, Color.White).ToMesh("box");
        var material = new Material("toy");
        var seen = Renderer(mesh, material, layer: 0);
        Renderer(mesh, material, layer: 3);
        var switchedOff = Renderer(mesh, material, layer: 0);
        // On a visible layer, so being switched off is the one reason for it to be missing.
        switchedOff.SceneObject.SetActive(false);
        var line = new SceneObject("beam").AddComponent<LineRenderer>();
        line.SetPositions([Vector3.Zero, Vector3.UnitZ]);
        var dot = new SceneObject("dot").AddComponent<LineRenderer>();
        // A single point makes no strip, so the two vertices counted below are those of the beam.
        dot.PositionCount = 1;
        game.Step();

        var list = game.Engine.DrawList;
        Assert.Equal(1, list.MeshGroups[0].Count);
        Assert.Equal(seen.Transform.LocalToWorldMatrix, list.MeshGroups[0].Instances[0].World);
        Assert.Equal(1, list.StripCount);
        Assert.Equal(2, list.StripVertexCount);
    }

    [Fact]
    public void A_frame_that_draws_what_the_last_one_drew_has_the_same_fingerprint()
    {
        using var game = TestEngine.Start();
        new SceneObject("camera").AddComponent<Camera>();
        var thing = Renderer(new MeshBuilder().Sphere(0.5f, 12, Color.White).ToMesh("ball"), new Material("toy"), layer: 0);
        thing.Transform.Position = new Vector3(0f, 0f, 5f);
        var canvas = Canvas.Create("hud");
        var badge = RectTransform.Create("badge", canvas.Transform).SceneObject.AddComponent<Image>();
        game.Step();
        var first = game.Engine.DrawList.Fingerprint();

        game.Step();
        Assert.Equal(first, game.Engine.DrawList.Fingerprint());

        // One change each to a mesh's place, a mesh's glow, the interface and the scene settings,
        // since the fingerprint has to cover them all.
        var changes = new (string What, Action Change)[]
        {
            ("a moved mesh", () => thing.Transform.Position += new Vector3(0.01f, 0f, 0f)),
            ("a flashed mesh", () => thing.Emission = Color.Red),
            ("a recoloured picture", () => badge.Color = Color.Clear),
            ("darker fog", () => RenderSettings.Of(game.Engine).FogColor = Color.Black),
        };
        foreach (var (what, change) in changes)
        {
            // Taken again on each turn, because the changes are not undone and pile up.
            var before = game.Engine.DrawList.Fingerprint();
            change();
            game.Step();
            Assert.True(before != game.Engine.DrawList.Fingerprint(), what);
        }
    }

    [Fact]
    public void An_engine_that_draws_no_frames_builds_no_draw_list_but_still_lays_out_what_the_pointer_hits()
    {
        using var game = TestEngine.Start();
        // Set before the first step, so that no earlier frame can have filled the list.
        game.Engine.DrawsFrames = false;
        new SceneObject("camera").AddComponent<Camera>();
        Renderer(new MeshBuilder().Box(Vector3.One, Color.White).ToMesh("box"), new Material("toy"), layer: 0).Transform.Position = new Vector3(0f, 0f, 5f);
        var canvas = Canvas.Create("hud");
        var panel = RectTransform.Create("panel", canvas.Transform);
        // Spreads the panel over the whole canvas, so that the point tested below falls on the
        // picture.
        panel.Stretch();
        var picture = panel.SceneObject.AddComponent<Image>();
        game.Step();

        var list = game.Engine.DrawList;
        Assert.Equal(0, list.MeshGroupCount);
        Assert.Equal(0, list.UiQuadCount);
        // Hit testing depends on the layout alone, so it still has to work in an engine that draws
        // nothing.
        Assert.Same(picture, UiSystem.Of(game.Engine).Raycast(new Vector2(540f, 960f)));
    }

    /// <summary>
    /// Shapes whose surface faces away from the middle of their bounds throughout, as FacesOutwards
    /// requires. A ring would not do, because its inner wall faces the middle. The placed ones
    /// check that a transform, even an uneven scale, keeps triangles and normals pointing outwards.
    /// </summary>
    public static TheoryData<string, Func<MeshBuilder, MeshBuilder>> Primitives => new()
    {
        { "box", b => b.Box(new Vector3(1f, 2f, 3f), Color.White) },
        { "bevelled box", b => b.BevelledBox(new Vector3(2f, 1f, 1.5f), 0.2f, 3, Color.White) },
        { "box bevelled in one step", b => b.BevelledBox(new Vector3(2f, 1f, 1.5f), 0.2f, 1, Color.White, Matrix4x4.CreateRotationY(0.7f)) },
        { "cylinder", b => b.Cylinder(0.7f, 2f, 10, Color.White) },
        { "cone", b => b.Cone(1f, 1.5f, 9, Color.White) },
        { "sphere", b => b.Sphere(1f, 14, Color.White) },
        { "capsule", b => b.Capsule(0.5f, 2.5f, 12, Color.White) },
        { "dome", b => b.Dome(0.8f, 12, Color.White) },
        { "placed box", b => b.Box(Vector3.One, Color.White, Matrix4x4.CreateScale(1f, 3f, 0.5f) * Matrix4x4.CreateFromYawPitchRoll(0.4f, 0.3f, 0f)) },
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Closed_primitives_and_their_coarser_copies_face_outwards_with_outward_normals(string name, Func<MeshBuilder, MeshBuilder> build)
    {
        var full = build(new MeshBuilder()).ToMesh(name);
        // The coarser copies are new sets of triangles, so they could turn a face round even where
        // the full mesh is right.
        foreach (var mesh in new[] { full, full.AtDetail(1), full.AtDetail(2) })
        {
            FacesOutwards(name + (mesh == full ? string.Empty : " (coarser)"), mesh);
        }
    }

    [Fact]
    public void A_dome_is_the_upper_half_of_its_sphere()
    {
        var sphere = new MeshBuilder().Sphere(0.8f, 12, Color.White).ToMesh("sphere");
        var dome = new MeshBuilder().Dome(0.8f, 12, Color.White).ToMesh("dome");

        // The small allowance is for rounding in the rim's height.
        Assert.All(dome.Vertices.ToArray(), v => Assert.True(v.Y >= -1e-5f, $"{v} lies under the dome's rim"));
        Assert.Equal(0.8f, dome.Bounds.Max.Y, 4);
        Assert.Equal(sphere.Bounds.Max.X, dome.Bounds.Max.X, 4);
        // Exactly half the sphere's triangles, so a disc closing the underside would show here as
        // extra ones.
        Assert.Equal(sphere.Triangles.Length / 2, dome.Triangles.Length);
    }

    /// <summary>
    /// The two flags say whether the bottom and the top are expected to be open. The ring can take
    /// part here, since counting edges does not depend on which way a surface faces.
    /// </summary>
    public static TheoryData<string, Func<MeshBuilder, MeshBuilder>, bool, bool> Surfaces => new()
    {
        { "box", b => b.Box(new Vector3(1f, 2f, 3f), Color.White), false, false },
        { "box open underneath", b => b.Box(new Vector3(1f, 2f, 3f), Color.White, openBottom: true), true, false },
        { "bevelled box", b => b.BevelledBox(new Vector3(2f, 1f, 1.5f), 0.2f, 3, Color.White), false, false },
        { "box bevelled in one step", b => b.BevelledBox(new Vector3(2f, 1f, 1.5f), 0.2f, 1, Color.White), false, false },
        { "one-step box open underneath", b => b.BevelledBox(new Vector3(2f, 1f, 1.5f), 0.2f, 1, Color.White, openBottom: true), true, false },
        { "cylinder", b => b.Cylinder(0.7f, 2f, 10, Color.White), false, false },
        { "cylinder open underneath", b => b.Cylinder(0.7f, 2f, 10, Color.White, openBottom: true), true, false },
        { "frustum open on top", b => b.Frustum(0.7f, 0.4f, 2f, 10, Color.White, openTop: true), false, true },
        { "cylinder open at both ends", b => b.Cylinder(0.7f, 2f, 10, Color.White, openBottom: true, openTop: true), true, true },
        { "cone open underneath", b => b.Cone(1f, 1.5f, 9, Color.White, openBottom: true), true, false },
        { "ring", b => b.Ring(1f, 0.6f, 0.3f, 12, Color.White), false, false },
    };

    /// <summary>
    /// Every edge of a closed surface borders two triangles; one left open underneath or on top has a single rim of
    /// edges that border one, all in its bottom or top plane, and nothing else missing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Surfaces))]
    public void Surfaces_have_no_holes_but_the_open_ends_asked_for(string name, Func<MeshBuilder, MeshBuilder> build, bool openBottom, bool openTop)
    {
        var mesh = build(new MeshBuilder()).ToMesh(name);
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        // Counts the triangles at each edge, keyed by the positions of its ends rather than by
        // vertex indices. Corners with a hard edge have several vertices in one place with
        // different normals, and by index their edges would look open.
        var edges = new Dictionary<((int, int, int), (int, int, int)), int>();
        for (var i = 0; i < triangles.Length; i += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                // The remainder closes the triangle: its edges run 0 to 1, 1 to 2 and 2 back to 0.
                var (a, b) = (Rounded(vertices[triangles[i + k]]), Rounded(vertices[triangles[i + ((k + 1) % 3)]]));
                // Puts the ends in a fixed order, because two neighbouring triangles run along
                // their shared edge in opposite directions and must still count under one key.
                var key = a.CompareTo(b) < 0 ? (a, b) : (b, a);
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }

        // Rounded the same way as the vertices, so heights can be compared as whole numbers
        // without a tolerance.
        var bottom = Rounded(new Vector3(0f, mesh.Bounds.Min.Y, 0f)).Item2;
        var top = Rounded(new Vector3(0f, mesh.Bounds.Max.Y, 0f)).Item2;
        // Also catches edges with three or more triangles, which the check for a value of 1 then
        // rejects.
        var rim = edges.Where(e => e.Value != 2).ToList();
        // Both ends must lie in the plane; an edge of a side wall merely touches it with one end.
        bool In(KeyValuePair<((int, int, int), (int, int, int)), int> edge, int plane) => edge.Key.Item1.Item2 == plane && edge.Key.Item2.Item2 == plane;
        Assert.All(rim, e => Assert.True(e.Value == 1 && ((openBottom && In(e, bottom)) || (openTop && In(e, top))), $"{name}: edge {e.Key} borders {e.Value} triangles"));
        // The other half of the check: an end asked to be open must really have a rim, and a
        // closed one must have none.
        Assert.Equal(openBottom, rim.Any(e => In(e, bottom)));
        Assert.Equal(openTop, rim.Any(e => In(e, top)));
    }

    /// <summary>
    /// Snaps a position to a grid of a ten-thousandth of a unit, so 0.7 becomes 7000 and corners
    /// computed along different routes, a hair apart, normally count as one.
    /// </summary>
    private static (int, int, int) Rounded(Vector3 v) => ((int)MathF.Round(v.X * 1e4f), (int)MathF.Round(v.Y * 1e4f), (int)MathF.Round(v.Z * 1e4f));

    /// <summary>
    /// Takes the middle of the bounds as a point inside the shape and measures all directions from
    /// there, so it suits only shapes whose surface faces away from that point.
    /// </summary>
    private static void FacesOutwards(string name, Mesh mesh)
    {
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var triangles = mesh.Triangles;
        var centre = mesh.Bounds.Center;
        // An empty mesh would pass both loops unchecked.
        Assert.NotEmpty(triangles.ToArray());
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var a = vertices[triangles[i]];
            var b = vertices[triangles[i + 1]];
            var c = vertices[triangles[i + 2]];
            // The order of the corners decides which way this cross product points, so a triangle
            // wound the wrong way gives a negative result below. One without area gives zero and
            // fails too.
            var face = Vector3.Cross(b - a, c - a);
            var middle = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(face, middle - centre) > 0f, $"{name}: triangle {i / 3} faces inwards");
        }

        for (var i = 0; i < vertices.Length; i++)
        {
            // Normals are checked apart from the winding, as they are stored separately and either
            // could be wrong alone. The allowance lets through a normal at right angles to the
            // direction from the centre.
            Assert.True(Vector3.Dot(normals[i], vertices[i] - centre) >= -1e-4f, $"{name}: normal {i} points inwards");
        }
    }

    /// <summary>
    /// Leaves the object at the origin; tests that need it in front of the camera move it
    /// themselves.
    /// </summary>
    private static MeshRenderer Renderer(Mesh mesh, Material material, int layer)
    {
        var renderer = new SceneObject("thing").AddComponent<MeshRenderer>();
        renderer.SceneObject.Layer = layer;
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }
}
