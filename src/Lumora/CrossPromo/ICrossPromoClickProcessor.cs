using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>Handles a tap on a cross-promotion creative: leads the player to the promoted app, attributed to its campaign.</summary>
public interface ICrossPromoClickProcessor
{
    void OnClick(ICrossPromoAdActionParams adData);
}
