namespace LumoraSDK.Module.Core.Utilities;

/// <summary>The two orientations the SDK tells apart.</summary>
public enum ScreenOrientation
{
    Portrait = 1,
    LandscapeLeft = 3,
}
