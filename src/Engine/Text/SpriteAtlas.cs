namespace Bulwark.Engine;

/// <summary>A named set of pictures that content registers as one resource and callers take apart by name.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    /// <param name="sprites">The pictures by the names the atlas gives them.</param>
    public SpriteAtlas(string name, IEnumerable<KeyValuePair<string, Sprite>> sprites)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(sprites);
        Name = name;
        foreach (var (key, sprite) in sprites)
        {
            this.sprites[key] = sprite;
        }
    }

    public string Name { get; }

    public int SpriteCount => sprites.Count;

    /// <summary>The picture called <paramref name="name"/>, or null.</summary>
    public Sprite? GetSprite(string name) => sprites.GetValueOrDefault(name);
}
