/*
 * Builds the analytics events for mediation start-up and for ad requests made through custom
 * adapters. The start-up methods go through SendMediation, which sends just the mediation name and
 * version. The custom-adapter methods go through SendCustom and differ only in the name template
 * and in whether error and time fields are added.
 */
using System.Globalization;
using LumoraSDK.Module.Core.Data;

namespace LumoraSDK.Module.Analytics;

/// <summary>Base of a vendor's mediation adapter: the mediation start-up events and the custom-adapter requests.</summary>
public abstract class AbstractAnalyticsAdMediations : IAnalyticsAdMediationsWithCustomAdapters
{
    public const string MediationInitEventName = "med_sdk_init";
    public const string MediationInitSuccessEventName = "med_sdk_init_success";
    public const string MediationInitErrorEventName = "med_sdk_init_error";
    public const string MediationParameter = "med";
    public const string AdapterParameter = "adapter";
    public const string TimeParameter = "time";
    public const string ErrorCodeParameter = "errcode";
    public const string ErrorTextParameter = "errtext";
    public const string VersionParameter = "ver";
    /// <summary>
    /// The placeholder takes the text that AdTypeShortNames.Of returns for the ad kind; if that
    /// were x, the event would be custom_ad_x_request.
    /// </summary>
    public const string CustomAdRequestTemplate = "custom_ad_{0}_request";
    public const string CustomAdResponseTemplate = "custom_ad_{0}_response";
    public const string CustomAdResponseErrorTemplate = "custom_ad_{0}_response_error";
    public const string CustomAdResponseTimeoutTemplate = "custom_ad_{0}_response_timeout";

    protected readonly IAnalytics analytics;

    protected AbstractAnalyticsAdMediations(IAnalytics analytics)
    {
        this.analytics = analytics;
    }

    /// <summary>
    /// The start-up methods are virtual, unlike the custom-adapter ones, so a vendor's adapter can
    /// replace these events.
    /// </summary>
    public virtual void SendMediationInit(string mediationName, string version) => SendMediation(MediationInitEventName, mediationName, version);

    public virtual void SendMediationInitSuccess(string mediationName, string version) => SendMediation(MediationInitSuccessEventName, mediationName, version);

    public virtual void SendMediationInitFail(string mediationName, string version) => SendMediation(MediationInitErrorEventName, mediationName, version);

    public void SendCustomAdapterAdRequestStart(ICustomAdapterRequestAdData data) =>
        SendCustom(CustomAdRequestTemplate, data, withError: false, withTime: false);

    public void SendCustomAdapterAdRequestSuccess(ICustomAdapterRequestAdData data) =>
        SendCustom(CustomAdResponseTemplate, data, withError: false, withTime: true);

    public void SendCustomAdapterAdRequestFail(ICustomAdapterRequestAdData data) =>
        SendCustom(CustomAdResponseErrorTemplate, data, withError: true, withTime: true);

    public void SendCustomAdapterAdRequestTimeout(ICustomAdapterRequestAdData data) =>
        SendCustom(CustomAdResponseTimeoutTemplate, data, withError: false, withTime: true);

    private void SendMediation(string eventName, string mediationName, string version) =>
        analytics.SendEvent(eventName, new Dictionary<string, object> { [MediationParameter] = mediationName, [VersionParameter] = version }, true);

    /// <summary>
    /// A failure carries error and time, a timeout or success only the time, and a start neither.
    /// </summary>
    private void SendCustom(string template, ICustomAdapterRequestAdData data, bool withError, bool withTime)
    {
        var properties = new Dictionary<string, object>
        {
            [MediationParameter] = data.Mediation,
            [AdapterParameter] = data.Adapter,
        };
        if (withError)
        {
            properties[ErrorCodeParameter] = data.ErrorCode;
            properties[ErrorTextParameter] = data.ErrorMessage;
        }

        if (withTime)
        {
            // Sent as text with three decimals and a dot whatever the device's culture, so 1.5
            // becomes 1.500.
            properties[TimeParameter] = data.Time.ToString("F3", CultureInfo.InvariantCulture);
        }

        foreach (var pair in data.Data)
        {
            // TryAdd keeps the fields set above: an extra entry named med is dropped instead of
            // replacing the mediation name. An extra entry named time does get through on a start
            // event, which sets no time itself.
            properties.TryAdd(pair.Key, pair.Value);
        }

        // The last argument is false here but true for the start-up events, so the two groups are
        // not sent alike.
        analytics.SendEvent(string.Format(CultureInfo.InvariantCulture, template, AdTypeShortNames.Of(data.AdType)), properties, false);
    }
}
