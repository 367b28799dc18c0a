using Bulwark.Engine;
using Bulwark.Vendors.AppsFlyer;

namespace LumoraSDK.Module.AppsFlyer;

/// <summary>
/// The object the attribution vendor calls back: it republishes the conversion data, the generated links and the
/// deep links as events. <see cref="Behaviour"/> is the component handed to the vendor; none once it is destroyed.
/// </summary>
public interface IAppsFlyerListener : IAppsFlyerConversionCallbacks, IAppsFlyerReceiptCallbacks, IAppsFlyerInviteCallbacks
{
    event Action<string>? InviteLinkGenerated;

    event Action<string>? InviteLinkGeneratedFailure;

    event Action<string>? ConversionDataSuccess;

    event Action<string>? ConversionDataFail;

    event Action<string>? CrossPromoLinkGenerated;

    event Action<DeepLinkEventsArgs>? DeepLinkReceived;

    ScriptComponent? Behaviour { get; }
}

/// <summary>Makes the listener the attribution vendor calls back.</summary>
public interface IAppsFlyerListenerFactory
{
    IAppsFlyerListener? CreateListener();
}
