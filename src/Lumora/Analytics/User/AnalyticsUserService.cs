/*
 * Relays user and application events to sets of vendor adapters, which hold no link to each other.
 * ResolveDependencies has to run first: it supplies the device info and hooks the foreground,
 * background and start-up events. The application-start path is asynchronous: SendUserInfo asks
 * for native data, and the answer is posted to the main thread, where the parameters are built
 * once and passed to each user adapter. Attribution data takes a separate path, from registered
 * sources to the conversion adapters. Dispose unhooks the application-state and source events and
 * empties the sets.
 */
using Bulwark.Engine;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.DependencyInjection;
using LumoraSDK.Module.Core.Initialization;
using LumoraSDK.Module.Core.Utilities;

namespace LumoraSDK.Module.Analytics;

/// <summary>
/// Fans the application-start event, foreground and background, SDK start-up timings, consent-form reports and
/// install-attribution data out to the vendor adapters.
/// </summary>
public sealed class AnalyticsUserService : IAnalyticsUserService, IResolvable, IDisposable
{
    /// <summary>
    /// Adding the same adapter twice has no effect. The fan-out loops enumerate this set directly,
    /// so an adapter must not add another one from inside a call, or the enumeration throws.
    /// </summary>
    private readonly HashSet<IAnalyticsUser> users = new();
    private readonly HashSet<IAnalyticsConversion> conversions = new();
    private readonly HashSet<IConversionSource> conversionSources = new();
    private IServiceLocator? locator;

    public IUserAnalyticsInfo? UserAnalyticsInfo { get; private set; }

    public void ResolveDependencies(IServiceLocator locator)
    {
        this.locator = locator;
        UserAnalyticsInfo = locator.Resolve<IUserAnalyticsInfo>();
        AppState.OnForeground += SendAppForeground;
        AppState.OnBackground += SendAppBackground;
        // Without a bound observer nothing is hooked here, and timings go out only if a caller
        // invokes SendLumoraSdkInited itself.
        if (locator.Resolve<IInitObserver>() is { } timer)
        {
            timer.OnInitDataReady += SendLumoraSdkInited;
        }
    }

    public void AddAnalyticsUser(IAnalyticsUser adapter) => users.Add(adapter);

    public void AddAnalyticsConversion(IAnalyticsConversion adapter) => conversions.Add(adapter);

    public void RegisterConversionSource(IConversionSource source)
    {
        // Add returns false for a source already in the set, so a second registration does not
        // subscribe again and deliver each batch twice.
        if (conversionSources.Add(source))
        {
            source.OnConversionDataReceived += OnConversionDataReceived;
        }
    }

    public void SendUserInfo()
    {
        // Null until ResolveDependencies has run, or when nothing is bound; the call then ends
        // without an event.
        if (UserAnalyticsInfo is not { } info)
        {
            return;
        }

        // The native answer may come on a platform thread; the event is built and sent on the main thread.
        var dispatcher = GameEngine.Current.Dispatcher;
        info.GetUserInfo(() => dispatcher.Post(() => SendUserInfo(info)));
    }

    public void SendLumoraSdkInited(ILumoraInitInfo info)
    {
        foreach (var user in users)
        {
            user.SendLumoraSdkInited(info);
        }
    }

    public void SendCmpClosed(ICmpInfo info)
    {
        foreach (var user in users)
        {
            user.SendCmpClosed(info);
        }
    }

    public void SendTryShowUpdateCmp(int formNumber)
    {
        foreach (var user in users)
        {
            user.SendTryShowUpdateCmp(formNumber);
        }
    }

    public void Dispose()
    {
        // AppState outlives this object, and its events would keep calling it and hold it in
        // memory if they stayed hooked.
        AppState.OnForeground -= SendAppForeground;
        AppState.OnBackground -= SendAppBackground;
        // Must come before the sets are cleared, because the set is the only record of which
        // sources were subscribed.
        foreach (var source in conversionSources)
        {
            source.OnConversionDataReceived -= OnConversionDataReceived;
        }

        users.Clear();
        conversions.Clear();
        conversionSources.Clear();
    }

    private void SendUserInfo(IUserAnalyticsInfo info)
    {
        // The consent manager is looked up when the answer is handled, not when it was requested,
        // so one bound in between still counts. The adapters share this one dictionary: a key
        // changed by one is seen by those after it.
        var data = ApplicationStartParameters.Build(info, locator?.ResolveInterface<IConsentManager>() is not null);
        foreach (var user in users)
        {
            user.SendUserInfo(info, data);
        }
    }

    private void SendAppForeground()
    {
        foreach (var user in users)
        {
            user.SendAppForeground();
        }
    }

    private void SendAppBackground()
    {
        foreach (var user in users)
        {
            user.SendAppBackground();
        }
    }

    /// <summary>
    /// Data is passed on at once and not stored, so a conversion adapter added later does not
    /// receive earlier batches.
    /// </summary>
    private void OnConversionDataReceived(IConversionSource source, IDictionary<string, object> data)
    {
        foreach (var conversion in conversions)
        {
            conversion.SendConversion(source.ServiceName, data);
        }
    }
}
