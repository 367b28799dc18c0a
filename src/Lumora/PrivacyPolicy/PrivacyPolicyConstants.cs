namespace LumoraSDK.Module.PrivacyPolicy;

/// <summary>The keys of the player's stored acceptance of the privacy window.</summary>
public static class PrivacyPolicyConstants
{
    /// <summary>Set when the player tapped accept in the privacy window.</summary>
    public const string GdprKey = "LumoraGDPR";

    /// <summary>Set when the player tapped accept while the window asked for the consent platform's choices too.</summary>
    public const string TcfGdprKey = "LumoraTcfGDPR";
}
