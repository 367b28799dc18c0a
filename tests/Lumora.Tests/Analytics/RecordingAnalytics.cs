using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core.Initialization;

namespace Bulwark.Lumora.Tests.Analytics;

/// <summary>A vendor service that keeps what reaches it, behind the real gates, and answers its start as told.</summary>
public class RecordingAnalytics : AbstractAnalyticsService
{
    private readonly Func<IEventFilter?> filter;

    public RecordingAnalytics(Func<IEventFilter?>? filter = null, string serviceName = "Recording")
    {
        this.filter = filter ?? (() => null);
        ServiceName = serviceName;
    }

    public override IEventFilter? EventFilter => filter();

    public override string ServiceName { get; }

    public List<SentEvent> Sent { get; } = new();

    public IEnumerable<string> Names => Sent.Select(e => e.Name);

    public SentEvent Last => Sent[^1];

    public void Answer(InitializationStatus status) => InvokeOnServiceInitialized(status);

    protected override void SendEventToService(string eventName, IDictionary<string, object>? properties, bool force) =>
        Sent.Add(new SentEvent(eventName, properties is null ? new Dictionary<string, object>() : new Dictionary<string, object>(properties), force));
}

/// <summary>One event as a vendor received it.</summary>
public sealed record SentEvent(string Name, Dictionary<string, object> Properties, bool Force)
{
    /// <summary>The parameters as "key=value" in order, for compact tables.</summary>
    public string Text => string.Join(" ", Properties.Select(p => p.Key + "=" + Convert.ToString(p.Value, System.Globalization.CultureInfo.InvariantCulture)));
}
