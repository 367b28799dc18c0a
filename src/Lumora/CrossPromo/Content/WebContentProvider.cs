using Bulwark.Engine;
using LumoraSDK.Module.Core;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>Creatives' files on the internet: this game loads none, so banners from there never become ready.</summary>
public sealed class WebContentProvider : IContentProvider
{
    public Sprite? LoadSprite(string path)
    {
        Lumora.Logger.LogError("WebContentProvider: NotImplementedMethod: LoadSprite");
        return null;
    }

    public VideoClip? LoadVideo(string path)
    {
        Lumora.Logger.LogError("WebContentProvider: NotImplementedMethod: LoadVideo");
        return null;
    }
}
