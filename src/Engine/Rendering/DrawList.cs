using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// What to draw this frame, rebuilt each frame into buffers that only grow, so steady frames allocate nothing.
/// The world's facilities and the UI toolkit append to it in the render phase; a host's renderer reads it.
/// The world comes first: the camera and the lighting, mesh instances grouped by mesh, material and shadow
/// casting so that alike meshes draw in one instanced call, particles grouped by material, ribbons for lines
/// and trails, and labels; the interface quads are drawn over it.
/// <para>
/// Conventions for a renderer: matrices are System.Numerics row-vector matrices (p' = p × M), so handing their
/// sixteen floats as they lie in memory to a shader that computes M × v gives the right product. Clip depth runs
/// from -1 at the near plane to 1 at the far plane. World axes are left-handed (+z away from the camera), and
/// triangles are wound clockwise as seen from their front.
/// </para>
/// </summary>
public sealed class DrawList
{
    private readonly Dictionary<(int Mesh, int Material, bool Shadows), InstanceGroup<MeshInstance>> meshGroupsByKey = new();
    private readonly Dictionary<int, InstanceGroup<ParticleInstance>> particleGroupsByMaterial = new();
    private InstanceGroup<MeshInstance>[] meshGroups = new InstanceGroup<MeshInstance>[64];
    private InstanceGroup<ParticleInstance>[] particleGroups = new InstanceGroup<ParticleInstance>[16];
    private StripVertex[] stripVertices = new StripVertex[256];
    private StripRange[] strips = new StripRange[32];
    private WorldLabel[] labels = new WorldLabel[64];
    private UiQuad[] uiQuads = new UiQuad[1024];
    private ViewFrustum frustum;

    /// <summary>Unlit, see-through ribbons: what lines and trails without a material of their own are drawn with.</summary>
    public Material DefaultLineMaterial { get; } = new("Default line") { Lit = false, Transparent = true, ShaderVariant = "line" };

    /// <summary>True when a camera sees the world this frame; without one only the interface is drawn.</summary>
    public bool HasCamera { get; private set; }

    /// <summary>The camera of this frame (valid when <see cref="HasCamera"/>).</summary>
    public CameraView Camera { get; private set; }

    /// <summary>Sun, fill, rim, sky, shadows and fog of the frame.</summary>
    public RenderSettings? Lighting { get; private set; }

    /// <summary>The mesh groups that hold at least one instance this frame, in the order they were first used.</summary>
    public ReadOnlySpan<InstanceGroup<MeshInstance>> MeshGroups => meshGroups.AsSpan(0, MeshGroupCount);

    public int MeshGroupCount { get; private set; }

    /// <summary>The particle groups that hold at least one particle this frame.</summary>
    public ReadOnlySpan<InstanceGroup<ParticleInstance>> ParticleGroups => particleGroups.AsSpan(0, ParticleGroupCount);

    public int ParticleGroupCount { get; private set; }

    /// <summary>Every ribbon point of the frame; <see cref="Strips"/> cut it into lines and trails.</summary>
    public ReadOnlySpan<StripVertex> StripVertices => stripVertices.AsSpan(0, StripVertexCount);

    public int StripVertexCount { get; private set; }

    /// <summary>The lines and trails of the frame, each at least two points long.</summary>
    public ReadOnlySpan<StripRange> Strips => strips.AsSpan(0, StripCount);

    public int StripCount { get; private set; }

    /// <summary>The world-space labels of the frame.</summary>
    public ReadOnlySpan<WorldLabel> Labels => labels.AsSpan(0, LabelCount);

    public int LabelCount { get; private set; }

    /// <summary>How many interface quads were added this frame.</summary>
    public int UiQuadCount { get; private set; }

    /// <summary>Every texture the quads of this frame refer to, by id.</summary>
    public Dictionary<int, Texture> Textures { get; } = new();

    /// <summary>The interface quads of this frame, in drawing order.</summary>
    public ReadOnlySpan<UiQuad> UiQuads => uiQuads.AsSpan(0, UiQuadCount);

    /// <summary>Appends an interface quad; the texture (if any) must be known through <see cref="UseTexture"/>.</summary>
    public ref UiQuad AddUiQuad()
    {
        if (UiQuadCount == uiQuads.Length)
        {
            Array.Resize(ref uiQuads, uiQuads.Length * 2);
        }

        return ref uiQuads[UiQuadCount++];
    }

    /// <summary>Makes a texture known to the renderer for this and later frames.</summary>
    public void UseTexture(Texture texture) => Textures.TryAdd(texture.Id, texture);

    /// <summary>Sets the camera the world is seen through this frame.</summary>
    public void SetCamera(in CameraView view)
    {
        Camera = view;
        HasCamera = true;
        frustum.Set(view);
    }

    /// <summary>The camera's view volume, for leaving out what it cannot see and coarsening what it sees small.</summary>
    internal ref readonly ViewFrustum Frustum => ref frustum;

    /// <summary>Sets the lighting and fog of the frame.</summary>
    public void SetLighting(RenderSettings settings) => Lighting = settings;

    /// <summary>Appends a copy of <paramref name="mesh"/> to the group it shares with every alike copy.</summary>
    public ref MeshInstance AddMesh(Mesh mesh, Material material, bool castsShadows)
    {
        var key = (mesh.Id, material.Id, castsShadows);
        if (!meshGroupsByKey.TryGetValue(key, out var group))
        {
            group = new InstanceGroup<MeshInstance>(mesh, material, castsShadows);
            meshGroupsByKey.Add(key, group);
        }

        if (group.Count == 0)
        {
            AppendGroup(ref meshGroups, MeshGroupCount++, group);
        }

        return ref group.Add();
    }

    /// <summary>Appends a particle to the group of its material.</summary>
    public ref ParticleInstance AddParticle(Material material) => ref AddParticles(material, 1)[0];

    /// <summary>Appends <paramref name="count"/> particles to the group of their material, to be filled in.</summary>
    public Span<ParticleInstance> AddParticles(Material material, int count)
    {
        if (count <= 0)
        {
            return Span<ParticleInstance>.Empty;
        }

        if (!particleGroupsByMaterial.TryGetValue(material.Id, out var group))
        {
            group = new InstanceGroup<ParticleInstance>(null, material, castsShadows: false);
            particleGroupsByMaterial.Add(material.Id, group);
        }

        if (group.Count == 0)
        {
            AppendGroup(ref particleGroups, ParticleGroupCount++, group);
        }

        return group.Add(count);
    }

    /// <summary>Starts a ribbon; add its points with <see cref="AddStripPoint"/> and close it with <see cref="EndStrip"/>.</summary>
    public void BeginStrip(Material material)
    {
        if (StripCount == strips.Length)
        {
            Array.Resize(ref strips, strips.Length * 2);
        }

        strips[StripCount] = new StripRange { First = StripVertexCount, Count = 0, Material = material };
    }

    public void AddStripPoint(Vector3 position, float width, Color color)
    {
        if (StripVertexCount == stripVertices.Length)
        {
            Array.Resize(ref stripVertices, stripVertices.Length * 2);
        }

        stripVertices[StripVertexCount++] = new StripVertex { Position = position, Width = width, Color = color };
        strips[StripCount].Count++;
    }

    /// <summary>Closes the ribbon begun last; one of fewer than two points is dropped.</summary>
    public void EndStrip()
    {
        ref var strip = ref strips[StripCount];
        if (strip.Count < 2)
        {
            StripVertexCount = strip.First;
            return;
        }

        StripCount++;
    }

    /// <summary>Appends a straight line between two points, for beams and debug drawing.</summary>
    public void AddLine(Vector3 from, Vector3 to, float width, Color color, Material material)
    {
        BeginStrip(material);
        AddStripPoint(from, width, color);
        AddStripPoint(to, width, color);
        EndStrip();
    }

    /// <summary>Appends a straight line in the default line material (debug drawing).</summary>
    public void AddLine(Vector3 from, Vector3 to, float width, Color color) => AddLine(from, to, width, color, DefaultLineMaterial);

    /// <summary>Appends a world-space label.</summary>
    public ref WorldLabel AddLabel()
    {
        if (LabelCount == labels.Length)
        {
            Array.Resize(ref labels, labels.Length * 2);
        }

        return ref labels[LabelCount++];
    }

    /// <summary>
    /// A digest of everything this frame draws and of the versions of the meshes and pictures it uses: equal
    /// digests on two frames mean the same picture, which a host need not draw again.
    /// </summary>
    public int Fingerprint() => DrawListFingerprint.Of(this);

    /// <summary>Empties the list for a new frame; the buffers stay.</summary>
    public void Clear()
    {
        for (var i = 0; i < MeshGroupCount; i++)
        {
            meshGroups[i].Reset();
        }

        for (var i = 0; i < ParticleGroupCount; i++)
        {
            particleGroups[i].Reset();
        }

        HasCamera = false;
        MeshGroupCount = 0;
        ParticleGroupCount = 0;
        StripVertexCount = 0;
        StripCount = 0;
        LabelCount = 0;
        UiQuadCount = 0;
    }

    private static void AppendGroup<T>(ref T[] groups, int index, T group)
    {
        if (index == groups.Length)
        {
            Array.Resize(ref groups, groups.Length * 2);
        }

        groups[index] = group;
    }
}
