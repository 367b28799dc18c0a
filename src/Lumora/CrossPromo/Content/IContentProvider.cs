using Bulwark.Engine;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>Loads the creatives' files of one kind of place.</summary>
public interface IContentProvider
{
    Sprite? LoadSprite(string path);

    VideoClip? LoadVideo(string path);
}
