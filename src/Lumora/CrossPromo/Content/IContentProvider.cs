using Bulwark.Engine;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>Loads the creatives' files of one kind of place.</summary>
public interface IContentProvider
{
    Sprite? LoadSprite(string path);

    VideoClip? LoadVideo(string path);
}

/// <summary>Loads a creative's file from wherever its path says it lives.</summary>
public interface IContentProviderManager
{
    void Initialize();

    Sprite? LoadSprite(string path);

    VideoClip? LoadVideo(ContentSourceType type, string name);
}
