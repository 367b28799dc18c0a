/*
 * Checks AdMobConsentManager against a local consent platform: when a form is shown, what its
 * choice stores, and when the choice reaches analytics. Start gives the engine the platform and a
 * bare form template, and a test then asks the manager for a form, steps frames until Form finds
 * the view on a canvas, and presses its buttons. For the analytics path, Modules lets the test
 * decide when analytics counts as started, and Analytics leads the reports to UserRecorder, which
 * keeps them for comparison.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using Bulwark.Vendors.ConsentPlatform;
using Gpp.Encoder.Section;
using LumoraSDK.Module.AdMob;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core.Initialization;
using Sdk = LumoraSDK.Module.Core.Lumora;

namespace Bulwark.Lumora.Tests.PrivacyPolicy;

public sealed class ConsentManagerTests
{
    [Fact]
    public void An_update_request_that_shows_no_form_leaves_the_next_one_free_to_show_it()
    {
        // With this flag off the platform has no form to show, so the first request must end
        // without one.
        var platform = new LocalConsentPlatform(asksForConsent: false);
        using var game = Start(platform);
        var manager = new AdMobConsentManager();
        var shown = 0;
        manager.OnConsentFormShowed += () => shown++;

        manager.TryShowUpdateConsentForm();
        // Nothing can be waited for when no form is expected, so ten frames are given in which a
        // wrong one would appear.
        game.Step(10);
        Assert.Equal(0, shown);

        platform.AsksForConsent = true;
        // Update runs after the flag has changed, so that the platform's state is renewed before
        // the next request.
        platform.Update(false, _ => { });
        // This request would show nothing if the first one had left the manager believing that a
        // form was still under way.
        manager.TryShowUpdateConsentForm();
        game.StepUntil(() => shown == 1, what: "the update form");
    }

    [Fact]
    public void The_forms_choice_is_stored_as_a_tc_string_that_the_codec_reads_back()
    {
        var platform = new LocalConsentPlatform();
        using var game = Start(platform);
        var manager = new AdMobConsentManager();
        var closed = 0;
        manager.OnConsentFormClosed += () => closed++;

        manager.TryShowUpdateConsentForm();
        game.StepUntil(() => Form(game) is not null, what: "the consent form");
        var form = Form(game)!;
        // Switches 0 and 2 go on and the rest stay off, so the decoded list must begin true,
        // false, true and hold no further true.
        form._purposeToggles[0].IsOn = true;
        form._purposeToggles[2].IsOn = true;
        form.Save();
        game.StepUntil(() => closed == 1, what: "the form to close");

        var stored = KeyValueStore.GetString(LocalConsentPlatform.TcStringKey);
        // The string is decoded by the GPP library rather than by the code that wrote it, so a
        // wrong encoding cannot cancel itself out.
        var consents = new TcfEuV2(stored).GetPurposeConsents();
        Assert.Equal([true, false, true], consents.Take(3));
        Assert.DoesNotContain(true, consents.Skip(3));
        // The stored number is that of the next form: the first form is number 1, and closing it
        // leaves 2.
        Assert.Equal(2, KeyValueStore.GetInt(AdMobConsentManager.FormNumberKey));
        Assert.Equal(ConsentStatus.Obtained, platform.ConsentStatus);
    }

    [Fact]
    public void The_first_forms_choice_waits_for_the_analytics_module_and_later_forms_report_at_once_with_their_numbers()
    {
        var platform = new LocalConsentPlatform();
        using var game = Start(platform);
        var modules = new Modules();
        var users = new AnalyticsUserService();
        var recorder = new UserRecorder();
        users.AddAnalyticsUser(recorder);
        // The bindings are made before the manager, so both services can be found from its first
        // moment on.
        Sdk.ServiceLocator.Bind<IModulesInitializer>()?.FromInstance(modules);
        Sdk.ServiceLocator.Bind<IAnalyticsManager>()?.FromInstance(new Analytics(users));
        var manager = new AdMobConsentManager();

        // The task is kept and not awaited, because it can finish only after the frames stepped
        // below have shown the form and the test has answered it.
        var start = FirstStart(manager);
        game.StepUntil(() => Form(game) is not null, what: "the initial form");
        Form(game)!.AcceptAll();
        game.StepUntil(() => start.IsCompleted, what: "the initial form to close");
        // The form is closed, but analytics has not been reported as started, so its choice is
        // held back.
        Assert.Empty(recorder.Choices);

        modules.Initialized(ModuleType.Analytics);
        // The held choice goes out as soon as the module reports, with form number 1 and the
        // string that was stored.
        Assert.Equal([(1, KeyValueStore.GetString(LocalConsentPlatform.TcStringKey))], recorder.Choices);

        manager.TryShowUpdateConsentForm();
        game.StepUntil(() => Form(game) is not null, what: "the update form");
        // The attempt is reported with its number when the update form is shown, before the user
        // has chosen anything.
        Assert.Equal([2], recorder.TriedForms);
        Form(game)!.RejectAll();
        game.StepUntil(() => recorder.Choices.Count == 2, what: "the update form's choice");
        // Analytics is already running, so this choice needs no further module event to be sent.
        Assert.Equal(2, recorder.Choices[1].Num);
        Assert.Equal(3, KeyValueStore.GetInt(AdMobConsentManager.FormNumberKey));
    }

    /// <summary>
    /// The initial form is requested only after Initialize has completed; the two steps form one
    /// task that the test can watch while it steps frames.
    /// </summary>
    private static async Task FirstStart(AdMobConsentManager manager)
    {
        await manager.Initialize();
        await manager.ShowInitialConsentForm();
    }

    private static TestEngine Start(LocalConsentPlatform platform)
    {
        var game = TestEngine.Start(configure: options =>
        {
            options.Provide<IConsentPlatform>(platform);
            options.Content.Add(engine => engine.Resources.Register(LocalConsentPlatform.FormTemplate, new Template(LocalConsentPlatform.FormTemplate, _ => BareForm())));
        });
        // Reading the instance brings the SDK up, so its service locator is ready before a test
        // binds services or makes the manager.
        _ = Sdk.Instance;
        return game;
    }

    /// <summary>
    /// Gives null while no canvas holds a form, which the tests use as their waiting condition.
    /// </summary>
    private static ConsentFormView? Form(TestEngine game) =>
        UiSystem.Of(game.Engine).Canvases.Select(canvas => canvas.GetComponent<ConsentFormView>()).FirstOrDefault(view => view is not null);

    /// <summary>A form of ten purpose switches and no looks.</summary>
    private static SceneObject BareForm()
    {
        var canvas = Canvas.Create("Form");
        // The canvas is switched off before the view is added, so the view does not become active
        // while its switches are still missing.
        canvas.SceneObject.SetActive(false);
        var view = canvas.SceneObject.AddComponent<ConsentFormView>();
        // The position in this list decides which purpose a switch stands for, so the order of
        // adding matters.
        for (var i = 0; i < ConsentPurposes.Count; i++)
        {
            view._purposeToggles.Add(RectTransform.Create("Purpose" + i, canvas.Transform).SceneObject.AddComponent<Toggle>());
        }

        return canvas.SceneObject;
    }

    /// <summary>The modules' start, told by the test.</summary>
    private sealed class Modules : IModulesInitializer
    {
        private readonly HashSet<ModuleType> done = [];

        public event Action<ModuleType>? OnModuleInitialized;

        /// <summary>
        /// The accessors do nothing because progress is never raised here, so there is no need to
        /// keep subscribers.
        /// </summary>
        public event Action<float>? ModuleInitializationProgress { add { } remove { } }

        public bool AddInitializer(IModuleInitializer? initializer) => false;

        public Task InitializeAllModules() => Task.CompletedTask;

        public bool IsModuleInitialized(ModuleType module) => done.Contains(module);

        /// <summary>
        /// The module is marked before the event is raised, so a handler that calls
        /// IsModuleInitialized gets true.
        /// </summary>
        public void Initialized(ModuleType module)
        {
            done.Add(module);
            OnModuleInitialized?.Invoke(module);
        }
    }

    /// <summary>
    /// Offers the user service alone and null for the others, so the recorder hears just what goes
    /// through that service.
    /// </summary>
    private sealed class Analytics(IAnalyticsUserService users) : IAnalyticsManager
    {
        /// <summary>
        /// This is true from the start, so the wait in the test comes from Modules and not from
        /// this flag.
        /// </summary>
        public bool IsInitialized => true;

        public IAnalyticsMediationAdsService? AnalyticsMediationAdsService => null;

        public IAnalyticsGameService? AnalyticsGameService => null;

        public IAnalyticsUserService? AnalyticsUserService => users;

        public IAnalyticsInAppPurchasesService? AnalyticsInAppPurchasesService => null;

        public IAnalyticsCrossPromoAdsService? AnalyticsCrossPromoAdsService => null;

        public IApplicationHealthAnalyticsService? ApplicationHealthAnalyticsService => null;

        public IDeepLinkAnalyticsService? DeepLinkAnalyticsService => null;

        public IRemoteConfigAnalyticsService? RemoteConfigAnalyticsService => null;

        public Task Initialize() => Task.CompletedTask;

        public T? GetService<T>()
            where T : class, IAnalytics => null;
    }

    /// <summary>Keeps the consent choices and update tries the user analytics hear.</summary>
    private sealed class UserRecorder : IAnalyticsUser
    {
        /// <summary>
        /// Choices are kept in the order they arrive, so a test can tell the first form's report
        /// from the update form's.
        /// </summary>
        public List<(int Num, string TcfString)> Choices { get; } = [];

        public List<int> TriedForms { get; } = [];

        public void SendUserInfo(IUserAnalyticsInfo info, Dictionary<string, object> data)
        {
        }

        public void SendAppBackground()
        {
        }

        public void SendAppForeground()
        {
        }

        public void SendLumoraSdkInited(ILumoraInitInfo initInfo)
        {
        }

        public void SendCmpClosed(ICmpInfo info) => Choices.Add((info.Num, info.TcfString));

        public void SendTryShowUpdateCmp(int formNumber) => TriedForms.Add(formNumber);
    }
}
