/*
 * Picks the first started service with an available banner, remembers it as the active one and
 * sends later hides to it. Callers are answered within the call itself, not by the module's later
 * events. A show that finds no banner is answered with NotAvailable and queued through Defer, so
 * the banner can still appear when another service starts.
 */
using LumoraSDK.Module.Advertising.Implementation.Modules;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;

namespace LumoraSDK.Module.Advertising.Implementation.AdvertisingControllers;

/// <summary>Shows the mediation banner through the first started service whose banner can be asked for.</summary>
public sealed class BannerController : AdvertisingController<BannerModuleImplementor>, IBannerController
{
    /// <summary>
    /// Set by IsBannerAvailable as a side effect and read by ShowBanner straight after, so the
    /// check and the show use the same service.
    /// </summary>
    private AdvertisingServiceInfo<BannerModuleImplementor>? candidate;
    private AdvertisingServiceInfo<BannerModuleImplementor>? active;

    /// <summary>
    /// Follows the module's opened and closed events, whereas IsShowing follows the requests;
    /// HideBanner and DestroyBanner leave this one alone.
    /// </summary>
    public bool IsBannerShowing { get; private set; }

    public bool IsBannerAvailable()
    {
        candidate = null;
        foreach (var info in ReadyServices)
        {
            if (info.controlledElement.IsBannerAvailable)
            {
                candidate = info;
                return true;
            }
        }

        return false;
    }

    public void ShowBanner(string placement, Action<AdActionResultType>? callback)
    {
        // An empty placement keeps the one from the last call, which is also what a deferred show
        // uses when it runs.
        if (!string.IsNullOrEmpty(placement))
        {
            AdvertisingPlacement = placement;
        }

        ShowBanner(callback);
    }

    public void HideBanner(Action<AdActionResultType>? callback)
    {
        // Hiding when nothing is showing counts as done, so it answers Success.
        if (!IsShowing)
        {
            callback?.Invoke(AdActionResultType.Success);
            return;
        }

        if (active is null)
        {
            callback?.Invoke(AdActionResultType.Error);
            Lumora.Logger.LogInfo("No active banner showing");
            return;
        }

        IsShowing = false;
        active.controlledElement.HideBanner();
        active = null;
        callback?.Invoke(AdActionResultType.Success);
    }

    public void DestroyBanner(Action<AdActionResultType>? callback)
    {
        IsShowing = false;
        // Goes through every started service, not just the active one.
        foreach (var info in ReadyServices)
        {
            info.controlledElement.DestroyBanner();
        }

        callback?.Invoke(AdActionResultType.Success);
    }

    protected override void HandleOpened(IMediationAdActionParams record)
    {
        base.HandleOpened(record);
        IsBannerShowing = true;
        var callback = PendingCallback;
        PendingCallback = null;
        callback?.Invoke(record.ActionResultType);
    }

    protected override void HandleClosed(IMediationAdActionParams record)
    {
        // A banner's close answers no show; only the state changes.
        var callback = PendingCallback;
        // Taken out while the base handler runs, since that would invoke it with the close result,
        // and put back afterwards.
        PendingCallback = null;
        base.HandleClosed(record);
        PendingCallback = callback;
        IsBannerShowing = false;
    }

    private void ShowBanner(Action<AdActionResultType>? callback)
    {
        Lumora.Logger.LogInfo($"Banner Show is showing {IsShowing}");
        if (IsShowing)
        {
            callback?.Invoke(AdActionResultType.Success);
            return;
        }

        if (IsBannerAvailable() && candidate is { } ready)
        {
            active = ready;
            // Set before the module is called, so an error the module raises during the call can
            // still turn it off again.
            IsShowing = true;
            ready.controlledElement.ShowBanner(AdvertisingPlacement);
            callback?.Invoke(AdActionResultType.Success);
            return;
        }

        // The queued retry carries no callback because the caller gets its answer on the next
        // line.
        Defer(() => ShowBanner(null));
        callback?.Invoke(AdActionResultType.NotAvailable);
    }
}
