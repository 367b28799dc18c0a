namespace LumoraSDK.Module.Core.Utilities;

/// <summary>Names of enumeration values as the SDK reports them.</summary>
public static class OrvaneEnumerationsUtility
{
    public static string GetName(ScreenOrientation orientation) =>
        orientation == ScreenOrientation.LandscapeLeft ? "LandscapeLeft" : orientation.ToString();
}
