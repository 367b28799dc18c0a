/*
 * Drives one banner ad unit through the mediation SDK. InitializeModule hooks the callbacks,
 * ShowBanner asks for a load when none has succeeded and starts a routine that waits for it, and
 * StartLoadingAd lets the custom adapters bid before creating the banner. The callbacks and the
 * waiting routine meet in isLoaded, which OnLoaded sets and DestroyBanner clears. Each step is
 * also reported as an ad event through the base class.
 */
using Bulwark.Engine;
using Bulwark.Vendors.AppLovin;
using LumoraSDK.Module.Advertising.Implementation.Modules;
using LumoraSDK.Module.AppLovin.AdvertisingPluginSupport.CustomAdapters;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Utilities;

namespace LumoraSDK.Module.AppLovin.AdvertisingPluginSupport;

/// <summary>
/// The mediation SDK's banner: created when a show is first asked for, shown once it has loaded while a show is
/// still wanted, hidden on request. The SDK refreshes a created banner itself, so a failed load is not retried.
/// </summary>
public sealed class AppLovinBannerModuleImplementor : GenericBannerModule<AppLovinAdvertisingServiceImplementor>
{
    /// <summary>
    /// Kept from the last successful load because the show record is built without a MaxAdInfo to
    /// take the name from.
    /// </summary>
    private string lastNetworkName = string.Empty;
    /// <summary>
    /// A failed load leaves this alone, so a banner that loaded earlier can still be shown after a
    /// failed refresh.
    /// </summary>
    private bool isLoaded;
    private RoutineHandle? showRoutine;
    private RoutineHandle? loadRoutine;
    private IAppLovinCustomBannerAdapter[] adapters = [];

    public string AdUnitId { get; private set; } = string.Empty;

    public override bool IsBannerAvailable { get; protected set; }

    public override void InitializeModule()
    {
        // Nothing here unsubscribes, so this must run once per module; a second call would report
        // each callback twice.
        var callbacks = MaxVendor.Current.Banner;
        callbacks.OnAdLoadedEvent += OnLoaded;
        callbacks.OnAdLoadFailedEvent += OnLoadFailed;
        callbacks.OnAdClickedEvent += (_, info) => Invoke_OnAdClick(Record(AdActionResultType.Success, info));
        callbacks.OnAdRevenuePaidEvent += OnRevenuePaid;
        AdUnitId = Lumora.Settings.AppLovinSdkSettings.GetAdModuleSettingsForAdType(AdType)?.AndroidModuleId ?? string.Empty;
        // A snapshot: adapters added to the service after this point take no part in banner bids.
        // Without a service the array is empty.
        adapters = AdvertisingService?.CustomAdapters.OfType<IAppLovinCustomBannerAdapter>().ToArray() ?? [];
        IsBannerAvailable = true;
    }

    public override void StartLoadingAd()
    {
        base.StartLoadingAd();
        // Stops a load still waiting for bids, so that an older request does not go on to create
        // the banner as well.
        Runner?.Stop(loadRoutine);
        loadRoutine = Runner?.Run(async token =>
        {
            // Bids run together and the banner is created only after the last one ends. Adapters
            // already requested are skipped, and with none left the wait ends at once. A bid that
            // throws ends the routine before the banner is created.
            await Task.WhenAll(adapters.Where(static adapter => !adapter.IsBannerRequested).Select(adapter => adapter.RequestBannerAd(this, token)).ToArray());
            var settings = Lumora.Settings.AppLovinSdkSettings;
            Invoke_OnAdRequested(CreateAdActionParameters<AppLovinMediationAdActionParams>(AdActionResultType.Unknown));
            var max = MaxVendor.Current;
            // The cast goes through the number, so both position enums must keep matching values.
            max.CreateBanner(AdUnitId, (MaxBannerPosition)(int)settings.AppLovinBannerPosition);
            max.SetBannerPlacement(AdUnitId, CachedPlacement);
            max.SetBannerBackgroundColor(AdUnitId, settings.BannerBackgroundColor);
            Lumora.Logger.LogInfo("Banner loaded and created");
        });
    }

    public override void ShowBanner(string placement)
    {
        base.ShowBanner(placement);
        // Once a banner has loaded, showing it again after a hide needs no new load.
        if (!isLoaded)
        {
            LoadAd();
        }

        Invoke_OnAdTryShow(CreateAdActionParameters<AppLovinMediationAdActionParams>(AdActionResultType.Unknown));
        // Only the newest show may wait; its placement replaces that of an earlier call.
        Runner?.Stop(showRoutine);
        showRoutine = Runner?.Run(async token =>
        {
            // Checked once per frame, and both conditions must hold in the same check: a loaded
            // banner stays hidden until a show is wanted.
            while (!(isLoaded && IsShowRequested))
            {
                await EngineAwait.NextFrame(token);
            }

            Lumora.Logger.LogInfo("Actually show ad ===========");
            var max = MaxVendor.Current;
            max.ShowBanner(AdUnitId);
            max.SetBannerPlacement(AdUnitId, placement);
            var record = CreateAdActionParameters<AppLovinMediationAdActionParams>(AdActionResultType.Success);
            record.SetAdNetworkName(lastNetworkName);
            Invoke_OnAdShow(record);
        });
    }

    public override void HideBanner()
    {
        base.HideBanner();
        // Ends a pending wait before hiding, so a load that completes later does not bring the
        // banner up.
        Runner?.Stop(showRoutine);
        MaxVendor.Current.HideBanner(AdUnitId);
        Invoke_OnAdHide(CreateAdActionParameters<AppLovinMediationAdActionParams>(AdActionResultType.Unknown));
    }

    public override void DestroyBanner()
    {
        base.DestroyBanner();
        // Cleared so that the next ShowBanner asks for a load, since the created banner is gone.
        isLoaded = false;
        MaxVendor.Current.DestroyBanner(AdUnitId);
        Invoke_OnAdHide(CreateAdActionParameters<AppLovinMediationAdActionParams>(AdActionResultType.Unknown));
    }

    private AppLovinMediationAdActionParams Record(AdActionResultType result, MaxAdInfo info)
    {
        var record = CreateAdActionParameters<AppLovinMediationAdActionParams>(result);
        record.SetBaseParameters(info);
        return record;
    }

    private void OnLoaded(string id, MaxAdInfo info)
    {
        isLoaded = true;
        IsReadyToShow = true;
        lastNetworkName = info.NetworkName;
        IsBannerAvailable = true;
        Invoke_OnAdRespond(Record(AdActionResultType.Success, info));
    }

    private void OnLoadFailed(string id, MaxErrorInfo error)
    {
        // Only reports the error: unlike the full-screen unit, it neither schedules a reload nor
        // clears the loaded state.
        var record = CreateAdActionParameters<AppLovinMediationAdActionParams>(AdActionResultType.Error);
        record.SetError(error.Code, error.Message);
        Invoke_OnAdRespond(record);
    }

    private void OnRevenuePaid(string id, MaxAdInfo info)
    {
        // Starts from the common ad fields and adds the impression values before the record is
        // raised.
        var record = Record(AdActionResultType.Unknown, info);
        record.SetImpressionParameters(info);
        Invoke_OnImpressionDataReceive(record);
    }
}
