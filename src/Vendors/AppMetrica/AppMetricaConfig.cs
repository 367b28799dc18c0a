namespace Bulwark.Vendors.AppMetrica;

/// <summary>The start-up configuration of the app-analytics SDK: its api key and its own logging.</summary>
public sealed class AppMetricaConfig(string apiKey)
{
    public string ApiKey { get; } = apiKey;

    public bool Logs { get; set; }
}
