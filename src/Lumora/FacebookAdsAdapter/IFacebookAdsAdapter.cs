namespace LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdaptersSupport;

/// <summary>Starts the Audience Network before the mediation does, with limited data use.</summary>
public interface IFacebookAdsAdapter
{
    void Initialize();

    void SetDataProcessingOptions();
}
