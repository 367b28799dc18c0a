using Bulwark.Engine;
using Bulwark.Vendors.Journal;

namespace Bulwark.Vendors.AppMetrica;

/// <summary>
/// The app-analytics SDK on a machine without it: every call is a line of the analytics journal, the api key
/// left out. An event name the vendor would refuse is dropped with one line.
/// </summary>
public sealed class LocalAppMetrica(GameEngine engine) : IAppMetricaSdk
{
    public const string VendorName = "AppMetrica";

    /// <summary>The longest event name the vendor accepts.</summary>
    public const int MaxEventNameLength = 256;

    private readonly AnalyticsJournal journal = AnalyticsJournal.Of(engine);

    public bool IsActivated { get; private set; }

    public void Activate(AppMetricaConfig config)
    {
        IsActivated = true;
        journal.Write(VendorName, "activate", json =>
        {
            json.WriteBoolean("api_key_given", config.ApiKey.Length > 0);
            json.WriteBoolean("logs", config.Logs);
        });
    }

    public void ReportEvent(string name)
    {
        if (Accepts(name))
        {
            journal.Write(VendorName, "event", json => json.WriteString("name", name));
        }
    }

    public void ReportEvent(string name, string json)
    {
        if (Accepts(name))
        {
            journal.Write(VendorName, "event", line =>
            {
                line.WriteString("name", name);
                AnalyticsJournal.WriteJsonText(line, "attributes", json);
            });
        }
    }

    public void SendEventsBuffer() => journal.Write(VendorName, "send_events_buffer");

    private bool Accepts(string name)
    {
        if (VendorEventName.Refusal(name, MaxEventNameLength) is not { } refusal)
        {
            return true;
        }

        engine.Log.Warning($"{VendorName} dropped an event: {refusal}.");
        return false;
    }
}
