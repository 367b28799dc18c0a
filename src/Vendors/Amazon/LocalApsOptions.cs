namespace Bulwark.Vendors.Amazon;

/// <summary>How the local pre-bid exchange behaves: how often it bids and how long it takes to answer.</summary>
public sealed class LocalApsOptions
{
    /// <summary>The share of requests that get a bid, from 0 to 1, drawn from the engine's shared random source.</summary>
    public double BidRate { get; set; } = 0.7;

    /// <summary>Real seconds from a request to its answer; past the adapter's time-out, it has none.</summary>
    public double AnswerDelaySeconds { get; set; } = 0.4;

    public const int NoBidCode = 204;

    public const int NoNetworkCode = -1009;
}
