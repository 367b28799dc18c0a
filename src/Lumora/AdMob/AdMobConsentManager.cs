/*
 * Drives consent forms through one consent platform by turning its callbacks into awaitable steps.
 * QueryStatus and LoadConsentForm each raise a flag, call the platform and wait until the callback
 * lowers the flag, so overlapping callers share one request. ShowInitialConsentForm relies on the
 * status that Initialize fetched, while the update path queries again if the status is still
 * unknown. Both forms end in ReportChoice, which sends the finished record to analytics or keeps
 * it until OnModuleInitialized hears that the analytics module is ready.
 */
using Bulwark.Engine;
using Bulwark.Vendors.ConsentPlatform;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Initialization;
using LumoraSDK.Module.Core.Utilities;

namespace LumoraSDK.Module.AdMob;

/// <summary>
/// The SDK's consent manager over the consent platform: it asks for the player's status, loads and shows the
/// initial form at the first start and the update form the game's settings open, numbers the forms, times
/// each step and reports every choice to the analytics user service.
/// </summary>
public sealed class AdMobConsentManager : IConsentManager
{
    /// <summary>The stored number of the next form to close.</summary>
    public const string FormNumberKey = "Lumora.Cmp.FormNum";

    /// <summary>
    /// Looked up once, at construction. When it is null the status reads Unknown, and queries and
    /// loads end at once with an error, so awaiting callers are still released.
    /// </summary>
    private readonly IConsentPlatform? platform = GameEngine.Current.TryGetService<IConsentPlatform>();
    private bool _consentForm;
    private bool _isConsentInfoLoading;
    private bool _isConsentFormLoading;
    /// <summary>
    /// Ends the wait in ShowInitialConsentForm and stops the initial form from being shown again. A
    /// status answer sets it from the status, and closing the initial form sets it to true.
    /// </summary>
    private bool _isInitialConsentFormPassed;
    private bool _isFirstFormLoading = true;
    private bool _isUpdateConsentFormShowing;
    private CmpInfo? _currentCmpFormInfo;
    /// <summary>
    /// The last choice closed before analytics could take it; OnModuleInitialized sends it and then
    /// clears it.
    /// </summary>
    private CmpInfo? _cachedCmpFormInfo;
    private bool _isInitialized;
    private IAnalyticsManager? analyticsManager;
    private IModulesInitializer? modulesInitializer;
    private IInitObserver? _initObserver;

    public event Action? OnConsentStatusUpdate;

    public event Action? OnConsentFormShowed;

    public event Action? OnConsentFormClosed;

    public string PluginVersion => platform?.PluginVersion ?? string.Empty;

    public bool IsUserConsentRequired => Status == ConsentStatus.Required;

    public bool IsUserConsentMutable => Status is ConsentStatus.Obtained or ConsentStatus.Required;

    /// <summary>
    /// Needs both the result of the last load here and the platform's own answer, so a failed load
    /// makes it false whatever the platform says.
    /// </summary>
    public bool IsConsentFormAvailable => _consentForm && (platform?.IsConsentFormAvailable() ?? false);

    private ConsentStatus Status => platform?.ConsentStatus ?? ConsentStatus.Unknown;

    private IAnalyticsManager? AnalyticsManager => analyticsManager ??= Lumora.ServiceLocator.ResolveInterface<IAnalyticsManager>();

    private IModulesInitializer? ModulesInitializer => modulesInitializer ??= Lumora.ServiceLocator.Resolve<IModulesInitializer>();

    /// <summary>
    /// Starts at 1 when nothing is stored and is raised by ReportChoice after a form closes. The
    /// first form is therefore reported as 1, and the store then holds 2 for the next one.
    /// </summary>
    private static int FormNumber
    {
        get => KeyValueStore.GetInt(FormNumberKey, 1);
        set => KeyValueStore.SetInt(FormNumberKey, value);
    }

    public async Task Initialize()
    {
        if (_isInitialized)
        {
            return;
        }

        // Set before the first await, so a call that arrives while the status query is pending
        // returns instead of subscribing a second time.
        _isInitialized = true;
        _initObserver = Lumora.ServiceLocator.Resolve<IInitObserver>();
        var start = _initObserver?.CurrentTime;
        Lumora.Logger.LogInfo("Start initializing AdMobConsentManager");
        if (ModulesInitializer is { } initializer)
        {
            // Subscribed before the status query, so that analytics becoming ready during the wait
            // is not missed.
            initializer.OnModuleInitialized += OnModuleInitialized;
        }

        if (platform is not null)
        {
            // Has to precede the query, because the callbacks change plain fields that the waits
            // below poll without a lock.
            platform.RaisesEventsOnMainThread = true;
        }

        await QueryStatus();
        if (start is { } begun)
        {
            _initObserver!.SetModuleUnitInitTime(ModuleType.PrivacyPolicy, "admob_consent_init_time", begun, false);
        }
    }

    /// <summary>
    /// Loads a form, or joins the load already running. The result is left in
    /// IsConsentFormAvailable, so callers check that afterwards; a failed load does not throw from
    /// here.
    /// </summary>
    public async Task LoadConsentForm()
    {
        if (!_isConsentFormLoading)
        {
            float? start = null;
            // Only the first load is timed. Later loads leave start null and report no duration.
            if (_isFirstFormLoading)
            {
                _isFirstFormLoading = false;
                start = _initObserver?.CurrentTime;
            }

            Lumora.Logger.LogInfo("AdMobConsentManager: Start loading consent form");
            // Raised before the platform is called, since a callback that ran at once would lower
            // it and the wait would then end immediately.
            _isConsentFormLoading = true;
            if (platform is null)
            {
                OnFormLoaded(false, new FormError(0, "No consent platform"));
            }
            else
            {
                platform.LoadForm(OnFormLoaded);
            }

            await EngineAwait.Until(() => !_isConsentFormLoading);
            if (start is { } begun)
            {
                _initObserver?.SetModuleUnitInitTime(ModuleType.PrivacyPolicy, "admob_consent_form_load_time", begun, false);
            }

            return;
        }

        await EngineAwait.Until(() => !_isConsentFormLoading);
    }

    /// <summary>
    /// Shows the form only while consent is Required and no initial form has been passed. It
    /// returns without showing anything when no form can be loaded, and otherwise completes once
    /// the form has closed.
    /// </summary>
    public async Task ShowInitialConsentForm()
    {
        if (Status != ConsentStatus.Required || _isInitialConsentFormPassed)
        {
            return;
        }

        if (!IsConsentFormAvailable)
        {
            await LoadConsentForm();
        }

        // Checked again because the load above may have failed.
        if (!IsConsentFormAvailable || platform is null)
        {
            return;
        }

        _initObserver = Lumora.ServiceLocator.Resolve<IInitObserver>();
        var start = _initObserver?.CurrentTime ?? 0f;
        // Created just before the form opens, because the record takes its start time at
        // construction and Update measures from there.
        _currentCmpFormInfo = new CmpInfo(FormNumber);
        platform.ShowPrivacyOptionsForm(OnInitialFormClosed);
        await EngineAwait.Until(() => _isInitialConsentFormPassed);
        _initObserver?.SetModuleUnitInitTime(ModuleType.PrivacyPolicy, "user_consent_time", start, true);
    }

    /// <summary>
    /// Returns at once: the form runs as a routine on the runner, and nothing happens when no
    /// runner is registered.
    /// </summary>
    public void TryShowUpdateConsentForm()
    {
        if (Lumora.ServiceLocator.ResolveInterface<ICoroutineRunner>() is { } runner)
        {
            runner.Run(_ => ShowUpdateConsentForm());
        }
    }

    public void ResetConsentStatus() => platform?.Reset();

    /// <summary>
    /// The update form. Every way out that shows no form clears the running mark, so a later request may try
    /// again; one that shows a form clears it when the form closes.
    /// </summary>
    private async Task ShowUpdateConsentForm()
    {
        if (_isUpdateConsentFormShowing)
        {
            return;
        }

        // Raised before the first await, so a second request during the query or the load is
        // turned away by the check above.
        _isUpdateConsentFormShowing = true;
        if (Status == ConsentStatus.Unknown)
        {
            await QueryStatus();
        }

        if (!IsUserConsentMutable || platform is null)
        {
            _isUpdateConsentFormShowing = false;
            return;
        }

        // Loads even if a form is already available, unlike the initial path, which loads only
        // when none is.
        await LoadConsentForm();
        if (!IsConsentFormAvailable)
        {
            _isUpdateConsentFormShowing = false;
            return;
        }

        OnConsentFormShowed?.Invoke();
        AnalyticsManager?.AnalyticsUserService?.SendTryShowUpdateCmp(FormNumber);
        _currentCmpFormInfo = new CmpInfo(FormNumber);
        platform.ShowPrivacyOptionsForm(OnUpdateFormClosed);
        await EngineAwait.Until(() => !_isUpdateConsentFormShowing);
    }

    /// <summary>
    /// Asks the platform for the current status. A caller that finds a query running skips the
    /// request and waits for the same answer.
    /// </summary>
    private async Task QueryStatus()
    {
        if (!_isConsentInfoLoading)
        {
            _isConsentInfoLoading = true;
            if (platform is null)
            {
                OnConsentInfoUpdated(new FormError(0, "No consent platform"));
            }
            else
            {
                platform.Update(tagForUnderAgeOfConsent: false, OnConsentInfoUpdated);
            }
        }

        await EngineAwait.Until(() => !_isConsentInfoLoading);
    }

    private void OnConsentInfoUpdated(FormError? error)
    {
        _isConsentInfoLoading = false;
        Lumora.Logger.LogInfo(error is null
            ? "AdMobConsentManager: OnInitializeConsentInfo: " + $"Success with Status: {Status}"
            : "AdMobConsentManager: OnInitializeConsentInfo: Failed with" + $"ErrorCode: {error.ErrorCode} and Message: {error.Message}");
        // Evaluated after a failed query too, from whatever status the platform then holds.
        // Obtained means the initial form is not needed, while Required or Unknown leaves it
        // unpassed.
        _isInitialConsentFormPassed = Status == ConsentStatus.Obtained;
    }

    /// <summary>
    /// Stores the result before lowering the loading flag, so whoever the flag releases reads the
    /// new value.
    /// </summary>
    private void OnFormLoaded(bool loaded, FormError? error)
    {
        _consentForm = loaded;
        _isConsentFormLoading = false;
        Lumora.Logger.LogInfo(error is null
            ? "AdMobConsentManager: OnConsentFormLoaded: " + $"Success with ConsentStatus: {Status}"
            : "AdMobConsentManager: OnConsentFormLoaded: Form failed to load: " + $"Code: {error.ErrorCode} " + "Message: " + error.Message + " " + $"ConsentStatus: {Status}");
    }

    private void OnInitialFormClosed(FormError? error)
    {
        // Set even when the form closed with an error; otherwise ShowInitialConsentForm would wait
        // forever.
        _isInitialConsentFormPassed = true;
        OnConsentFormClosed?.Invoke();
        OnConsentStatusUpdate?.Invoke();
        Lumora.Logger.LogInfo(error is null
            ? "AdMobConsentManager: OnCloseInitialConsentForm: " + $"ConsentStatus: {Status}"
            : "AdMobConsentManager: OnCloseInitialConsentForm: " + $"Code: {error.ErrorCode} " + "Message: " + error.Message + $"ConsentStatus: {Status}");
        ReportChoice();
    }

    private void OnUpdateFormClosed(FormError? error)
    {
        _isUpdateConsentFormShowing = false;
        OnConsentFormClosed?.Invoke();
        OnConsentStatusUpdate?.Invoke();
        Lumora.Logger.LogInfo(error is null
            ? "AdMobConsentManager: OnCloseUpdateConsentForm:" + $"ConsentStatus: {Status}"
            : "AdMobConsentManager: OnCloseUpdateConsentForm: " + $"Code: {error.ErrorCode} " + "Message: " + error.Message + $"ConsentStatus: {Status}");
        ReportChoice();
    }

    /// <summary>
    /// Completes the record of the closed form, moves the number on and hands the record over. It
    /// runs after the close events, so their handlers still see the old stored number.
    /// </summary>
    private void ReportChoice()
    {
        if (_currentCmpFormInfo is not { } info)
        {
            return;
        }

        // Reads the stored consent strings and fixes the time, so it must come before the record
        // is sent or cached.
        info.Update();
        FormNumber++;
        if (ModulesInitializer?.IsModuleInitialized(ModuleType.Analytics) == true && AnalyticsManager?.AnalyticsUserService is { } users)
        {
            users.SendCmpClosed(info);
        }
        else
        {
            _cachedCmpFormInfo = info;
        }
    }

    /// <summary>
    /// Waits for the analytics module, then unsubscribes and sends the cached choice if there is
    /// one. Other modules are ignored and keep the subscription alive.
    /// </summary>
    private void OnModuleInitialized(ModuleType module)
    {
        if (module != ModuleType.Analytics)
        {
            return;
        }

        ModulesInitializer!.OnModuleInitialized -= OnModuleInitialized;
        if (_cachedCmpFormInfo is { } cached && AnalyticsManager?.AnalyticsUserService is { } users)
        {
            users.SendCmpClosed(cached);
            _cachedCmpFormInfo = null;
        }
    }
}
