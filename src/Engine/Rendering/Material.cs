namespace Bulwark.Engine;

/// <summary>
/// How a surface looks: its base colour, the light it gives off, whether the lights shade it and whether it
/// lets what is behind show through. Renderers share a material; a copy made with <see cref="Material(Material, string?)"/>
/// changes one object alone.
/// </summary>
public sealed class Material
{
    private static int nextId;
    private Dictionary<string, float>? floats;

    public Material(string name)
    {
        Id = Interlocked.Increment(ref nextId);
        Name = name;
    }

    /// <summary>A private copy of <paramref name="source"/>, with its own identity.</summary>
    public Material(Material source, string? name = null)
        : this(name ?? source.Name)
    {
        ArgumentNullException.ThrowIfNull(source);
        Color = source.Color;
        Emission = source.Emission;
        Lit = source.Lit;
        Transparent = source.Transparent;
        Additive = source.Additive;
        DoubleSided = source.DoubleSided;
        Texture = source.Texture;
        ShaderVariant = source.ShaderVariant;
        if (source.floats is not null)
        {
            floats = new Dictionary<string, float>(source.floats, StringComparer.Ordinal);
        }
    }

    /// <summary>A number that names the material in draw lists.</summary>
    public int Id { get; }

    public string Name { get; set; }

    /// <summary>Base colour, multiplied with the mesh's vertex colours; straight alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Light the surface gives off by itself; black for none.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Shaded by the sun, fill, rim and sky; an unlit surface shows its colour as it is.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Blended over what is behind it by its alpha, drawn after the solid surfaces.</summary>
    public bool Transparent { get; set; }

    /// <summary>Added onto what is behind it (glows, sparks); implies transparent drawing.</summary>
    public bool Additive { get; set; }

    /// <summary>Drawn from both sides.</summary>
    public bool DoubleSided { get; set; }

    /// <summary>A picture sampled by the texture coordinates (particles take it as their shape); none for plain colour.</summary>
    public Texture? Texture { get; set; }

    /// <summary>The name of the shader program variant the renderer picks, such as "lit" or "unlit".</summary>
    public string ShaderVariant { get; set; } = "lit";

    /// <summary>Sets a named number that a shader variant reads, such as how far to desaturate.</summary>
    public void SetFloat(string name, float value) => (floats ??= new Dictionary<string, float>(StringComparer.Ordinal))[name] = value;

    /// <summary>The named number, or 0 when it was never set.</summary>
    public float GetFloat(string name) => floats is not null && floats.TryGetValue(name, out var value) ? value : 0f;

    public bool HasFloat(string name) => floats?.ContainsKey(name) ?? false;

    public override string ToString() => $"{Name} (material {Id})";
}
