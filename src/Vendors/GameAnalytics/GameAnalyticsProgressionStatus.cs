namespace Bulwark.Vendors.GameAnalytics;

/// <summary>The vendor's level progression steps.</summary>
public enum GameAnalyticsProgressionStatus
{
    Undefined = 0,
    Start = 1,
    Complete = 2,
    Fail = 3,
}
