using LumoraSDK.Module.Core.Data;

namespace LumoraSDK.Module.Analytics;

/// <summary>A mediation adapter that also reports the requests of custom ad adapters such as pre-bids.</summary>
public interface IAnalyticsAdMediationsWithCustomAdapters : IAnalyticsAdMediations
{
    void SendCustomAdapterAdRequestStart(ICustomAdapterRequestAdData data);

    void SendCustomAdapterAdRequestSuccess(ICustomAdapterRequestAdData data);

    void SendCustomAdapterAdRequestFail(ICustomAdapterRequestAdData data);

    void SendCustomAdapterAdRequestTimeout(ICustomAdapterRequestAdData data);
}
