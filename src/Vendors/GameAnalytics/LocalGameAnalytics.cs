/*
 * Records events twice, as a short text in the in-memory Journal list and as a JSON line in the
 * engine's analytics journal, and serves remote values from a local document. Initialize schedules
 * BecomeReady, which loads the document and then raises OnRemoteConfigsUpdatedEvent. Until that
 * moment the document is null and the remote getters return null. Event methods do not look at
 * IsInitialized, so events given before start-up are recorded too.
 */
using System.Text.Json;
using Bulwark.Engine;
using Bulwark.Engine.Data;
using Bulwark.Vendors.Journal;

namespace Bulwark.Vendors.GameAnalytics;

/// <summary>
/// The vendor SDK's local stand-in: initialisation, the events it was given (kept in <see cref="Journal"/> and
/// written to the analytics journal, the store's receipt and signature left out), and remote values from a local
/// document that become ready a set time after initialisation. A broken or missing document is one log line and
/// no remote values.
/// </summary>
public sealed class LocalGameAnalytics : IGameAnalyticsSdk
{
    private readonly GameEngine engine;
    public const string VendorName = "GameAnalytics";

    private readonly LocalGameAnalyticsOptions options;
    private readonly AnalyticsJournal journal;
    /// <summary>
    /// Null means not ready yet, while an empty document means ready with no values. The getters
    /// and IsRemoteConfigsReady rest on that difference.
    /// </summary>
    private RemoteValuesDocument? document;

    public LocalGameAnalytics(GameEngine engine, LocalGameAnalyticsOptions options)
    {
        this.engine = engine;
        this.options = options;
        journal = AnalyticsJournal.Of(engine);
    }

    public event Action? OnRemoteConfigsUpdatedEvent;

    public bool IsInitialized { get; private set; }

    public bool InfoLogBuild { get; set; }

    public bool IsSubscribedToImpressions { get; private set; }

    /// <summary>One line for each event the vendor was given, as "kind: details".</summary>
    public List<string> Journal { get; } = new();

    public void Initialize()
    {
        // A second call must stop here, or it would schedule another load and raise the update
        // event again.
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        journal.Write(VendorName, "initialize");
        // The delay is read from the options now, so changing it after this call has no effect. It
        // runs on the real clock.
        EngineTimers.Of(engine).Schedule(options.ReadyDelaySeconds, TimerClock.Real, BecomeReady);
    }

    public void SubscribeMaxImpressions()
    {
        IsSubscribedToImpressions = true;
        journal.Write(VendorName, "subscribe_max_impressions");
    }

    public void NewProgressionEvent(GameAnalyticsProgressionStatus status, string progression01, IDictionary<string, object>? fields, bool mergeFields)
    {
        // The list entry leaves the extra fields out; they go only to the journal line.
        Journal.Add($"progression: {status} {progression01}");
        journal.Write(VendorName, "progression", json =>
        {
            json.WriteString("status", status.ToString());
            json.WriteString("progression", progression01);
            WriteFields(json, fields);
        });
    }

    public void NewAdEvent(GameAnalyticsAdAction action, GameAnalyticsAdType type, string sdkName, string placement, IDictionary<string, object>? fields, bool mergeFields)
    {
        Journal.Add($"ad: {action} {type} {sdkName} {placement}");
        journal.Write(VendorName, "ad", json =>
        {
            json.WriteString("action", action.ToString());
            json.WriteString("type", type.ToString());
            json.WriteString("sdk", sdkName);
            json.WriteString("placement", placement);
            WriteFields(json, fields);
        });
    }

    public void NewBusinessEventGooglePlay(string currency, int amount, string itemType, string itemId, string cartType, string receipt, string signature)
    {
        // Invariant formatting keeps the amount's text the same under any system culture.
        Journal.Add(FormattableString.Invariant($"business: {currency} {amount} {itemType} {itemId} {cartType}"));
        journal.Write(VendorName, "business", json =>
        {
            json.WriteString("currency", currency);
            json.WriteNumber("amount", amount);
            json.WriteString("item_type", itemType);
            json.WriteString("item_id", itemId);
            json.WriteString("cart_type", cartType);
            // True only when both texts are non-empty: a receipt with an empty signature gives
            // false. Only this flag reaches the journal, not the texts.
            json.WriteBoolean("receipt_given", receipt.Length > 0 && signature.Length > 0);
        });
    }

    public bool IsRemoteConfigsReady() => document is not null;

    /// <summary>
    /// Null before the values are ready, then an empty string if the document holds none, so
    /// callers must allow for both.
    /// </summary>
    public string? GetRemoteConfigsContentAsJSON() => document?.ConfigsAsJson();

    public string? GetRemoteConfigsContentAsString() => document?.ConfigsAsText();

    /// <summary>
    /// Null covers both "not ready" and "no such key"; a key stored with an empty value returns the
    /// empty string.
    /// </summary>
    public string? GetRemoteConfigsValueAsString(string key) =>
        document is not null && document.Configs.TryGetValue(key, out var value) ? value : null;

    public string? GetABTestingId() => document?.AbTestId;

    public string? GetABTestingVariantId() => document?.AbTestVariantId;

    private static void WriteFields(Utf8JsonWriter json, IDictionary<string, object>? fields)
    {
        // Null and empty fields alike leave the member out of the line altogether.
        if (fields is not { Count: > 0 })
        {
            return;
        }

        try
        {
            // Serializing to text first means an unsupported value throws before anything of this
            // member is written, so the catch can still write it whole. WriteJsonText then masks
            // identifiers: {"user_id":"7","level":3} keeps the level but shows "(withheld)" for
            // the user.
            AnalyticsJournal.WriteJsonText(json, "fields", JsonSerializer.Serialize(fields));
        }
        catch (NotSupportedException)
        {
            // A field the journal cannot write leaves the line without its fields rather than without the event.
            json.WriteString("fields", "(not writable)");
        }
    }

    private void BecomeReady()
    {
        // The document is stored before the event is raised, so handlers can read the new values
        // at once.
        document = ReadDocument();
        OnRemoteConfigsUpdatedEvent?.Invoke();
    }

    private RemoteValuesDocument ReadDocument()
    {
        var source = options.DocumentPath ?? options.DocumentResource;
        // This name serves only for parse messages: a path is cut to its file name, and the
        // default resource becomes "GameAnalyticsRemoteConfigs.json".
        var fileName = options.DocumentPath is { } path ? Path.GetFileName(path) : options.DocumentResource + ".json";
        try
        {
            // A set path wins even when its file does not exist: the resource is not tried then. A
            // null text gives an empty document without a log line.
            var text = options.DocumentPath is not null
                ? File.Exists(source) ? File.ReadAllText(source) : null
                : engine.Resources.Load<string>(options.DocumentResource);
            return text is null ? new RemoteValuesDocument() : RemoteValuesDocument.Parse(fileName, text);
        }
        catch (Exception failure) when (failure is AuthoredDataException or IOException or UnauthorizedAccessException)
        {
            engine.Log.Error($"GameAnalytics remote values {source} unreadable, none delivered: {failure.Message}");
            // An empty document rather than null lets BecomeReady go on, so the vendor still
            // becomes ready and raises its event after a failed read.
            return new RemoteValuesDocument();
        }
    }
}
