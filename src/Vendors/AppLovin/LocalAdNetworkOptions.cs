namespace Bulwark.Vendors.AppLovin;

/// <summary>How the local ad network behaves: how often it fills, how long a load takes and why it fails.</summary>
public sealed class LocalAdNetworkOptions
{
    /// <summary>The share of loads that fill, from 0 to 1, drawn from the engine's shared random source.</summary>
    public double FillRate { get; set; } = 0.85;

    /// <summary>Real seconds from a load request to its answer.</summary>
    public double LoadDelaySeconds { get; set; } = 1.5;

    /// <summary>Real seconds from the start request to the SDK's answer.</summary>
    public double InitializeDelaySeconds { get; set; } = 0.5;

    /// <summary>The error codes a load that does not fill answers with, drawn in turn from the shared random source.</summary>
    public IReadOnlyList<int> FailureCodes { get; set; } = [NoFillCode];

    /// <summary>Real seconds an interstitial plays before it may be closed.</summary>
    public double InterstitialSeconds { get; set; } = 3;

    /// <summary>Real seconds a rewarded video plays before it pays its reward.</summary>
    public double RewardedSeconds { get; set; } = 5;

    /// <summary>The country the network reports the user to be in.</summary>
    public string CountryCode { get; set; } = "US";

    public const int NoFillCode = 204;

    public const int NoNetworkCode = -1009;

    public const int InternalErrorCode = -1;

    public const int TimeoutCode = -1001;

    /// <summary>The text the network gives with an error code.</summary>
    public static string MessageOf(int code) => code switch
    {
        NoFillCode => "No Fill",
        NoNetworkCode => "No Network",
        TimeoutCode => "Load Timed Out",
        _ => "Internal Error",
    };
}
