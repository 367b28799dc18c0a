namespace LumoraSDK.Module.AppLovin;

/// <summary>Names the mediation module shares with its adapters and the ad analytics.</summary>
public static class AppLovinConstants
{
    public const string AmazonAdapterName = "Amazon Ad Marketplace";

    /// <summary>The keys of an impression's parameters.</summary>
    public static class ImpressionParameters
    {
        public const string AdUnitId = "adUnitId";
        public const string AdFormat = "adFormat";
        public const string NetworkName = "networkName";
        public const string Placement = "placement";
        public const string Revenue = "revenue";
        public const string CountryCode = "countryCode";
        public const string NetworkPlacement = "networkPlacement";
    }
}
