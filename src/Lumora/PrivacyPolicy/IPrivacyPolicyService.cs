namespace LumoraSDK.Module.PrivacyPolicy;

/// <summary>The privacy module's service: it opens the privacy policy and the terms of use.</summary>
public interface IPrivacyPolicyService
{
    /// <summary>Opens the privacy policy's page.</summary>
    void OpenPrivacyPolicyLink();

    /// <summary>Opens the terms of use's page.</summary>
    void OpenTermsOfUseLink();
}
