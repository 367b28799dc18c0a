namespace Bulwark.Vendors.PerformanceTuner;

/// <summary>How the application came to be loading.</summary>
public enum LoadingState
{
    Unknown = 0,
    FirstRun = 1,
    ColdStart = 2,
    WarmStart = 3,
    HotStart = 4,
    InterLevel = 5,
}

/// <summary>Where the loaded data comes from.</summary>
public enum LoadingSource
{
    Unknown = 0,
    Memory = 1,
    Storage = 2,
    Network = 3,
}

/// <summary>What the tuner is told about one loading interval.</summary>
public sealed record LoadingTimeMetadata
{
    public LoadingState State { get; init; }

    public LoadingSource Source { get; init; }
}

/// <summary>The answer to a start: the code and the handle that stops it.</summary>
public readonly record struct TunerResult(TunerErrorCode Code, ulong Handle);
