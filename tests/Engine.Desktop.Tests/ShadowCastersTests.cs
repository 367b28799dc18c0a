/*
 * Checks how shadow casters are split between a kept map, redrawn only when needed, and the movers
 * drawn every frame. The first tests feed a DrawList to ShadowCasters.Update frame by frame, with
 * Frame building the scene, and watch its result and the Still and Moving lists. The others call
 * the static helpers directly: Casts for what counts as a caster, and Footprint for the texels the
 * movers cover.
 */
using System.Numerics;

namespace Bulwark.Engine.Desktop.Tests;

public sealed class ShadowCastersTests
{
    private static readonly Mesh Rock = new MeshBuilder().BevelledBox(Vector3.One, 0.1f, 2, Color.White).ToMesh("rock");
    private static readonly Mesh Walker = new MeshBuilder().Sphere(0.5f, 12, Color.White).ToMesh("walker");
    /// <summary>
    /// A mesh with no triangles, for the case where there is nothing to draw.
    /// </summary>
    private static readonly Mesh Empty = new("nothing");
    private static readonly Material Matte = new("matte");
    private static readonly Material Glass = new("glass") { Transparent = true };

    [Fact]
    public void Scenery_that_keeps_its_place_is_drawn_into_the_kept_map_once_while_walkers_are_drawn_every_frame()
    {
        var casters = new ShadowCasters();
        var list = new DrawList();
        var redraws = new List<int>();

        // The sun sees a box 120 units across, so the walker spans a few texels of the map.
        var sun = Matrix4x4.CreateScale(1f / 60f);
        for (var frame = 0; frame < 100; frame++)
        {
            // The walker shifts by 0.1 each frame, so it never stands still long enough to join
            // the kept map.
            Frame(list, walkerX: frame * 0.1f);
            // Update returns true in the frames where the kept map has to be drawn again.
            if (casters.Update(list.MeshGroups, 0, sun))
            {
                redraws.Add(frame);
            }
        }

        // The first frame draws an empty kept map; the rocks join it once they have stood still long enough.
        Assert.Equal([0, ShadowCasters.StillFrames], redraws);
        // The three rocks share a mesh and a material, so they form one group and one entry.
        Assert.Equal([Rock], casters.Still.Select(c => c.Group.Mesh));
        Assert.Equal([Walker], casters.Moving.Select(c => c.Group.Mesh));

        // A walker's shadow is drawn every frame, from its outline; the kept map keeps the rocks' own shape.
        Assert.Equal([Rock], casters.Still.Select(c => c.Mesh));
        Assert.Equal([Walker.ShadowOutline()], casters.Moving.Select(c => c.Mesh));
        Assert.True(Walker.ShadowOutline().Triangles.Length < Walker.AtDetail(2).Triangles.Length);

        // Seen close, as large as the map, it keeps its shape.
        Frame(list, walkerX: 0f);
        // With the identity the map spans 2 units instead of 120, so the walker, 1 unit across,
        // now fills a good part of it.
        casters.Update(list.MeshGroups, 0, Matrix4x4.Identity);
        Assert.Equal([Walker], casters.Moving.Select(c => c.Mesh));
    }

    /// <summary>
    /// The flag tells whether a redraw is expected. A flash changes only a rock's colour, which has
    /// no effect on the shape of its shadow.
    /// </summary>
    public static TheoryData<string, bool> Changes => new()
    {
        { "a rock moves", true },
        { "the rocks are gone", true },
        { "the sun turns", true },
        { "a rock flashes", false },
        { "nothing but the walker", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_kept_map_is_drawn_again_only_when_what_it_holds_or_the_sun_changes(string change, bool redraws)
    {
        var casters = new ShadowCasters();
        var list = new DrawList();
        var frame = 0;
        // Runs a few frames past StillFrames, so the rocks are already in the kept map when the
        // change comes and the redraw that took them in is over.
        for (; frame <= ShadowCasters.StillFrames + 2; frame++)
        {
            Frame(list, walkerX: frame * 0.1f);
            casters.Update(list.MeshGroups, 0, Matrix4x4.Identity);
        }

        Frame(list, walkerX: frame * 0.1f, rockX: change == "a rock moves" ? 0.5f : 0f, rocks: change != "the rocks are gone", rockColor: change == "a rock flashes" ? Color.Red : Color.White);
        var sun = change == "the sun turns" ? Matrix4x4.CreateRotationY(0.1f) : Matrix4x4.Identity;
        Assert.Equal(redraws, casters.Update(list.MeshGroups, 0, sun));
        // One moved rock takes its whole group out of the kept map at once, so the count is 0. A
        // turned sun redraws the map but leaves the rocks in it, so the count stays 1.
        Assert.Equal(change == "a rock moves" || change == "the rocks are gone" ? 0 : 1, casters.Still.Count);
    }

    [Fact]
    public void Only_solid_meshes_with_triangles_that_cast_shadows_count()
    {
        // Each entry after the first differs from it in one respect: the flag, the material or the
        // mesh. They land in four groups, in the order they were added.
        var list = new DrawList();
        list.AddMesh(Rock, Matte, castsShadows: true);
        list.AddMesh(Rock, Matte, castsShadows: false);
        list.AddMesh(Rock, Glass, castsShadows: true);
        list.AddMesh(Empty, Matte, castsShadows: true);

        Assert.Equal([true, false, false, false], list.MeshGroups.ToArray().Select(ShadowCasters.Casts));
    }

    [Fact]
    public void The_movers_footprint_holds_every_texel_their_corners_reach_and_little_more()
    {
        const int size = 1024;
        var sun = Matrix4x4.CreateLookAt(new Vector3(12f, 30f, -14f), Vector3.Zero, Vector3.UnitY) * Matrix4x4.CreateOrthographicOffCenter(-30f, 30f, -30f, 30f, 0.1f, 120f);
        var list = new DrawList();
        // AddMesh returns a reference to the instance in the list, so setting World here changes
        // the list itself; a plain copy would leave it untouched.
        ref var walker = ref list.AddMesh(Walker, Matte, castsShadows: true);
        // The uneven scale and the turn keep the mesh's box from lining up with the map's axes,
        // which makes the corners matter.
        walker.World = Matrix4x4.CreateScale(1.6f, 0.7f, 1.1f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(-3f, 0.5f, 4f);
        ref var rock = ref list.AddMesh(Rock, Matte, castsShadows: true);
        rock.World = Matrix4x4.CreateRotationX(0.4f) * Matrix4x4.CreateRotationZ(1.1f) * Matrix4x4.CreateTranslation(5f, 1f, -2f);
        var casters = list.MeshGroups.ToArray().Select(group => new ShadowCasters.Caster(group, group.Mesh!)).ToList();

        var rect = ShadowCasters.Footprint(casters, sun, size);

        // The true extent is found the slow way, by projecting every vertex of both casters, and
        // then serves as the measure for the rectangle.
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var caster in casters)
        {
            foreach (var vertex in caster.Mesh.Vertices)
            {
                var at = Vector3.Transform(vertex, caster.Group.Instances[0].World * sun);
                // The sun's orthographic view gives -1 to 1, which is mapped to 0 to 1024: a
                // vertex at 0 lands on texel 512. No division by w is needed.
                var texel = (new Vector2(at.X, at.Y) + Vector2.One) * 0.5f * size;
                (low, high) = (Vector2.Min(low, texel), Vector2.Max(high, texel));
            }
        }

        // X0 and Y0 belong to the rectangle while X1 and Y1 lie just past it, so the upper edges
        // must be strictly greater.
        Assert.True(rect.X0 <= low.X && rect.Y0 <= low.Y && rect.X1 > high.X && rect.Y1 > high.Y, $"{rect} leaves out texels from {low} to {high}");
        // The area may be up to twice that of the true extent widened by 4 texels each way, which
        // leaves room for rounding but fails a rectangle that simply covers the map.
        Assert.True((rect.X1 - rect.X0) * (rect.Y1 - rect.Y0) < 2f * (high.X - low.X + 4f) * (high.Y - low.Y + 4f), $"{rect} is far wider than {low} to {high}");
    }

    [Fact]
    public void Movers_outside_the_map_or_none_at_all_cover_no_texel()
    {
        var list = new DrawList();
        ref var walker = ref list.AddMesh(Walker, Matte, castsShadows: true);
        // The identity shows x from -1 to 1, while this walker reaches only from 39.5 to 40.5.
        walker.World = Matrix4x4.CreateTranslation(40f, 0f, 0f);
        var casters = list.MeshGroups.ToArray().Select(group => new ShadowCasters.Caster(group, group.Mesh!)).ToList();

        Assert.True(ShadowCasters.Footprint(casters, Matrix4x4.Identity, 512).IsEmpty);
        Assert.True(ShadowCasters.Footprint([], Matrix4x4.Identity, 512).IsEmpty);
        // The four numbers are two corners, not a corner and a size: the smaller starts give 0, 0
        // and the larger ends give 4, 4.
        Assert.Equal(new ShadowCasters.TexelRect(0, 0, 4, 4), new ShadowCasters.TexelRect(1, 1, 4, 2).Union(new ShadowCasters.TexelRect(0, 0, 2, 4)));
    }

    /// <summary>
    /// Rebuilds the list for one frame: three rocks at x 0, 2 and 4, then the walker. Only the
    /// first rock takes rockX and rockColor, so a test can disturb a single member of the group.
    /// </summary>
    private static void Frame(DrawList list, float walkerX, float rockX = 0f, bool rocks = true, Color? rockColor = null)
    {
        // The same list serves all frames, so without this the instances of earlier frames would
        // pile up.
        list.Clear();
        for (var i = 0; rocks && i < 3; i++)
        {
            ref var rock = ref list.AddMesh(Rock, Matte, castsShadows: true);
            rock.World = Matrix4x4.CreateTranslation((i * 2f) + (i == 0 ? rockX : 0f), 0f, 5f);
            rock.Color = i == 0 ? rockColor ?? Color.White : Color.White;
        }

        ref var walker = ref list.AddMesh(Walker, Matte, castsShadows: true);
        walker.World = Matrix4x4.CreateTranslation(walkerX, 0f, 2f);
    }
}
