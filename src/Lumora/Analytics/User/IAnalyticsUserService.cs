using LumoraSDK.Module.Core.Initialization;

namespace LumoraSDK.Module.Analytics;

/// <summary>The user and application domain service.</summary>
public interface IAnalyticsUserService
{
    IUserAnalyticsInfo? UserAnalyticsInfo { get; }

    void AddAnalyticsUser(IAnalyticsUser adapter);

    /// <summary>Gathers the device data and sends the application-start event to every user adapter.</summary>
    void SendUserInfo();

    void SendLumoraSdkInited(ILumoraInitInfo info);

    void SendCmpClosed(ICmpInfo info);

    void SendTryShowUpdateCmp(int formNumber);

    void AddAnalyticsConversion(IAnalyticsConversion adapter);

    void RegisterConversionSource(IConversionSource source);
}
