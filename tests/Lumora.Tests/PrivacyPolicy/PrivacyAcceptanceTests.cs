/*
 * Checks how the stored privacy flags and the consent status decide whether the privacy window is
 * needed, which text it shows and what accepting stores. A test stores flags, binds the services,
 * and opens a window that OpenWindow builds from two bare layouts; it then presses accept and
 * reads the flags back. Consent answers the questions about consent with one fixed value. A last
 * test covers how texts from the configuration are bound and later replaced in place.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core.Data;
using LumoraSDK.Module.PrivacyPolicy;
using Sdk = LumoraSDK.Module.Core.Lumora;

namespace Bulwark.Lumora.Tests.PrivacyPolicy;

public sealed class PrivacyAcceptanceTests
{
    /// <summary>
    /// In these rows accept leaves the first flag at 1, and raises the second from 0 to 1 only
    /// where consent applies. A second flag of 3 counts as done and stays 3. A first flag of 2 does
    /// not pass, and picks the combined text.
    /// </summary>
    [Theory]
    // Stored flags, whether the consent platform's consent applies; then whether the window is passed, the
    // description it shows, and the flags one tap on accept leaves.
    [InlineData(0, 0, false, false, "plain", 1, 0)]
    [InlineData(0, 0, true, false, "consent", 1, 1)]
    [InlineData(1, 0, false, true, "plain", 1, 0)]
    [InlineData(2, 0, true, false, "plain then consent", 1, 1)]
    [InlineData(1, 3, true, true, "plain", 1, 3)]
    public void The_stored_flags_and_the_consent_status_choose_the_window_and_what_accept_stores(
        int gdpr, int tcf, bool consentApplies, bool passed, string description, int gdprAfter, int tcfAfter)
    {
        using var game = TestEngine.Start();
        // The flags are stored before the service is made and the services are bound before the
        // window opens, so both begin from the row's state.
        KeyValueStore.SetInt(PrivacyPolicyConstants.GdprKey, gdpr);
        KeyValueStore.SetInt(PrivacyPolicyConstants.TcfGdprKey, tcf);
        var service = new PrivacyPolicyService();
        Sdk.ServiceLocator.Bind<IConsentManager>()?.FromInstance(new Consent(consentApplies));
        Sdk.ServiceLocator.Bind<IPrivacyPolicyService>()?.FromInstance(service);
        // Each text is a different word, so the description on screen tells which of them was
        // chosen.
        Sdk.ServiceLocator.Bind<PrivacyPolicyTexts>()?.FromInstance(new PrivacyPolicyTexts("Hello", "plain", "consent", "Privacy", "Terms", "Go", "plain then consent"));

        Assert.Equal(passed, service.IsGdprAccepted && !service.IsTcfGdprNeeded);
        // The window is opened even in rows that are already passed, so its text and the effect of
        // accept are checked there as well.
        var window = OpenWindow(game);
        Assert.Equal(description, window._portraitWindow!._descriptionText!.Value);

        window._portraitWindow._acceptButton!.Press();

        Assert.Equal((gdprAfter, tcfAfter), (KeyValueStore.GetInt(PrivacyPolicyConstants.GdprKey), KeyValueStore.GetInt(PrivacyPolicyConstants.TcfGdprKey)));
        // The same service object must see the new flags at once, without being made again.
        Assert.True(service.IsGdprAccepted && !service.IsTcfGdprNeeded);
    }

    [Fact]
    public void Only_the_layout_on_screen_answers_its_buttons()
    {
        using var game = TestEngine.Start();
        Sdk.ServiceLocator.Bind<IPrivacyPolicyService>()?.FromInstance(new PrivacyPolicyService());
        var window = OpenWindow(game);
        Assert.Same(window._portraitWindow, window.CurrentWindow);

        // Press acts on the button directly, even though its layout is not the one shown, so it is
        // the window that must ignore it and leave the flag at 0.
        window._landscapeWindow!._acceptButton!.Press();
        Assert.Equal(0, KeyValueStore.GetInt(PrivacyPolicyConstants.GdprKey));

        window._portraitWindow!._acceptButton!.Press();
        Assert.Equal(1, KeyValueStore.GetInt(PrivacyPolicyConstants.GdprKey));
    }

    [Fact]
    public void Texts_given_through_the_configuration_are_bound_and_later_ones_fill_the_bound_texts()
    {
        using var game = TestEngine.Start();
        // The last text is only a space. A blank one falls back to the consent description, so
        // DefaultToTcfDescription gives "consent".
        var first = new PrivacyPolicyTexts("Hello", "plain", "consent", "Privacy", "Terms", "Go", " ");
        Sdk.Configuration.SetPrivacyPolicyTexts(first);
        Assert.Same(first, Sdk.ServiceLocator.Resolve<PrivacyPolicyTexts>());
        Assert.Equal("consent", first.DefaultToTcfDescription);

        Sdk.Configuration.SetPrivacyPolicyTexts(new PrivacyPolicyTexts("Welcome", "plain", "consent", "Privacy", "Terms", "Go", "plain then consent"));

        // The second call copies its texts into the object bound first. Code that already holds
        // that object therefore sees the new texts, and first.Header reads "Welcome".
        Assert.Same(first, Sdk.ServiceLocator.Resolve<PrivacyPolicyTexts>());
        Assert.Equal(("Welcome", "plain then consent"), (first.Header, first.DefaultToTcfDescription));
    }

    /// <summary>A window of two bare layouts in a portrait safe area, after its first frame.</summary>
    private static PrivacyPolicyController OpenWindow(TestEngine game)
    {
        var canvas = Canvas.Create("Window");
        // The canvas stays off until the safe area, the width limit and both layouts are set,
        // since the window needs them once it becomes active.
        canvas.SceneObject.SetActive(false);
        var safeArea = RectTransform.Create("SafeArea", canvas.Transform);
        safeArea.Stretch();
        var window = canvas.SceneObject.AddComponent<PrivacyPolicyController>();
        window._safeAreaRect = safeArea;
        // The landscape layout is meant for widths from this value on; the test's safe area is
        // narrower, so the portrait one is chosen.
        window._landscapeStartWidth = 1200;
        window._portraitWindow = Layout(safeArea, "Portrait");
        window._landscapeWindow = Layout(safeArea, "Landscape");
        canvas.SceneObject.SetActive(true);
        game.Step(2);
        return window;
    }

    /// <summary>
    /// Sets just the description and the accept button, the parts these tests touch. The layout
    /// starts inactive, so it is up to the window to show one of the two.
    /// </summary>
    private static PrivacyWindowView Layout(RectTransform parent, string name)
    {
        var rect = RectTransform.Create(name, parent);
        rect.Stretch();
        rect.SceneObject.SetActive(false);
        var view = rect.SceneObject.AddComponent<PrivacyWindowView>();
        view._descriptionText = RectTransform.Create("Description", rect).SceneObject.AddComponent<Text>();
        view._acceptButton = RectTransform.Create("Accept", rect).SceneObject.AddComponent<Button>();
        return view;
    }

    /// <summary>
    /// One value answers whether consent is required, can be changed and has a form. The events are
    /// never raised, so their accessors keep no subscribers.
    /// </summary>
    private sealed class Consent(bool applies) : IConsentManager
    {
        public event Action? OnConsentStatusUpdate { add { } remove { } }

        public event Action? OnConsentFormShowed { add { } remove { } }

        public event Action? OnConsentFormClosed { add { } remove { } }

        public string PluginVersion => "1";

        public bool IsUserConsentRequired => applies;

        public bool IsUserConsentMutable => applies;

        public bool IsConsentFormAvailable => applies;

        public Task Initialize() => Task.CompletedTask;

        public Task LoadConsentForm() => Task.CompletedTask;

        public Task ShowInitialConsentForm() => Task.CompletedTask;

        public void TryShowUpdateConsentForm()
        {
        }

        public void ResetConsentStatus()
        {
        }
    }
}
