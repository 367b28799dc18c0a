using Bulwark.Engine;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings;
using LumoraSDK.Module.Core.DependencyInjection;
using LumoraSDK.Module.Core.Initialization;
using LumoraSDK.Module.Core.Utilities;

namespace LumoraSDK.Module.PrivacyPolicy;

/// <summary>
/// Keeps the player's acceptance of the privacy window in the store and runs the privacy start-up: the
/// consent platform's status, the window until it is accepted, then the platform's initial form.
/// </summary>
public sealed class PrivacyPolicyService : IPrivacyPolicyService, IResolvable
{
    private PrivacyPolicySettings? settings;
    private IConsentManager? consentManager;
    private IWebPresenter? webPresenter;
    private IInitObserver? initObserver;

    public string PrivacyPolicyLink => settings?.AndroidPrivacyPolicyLink ?? string.Empty;

    public string TermsOfUseLink => settings?.AndroidTermsLink ?? string.Empty;

    public bool IsGdprAccepted => KeyValueStore.GetInt(PrivacyPolicyConstants.GdprKey) != 0;

    public bool IsTcfGdprAccepted => KeyValueStore.GetInt(PrivacyPolicyConstants.TcfGdprKey) != 0;

    public bool IsTcfGdprNeeded => !IsTcfGdprAccepted && (ConsentManager?.IsUserConsentMutable ?? false);

    private IConsentManager? ConsentManager => consentManager ??= Lumora.ServiceLocator.ResolveInterface<IConsentManager>();

    public void ResolveDependencies(IServiceLocator locator) => settings = locator.Resolve<PrivacyPolicySettings>();

    public async Task InitializeGDPR()
    {
        consentManager = Lumora.ServiceLocator.ResolveInterface<IConsentManager>();
        webPresenter = Lumora.ServiceLocator.Resolve<IWebPresenter>();
        initObserver = Lumora.ServiceLocator.Resolve<IInitObserver>();
        if (consentManager is null)
        {
            await ShowGdpr();
            return;
        }

        await consentManager.Initialize();
        var formLoad = consentManager.IsUserConsentMutable ? consentManager.LoadConsentForm() : Task.CompletedTask;
        await ShowGdpr();
        await consentManager.ShowInitialConsentForm();
        // The form's load joins the initial form when it shows; one that was not needed is still awaited here
        // so that its failure is not lost.
        await formLoad;
    }

    public void AcceptPrivacyPolicy() => KeyValueStore.SetInt(PrivacyPolicyConstants.GdprKey, 1);

    public void AcceptTcfPrivacyPolicy() => KeyValueStore.SetInt(PrivacyPolicyConstants.TcfGdprKey, 1);

    public void OpenPrivacyPolicyLink() => Presenter?.Show(PrivacyPolicyLink);

    public void OpenTermsOfUseLink() => Presenter?.Show(TermsOfUseLink);

    private IWebPresenter? Presenter => webPresenter ??= Lumora.ServiceLocator.Resolve<IWebPresenter>();

    private bool IsWindowPassed => IsGdprAccepted && !IsTcfGdprNeeded;

    /// <summary>Shows the privacy window until the stored flags say the player accepted it.</summary>
    private async Task ShowGdpr()
    {
        if (IsWindowPassed)
        {
            return;
        }

        Lumora.Logger.LogInfo("Request GDPR");
        var start = initObserver?.CurrentTime ?? 0f;
        var window = OrvaneResourcesUtility.LoadAndInstantiatePrefab<PrivacyPolicyController>(settings?.PrivacyPolicyPrefab ?? string.Empty, null);
        if (window is null)
        {
            // Without a window nobody can accept: the start goes on, and the next start asks again.
            return;
        }

        EngineObject.DontDestroyOnLoad(window.SceneObject);
        window.SceneObject.SetActive(true);
        await EngineAwait.Until(() => IsWindowPassed);
        EngineObject.Destroy(window.SceneObject);
        initObserver?.SetModuleUnitInitTime(ModuleType.PrivacyPolicy, "user_gdpr_time", start, true);
    }
}
