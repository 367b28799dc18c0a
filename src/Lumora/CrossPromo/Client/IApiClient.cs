/*
 * Sets out the connection's states and events for callers; Connect and Disconnect return nothing,
 * so their outcome is learned from the events, Status or IsReady.
 */
namespace LumoraSDK.Module.CrossPromo;

/// <summary>The client that delivers the creatives.</summary>
public interface IApiClient
{
    event Action<IAdSourcesConfigurationContext>? AdSourcesConfigurationReceived;

    event Action<IApiClient>? Connected;

    event Action<IApiClient>? Connecting;

    event Action<IApiClient>? Disconnected;

    event Action<IApiClient>? Disconnecting;

    ConnectionStatus Status { get; }

    bool IsReady { get; }

    void Connect();

    void Disconnect();

    /// <summary>
    /// A null result means that no creatives were obtained; BaseApiClient then tries again.
    /// </summary>
    Task<IAdSourcesConfigurationContext?> GetAdSourcesConfigurationAsync(CancellationToken cancellation);
}
