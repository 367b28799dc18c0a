using Bulwark.Engine;
using Bulwark.Engine.Data;

namespace Bulwark.Vendors.GameAnalytics;

/// <summary>
/// The vendor SDK's local stand-in: initialisation, a journal of the events it was given, and remote values
/// from a local document that become ready a set time after initialisation. A broken or missing document is
/// one log line and no remote values.
/// </summary>
public sealed class LocalGameAnalytics : IGameAnalyticsSdk
{
    private readonly GameEngine engine;
    private readonly LocalGameAnalyticsOptions options;
    private RemoteValuesDocument? document;

    public LocalGameAnalytics(GameEngine engine, LocalGameAnalyticsOptions options)
    {
        this.engine = engine;
        this.options = options;
    }

    public event Action? OnRemoteConfigsUpdatedEvent;

    public bool IsInitialized { get; private set; }

    public bool InfoLogBuild { get; set; }

    public bool IsSubscribedToImpressions { get; private set; }

    /// <summary>One line for each event the vendor was given, as "kind: details".</summary>
    public List<string> Journal { get; } = new();

    public void Initialize()
    {
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        EngineTimers.Of(engine).Schedule(options.ReadyDelaySeconds, TimerClock.Real, BecomeReady);
    }

    public void SubscribeMaxImpressions() => IsSubscribedToImpressions = true;

    public void NewProgressionEvent(GameAnalyticsProgressionStatus status, string progression01, IDictionary<string, object>? fields, bool mergeFields) =>
        Journal.Add($"progression: {status} {progression01}");

    public void NewAdEvent(GameAnalyticsAdAction action, GameAnalyticsAdType type, string sdkName, string placement, IDictionary<string, object>? fields, bool mergeFields) =>
        Journal.Add($"ad: {action} {type} {sdkName} {placement}");

    public void NewBusinessEventGooglePlay(string currency, int amount, string itemType, string itemId, string cartType, string receipt, string signature) =>
        Journal.Add(FormattableString.Invariant($"business: {currency} {amount} {itemType} {itemId} {cartType}"));

    public bool IsRemoteConfigsReady() => document is not null;

    public string? GetRemoteConfigsContentAsJSON() => document?.ConfigsAsJson();

    public string? GetRemoteConfigsContentAsString() => document?.ConfigsAsText();

    public string? GetRemoteConfigsValueAsString(string key) =>
        document is not null && document.Configs.TryGetValue(key, out var value) ? value : null;

    public string? GetABTestingId() => document?.AbTestId;

    public string? GetABTestingVariantId() => document?.AbTestVariantId;

    private void BecomeReady()
    {
        document = ReadDocument();
        OnRemoteConfigsUpdatedEvent?.Invoke();
    }

    private RemoteValuesDocument ReadDocument()
    {
        var source = options.DocumentPath ?? options.DocumentResource;
        var fileName = options.DocumentPath is { } path ? Path.GetFileName(path) : options.DocumentResource + ".json";
        try
        {
            var text = options.DocumentPath is not null
                ? File.Exists(source) ? File.ReadAllText(source) : null
                : engine.Resources.Load<string>(options.DocumentResource);
            return text is null ? new RemoteValuesDocument() : RemoteValuesDocument.Parse(fileName, text);
        }
        catch (Exception failure) when (failure is AuthoredDataException or IOException or UnauthorizedAccessException)
        {
            engine.Log.Error($"GameAnalytics remote values {source} unreadable, none delivered: {failure.Message}");
            return new RemoteValuesDocument();
        }
    }
}
