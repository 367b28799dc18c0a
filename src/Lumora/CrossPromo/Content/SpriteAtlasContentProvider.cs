/*
 * Splits a creative's path into an atlas and a picture name and looks each up in a cache before
 * asking the engine. A failure is logged and returned as null but not remembered, so the next call
 * tries again.
 */
using Bulwark.Engine;
using LumoraSDK.Module.Core;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>
/// Creatives' pictures in the game's sprite atlases, named "atlas://", the atlas's resource path, "/" and the
/// picture's name. Each atlas is loaded once and its pictures are kept by name.
/// </summary>
public sealed class SpriteAtlasContentProvider : IContentProvider
{
    private readonly Dictionary<string, SpriteAtlasCache> atlases = new(StringComparer.Ordinal);

    public Sprite? LoadSprite(string path)
    {
        var split = path.LastIndexOf('/');
        var atlasPath = (split < 0 ? path : path[..split]).Replace(Constants.AtlasPrefix, string.Empty, StringComparison.Ordinal);
        var name = split < 0 ? string.Empty : path[(split + 1)..];
        if (!atlases.TryGetValue(atlasPath, out var cache))
        {
            var atlas = GameEngine.Current.Resources.Load<SpriteAtlas>(atlasPath);
            if (atlas is null)
            {
                Lumora.Logger.LogError("[CrossPromo] Failed to load Atlas " + atlasPath);
                return null;
            }

            cache = new SpriteAtlasCache(atlas);
            // The atlas is kept before the picture is looked up, so a missing picture does not
            // make the next call load the atlas again.
            atlases.Add(atlasPath, cache);
        }

        if (!cache.Sprites.TryGetValue(name, out var sprite))
        {
            sprite = cache.Atlas.GetSprite(name);
            if (sprite is null)
            {
                Lumora.Logger.LogError("[CrossPromo] Failed to load Sprite " + name + " from Atlas " + atlasPath);
                return null;
            }

            cache.Sprites.Add(name, sprite);
        }

        return sprite;
    }

    public VideoClip? LoadVideo(string path)
    {
        Lumora.Logger.LogError("[CrossPromo] Atlas cannot contain video!");
        return null;
    }
}
