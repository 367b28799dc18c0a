namespace LumoraSDK.Module.Analytics;

/// <summary>A vendor's adapter for the mediation's own start-up.</summary>
public interface IAnalyticsAdMediations
{
    void SendMediationInit(string mediationName, string version);

    void SendMediationInitSuccess(string mediationName, string version);

    void SendMediationInitFail(string mediationName, string version);
}
