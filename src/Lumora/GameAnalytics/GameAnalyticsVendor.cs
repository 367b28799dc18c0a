using Bulwark.Engine;
using Bulwark.Vendors.GameAnalytics;

namespace LumoraSDK.Module.GameAnalytics;

/// <summary>
/// The running engine's GameAnalytics SDK: the one the host provides, else the local stand-in with the options the
/// host provides (or its defaults).
/// </summary>
public static class GameAnalyticsVendor
{
    public static IGameAnalyticsSdk Current => Of(GameEngine.Current);

    public static IGameAnalyticsSdk Of(GameEngine engine) =>
        engine.TryGetService<IGameAnalyticsSdk>() ?? engine.Slot(static e => new LocalGameAnalytics(e, e.TryGetService<LocalGameAnalyticsOptions>() ?? new LocalGameAnalyticsOptions()));
}
