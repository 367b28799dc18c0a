using Bulwark.Engine;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>One loaded atlas and the pictures taken from it so far.</summary>
public sealed class SpriteAtlasCache(SpriteAtlas atlas)
{
    public SpriteAtlas Atlas { get; } = atlas;

    public Dictionary<string, Sprite> Sprites { get; } = new(StringComparer.Ordinal);
}
