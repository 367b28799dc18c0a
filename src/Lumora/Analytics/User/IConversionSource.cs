namespace LumoraSDK.Module.Analytics;

/// <summary>A vendor that supplies install-attribution data.</summary>
public interface IConversionSource
{
    event Action<IConversionSource, IDictionary<string, object>>? OnConversionDataReceived;

    string ServiceName { get; }
}
