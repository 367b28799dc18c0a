/*
 * Ad steps for NewAdEvent, which records their names, not their numbers.
 */
namespace Bulwark.Vendors.GameAnalytics;

/// <summary>The vendor's ad steps.</summary>
public enum GameAnalyticsAdAction
{
    Undefined = 0,
    Clicked = 1,
    Show = 2,
    FailedShow = 3,
    RewardReceived = 4,
    Request = 5,
    Loaded = 6,
}
