using Bulwark.Engine;
using Bulwark.Vendors.AppMetrica;
using LumoraSDK.Module.Core;

namespace LumoraSDK.Module.AppMetrica;

/// <summary>The running engine's app-analytics SDK, and the flush that level and ad events ask for.</summary>
public static class AppMetricaUtility
{
    public static IAppMetricaSdk Sdk => GameEngine.Current.GetService<IAppMetricaSdk>();

    /// <summary>Sends the vendor's buffered events now.</summary>
    public static void ForceSendEvents()
    {
        Lumora.Logger.LogInfo("AppMetrica ForceSendEvents");
        Sdk.SendEventsBuffer();
    }
}
