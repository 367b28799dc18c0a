using Bulwark.Engine;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>Loads a creative's file from wherever its path says it lives.</summary>
public interface IContentProviderManager
{
    void Initialize();

    Sprite? LoadSprite(string path);

    VideoClip? LoadVideo(ContentSourceType type, string name);
}
