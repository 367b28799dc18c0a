namespace Bulwark.Vendors.GameAnalytics;

/// <summary>Where the local stand-in finds its remote values and how long it takes to have them.</summary>
public sealed class LocalGameAnalyticsOptions
{
    /// <summary>The resource that holds the remote-values document as JSON text.</summary>
    public const string DefaultDocumentResource = "GameAnalyticsRemoteConfigs";

    public string DocumentResource { get; set; } = DefaultDocumentResource;

    /// <summary>A file read instead of the resource when set.</summary>
    public string? DocumentPath { get; set; }

    /// <summary>Real seconds from initialisation until the remote values are ready.</summary>
    public double ReadyDelaySeconds { get; set; } = 1.0;
}
