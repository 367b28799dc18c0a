/*
 * Follows game events to the analytics services and the consent form, both when a service is bound
 * in the SDK's locator and when none is. Events are sent through the game's managers and observed
 * as info lines in the log, so the bound case also lowers the log level. The last test resolves
 * the privacy window's texts from the same locator and checks which language they hold.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using Cobalt7.Bulwark.Managers;
using Cobalt7.HyperCasualTemplate.AppManagers;
using LumoraSDK.Module.AppMetrica;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data;
using LoggingConstants = LumoraSDK.Module.Core.Logging.LoggingConstants;

namespace Bulwark.Scenarios;

/// <summary>The game's way into analytics and to the consent form, with and without the SDK's services bound.</summary>
public sealed class AnalyticsAndConsentTests
{
    [Fact]
    public void Named_events_reach_the_appmetrica_service_with_their_properties()
    {
        using var game = TestGame.Start(
            Saves.AtLevel(2).With(LoggingConstants.LogLevelKey, "Info"),
            configure: options => options.Content.Add(_ => Lumora.ServiceLocator.Bind<AppMetricaAnalyticsService>()?.FromInstance(new AppMetricaAnalyticsService())));

        // An event without properties is logged as its bare name, while one with properties has
        // them appended as JSON.
        game.Manager<MAnalytics>().SendAppMetricaGameEvent("firerate_bonus", null);
        // The world's command raises its own event. Two levels are won in this save, so the level
        // being played, and the number sent, is 3.
        game.Manager<MWorld>().LastEnemyUnregistered.Execute();

        var events = game.Engine.Messages(LogLevel.Info).Where(m => m.StartsWith("Lumora:I: AppMetrica: ", StringComparison.Ordinal)).ToList();
        Assert.Equal(["Lumora:I: AppMetrica: firerate_bonus", "Lumora:I: AppMetrica: last_mob_end: {\"level_number\":3}"], events);
    }

    [Fact]
    public void Without_the_sdk_services_events_are_dropped_and_the_consent_form_is_not_available()
    {
        using var game = TestGame.Start(Saves.AtLevel(2));
        var consent = game.Manager<MConsent>();

        game.Manager<MAnalytics>().SendAppMetricaGameEvent("nuke_bonus", new Dictionary<string, object> { ["level_number"] = 3 });
        game.Manager<MAnalytics>().SendEventOnWispAnalytics("lost", null);
        // The command is executed although the form is not available, to show that it is then
        // ignored without an error.
        consent.OnShowConsentForm.Execute();

        Assert.False(consent.CanShowConsentForm);
        // The error lines are passed as the failure message, so a failing run prints what was
        // logged.
        Assert.True(game.ErrorLines.Count == 0, string.Join("\n", game.ErrorLines));
    }

    [Fact]
    public void The_privacy_window_takes_the_games_texts_translated_when_first_asked_for()
    {
        using var game = TestGame.Start(Saves.AtLevel(2));
        // The language has to change before the first resolve, because the texts are translated at
        // that point.
        Localisation.Of(game.Engine.Engine).SetLanguage("ru");

        var texts = Lumora.ServiceLocator.Resolve<PrivacyPolicyTexts>();

        Assert.IsType<MPrivacyPolicyTexts>(texts);
        Assert.Equal(LocalizationGDPRText.STR_GDPR_THANKS, texts!.Header);
        Assert.Equal(LocalizationGDPRText.STR_GDPR_CONTINUE, texts.AcceptButton);
        Localisation.Of(game.Engine.Engine).SetLanguage("en");
        // The static text follows the switch to English while the resolved object keeps its
        // Russian wording, so the two now differ.
        Assert.NotEqual(LocalizationGDPRText.STR_GDPR_THANKS, texts.Header);
    }
}
