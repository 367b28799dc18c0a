using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Content.Models;

/// <summary>
/// What the battle's models are built from: one set of shared materials and meshes for each engine (so alike
/// parts draw in one instanced call), and small functions that place a part under its parent.
/// </summary>
internal sealed class ModelKit
{
    private readonly Dictionary<string, Mesh> meshes = new(StringComparer.Ordinal);
    private readonly Dictionary<(int Source, Color Color), Material> tints = new();

    private ModelKit()
    {
        Matte = new Material("Toy matte");
        Glossy = new Material("Toy glossy") { Emission = new Color(0.04f, 0.04f, 0.05f) };
        Glow = new Material("Toy glow") { Lit = false };
        Soft = new Material("Toy soft glow") { Lit = false, Transparent = true };
        Additive = new Material("Toy sparks") { Lit = false, Transparent = true, Additive = true };
        Hidden = new Material("Toy hidden") { Lit = false, Transparent = true, Color = Color.Clear };
        PuffParticles = new Material("Toy puffs") { Lit = false, Transparent = true, ShaderVariant = "particle" };
        GlowParticles = new Material("Toy glints") { Lit = false, Transparent = true, Additive = true, ShaderVariant = "particle" };
    }

    /// <summary>Painted plastic: the body of every model.</summary>
    public Material Matte { get; }

    /// <summary>Painted metal with a faint sheen: barrels, rims, armour.</summary>
    public Material Glossy { get; }

    /// <summary>Unlit colour: eyes, muzzles, crystals' cores.</summary>
    public Material Glow { get; }

    /// <summary>Unlit and see-through: highlights, beams, rings.</summary>
    public Material Soft { get; }

    /// <summary>Unlit and added to what lies behind: sparks, flames, trails.</summary>
    public Material Additive { get; }

    /// <summary>Draws nothing: a beam without a target.</summary>
    public Material Hidden { get; }

    /// <summary>Round soft particles over what lies behind: smoke, dust, bits.</summary>
    public Material PuffParticles { get; }

    /// <summary>Round soft particles added to what lies behind: sparks, fire, stars.</summary>
    public Material GlowParticles { get; }

    public static ModelKit Of(GameEngine engine) => engine.Slot(static _ => new ModelKit());

    /// <summary>The kit of the engine running on this thread, for templates as they build.</summary>
    public static ModelKit Current => Of(GameEngine.Current);

    /// <summary>The mesh of a name, built once by <paramref name="build"/>.</summary>
    public Mesh Mesh(string name, Func<MeshBuilder, MeshBuilder> build)
    {
        if (!meshes.TryGetValue(name, out var mesh))
        {
            mesh = build(new MeshBuilder()).ToMesh(name);
            meshes.Add(name, mesh);
        }

        return mesh;
    }

    /// <summary>A copy of <paramref name="source"/> in <paramref name="color"/>, one for each pair.</summary>
    public Material Tinted(Material source, Color color)
    {
        if (!tints.TryGetValue((source.Id, color), out var material))
        {
            material = new Material(source, $"{source.Name} {color.ToHexRgb()}") { Color = color };
            tints.Add((source.Id, color), material);
        }

        return material;
    }

    /// <summary>An empty node under <paramref name="parent"/>.</summary>
    public static SceneObject Node(string name, Transform parent, Vector3 localPosition)
    {
        var node = new SceneObject(name, parent);
        node.Transform.LocalPosition = localPosition;
        return node;
    }

    /// <summary>A drawn part under <paramref name="parent"/>.</summary>
    public static MeshRenderer Part(string name, Transform parent, Mesh mesh, Material material, Vector3 localPosition, bool castsShadows = true)
    {
        var node = Node(name, parent, localPosition);
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.CastsShadows = castsShadows;
        return renderer;
    }

    /// <summary>
    /// A root that the template returns: inactive, as every template's tree must start, and on the default layer
    /// whatever its parent's, so that a model placed in a cell does not take the cell's layer.
    /// </summary>
    public static SceneObject Root(string name, Transform? parent)
    {
        var root = new SceneObject(name, parent) { Layer = 0 };
        root.SetActive(false);
        return root;
    }

    /// <summary>A square-edged ring round the y axis, lying flat unless <paramref name="place"/> turns it.</summary>
    public static MeshBuilder Hoop(MeshBuilder b, float radius, float thickness, Color color, Matrix4x4 place, int pieces = 24) =>
        b.Ring(radius + (thickness * 0.5f), radius - (thickness * 0.5f), thickness * 0.5f, pieces, color, place);

    public static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    public static Matrix4x4 At(Vector3 position) => Matrix4x4.CreateTranslation(position);

    /// <summary>Turned by <paramref name="degrees"/> about x, then moved.</summary>
    public static Matrix4x4 TiltedX(float degrees, Vector3 position) =>
        Matrix4x4.CreateRotationX(degrees * (MathF.PI / 180f)) * Matrix4x4.CreateTranslation(position);

    /// <summary>Turned by <paramref name="degrees"/> about z, then moved.</summary>
    public static Matrix4x4 TiltedZ(float degrees, Vector3 position) =>
        Matrix4x4.CreateRotationZ(degrees * (MathF.PI / 180f)) * Matrix4x4.CreateTranslation(position);

    /// <summary>Turned by <paramref name="degrees"/> about y, then moved.</summary>
    public static Matrix4x4 TurnedY(float degrees, Vector3 position) =>
        Matrix4x4.CreateRotationY(degrees * (MathF.PI / 180f)) * Matrix4x4.CreateTranslation(position);

    public static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>A colour made lighter (positive) or darker (negative) by a fraction.</summary>
    public static Color Shade(Color color, float amount) => amount >= 0f
        ? Color.Lerp(color, Color.White, amount)
        : Color.Lerp(color, Color.Black, -amount);
}
