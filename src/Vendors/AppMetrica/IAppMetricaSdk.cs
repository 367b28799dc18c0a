namespace Bulwark.Vendors.AppMetrica;

/// <summary>The calls the SDK makes of the app-analytics vendor SDK: start-up, events and sending its buffer.</summary>
public interface IAppMetricaSdk
{
    void Activate(AppMetricaConfig config);

    void ReportEvent(string name);

    /// <summary>Queues an event with its attributes, one JSON object text.</summary>
    void ReportEvent(string name, string json);

    /// <summary>Sends the buffered events now.</summary>
    void SendEventsBuffer();
}
