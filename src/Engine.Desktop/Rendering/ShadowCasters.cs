using System.Numerics;
using System.Runtime.InteropServices;

namespace Bulwark.Engine.Desktop;

/// <summary>
/// Sorts a frame's shadow casters into those that stand still, whose shadows are drawn once into a kept map, and
/// those that move, drawn each frame over a copy of it. A group of alike meshes counts as still once none of its
/// copies has moved for <see cref="StillFrames"/> frames; the kept map is drawn again only when the sun's view
/// changes or a group joins or leaves the still ones, so scenery, the board and the towers' bases cost nothing
/// from frame to frame while the crowd walks.
/// </summary>
internal sealed class ShadowCasters
{
    /// <summary>Frames a group must keep its place before its shadow is kept: a turret that pauses between targets stays a mover.</summary>
    public const int StillFrames = 30;

    /// <summary>
    /// How many times the wait doubles for a group that moved again after it was kept: the towers of a battle that
    /// recoil now and then stay movers, where each return to the kept map would draw the whole map again.
    /// </summary>
    private const int MostDoublings = 5;

    /// <summary>Movers smaller than this radius across the map, in texels, throw their shadows from their outlines.</summary>
    private const float OutlineTexels = 12f;

    private readonly Dictionary<InstanceGroup<MeshInstance>, State> states = new();
    private readonly List<Caster> still = new();
    private readonly List<Caster> moving = new();
    private Matrix4x4 keptView;
    private long frame;
    private bool drawn;

    /// <summary>The casters whose shadows the kept map holds, with the copy of the mesh each is drawn with.</summary>
    public IReadOnlyList<Caster> Still => still;

    /// <summary>The casters drawn every frame over the kept map.</summary>
    public IReadOnlyList<Caster> Moving => moving;

    /// <summary>Whether a group of the draw list throws a shadow: a solid, non-empty mesh that casts one.</summary>
    public static bool Casts(InstanceGroup<MeshInstance> group) =>
        group.CastsShadows && group.Mesh is { VertexCount: > 0 } mesh && mesh.Triangles.Length > 0 && !group.Material.Transparent && !group.Material.Additive;

    /// <summary>
    /// Sorts this frame's groups, the still ones drawn with their copy at <paramref name="detail"/> and the moving ones
    /// with its outline; true when the kept map must be drawn again from <see cref="Still"/>.
    /// </summary>
    public bool Update(ReadOnlySpan<InstanceGroup<MeshInstance>> groups, int detail, in Matrix4x4 sunView)
    {
        frame++;
        var redraw = !drawn || sunView != keptView;
        var stayed = 0;
        var keptBefore = still.Count;
        still.Clear();
        moving.Clear();
        foreach (var group in groups)
        {
            if (!Casts(group))
            {
                continue;
            }

            var mesh = group.Mesh!.AtDetail(detail);
            var placement = Placement(mesh, group.Instances);
            if (!states.TryGetValue(group, out var state))
            {
                states.Add(group, state = new State());
            }

            state.Frames = state.Seen == frame - 1 && state.Placement == placement ? state.Frames + 1 : 0;
            (state.Placement, state.Seen) = (placement, frame);
            var keep = state.Frames >= StillFrames << state.Doublings;
            if (keep != state.Kept)
            {
                state.Doublings = keep ? state.Doublings : Math.Min(state.Doublings + 1, MostDoublings);
                state.Kept = keep;
                redraw = true;
            }
            else if (keep)
            {
                stayed++;
            }

            // A small mover is drawn every frame, so it throws its shadow from its outline, which a few texels cannot
            // tell from its shape; a large one, or a kept one, keeps the finer copy's shape, on which the shading of
            // its own surface depends.
            var outlined = !keep && TexelRadius(mesh, group.Instances, sunView) < OutlineTexels;
            (keep ? still : moving).Add(new Caster(group, outlined ? mesh.ShadowOutline() : mesh));
        }

        // A kept group that is no longer drawn leaves its shadow behind unless the map is drawn again.
        redraw |= stayed != keptBefore;
        if (redraw)
        {
            (keptView, drawn) = (sunView, true);
        }

        return redraw;
    }

    /// <summary>
    /// The texels of a <paramref name="size"/>-square map seen through <paramref name="sunView"/> that the casters'
    /// bounding boxes cover, with a texel's margin for the filtered reads and the depth offset; empty when they cover none.
    /// </summary>
    public static TexelRect Footprint(IReadOnlyList<Caster> casters, in Matrix4x4 sunView, int size)
    {
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var i = 0; i < casters.Count; i++)
        {
            var bounds = casters[i].Mesh.Bounds;
            foreach (ref readonly var instance in casters[i].Group.Instances)
            {
                // The box's half size across the map: each of its axes, turned into the map, adds its length's share.
                var m = instance.World * sunView;
                var centre = Vector3.Transform(bounds.Center, m);
                var e = bounds.Extents;
                var half = new Vector2(
                    (MathF.Abs(m.M11) * e.X) + (MathF.Abs(m.M21) * e.Y) + (MathF.Abs(m.M31) * e.Z),
                    (MathF.Abs(m.M12) * e.X) + (MathF.Abs(m.M22) * e.Y) + (MathF.Abs(m.M32) * e.Z));
                var at = new Vector2(centre.X, centre.Y);
                (low, high) = (Vector2.Min(low, at - half), Vector2.Max(high, at + half));
            }
        }

        if (low.X > high.X)
        {
            return default;
        }

        // From -1..1 across the map to texels, widened by one texel each way and kept inside the map.
        int Texel(float clip, int round) => Math.Clamp((int)MathF.Floor(((clip + 1f) * 0.5f * size) + round), 0, size);
        var rect = new TexelRect(Texel(low.X, -1), Texel(low.Y, -1), Texel(high.X, 2), Texel(high.Y, 2));
        return rect.IsEmpty ? default : rect;
    }

    /// <summary>The radius of the first of a group's copies across the map, in texels.</summary>
    private static float TexelRadius(Mesh mesh, ReadOnlySpan<MeshInstance> instances, in Matrix4x4 sunView)
    {
        if (instances.IsEmpty)
        {
            return 0f;
        }

        var m = instances[0].World * sunView;
        var scale = MathF.Max(new Vector2(m.M11, m.M12).Length(), MathF.Max(new Vector2(m.M21, m.M22).Length(), new Vector2(m.M31, m.M32).Length()));
        var r = mesh.Bounds.Extents.Length() * scale * GlShadowMaps.Size / 2f;
        return r;
    }

    /// <summary>A digest of where a group's copies stand and which mesh they show; their colours do not matter to a shadow.</summary>
    private static int Placement(Mesh mesh, ReadOnlySpan<MeshInstance> instances)
    {
        var hash = default(HashCode);
        hash.Add(mesh.Id);
        hash.Add(mesh.Version);
        hash.Add(instances.Length);
        foreach (ref readonly var instance in instances)
        {
            hash.AddBytes(MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(in instance.World)));
        }

        return hash.ToHashCode();
    }

    /// <summary>A rectangle of a map's texels, from its lower corner up to (not including) its upper one.</summary>
    internal readonly record struct TexelRect(int X0, int Y0, int X1, int Y1)
    {
        public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

        /// <summary>The smallest rectangle holding both.</summary>
        public TexelRect Union(TexelRect other) =>
            IsEmpty ? other : other.IsEmpty ? this : new(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));
    }

    /// <summary>A group to draw into a shadow map, and the copy of its mesh it is drawn with.</summary>
    internal readonly record struct Caster(InstanceGroup<MeshInstance> Group, Mesh Mesh);

    private sealed class State
    {
        public int Placement;
        public int Frames;
        public int Doublings;
        public long Seen = -2;
        public bool Kept;
    }
}
