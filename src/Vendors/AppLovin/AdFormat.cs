namespace Bulwark.Vendors.AppLovin;

/// <summary>The formats the local ad network serves.</summary>
internal enum AdFormat
{
    Interstitial,
    Rewarded,
    Banner,
}

/// <summary>The formats' names in the journal and in impressions.</summary>
internal static class AdFormatNames
{
    public static string Name(this AdFormat format) => format switch
    {
        AdFormat.Interstitial => "inter",
        AdFormat.Rewarded => "rewarded",
        _ => "banner",
    };
}
