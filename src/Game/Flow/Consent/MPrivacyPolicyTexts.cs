using LumoraSDK.Module.Core.Data;

namespace Cobalt7.Bulwark.Managers;

/// <summary>
/// The game's texts for the SDK's privacy window, translated once, in the language current when the SDK first
/// asks for them.
/// </summary>
public sealed class MPrivacyPolicyTexts : PrivacyPolicyTexts
{
    public MPrivacyPolicyTexts()
        : base(
            LocalizationGDPRText.STR_GDPR_THANKS,
            LocalizationGDPRText.STR_GDPR_ALL,
            LocalizationGDPRText.STR_GDPR_UK,
            LocalizationGDPRText.STR_GDPR_PRIVACY_POLICY,
            LocalizationGDPRText.STR_GDPR_TERMS_OF_USE,
            LocalizationGDPRText.STR_GDPR_CONTINUE,
            LocalizationGDPRText.STR_GDPR_UK_2)
    {
    }
}
