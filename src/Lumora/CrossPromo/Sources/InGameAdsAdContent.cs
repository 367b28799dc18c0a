namespace LumoraSDK.Module.CrossPromo;

/// <summary>An in-game video creative: a clip that ships with the game, or the address of a file.</summary>
public sealed class InGameAdsAdContent(IInGameAdsAdData data) : AdContent<IInGameAdsAdData>(data)
{
    public string VideoFilePath { get; set; } = string.Empty;

    public Bulwark.Engine.VideoClip? VideoClip { get; set; }
}
