/*
 * Loads pictures and clips through one generic method, which logs a missing resource and returns
 * null, so callers must expect null.
 */
using Bulwark.Engine;
using LumoraSDK.Module.Core;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>Creatives' files among the game's resources, named "file://" and their resource path.</summary>
public sealed class ResourcesContentProvider : IContentProvider
{
    public Sprite? LoadSprite(string path) => Load<Sprite>(path);

    public VideoClip? LoadVideo(string path) => Load<VideoClip>(path);

    private static T? Load<T>(string path)
        where T : class
    {
        var stripped = path.StartsWith(Constants.LocalFilePrefix, StringComparison.Ordinal) ? path[Constants.LocalFilePrefix.Length..] : path;
        var resource = GameEngine.Current.Resources.Load<T>(stripped);
        if (resource is null)
        {
            Lumora.Logger.LogError("[CrossPromo] ResourcesContentProvider: Resource not found at path: " + stripped);
        }

        return resource;
    }
}
