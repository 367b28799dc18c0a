/*
 * Turns a vendor module's reports into events and keeps the data that later reports need. A
 * response stores the creative id and network name, and the next show attempt copies them into its
 * own record. The full-watch report sets IsFullyWatched, and the close reads and clears it, so for
 * a rewarded video the order of these two decides between success and skip. The raisers are
 * virtual so that the modules for each ad kind can delay, filter or adjust a report.
 */
using LumoraSDK.Module.Advertising.Abstraction;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;

namespace LumoraSDK.Module.Advertising.Implementation.Modules;

/// <summary>An ad module's event bookkeeping: what the last loaded ad was, and whether the shown one was fully watched.</summary>
public abstract class EventAdsImplementor : AdsLoader, IEventAds
{
    public event Action<IMediationAdActionParams>? OnImpressionDataReceive;

    public event Action<IMediationAdActionParams>? OnAdRequested;

    public event Action<IMediationAdActionParams>? OnAdRespond;

    public event Action<IMediationAdActionParams>? OnAdTryShow;

    public event Action<IMediationAdActionParams>? OnAdOpened;

    public event Action<IMediationAdActionParams>? OnAdClosed;

    public event Action<IMediationAdActionParams>? OnAdClick;

    public event Action<IMediationAdActionParams>? OnAdFullyWatch;

    public event Action<IMediationAdActionParams>? OnAdNeeded;

    public abstract string ServiceName { get; }

    protected bool IsFullyWatched { get; set; }

    protected string CachedPlacement { get; set; } = string.Empty;

    protected string LastCreativeId { get; private set; } = string.Empty;

    protected string LastAdNetworkName { get; private set; } = string.Empty;

    /// <summary>
    /// The record takes the placement cached at this moment, which starts out empty and is set when
    /// a show is asked for.
    /// </summary>
    public T CreateAdActionParameters<T>(AdActionResultType result)
        where T : AbstractMediationAdActionParams, new()
    {
        var record = new T();
        record.SetMediationName(ServiceName);
        record.SetAdType(AdType);
        record.SetActionResultType(result);
        record.SetPlacement(CachedPlacement);
        return record;
    }

    public virtual void Invoke_OnImpressionDataReceive(IMediationAdActionParamsWriter record) => OnImpressionDataReceive?.Invoke(AsRecord(record));

    public virtual void Invoke_OnAdRequested(IMediationAdActionParamsWriter record) => OnAdRequested?.Invoke(AsRecord(record));

    public virtual void Invoke_OnAdRespond(IMediationAdActionParamsWriter record)
    {
        var read = AsRecord(record);
        // Stored before the event, so a handler that shows the ad at once gets the new data. The
        // result is not checked, so a failed response overwrites the values too.
        LastCreativeId = read.CreativeId;
        LastAdNetworkName = read.AdNetworkName;
        OnAdRespond?.Invoke(read);
    }

    public virtual void Invoke_OnAdTryShow(IMediationAdActionParamsWriter record)
    {
        record.SetCreativeId(LastCreativeId);
        record.SetAdNetworkName(LastAdNetworkName);
        OnAdTryShow?.Invoke(AsRecord(record));
    }

    public virtual void Invoke_OnAdShow(IMediationAdActionParamsWriter record) => OnAdOpened?.Invoke(AsRecord(record));

    public virtual void Invoke_OnAdHide(IMediationAdActionParamsWriter record)
    {
        // Only a rewarded video can end as skipped: closed without the flag it gives Skip, while
        // an interstitial closed the same way gives Success.
        var skipped = AdType == AdType.RewardedVideo && !IsFullyWatched;
        record.SetActionResultType(skipped ? AdActionResultType.Skip : AdActionResultType.Success);
        // Cleared before the event, so that an ad shown from within a handler starts as unwatched.
        IsFullyWatched = false;
        OnAdClosed?.Invoke(AsRecord(record));
    }

    public virtual void Invoke_OnAdClick(IMediationAdActionParamsWriter record) => OnAdClick?.Invoke(AsRecord(record));

    public virtual void Invoke_OnAdFullyWatch(IMediationAdActionParamsWriter record)
    {
        IsFullyWatched = true;
        OnAdFullyWatch?.Invoke(AsRecord(record));
    }

    public virtual void Invoke_OnAdNeeded(IMediationAdActionParamsWriter record) => OnAdNeeded?.Invoke(AsRecord(record));

    protected void RaiseNeeded(IMediationAdActionParamsWriter record, bool isReady)
    {
        // Only the unready case changes the result; otherwise the record keeps the one its caller
        // set.
        if (!isReady)
        {
            record.SetActionResultType(AdActionResultType.NotAvailable);
        }

        OnAdNeeded?.Invoke(AsRecord(record));
    }

    /// <summary>
    /// A record has to implement both interfaces; one that is only a writer throws
    /// InvalidCastException here.
    /// </summary>
    private static IMediationAdActionParams AsRecord(IMediationAdActionParamsWriter record) => (IMediationAdActionParams)record;
}
