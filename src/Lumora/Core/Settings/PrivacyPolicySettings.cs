using System.Text.Json.Serialization;

namespace LumoraSDK.Module.Core.Data.ModulesSettings;

/// <summary>The privacy window's template and links.</summary>
public sealed class PrivacyPolicySettings
{
    /// <summary>The resource path of the privacy window's template.</summary>
    public string PrivacyPolicyPrefab { get; set; } = string.Empty;

    public string IosPrivacyPolicyLink { get; set; } = string.Empty;

    public string IosTermsLink { get; set; } = string.Empty;

    public string AndroidPrivacyPolicyLink { get; set; } = string.Empty;

    public string AndroidTermsLink { get; set; } = string.Empty;

    public bool UseAdMobConsentForm { get; set; }

    [JsonIgnore]
    public PrivacyPolicyTexts? PrivacyPolicyTexts { get; set; }

    /// <summary>The asset's consent-vendor record; set when the asset is read.</summary>
    [JsonIgnore]
    public AdMobSettings? AdMobPrivacyPolicySettings { get; internal set; }

    public void SetPrivacyPolicyTexts(PrivacyPolicyTexts? texts)
    {
        if (texts is null)
        {
            Lumora.Logger.LogError("Texts overrides object is null!");
            return;
        }

        PrivacyPolicyTexts = texts;
    }
}
