using Bulwark.Engine;
using Bulwark.Vendors.AppsFlyer;
using LumoraSDK.Module.Core;

namespace LumoraSDK.Module.AppsFlyer.PurchaseConnector;

/// <summary>
/// Lets the attribution vendor's purchase connector observe the store and log the revenue of subscriptions and
/// in-app purchases itself; its validation results arrive at a listener on the vendor's listener object.
/// </summary>
public sealed class AppsFlyerPurchaseConnectorModule : AbstractAppsFlyerModule
{
    public override void Init()
    {
        Lumora.Logger.LogInfo("AppsFlyer.PurchaseConnector Init.");
        PurchaseConnectorListener? callbacks = null;
        if (AppsFlyerListener?.Behaviour is { } behaviour)
        {
            callbacks = behaviour.SceneObject.AddComponent<PurchaseConnectorListener>();
        }
        else
        {
            Lumora.Logger.LogError("AppsFlyer.PurchaseConnector needs the AppsFlyer listener with a live component; it starts without validation callbacks.");
        }

        var connector = AppsFlyerUtility.PurchaseConnector;
        connector.Init(callbacks, AppsFlyerStore.GOOGLE);
        connector.SetIsSandbox(Application.IsDevelopmentBuild);
        connector.SetAutoLogPurchaseRevenue(AppsFlyerAutoLogPurchaseRevenueOptions.AutoRenewableSubscriptions, AppsFlyerAutoLogPurchaseRevenueOptions.InAppPurchases);
        connector.SetPurchaseRevenueValidationListeners(true);
        connector.Build();
    }

    public override void Start()
    {
        Lumora.Logger.LogInfo("AppsFlyer.PurchaseConnector Start.");
        AppsFlyerUtility.PurchaseConnector.StartObservingTransactions();
    }
}
