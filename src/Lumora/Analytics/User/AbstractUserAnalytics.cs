using Bulwark.Engine;
using LumoraSDK.Module.Core.Initialization;

namespace LumoraSDK.Module.Analytics;

/// <summary>Base of a vendor's user adapter: the application-start event and the time spent in the background.</summary>
public abstract class AbstractUserAnalytics : IAnalyticsUser
{
    protected readonly IAnalytics analytics;
    private DateTime? _backgroundTimestamp;

    protected AbstractUserAnalytics(IAnalytics analytics)
    {
        this.analytics = analytics;
    }

    public virtual void SendUserInfo(IUserAnalyticsInfo info, Dictionary<string, object> data) =>
        analytics.SendEvent(UserAnalyticsEventConstants.ApplicationStartEventName, data, true);

    public virtual void SendAppBackground() => _backgroundTimestamp = Time.UtcNow;

    /// <summary>A return without a background seen by this adapter reports 0 s rather than the whole run.</summary>
    public virtual void SendAppForeground()
    {
        var seconds = _backgroundTimestamp is { } since ? (float)Math.Round((Time.UtcNow - since).TotalSeconds, 2) : 0f;
        _backgroundTimestamp = null;
        analytics.SendEvent(UserAnalyticsEventConstants.AppForegroundEventName, new Dictionary<string, object> { [UserAnalyticsEventConstants.TimeInBackgroundParameter] = seconds }, false);
    }

    public virtual void SendLumoraSdkInited(ILumoraInitInfo initInfo)
    {
    }

    public virtual void SendCmpClosed(ICmpInfo info)
    {
    }

    public virtual void SendTryShowUpdateCmp(int formNumber)
    {
    }
}
