/*
 * Routes each load to the provider registered for its source. Initialize must run first: until
 * then the table is empty and both loaders return null.
 */
using Bulwark.Engine;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>The content providers by source: the game's resources, its sprite atlases and the internet.</summary>
public sealed class ContentProviderManager : IContentProviderManager
{
    private readonly Dictionary<ContentSourceType, IContentProvider> providers = new();

    public void Initialize()
    {
        // Running this again replaces the providers, and the new atlas provider starts with an
        // empty cache.
        providers[ContentSourceType.Atlas] = new SpriteAtlasContentProvider();
        providers[ContentSourceType.Resources] = new ResourcesContentProvider();
        providers[ContentSourceType.Url] = new WebContentProvider();
    }

    /// <summary>
    /// The source is derived from the path itself; one without a provider, such as None, gives
    /// null.
    /// </summary>
    public Sprite? LoadSprite(string path) => providers.GetValueOrDefault(CrossPromoUtils.GetContentTypeForCurrentPath(path))?.LoadSprite(path);

    public VideoClip? LoadVideo(ContentSourceType type, string name) => providers.GetValueOrDefault(type)?.LoadVideo(name);
}
