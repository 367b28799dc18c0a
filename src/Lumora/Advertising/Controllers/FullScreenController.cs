using LumoraSDK.Module.Advertising.Implementation.Modules;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace LumoraSDK.Module.Advertising.Implementation.AdvertisingControllers;

/// <summary>
/// Shows a full-screen kind through the first started service whose module has an ad ready; the result comes
/// from the module's opened or closed event. A full-screen ad cannot be hidden from outside.
/// </summary>
public abstract class FullScreenController<T> : AdvertisingController<T>
    where T : EventAdsImplementor
{
    protected bool IsAvailable(string placement) => FindReady(placement) is not null;

    protected void Show(string placement, Action<AdActionResultType>? callback)
    {
        var module = FindReady(placement);
        if (IsShowing || ReadyServices.Count == 0 || module is null)
        {
            callback?.Invoke(AdActionResultType.NotAvailable);
            return;
        }

        PendingCallback = callback;
        AdvertisingPlacement = placement;
        IsShowing = true;
        ShowOn(module, placement);
    }

    protected void Hide(Action<AdActionResultType>? callback, string unsupported)
    {
        IsShowing = false;
        callback?.Invoke(AdActionResultType.Error);
        Lumora.Logger.LogError(unsupported);
    }

    protected abstract void AskNeeded(T module, string placement);

    protected abstract bool HasAdReady(T module);

    protected abstract void ShowOn(T module, string placement);

    private T? FindReady(string placement)
    {
        foreach (var info in ReadyServices)
        {
            AskNeeded(info.controlledElement, placement);
            if (HasAdReady(info.controlledElement))
            {
                return info.controlledElement;
            }
        }

        return null;
    }
}
