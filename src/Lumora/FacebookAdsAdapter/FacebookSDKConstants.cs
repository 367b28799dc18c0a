namespace LumoraSDK.Module.FacebookAdsAdapter;

/// <summary>The limited-data-use option the Audience Network is given.</summary>
public static class FacebookSDKConstants
{
    public const int DataProcessingCountry = 0;

    public const int DataProcessingState = 0;

    /// <summary>A new array on every read, so no caller can change another's.</summary>
    public static string[] DataProcessingStrings => ["LDU"];
}
