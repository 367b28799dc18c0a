namespace Bulwark.Vendors.PerformanceTuner;

/// <summary>The performance tuner's answers; 0 is success.</summary>
public enum TunerErrorCode
{
    Ok = 0,
    NotStarted = 1,
    AlreadyStarted = 2,
    InvalidLoadingHandle = 3,
    LoadingHandleStopped = 4,
}
