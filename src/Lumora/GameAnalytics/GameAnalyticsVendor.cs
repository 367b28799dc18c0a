using Bulwark.Engine;
using Bulwark.Vendors.GameAnalytics;

namespace LumoraSDK.Module.GameAnalytics;

/// <summary>The running engine's GameAnalytics SDK, as the host provides it.</summary>
public static class GameAnalyticsVendor
{
    public static IGameAnalyticsSdk Current => Of(GameEngine.Current);

    public static IGameAnalyticsSdk Of(GameEngine engine) =>
        engine.GetService<IGameAnalyticsSdk>();
}
