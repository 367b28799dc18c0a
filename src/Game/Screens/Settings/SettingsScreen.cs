/*
 * Shows the player's stored sound and vibration flags as switches and connects the dialog's
 * buttons to the legal pages, the consent form and the rating command. Init resolves the managers,
 * binds switches and buttons, loads the stored flags into the switches, and finally locks the
 * banner. Close releases that lock under the same owner name, so the two calls belong together.
 * Subscriptions made while binding end with LifetimeDisposables, while the OnOpen handler is
 * removed in Dispose.
 */
using Bulwark.Engine;
using Cobalt7.Bulwark.Gui.Screens.Elements;
using Cobalt7.Bulwark.Managers;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.Modules.Architecture;
using Cobalt7.Modules.Sound;
using Cobalt7.Modules.Vibration;
using LumoraSDK.AndroidPerformanceTuner.Runtime;
using LumoraSDK.AndroidPerformanceTuner.Runtime.PerformanceTuner;
using LumoraSDK.Module.Advertising;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.PrivacyPolicy;
using R3;
using UIKit;
using static Cobalt7.Modules.Architecture.Managers;

namespace Cobalt7.Bulwark.Gui.Screens;

/// <summary>
/// The settings dialog: sound and vibration switches bound to the player's stored flags, the privacy policy,
/// the terms of use, the consent form where the platform has one, and rating the game. The lobby banner stays
/// locked while it is open.
/// </summary>
public sealed class SettingsScreen : GuiController
{
    /// <summary>The owner of the banner lock this dialog holds.</summary>
    public const string SettingsMenu = "OpenSettingsMenu";

    /// <summary>
    /// One key for both effects: ClickEffect passes it to the vibration and the sound manager.
    /// </summary>
    private const string ClickKey = "UIButtonClick";

    public SliderToggle? _soundSlider;

    public SliderToggle? _vibrationsSlider;

    public Button? _closeButton;

    public Button? _privacyButton;

    public Button? _termOfUseButton;

    public Button? _cmpButton;

    public Button? _rateUsButton;

    public Text? _titleText;

    public Text? _privacyButtonText;

    public Text? _termOfUseButtonText;

    public Text? _cmpButtonText;

    public Text? _rateUsButtonText;

    public Text? _soundSliderText;

    public Text? _vibrationsSliderText;

    private MData? _data;
    private MRateUs? _rateUs;
    private MSound? _sound;
    private MVibrations? _vibrations;
    private PerformanceTunerWrapper? _performanceTuner;

    /// <summary>Closes through the kit, then gives the banner back.</summary>
    public override void Close()
    {
        base.Close();
        // The type and owner must match the LockAd call in Init, or the banner would stay locked
        // by this dialog.
        LumoraAdvertising.UnlockAd(AdType.Banner, SettingsMenu);
    }

    public override void Dispose()
    {
        base.Dispose();
        // Without puts an empty action in place of null when this was the last handler, so OnOpen
        // can still be called.
        OnOpen = OnOpen.Without(OnScreenOpened);
    }

    protected override async Task Init()
    {
        await base.Init();
        _data = await ResolveAsync<MData>();
        _rateUs = await ResolveAsync<MRateUs>();
        _sound = await ResolveAsync<MSound>();
        _vibrations = await ResolveAsync<MVibrations>();
        _performanceTuner = Lumora.ServiceLocator.Resolve<PerformanceTunerWrapper>();
        OnOpen += OnScreenOpened;
        // The labels are filled once, during Init; nothing here rewrites them while the dialog
        // stays open.
        ShowTexts();
        // The button is hidden, not just disabled, where no consent form is available.
        _cmpButton?.SceneObject.SetActive(LumoraPrivacyPolicy.IsConsentFormAvailable);
        // Binding comes before the stored flags are loaded into the switches, so BindSwitches has
        // to ignore the state the switches start with.
        BindSwitches();
        BindButtons();
        if (_data is not null)
        {
            // Goes through the already bound switch, so if this changes its state, the
            // subscription writes the same stored value back and the flag stays as it was.
            _soundSlider?.SetOptionActive(_data.SoundEnabled.Value);
            _vibrationsSlider?.SetOptionActive(_data.VibrationEnabled.Value);
        }

        LumoraAdvertising.LockAd(AdType.Banner, SettingsMenu);
    }

    private void ShowTexts()
    {
        SetText(_titleText, LocalizationGDPRText.STR_UI_SETTINGS);
        SetText(_privacyButtonText, LocalizationGDPRText.STR_GDPR_PRIVACY_POLICY);
        SetText(_termOfUseButtonText, LocalizationGDPRText.STR_GDPR_TERMS_OF_USE);
        SetText(_cmpButtonText, LocalizationGDPRText.STR_GDPR_PRIVACY_SETTINGS);
        SetText(_rateUsButtonText, LocalizationGDPRText.STR_UI_RATEUS);
        SetText(_soundSliderText, LocalizationGDPRText.STR_UI_SOUND);
        SetText(_vibrationsSliderText, LocalizationGDPRText.STR_UI_VIBRATION);
    }

    /// <summary>Only a change the player makes after the stored values are shown is written back.</summary>
    private void BindSwitches()
    {
        // Without data there is nowhere to store a change, so the switches are left unbound. The
        // local copy is passed to the handlers as their state.
        if (_data is not { } data)
        {
            return;
        }

        // Skip(1) drops the first value the switch delivers, its starting state on subscription.
        // Without it, a switch that starts off would overwrite a stored flag that is on before
        // that flag had been read.
        _soundSlider?.IsOptionActive.Skip(1).Subscribe(data, static (on, d) => d.SoundEnabled.Value = on).AddTo(LifetimeDisposables);
        _vibrationsSlider?.IsOptionActive.Skip(1).Subscribe(data, static (on, d) => d.VibrationEnabled.Value = on).AddTo(LifetimeDisposables);
    }

    private void BindButtons()
    {
        // Bound to Close directly, so this button doesn't go through ClickEffect as the others do.
        Bind(_closeButton, Close);
        Bind(_privacyButton, () =>
        {
            LumoraPrivacyPolicy.ShowPrivacyPolicy();
            ClickEffect();
        });
        Bind(_termOfUseButton, () =>
        {
            LumoraPrivacyPolicy.ShowTermsOfUse();
            ClickEffect();
        });
        Bind(_cmpButton, () =>
        {
            // The dialog closes first, which also gives up its banner lock, and the consent form
            // opens afterwards. ClickEffect can still run because it needs only the managers held
            // in fields.
            Close();
            LumoraPrivacyPolicy.ShowUpdateConsentForm();
            ClickEffect();
        });
        Bind(_rateUsButton, () =>
        {
            // Executes a command on the rating manager and leaves the dialog open; without that
            // manager the press gives only the click effect.
            _rateUs?.RateUs.Execute();
            ClickEffect();
        });
    }

    /// <summary>
    /// A button missing from the layout is skipped. The action travels as the subscription's state,
    /// which lets the handler be static, and the subscription ends with the screen's lifetime.
    /// </summary>
    private void Bind(Button? button, Action onClick) =>
        button?.OnClickAsObservable().Subscribe(onClick, static (_, action) => action()).AddTo(LifetimeDisposables);

    private void ClickEffect()
    {
        // Both managers are optional, so a missing one silences its own effect and leaves the
        // other working.
        _vibrations?.PlayVibration(ClickKey);
        _sound?.PlaySound(ClickKey);
    }

    private void OnScreenOpened() =>
        ScreenAnnotations.Report(_performanceTuner, LumoraSDK.AndroidPerformanceTuner.Runtime.PerformanceTuner.Screen.Settings, GameState.Menu, (_data?.Level.Value ?? 0) + 1);

    private static void SetText(Text? text, string value)
    {
        // Labels are optional in the layout, and checking here spares ShowTexts a test for each of
        // them.
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
