/*
 * Starts a module's services one frame apart and gathers their answers into one result. Initialize
 * fills the starting list and attaches OnServiceInitialized to each service; that handler takes a
 * service off the list as it answers, and the last answer raises OnInitialized. The task of
 * Initialize ends a frame after the last start, so the event, not the task, tells that the
 * services have answered. Subclasses hook in through the virtual callbacks.
 */
using System.Collections.ObjectModel;
using System.Collections.Specialized;
using Bulwark.Engine;

namespace LumoraSDK.Module.Core.Initialization;

/// <summary>
/// Starts the services of one module, a frame apart, by descending priority (ties by class name), and completes
/// once every service has reported: Failed when any failed, else Success.
/// </summary>
public class ServicesInitializer
{
    private readonly List<IInitializable> starting = new();
    private bool anyFailed;

    public ServicesInitializer()
    {
        AvailableServices.CollectionChanged += OnAvailableServicesChanged;
    }

    public event Action<InitializationStatus>? OnInitialized;

    public bool IsInitialized { get; private set; }

    /// <summary>The services that reported success.</summary>
    protected ObservableCollection<IInitializable> AvailableServices { get; } = new();

    public async Task Initialize(IInitializable[] services, bool isTrackingEnabled)
    {
        // With nothing to wait for, no service would ever answer, so the result None is reported
        // here.
        if (services.Length == 0)
        {
            BeforeInitializationCallback(InitializationStatus.None);
            IsInitialized = true;
            OnInitialized?.Invoke(InitializationStatus.None);
            return;
        }

        var distinct = services.Distinct().ToList();
        // Listed in full before the first one starts: if the first of three answers inside its own
        // Initialize, two remain and no result is given early.
        starting.AddRange(distinct);
        var ordered = distinct
            .OrderByDescending(s => s.Priority)
            .ThenBy(s => s.GetType().Name, StringComparer.Ordinal)
            .ToList();
        foreach (var service in ordered)
        {
            service.OnServiceInitialized += OnServiceInitialized;
            service.Initialize(isTrackingEnabled);
            await EngineAwait.NextFrame();
        }
    }

    protected virtual void OnAvailableServicesChanged(object? sender, NotifyCollectionChangedEventArgs change)
    {
    }

    protected virtual void BeforeInitializationCallback(InitializationStatus status)
    {
    }

    protected virtual void AfterInitializationCallback(InitializationStatus status)
    {
    }

    private void OnServiceInitialized(IInitializable service, InitializationStatus status)
    {
        // Warning and None match no case, yet count as an answer below; a run with only warnings
        // ends in Success.
        switch (status)
        {
            case InitializationStatus.Success:
                if (!AvailableServices.Contains(service))
                {
                    AvailableServices.Add(service);
                }

                break;
            case InitializationStatus.Failed:
                anyFailed = true;
                Lumora.Logger.LogError($"Service {service.GetType().FullName} initialized " + $"with status {status}");
                AvailableServices.Remove(service);
                break;
        }

        // Remove is false for a repeated answer, so the result is not given twice.
        if (!starting.Remove(service) || starting.Count > 0 || IsInitialized)
        {
            return;
        }

        var final = anyFailed ? InitializationStatus.Failed : InitializationStatus.Success;
        // Runs while IsInitialized is still false; listeners of the event already see it true.
        BeforeInitializationCallback(final);
        IsInitialized = true;
        OnInitialized?.Invoke(final);
        AfterInitializationCallback(final);
    }
}
