using Bulwark.Engine;
using LumoraSDK.Module.Core.DependencyInjection;
using LumoraSDK.Module.Core.Utilities;

namespace LumoraSDK.Module.Analytics;

/// <summary>Forwards the Firebase and AppsFlyer user ids to the publisher's own analytics service.</summary>
public sealed class AnalyticsServicesEvents : IResolvable
{
    /// <summary>Real seconds between two reads of the AppsFlyer id.</summary>
    public const float AppsFlyerIdCheckSeconds = 30f;

    private IServiceLocator? locator;
    private ICoroutineRunner? routines;
    private IWispAnalyticsIdentifiers? wisp;

    private IWispAnalyticsIdentifiers? Wisp => wisp ??= locator?.ResolveInterface<IWispAnalyticsIdentifiers>();

    public void ResolveDependencies(IServiceLocator locator)
    {
        this.locator = locator;
        routines = locator.Resolve<ICoroutineRunner>();
    }

    /// <summary>Called by the AppsFlyer service as it starts.</summary>
    public void StartAppsFlyerIdCheck() => routines?.Run(WatchAppsFlyerId);

    /// <summary>Hands Firebase's instance id, once it arrives, to the publisher's service when both are bound.</summary>
    public void SendFirebaseIdIfNeeded()
    {
        var firebase = locator?.ResolveInterface<IFirebaseAnalyticsIdentifier>();
        if (firebase is not null && Wisp is { } target)
        {
            // On the routine runner, so a vendor that fails to answer is logged rather than lost.
            routines?.Run(async _ => target.SetFirebaseId(await firebase.GetAnalyticsInstanceIdAsync()));
        }
    }

    private async Task WatchAppsFlyerId(CancellationToken cancellation)
    {
        var appsFlyer = locator?.ResolveInterface<IAppsFlyerUserIdentifier>();
        if (appsFlyer is null || Wisp is not { } target)
        {
            return;
        }

        var known = appsFlyer.GetUserId();
        target.SetAppsFlyerId(known);
        while (GameEngine.Current.IsRunning)
        {
            await EngineAwait.Seconds(AppsFlyerIdCheckSeconds, TimerClock.Real, cancellation);
            var current = appsFlyer.GetUserId();
            if (!string.Equals(current, known, StringComparison.Ordinal))
            {
                known = current;
                target.SetAppsFlyerId(current);
            }
        }
    }
}
