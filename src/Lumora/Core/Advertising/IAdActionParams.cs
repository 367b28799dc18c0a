namespace LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;

/// <summary>The record of one ad step, as the ad analytics read it.</summary>
public interface IAdActionParams
{
    AdType AdType { get; }

    AdActionResultType ActionResultType { get; }

    int ErrorCode { get; }

    string ErrorMessage { get; }

    string Placement { get; }

    string CreativeId { get; }

    string AdTypeName { get; }
}

/// <summary>How an ad source fills the record of one ad step.</summary>
public interface IAdActionParamsWriter
{
    void SetAdType(AdType adType);

    void SetActionResultType(AdActionResultType result);

    void SetError(int code, string message);

    void SetPlacement(string placement);

    void SetCreativeId(string creativeId);
}

/// <summary>The record of one mediation ad step.</summary>
public interface IMediationAdActionParams : IAdActionParams
{
    string MediationName { get; }

    string AdFormatName { get; }

    string AdNetworkName { get; }

    string CountryCode { get; }

    double Revenue { get; }

    IDictionary<string, object> GetImpressionParameters();
}

/// <summary>How a mediation module fills its record.</summary>
public interface IMediationAdActionParamsWriter : IAdActionParamsWriter
{
    void SetMediationName(string name);

    void SetAdNetworkName(string name);

    void SetAdFormatName(string name);

    void SetCountryCode(string code);

    void SetRevenue(double revenue);

    void SetImpressionParameter(string key, object value);
}

/// <summary>The record of one cross-promotion ad step.</summary>
public interface ICrossPromoAdActionParams : IAdActionParams
{
    CrossPromoAdType CrossPromoAdType { get; }

    string MediationName { get; }

    string CreativeName { get; }

    string AppName { get; }

    string CampaignName { get; }

    string PlatformAppId { get; }

    string SourceType { get; }

    int Retry { get; }

    int Timeout { get; }
}

/// <summary>How the cross-promotion fills its record.</summary>
public interface ICrossPromoAdActionParamsWriter : IAdActionParamsWriter
{
    void SetCrossPromoAdType(CrossPromoAdType type);

    void SetCreativeName(string name);

    void SetAppName(string name);

    void SetCampaignName(string name);

    void SetPlatformAppId(string id);

    void SetSourceType(string sourceType);

    void SetTimeoutData(int retry, int timeout);
}
