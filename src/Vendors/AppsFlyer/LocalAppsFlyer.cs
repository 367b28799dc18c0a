/*
 * Answers the attribution SDK's calls locally by writing journal lines and producing the replies
 * itself. InitSdk stores the callback object, and StartSdk resolves the install record and
 * schedules Answer, which raises the deep link event and then reports conversion data or an error.
 * The callback object is looked up only when Answer runs, so InitSdk must have been called by then
 * or the conversion result reaches nobody. StartSdk and GetAppsFlyerId share one install record,
 * read or made on first need and then kept in memory. Purchase validation and store opening answer
 * the callback object passed to that call, not the one from InitSdk.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Bulwark.Engine;
using Bulwark.Vendors.Journal;

namespace Bulwark.Vendors.AppsFlyer;

/// <summary>
/// The attribution SDK on a machine without it. Every call is a line of the analytics journal, without the
/// developer key, the purchase's signature or the install's id. Once started it answers as an install would, a
/// short real time later on the main thread: the deep link the program was opened with, if any, then the
/// conversion data, with "is_first_launch" true only at the install's first start. The install, its id and its
/// time, is kept in appsflyer-install.json in the data folder. An event name the vendor would refuse is dropped
/// with one line.
/// </summary>
public sealed class LocalAppsFlyer : IAppsFlyerSdk
{
    /// <summary>
    /// LocalAppsFlyerPurchaseConnector journals under this same name, so the lines of both classes
    /// carry one vendor.
    /// </summary>
    public const string VendorName = "AppsFlyer";

    public const string InstallFileName = "appsflyer-install.json";

    /// <summary>The longest event name the vendor accepts.</summary>
    public const int MaxEventNameLength = 45;

    /// <summary>Where the stand-in sends a player who opens a promoted app's store page.</summary>
    public const string StorePageAddress = "https://play.google.com/store/apps/details?id=";

    private readonly GameEngine engine;
    private readonly LocalAppsFlyerOptions options;
    private readonly AnalyticsJournal journal;
    /// <summary>
    /// Held as a plain object because the caller may implement only some callback contracts; it is
    /// cast where it is used, and a failed cast means no call.
    /// </summary>
    private object? callbacks;
    private Install? install;
    private bool started;
    /// <summary>
    /// Set only when LoadOrMakeInstall makes a new record, and not cleared afterwards, so an
    /// earlier GetAppsFlyerId that made the install still leaves StartSdk reporting a first launch.
    /// </summary>
    private bool installMadeThisLaunch;

    public LocalAppsFlyer(GameEngine engine, LocalAppsFlyerOptions options)
    {
        this.engine = engine;
        this.options = options;
        journal = AnalyticsJournal.Of(engine);
    }

    public event EventHandler<EventArgs>? OnDeepLinkReceived;

    public bool IsStarted => started;

    public void SetIsDebug(bool isDebug) => journal.Write(VendorName, "set_is_debug", json => json.WriteBoolean("debug", isDebug));

    public void InitSdk(string devKey, string appId, object? callbacks)
    {
        this.callbacks = callbacks;
        journal.Write(VendorName, "init_sdk", json =>
        {
            // Only whether a key came is written, so the key itself stays out of the journal.
            json.WriteBoolean("dev_key_given", devKey.Length > 0);
            json.WriteBoolean("callbacks_given", callbacks is not null);
        });
    }

    public void EnableTcfDataCollection(bool enable) =>
        journal.Write(VendorName, "enable_tcf_data_collection", json => json.WriteBoolean("enable", enable));

    public void SetConsentData(AppsFlyerConsent consent) => journal.Write(VendorName, "set_consent_data", json =>
    {
        WriteOptional(json, "subject_to_gdpr", consent.IsUserSubjectToGdpr);
        WriteOptional(json, "data_usage", consent.HasConsentForDataUsage);
        WriteOptional(json, "ads_personalization", consent.HasConsentForAdsPersonalization);
        WriteOptional(json, "ad_storage", consent.HasConsentForAdStorage);
    });

    /// <summary>
    /// A repeated start is journaled but schedules nothing, so one instance answers at most once.
    /// </summary>
    public void StartSdk()
    {
        journal.Write(VendorName, "start_sdk");
        if (started)
        {
            return;
        }

        started = true;
        // Current must be read before the flag: reading it may make the install, and that is what
        // sets installMadeThisLaunch. In the other order a new install would be reported as a
        // later launch.
        var current = Current;
        var firstLaunch = installMadeThisLaunch;
        EngineTimers.Of(engine).Schedule(options.AnswerDelaySeconds, TimerClock.Real, () => Answer(current, firstLaunch));
    }

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> eventValues)
    {
        // Refusal gives a reason for a name that is not accepted and null otherwise. A refused
        // event leaves a warning in the log and no journal line.
        if (VendorEventName.Refusal(eventName, MaxEventNameLength) is { } refusal)
        {
            engine.Log.Warning($"{VendorName} dropped an event: {refusal}.");
            return;
        }

        journal.Write(VendorName, "event", json =>
        {
            json.WriteString("name", eventName);
            WriteValues(json, "values", eventValues);
        });
    }

    public string GetAppsFlyerId() => Current.Id;

    public void LogAdRevenue(AppsFlyerAdRevenueData adRevenue, IReadOnlyDictionary<string, string>? additionalParameters) =>
        journal.Write(VendorName, "log_ad_revenue", json =>
        {
            json.WriteString("network", adRevenue.MonetizationNetwork);
            json.WriteString("mediation", adRevenue.MediationNetwork.ToString());
            json.WriteString("currency", adRevenue.CurrencyIso4217Code);
            json.WriteNumber("revenue", adRevenue.EventRevenue);
            WriteValues(json, "values", additionalParameters);
        });

    public void ValidateAndSendInAppPurchase(string publicKey, string signature, string purchaseData, string price, string currency, IReadOnlyDictionary<string, string>? additionalParameters, object? callbacks)
    {
        // The store's key, signature and receipt are the player's purchase papers: the journal says only that they came.
        journal.Write(VendorName, "validate_and_send_in_app_purchase", json =>
        {
            json.WriteString("price", price);
            json.WriteString("currency", currency);
            json.WriteBoolean("receipt_given", publicKey.Length > 0 && signature.Length > 0 && purchaseData.Length > 0);
            WriteValues(json, "values", additionalParameters);
        });
        // The result is held back to the next frame, so the caller has returned from this method
        // before its callback runs. The text is the same whatever the purchase data held, and an
        // object without the receipt contract gets no answer.
        if (callbacks is IAppsFlyerReceiptCallbacks receipts)
        {
            EngineTimers.Of(engine).NextFrame(() => receipts.DidFinishValidateReceipt("{\"result\":true,\"local\":true}"));
        }
    }

    public void RecordCrossPromoteImpression(string appId, string campaign, IReadOnlyDictionary<string, string> parameters) =>
        journal.Write(VendorName, "record_cross_promote_impression", json =>
        {
            json.WriteString("app_id", appId);
            json.WriteString("campaign", campaign);
            WriteValues(json, "values", parameters);
        });

    public void AttributeAndOpenStore(string appId, string campaign, IReadOnlyDictionary<string, string> parameters, object? callbacks)
    {
        journal.Write(VendorName, "attribute_and_open_store", json =>
        {
            json.WriteString("app_id", appId);
            json.WriteString("campaign", campaign);
            WriteValues(json, "values", parameters);
        });
        // The id is escaped so that characters such as '&' stay inside the id parameter instead of
        // starting another one.
        var link = StorePageAddress + Uri.EscapeDataString(appId);
        engine.Application.OpenUrl(link);
        if (callbacks is IAppsFlyerInviteCallbacks links)
        {
            // Unlike the receipt result, this callback runs before the method returns.
            links.OnOpenStoreLinkGenerated(link);
        }
    }

    private string InstallPath => Path.Combine(engine.Application.PersistentDataPath, InstallFileName);

    private Install Current => install ??= LoadOrMakeInstall();

    /// <summary>
    /// An unknown consent is written as an explicit null, which keeps it distinct from a stated
    /// false.
    /// </summary>
    private static void WriteOptional(Utf8JsonWriter json, string name, bool? value)
    {
        if (value is { } given)
        {
            json.WriteBoolean(name, given);
        }
        else
        {
            json.WriteNull(name);
        }
    }

    /// <summary>
    /// Missing values become an empty object, so the property is present in the line either way.
    /// </summary>
    private static void WriteValues(Utf8JsonWriter json, string name, IReadOnlyDictionary<string, string>? values)
    {
        json.WriteStartObject(name);
        foreach (var (key, value) in values ?? new Dictionary<string, string>())
        {
            json.WriteString(key, value);
        }

        json.WriteEndObject();
    }

    /// <summary>
    /// A configured error wins over configured conversion text, which wins over the built data. The
    /// deep link is delivered first in each case, even when the conversion then fails.
    /// </summary>
    private void Answer(Install current, bool firstLaunch)
    {
        if (options.DeepLink is { } link)
        {
            DeliverDeepLink(link);
        }

        if (options.ConversionError is { } error)
        {
            journal.Write(VendorName, "conversion_data_fail", json => json.WriteString("error", error));
            (callbacks as IAppsFlyerConversionCallbacks)?.OnConversionDataFail(error);
            return;
        }

        var text = options.ConversionDataText ?? ConversionData(current, firstLaunch);
        journal.Write(VendorName, "conversion_data", json =>
        {
            json.WriteBoolean("first_launch", firstLaunch);
            AnalyticsJournal.WriteJsonText(json, "data", text);
        });
        (callbacks as IAppsFlyerConversionCallbacks)?.OnConversionDataSuccess(text);
    }

    private string ConversionData(Install current, bool firstLaunch)
    {
        // The configured attribution is copied so that the two entries added below do not alter
        // the options. They replace configured entries of the same names.
        var data = options.Attribution is { } attribution
            ? new Dictionary<string, object>(attribution)
            : new Dictionary<string, object> { ["af_status"] = "Organic", ["af_message"] = "organic install" };
        data["install_time"] = current.Time;
        data["is_first_launch"] = firstLaunch;
        return JsonSerializer.Serialize(data);
    }

    private void DeliverDeepLink(string link)
    {
        DeepLinkEventsArgs arguments;
        if (Uri.TryCreate(link, UriKind.Absolute, out var address))
        {
            var values = new Dictionary<string, object>();
            // Splits the query by hand: "?a=1&b&c=x+y" gives a = "1", b = "" and c = "x y". Only
            // the first '=' separates, so "u=p=q" gives u = "p=q", and a repeated key keeps its
            // last value.
            foreach (var pair in address.Query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
            {
                var equals = pair.IndexOf('=');
                // '+' turns into a space before unescaping; the other way round, an escaped plus
                // ("%2B") would also end up as a space.
                var key = Uri.UnescapeDataString((equals < 0 ? pair : pair[..equals]).Replace('+', ' '));
                values[key] = equals < 0 ? string.Empty : Uri.UnescapeDataString(pair[(equals + 1)..].Replace('+', ' '));
            }

            // Set after the query is read, so a query parameter named "link" or "is_deferred"
            // cannot replace these two.
            values["link"] = link;
            values["is_deferred"] = false;
            arguments = new DeepLinkEventsArgs(values, DeepLinkStatus.FOUND, null);
        }
        else
        {
            engine.Log.Warning($"{VendorName}: the deep link \"{link}\" is not an absolute address; it is reported as an error.");
            arguments = new DeepLinkEventsArgs(null, DeepLinkStatus.ERROR, "not an absolute address");
        }

        journal.Write(VendorName, "deep_link", json =>
        {
            json.WriteString("status", arguments.Status.ToString());
            json.WriteString("link", link);
        });
        // The event is not kept for later: a handler added after this point does not hear of the
        // link.
        OnDeepLinkReceived?.Invoke(this, arguments);
    }

    private Install LoadOrMakeInstall()
    {
        try
        {
            // The pattern also turns away a JSON null and a record with an empty id or time; those
            // lead to a new install without a warning, while malformed JSON logs one.
            if (File.Exists(InstallPath) && JsonSerializer.Deserialize<Install>(File.ReadAllText(InstallPath)) is { Id.Length: > 0, Time.Length: > 0 } stored)
            {
                return stored;
            }
        }
        catch (JsonException exception)
        {
            engine.Log.Warning($"{InstallFileName} does not read ({exception.Message}); the install is counted afresh.");
        }

        var now = new DateTimeOffset(engine.Time.UtcNow);
        // The id is the Unix time in milliseconds, a dash and a random number of nine or ten
        // digits, such as "1700000000000-123456789".
        var id = now.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture) + "-" + RandomNumberGenerator.GetInt32(100_000_000, int.MaxValue).ToString(CultureInfo.InvariantCulture);
        var made = new Install(id, now.ToString("yyyy'-'MM'-'dd HH':'mm':'ss'.'fff", CultureInfo.InvariantCulture));
        installMadeThisLaunch = true;
        try
        {
            // A failed write is only logged, and the new record still serves this instance from
            // memory.
            DurableFile.Replace(InstallPath, Encoding.UTF8.GetBytes(JsonSerializer.Serialize(made)));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            engine.Log.Warning($"Could not keep {InstallFileName}: {exception.Message}; the next start counts as a first launch again.");
        }

        return made;
    }

    private sealed record Install(string Id, string Time);
}
