using LumoraSDK.Module.Core.Initialization;

namespace LumoraSDK.Module.Analytics;

/// <summary>A vendor's adapter for who the player is and how the application lives.</summary>
public interface IAnalyticsUser
{
    void SendUserInfo(IUserAnalyticsInfo info, Dictionary<string, object> data);

    void SendAppBackground();

    void SendAppForeground();

    void SendLumoraSdkInited(ILumoraInitInfo initInfo);

    void SendCmpClosed(ICmpInfo info);

    void SendTryShowUpdateCmp(int formNumber);
}
