using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace LumoraSDK.Module.Core.Data;

/// <summary>What the ad analytics read of one request of a custom ad adapter.</summary>
public interface ICustomAdapterRequestAdData
{
    string Mediation { get; }

    string Adapter { get; }

    AdType AdType { get; }

    float Time { get; }

    int ErrorCode { get; }

    string ErrorMessage { get; }

    Dictionary<string, object> Data { get; }
}

/// <summary>One request of a custom ad adapter, such as a pre-bid.</summary>
public sealed class CustomAdapterRequestAdData : ICustomAdapterRequestAdData
{
    public string Mediation { get; set; } = string.Empty;

    public string Adapter { get; set; } = string.Empty;

    public AdType AdType { get; set; }

    public float Time { get; set; } = -1f;

    public int ErrorCode { get; set; }

    public string ErrorMessage { get; set; } = string.Empty;

    public Dictionary<string, object> Data { get; set; } = new();
}
