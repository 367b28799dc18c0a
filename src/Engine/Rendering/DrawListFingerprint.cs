using System.Runtime.InteropServices;

namespace Bulwark.Engine;

/// <summary>
/// A digest of everything a draw list shows: the camera, the light, every instance, particle, ribbon point,
/// label and interface quad, and the version of every mesh and picture they use. Two frames with the same digest
/// draw the same picture, so a host may keep the last one on the screen instead of drawing it again.
/// </summary>
internal static class DrawListFingerprint
{
    public static int Of(DrawList list)
    {
        var hash = default(HashCode);
        hash.Add(list.HasCamera);
        if (list.HasCamera)
        {
            var camera = list.Camera;
            hash.AddBytes(MemoryMarshal.AsBytes(new ReadOnlySpan<CameraView>(ref camera)));
        }

        if (list.Lighting is { } lighting)
        {
            Add(ref hash, lighting);
        }

        foreach (var group in list.MeshGroups)
        {
            hash.Add(group.Mesh!.Id);
            hash.Add(group.Mesh.Version);
            hash.Add(group.Material.Id);
            hash.Add(group.CastsShadows);
            hash.AddBytes(MemoryMarshal.AsBytes(group.Instances));
        }

        foreach (var group in list.ParticleGroups)
        {
            hash.Add(group.Material.Id);
            hash.AddBytes(MemoryMarshal.AsBytes(group.Instances));
        }

        hash.AddBytes(MemoryMarshal.AsBytes(list.StripVertices));
        foreach (var strip in list.Strips)
        {
            hash.Add(strip.First);
            hash.Add(strip.Count);
            hash.Add(strip.Material.Id);
        }

        foreach (var label in list.Labels)
        {
            hash.Add(label.Text);
            hash.Add(label.Position);
            hash.Add(label.Size);
            hash.Add(label.Color);
            hash.Add(label.OutlineColor);
            hash.Add(label.OutlineWidth);
            hash.Add(label.Pivot);
            hash.Add(label.FacesCamera);
            hash.Add(label.Rotation);
        }

        hash.AddBytes(MemoryMarshal.AsBytes(list.UiQuads));
        foreach (var (id, texture) in list.Textures)
        {
            hash.Add(id);
            hash.Add(texture.Version);
        }

        return hash.ToHashCode();
    }

    private static void Add(ref HashCode hash, RenderSettings lighting)
    {
        hash.Add(lighting.Fog);
        hash.Add(lighting.FogColor);
        hash.Add(lighting.FogMode);
        hash.Add(lighting.FogDensity);
        hash.Add(lighting.FogStartDistance);
        hash.Add(lighting.FogEndDistance);
        hash.Add(lighting.SunDirection);
        hash.Add(lighting.SunColor);
        hash.Add(lighting.SunIntensity);
        hash.Add(lighting.FillDirection);
        hash.Add(lighting.FillColor);
        hash.Add(lighting.FillIntensity);
        hash.Add(lighting.RimColor);
        hash.Add(lighting.RimIntensity);
        hash.Add(lighting.RimPower);
        hash.Add(lighting.SkyColor);
        hash.Add(lighting.GroundColor);
        hash.Add(lighting.ShadowStrength);
        hash.Add(lighting.ShadowSoftness);
        hash.Add(lighting.ShadowDistance);
    }
}
