/*
 * Carries validation results from a scene component to static events, so subscribers need no
 * reference to the component. The component logs each result it passes on and raises it through
 * AppsFlyerPurchaseConnectorEvents, which keeps its handlers in a slot of the current engine.
 */
using Bulwark.Engine;
using Bulwark.Vendors.AppsFlyer;
using LumoraSDK.Module.Core;

namespace LumoraSDK.Module.AppsFlyer.PurchaseConnector;

/// <summary>Receives the purchase connector's validation results and republishes them.</summary>
public sealed class PurchaseConnectorListener : ScriptComponent, IAppsFlyerPurchaseValidationCallbacks
{
    private const string Tag = nameof(AppsFlyerPurchaseConnectorEvents) + ": ";

    public void DidReceivePurchaseRevenueValidationInfo(string validationInfo)
    {
        // Empty results are dropped before logging; errors, in contrast, are passed on even when
        // empty.
        if (string.IsNullOrEmpty(validationInfo))
        {
            return;
        }

        Lumora.Logger.LogInfo(Tag + "didReceivePurchaseRevenueValidationInfo: " + validationInfo);
        AppsFlyerPurchaseConnectorEvents.RaiseValidationInfo(validationInfo);
    }

    public void DidReceivePurchaseRevenueError(string error)
    {
        Lumora.Logger.LogInfo(Tag + "didReceivePurchaseRevenueError: " + error);
        AppsFlyerPurchaseConnectorEvents.RaiseError(error);
    }
}

/// <summary>The purchase connector's validation results, for anyone who wants them; the state belongs to the running engine.</summary>
public static class AppsFlyerPurchaseConnectorEvents
{
    public static event Action<string>? DidReceivePurchaseRevenueValidationInfo
    {
        // Acts on the engine current at this moment, so a handler must be removed under the same
        // engine it was added to.
        add => Handlers.ValidationInfo += value;
        remove => Handlers.ValidationInfo -= value;
    }

    public static event Action<string>? DidReceivePurchaseRevenueError
    {
        add => Handlers.Error += value;
        remove => Handlers.Error -= value;
    }

    /// <summary>
    /// Looked up on each access instead of being held in a static field, which would carry handlers
    /// over from one engine to the next.
    /// </summary>
    private static State Handlers => GameEngine.Current.Slot(static _ => new State());

    /// <summary>
    /// With no subscriber the handler is null and the result goes no further than the log.
    /// </summary>
    internal static void RaiseValidationInfo(string info) => Handlers.ValidationInfo?.Invoke(info);

    internal static void RaiseError(string error) => Handlers.Error?.Invoke(error);

    private sealed class State
    {
        /// <summary>
        /// A plain delegate property rather than an event, because the enclosing class must both
        /// combine handlers and invoke them.
        /// </summary>
        public Action<string>? ValidationInfo { get; set; }

        public Action<string>? Error { get; set; }
    }
}
