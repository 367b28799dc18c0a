using Bulwark.Engine;
using LumoraSDK.Module.Core;

namespace LumoraSDK.Module.PrivacyPolicy;

/// <summary>Registers the privacy module's installer and the facade's hook when the engine starts.</summary>
public static class PrivacyPolicyModuleConfiguration
{
    [StartupHook(StartupStage.AfterFirstScene)]
    public static void Configure()
    {
        Lumora.ServiceLocator.AddInstaller(new PrivacyPolicyModuleInstaller());
        LumoraPrivacyPolicy.Setup();
    }
}
