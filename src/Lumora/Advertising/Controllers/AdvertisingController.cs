/*
 * Keeps the vendor services that have started, each with its module for one ad kind, and relays
 * the modules' events as its own. Initialize subscribes to every service that carries such a
 * module; once a service reports success it joins ReadyServices and the deferred work runs.
 * Derived controllers pick a module from that list, set IsShowing and may leave a PendingCallback
 * for the opened and closed handlers to answer. Call Initialize once, before the services start:
 * it adds handlers without looking for earlier ones, and a start reported before it goes unseen.
 */
using LumoraSDK.Module.Advertising.Implementation.Modules;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;
using LumoraSDK.Module.Core.Initialization;

namespace LumoraSDK.Module.Advertising.Implementation.AdvertisingControllers;

/// <summary>
/// Routes the shows of one ad kind to the modules of the vendor services that have started, in service order,
/// and re-raises the modules' events. Work asked for before any service is ready waits for the first one.
/// </summary>
public abstract class AdvertisingController<T>
    where T : EventAdsImplementor
{
    /// <summary>
    /// Work waiting for a service to start; OnServiceInitialized runs it in the order it was added.
    /// </summary>
    private readonly Queue<Action> deferred = new();

    public event Action<IMediationAdActionParams>? OnAdRespond;

    public event Action<IMediationAdActionParams>? OnAdRequested;

    public event Action<IMediationAdActionParams>? OnAdTryShow;

    public event Action<IMediationAdActionParams>? OnAdOpened;

    public event Action<IMediationAdActionParams>? OnAdClosed;

    public event Action<IMediationAdActionParams>? OnAdClick;

    public event Action<IMediationAdActionParams>? OnAdsFullyWatch;

    public event Action<IMediationAdActionParams>? OnAdNeeded;

    public event Action<IMediationAdActionParams>? OnAdImpression;

    /// <summary>
    /// Turned on by the derived controllers when they ask a module to show, and off by a failed
    /// open, a close, a hide or a destroy. Each assignment is logged as old =&gt; new before the
    /// field changes, even when both are equal.
    /// </summary>
    public bool IsShowing
    {
        get;
        set
        {
            Lumora.Logger.LogInfo($"Banner Change is showing {field} => {value}");
            field = value;
        }
    }

    public string AdvertisingPlacement { get; set; } = string.Empty;

    protected List<AdvertisingServiceInfo<T>> ReadyServices { get; } = new();

    /// <summary>
    /// The result callback of the show in progress. In this class a failed open or a close invokes
    /// it, while a successful open leaves it waiting for the close.
    /// </summary>
    protected Action<AdActionResultType>? PendingCallback { get; set; }

    public void Initialize(IEnumerable<IAdvertisingService> services)
    {
        foreach (var service in services)
        {
            if (FindModule(service) is not { } module)
            {
                continue;
            }

            service.OnServiceInitialized += OnServiceInitialized;
            module.OnAdClick += HandleClick;
            module.OnAdTryShow += HandleTryShow;
            module.OnAdOpened += HandleOpened;
            module.OnAdClosed += HandleClosed;
            module.OnAdRequested += HandleRequested;
            module.OnAdRespond += HandleRespond;
            module.OnAdFullyWatch += HandleFullyWatched;
            module.OnAdNeeded += HandleNeeded;
            module.OnImpressionDataReceive += HandleImpression;
        }
    }

    protected void Defer(Action operation) => deferred.Enqueue(operation);

    protected virtual void HandleOpened(IMediationAdActionParams record)
    {
        Lumora.Logger.LogInfo($"On {record.MediationName} AdOpened: AdType = {record.AdType}; Result = {record.ActionResultType}; Placement = {record.Placement}{ErrorTail(record)}");
        if (record.ActionResultType == AdActionResultType.Error)
        {
            // The flag drops before the callback runs, so a callback that asks for another ad is
            // not refused by the IsShowing check in FullScreenController.Show.
            IsShowing = false;
            PendingCallback?.Invoke(AdActionResultType.Error);
        }

        OnAdOpened?.Invoke(record);
    }

    protected virtual void HandleClosed(IMediationAdActionParams record)
    {
        Lumora.Logger.LogInfo($"On {record.MediationName} AdClosed: AdType = {record.AdType}; AdNetworkName = {record.AdNetworkName}; Result = {record.ActionResultType}; Placement = {record.Placement}");
        // Cleared ahead of the event and the callback for the same reason as in HandleOpened. The
        // callback gets the record's own result, so a skipped ad is answered with Skip rather than
        // Success.
        IsShowing = false;
        OnAdClosed?.Invoke(record);
        PendingCallback?.Invoke(record.ActionResultType);
    }

    /// <summary>
    /// Code 3 with the message "No fill" gives "; Error Code: 3; Error: No fill". An empty message
    /// gives an empty string, even if a code is set.
    /// </summary>
    private static string ErrorTail(IMediationAdActionParams record) =>
        string.IsNullOrEmpty(record.ErrorMessage) ? string.Empty : $"; Error Code: {record.ErrorCode}; Error: {record.ErrorMessage}";

    /// <summary>
    /// The first module of the kind in the service's list wins; further ones of the same kind are
    /// ignored.
    /// </summary>
    private static T? FindModule(IAdvertisingService service)
    {
        foreach (var module in service.SupportedAdsModules)
        {
            if (module is T found)
            {
                return found;
            }
        }

        return null;
    }

    private void OnServiceInitialized(IInitializable initializable, InitializationStatus status)
    {
        // A failed start leaves the subscription in place, so a later success from the same
        // service still adds it.
        if (status != InitializationStatus.Success || initializable is not IAdvertisingService service)
        {
            return;
        }

        // Unsubscribing keeps a second success report from listing the service twice.
        service.OnServiceInitialized -= OnServiceInitialized;
        if (FindModule(service) is not { } module)
        {
            Lumora.Logger.LogError("There is no supported ads implementor modules for " + typeof(T).Name);
            return;
        }

        ReadyServices.Add(new AdvertisingServiceInfo<T>(service, module));
        // The count is taken up front because a deferred operation may defer itself again, as a
        // banner show does while no banner is available. With one such show queued, it runs once,
        // goes back in the queue and waits for the next service; looping until the queue is empty
        // would never end.
        var count = deferred.Count;
        for (var i = 0; i < count; i++)
        {
            deferred.Dequeue()();
        }
    }

    private void HandleRequested(IMediationAdActionParams record)
    {
        Lumora.Logger.LogInfo("On " + record.MediationName + " AdRequested: " + $"AdType = {record.AdType}");
        OnAdRequested?.Invoke(record);
    }

    private void HandleRespond(IMediationAdActionParams record)
    {
        // The tail's leading "; " is trimmed because this message already writes its own separator
        // after the result.
        Lumora.Logger.LogInfo($"On {record.MediationName} AdRespond: AdType = {record.AdType}; " + "AdNetworkName = " + record.AdNetworkName + "; " + $"Result = {record.ActionResultType}; {ErrorTail(record).TrimStart(';', ' ')}");
        OnAdRespond?.Invoke(record);
    }

    private void HandleTryShow(IMediationAdActionParams record) => OnAdTryShow?.Invoke(record);

    private void HandleImpression(IMediationAdActionParams record)
    {
        Lumora.Logger.LogInfo("On " + record.MediationName + " ImpressionDataReceive: " + $"AdType = {record.AdType}; AdNetworkName = {record.AdNetworkName}; " + "AdFormatName = " + record.AdFormatName);
        OnAdImpression?.Invoke(record);
    }

    private void HandleClick(IMediationAdActionParams record)
    {
        Lumora.Logger.LogInfo($"On {record.MediationName} AdClick: AdType = {record.AdType}; " + "AdNetworkName = " + record.AdNetworkName + "; Placement = " + record.Placement);
        OnAdClick?.Invoke(record);
    }

    private void HandleFullyWatched(IMediationAdActionParams record)
    {
        Lumora.Logger.LogInfo($"On {record.MediationName} Ads Fully Watched: AdType = {record.AdType}; " + "AdNetworkName = " + record.AdNetworkName + "; Placement = " + record.Placement);
        OnAdsFullyWatch?.Invoke(record);
    }

    private void HandleNeeded(IMediationAdActionParams record) => OnAdNeeded?.Invoke(record);
}
