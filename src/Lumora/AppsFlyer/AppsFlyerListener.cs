/*
 * Turns the vendor's callbacks into events that other code can subscribe to without knowing the
 * vendor's calling conventions. The factory puts the component on its own scene object; OnStart
 * then hooks it to the SDK's deep links, while the remaining callbacks are invoked on it directly.
 * OnDestroy clears the subscribers and sets the flag that makes Behaviour null.
 */
using Bulwark.Engine;
using Bulwark.Vendors.AppsFlyer;
using LumoraSDK.Module.Core;

namespace LumoraSDK.Module.AppsFlyer;

/// <summary>
/// The component the attribution vendor calls back. It follows the vendor's deep links from its start on; once
/// destroyed it drops every handler and is no longer handed out.
/// </summary>
public sealed class AppsFlyerListener : ScriptComponent, IAppsFlyerListener
{
    private bool destroyed;

    public event Action<string>? InviteLinkGenerated;

    public event Action<string>? InviteLinkGeneratedFailure;

    public event Action<string>? ConversionDataSuccess;

    public event Action<string>? ConversionDataFail;

    public event Action<string>? CrossPromoLinkGenerated;

    public event Action<DeepLinkEventsArgs>? DeepLinkReceived;

    /// <summary>
    /// AppsFlyerPurchaseConnectorModule tests this for null before adding its own component to the
    /// same scene object.
    /// </summary>
    public ScriptComponent? Behaviour => destroyed ? null : this;

    public void OnConversionDataSuccess(string conversionData) => ConversionDataSuccess?.Invoke(conversionData);

    public void OnConversionDataFail(string error) => ConversionDataFail?.Invoke(error);

    /// <summary>
    /// Does nothing on purpose of the event flow: deep links reach subscribers through OnDeepLink,
    /// and this text is dropped.
    /// </summary>
    public void OnAppOpenAttribution(string attributionData)
    {
    }

    public void OnAppOpenAttributionFailure(string error)
    {
    }

    public void OnInviteLinkGenerated(string link) => InviteLinkGenerated?.Invoke(link);

    public void OnInviteLinkGeneratedFailure(string error) => InviteLinkGeneratedFailure?.Invoke(error);

    public void OnOpenStoreLinkGenerated(string link) => CrossPromoLinkGenerated?.Invoke(link);

    /// <summary>
    /// The result is only logged; no event carries it on.
    /// </summary>
    public void DidFinishValidateReceipt(string result) => Lumora.Logger.LogInfo("AppsFlyer: Receipt validation result: " + result);

    public void DidFinishValidateReceiptWithError(string error) => Lumora.Logger.LogInfo("AppsFlyer: Receipt validation failed: " + error);

    /// <summary>
    /// Deep links are followed only from OnStart, so subscribers hear of none through a component
    /// that has not started.
    /// </summary>
    protected override void OnStart() => AppsFlyerUtility.Sdk.OnDeepLinkReceived += OnDeepLink;

    protected override void OnDestroy()
    {
        InviteLinkGenerated = null;
        InviteLinkGeneratedFailure = null;
        ConversionDataSuccess = null;
        ConversionDataFail = null;
        CrossPromoLinkGenerated = null;
        DeepLinkReceived = null;
        destroyed = true;
    }

    internal void OnDeepLink(object? sender, EventArgs arguments)
    {
        // The SDK's event is typed with the general EventArgs, so arguments of another type are
        // ignored silently.
        if (arguments is DeepLinkEventsArgs deepLink)
        {
            DeepLinkReceived?.Invoke(deepLink);
        }
    }
}

/// <summary>Makes the listener on an object of its own, kept across scene loads.</summary>
public sealed class AppsFlyerListenerFactory : IAppsFlyerListenerFactory
{
    public const string ObjectName = "AppsFlyerListener";

    public IAppsFlyerListener? CreateListener()
    {
        var host = new SceneObject(ObjectName);
        var listener = host.AddComponent<AppsFlyerListener>();
        // Applied to the host object, so other components added to it later persist along with the
        // listener.
        EngineObject.DontDestroyOnLoad(host);
        return listener;
    }
}
