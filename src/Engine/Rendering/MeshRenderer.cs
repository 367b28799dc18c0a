using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// Draws a mesh at its object's pose with a shared material. <see cref="Color"/> and <see cref="Emission"/>
/// change this object alone without copying the material, so a flash on one object keeps every alike object
/// in the same instanced draw.
/// </summary>
public sealed class MeshRenderer : Renderer, IColorTarget, ISetMember
{
    private Color? color;
    private Color? emission;

    public Mesh? Mesh { get; set; }

    /// <summary>This object's base colour: its own when set, else the material's. Setting it keeps the material shared.</summary>
    public Color Color
    {
        get => color ?? Material?.Color ?? Color.White;
        set
        {
            color = value;
            TellColorWatcher();
        }
    }

    /// <summary>This object's glow: its own when set, else the material's.</summary>
    public Color Emission
    {
        get => emission ?? Material?.Emission ?? Color.Black;
        set => emission = value;
    }

    /// <summary>True when this object shows its own colour instead of the material's.</summary>
    public bool HasOwnColor => color.HasValue;

    /// <summary>The box around the mesh in world space (the transformed corners of its own box).</summary>
    public Bounds Bounds
    {
        get
        {
            if (Mesh is null)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }

            var local = Mesh.Bounds;
            var world = Transform.LocalToWorldMatrix;
            var center = Vector3.Transform(local.Center, world);
            var e = local.Extents;
            var extents = new Vector3(
                (MathF.Abs(world.M11) * e.X) + (MathF.Abs(world.M21) * e.Y) + (MathF.Abs(world.M31) * e.Z),
                (MathF.Abs(world.M12) * e.X) + (MathF.Abs(world.M22) * e.Y) + (MathF.Abs(world.M32) * e.Z),
                (MathF.Abs(world.M13) * e.X) + (MathF.Abs(world.M23) * e.Y) + (MathF.Abs(world.M33) * e.Z));
            return new Bounds(center, extents);
        }
    }

    int ISetMember.SetIndex { get; set; } = -1;

    /// <summary>
    /// What rests on this object's own colour, told once when that colour is set or cleared and let go then.
    /// Only an own colour is watched: the material's can change without this object knowing.
    /// </summary>
    internal IPendingPose? ColorWatcher { get; set; }

    /// <summary>Goes back to the material's colour and glow.</summary>
    public void ClearOwnColors()
    {
        color = null;
        emission = null;
        TellColorWatcher();
    }

    internal override void EngineEnable() => RenderWorld.Of(Engine).MeshRenderers.Add(this);

    internal override void EngineDisable() => RenderWorld.Of(Engine).MeshRenderers.Remove(this);

    private void TellColorWatcher()
    {
        if (ColorWatcher is { } watcher)
        {
            ColorWatcher = null;
            watcher.Settle();
        }
    }

    /// <summary>How far beyond the view an object's shadow may reach into it, in world units.</summary>
    private const float ShadowReach = 2f;

    /// <summary>
    /// The level of detail for a mesh whose radius spans so many pixels of the program's screen: the full mesh when
    /// it stands large, coarser copies as it shrinks, where the lost triangles would be smaller than a pixel or two.
    /// </summary>
    private static int DetailFor(float pixelRadius) => pixelRadius >= 90f ? 0 : pixelRadius >= 40f ? 1 : 2;

    internal void Draw(DrawList list, LayerMask mask)
    {
        var mesh = Mesh;
        var material = Material;
        if (mesh is null || material is null || mesh.VertexCount == 0 || !mask.Contains(SceneObject.Layer))
        {
            return;
        }

        var world = Transform.LocalToWorldMatrix;
        if (list.HasCamera)
        {
            var bounds = mesh.Bounds;
            var centre = Vector3.Transform(bounds.Center, world);
            var scale = MathF.Sqrt(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(), MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
            var radius = bounds.Extents.Length() * scale;
            ref readonly var frustum = ref list.Frustum;

            // What stands just outside the view may still throw its shadow into it.
            if (!frustum.Sees(centre, radius, CastsShadows ? radius + ShadowReach : 0f))
            {
                return;
            }

            mesh = mesh.AtDetail(DetailFor(frustum.PixelRadius(centre, radius)));
        }

        ref var instance = ref list.AddMesh(mesh, material, CastsShadows);
        instance.World = world;
        instance.Color = color ?? material.Color;
        instance.Emission = emission ?? material.Emission;
    }
}
