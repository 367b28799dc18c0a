/*
 * Drives the consent form by taps and reads the result back from KeyValueStore. AsksForConsent
 * puts a LocalConsentPlatform into the engine options of each launch, which makes the game ask.
 * Form and IsOpen search the canvases for an open window, Purposes builds the expected bits and
 * StoredConsents decodes the saved TC string for comparison. The first test runs two games one
 * after the other on the same data folder, which Dispose deletes afterwards.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using Bulwark.Vendors.ConsentPlatform;
using Cobalt7.Bulwark.Gui.Screens;
using Gpp.Encoder.Section;
using LumoraSDK.Module.AdMob;
using LumoraSDK.Module.PrivacyPolicy;

namespace Bulwark.Scenarios;

/// <summary>
/// Where the consent platform asks, a first start leads from the privacy window to its form; the player's
/// choices are stored as a TC string, and the settings open the form again to change them.
/// </summary>
public sealed class ConsentFormTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test its own folder, as xUnit creates a new instance of the class per
    /// test, while both launches within one test share it.
    /// </summary>
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "bulwark-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_first_start_asks_for_the_window_then_the_form_and_a_second_start_asks_for_neither()
    {
        using (var game = TestGame.Launch(Saves.NewPlayer, dataFolder: dataFolder, configure: AsksForConsent))
        {
            game.WaitUntil(() => IsOpen<PrivacyPolicyController>(game), "the privacy window").WaitUntil(() => game.CanSee("Accept"), "its accept button");
            game.Tap("Accept").WaitUntil(() => Form(game) is not null, "the consent form");
            Assert.Equal((1, 1), (KeyValueStore.GetInt(PrivacyPolicyConstants.GdprKey), KeyValueStore.GetInt(PrivacyPolicyConstants.TcfGdprKey)));
            // After the privacy window is accepted, the game must still be held back for as long
            // as the form is unanswered, here for 60 frames.
            Assert.False(game.Step(60).IsStarted);

            game.Tap("Manage choices");
            var form = Form(game)!;
            // Toggles are indexed from 0 and purposes numbered from 1, so tapping toggles 0 and 2
            // has to store purposes 1 and 3.
            game.Tap(form._purposeToggles[0].RectTransform.WorldRect.Center).Tap(form._purposeToggles[2].RectTransform.WorldRect.Center);
            game.Tap("Save choices").WaitForStart().WaitUntil(() => game.RoundIsRunning, "the first round");

            Assert.Equal(Purposes(1, 3), StoredConsents());
            Assert.Equal(2, KeyValueStore.GetInt(AdMobConsentManager.FormNumberKey));
        }

        // The using block above has already disposed the first game, so the answers can only come
        // from the shared folder. The form number staying at 2 shows that no second form was
        // answered.
        using var again = TestGame.Launch(Saves.NewPlayer, dataFolder: dataFolder, configure: AsksForConsent);
        again.WaitUntil(() => again.RoundIsRunning, "the round of a second start", maxFrames: 2400);
        Assert.DoesNotContain(again.Engine.Lines, line => line.Message.Contains("Request GDPR", StringComparison.Ordinal));
        Assert.Equal(2, KeyValueStore.GetInt(AdMobConsentManager.FormNumberKey));
    }

    [Fact]
    public void The_settings_reopen_the_form_with_the_stored_choices_and_store_the_new_ones()
    {
        var earlier = TcStringWriter.Write(Purposes(1, 2), new DateTime(2026, 5, 1, 0, 0, 0, DateTimeKind.Utc), "EN");
        // The earlier answer is seeded twice, as a TC string and as purpose bits, and both say
        // purposes 1 and 2. The form number starts at 2, so one more answer makes it 3.
        var save = Saves.AtLevel(2)
            .With(PrivacyPolicyConstants.TcfGdprKey, 1)
            .With(LocalConsentPlatform.TcStringKey, earlier)
            .With(LocalConsentPlatform.PurposeConsentsKey, "1100000000")
            .With(AdMobConsentManager.FormNumberKey, 2);
        using var game = TestGame.Start(save, configure: AsksForConsent);
        game.Tap("SettingsButton").WaitFor<SettingsScreen>();
        game.WaitUntil(() => game.CanSee("Consent"), "the consent button");

        game.Tap("Consent").WaitUntil(() => Form(game) is not null, "the consent form");
        Assert.Equal([true, true, false], Form(game)!._purposeToggles.Take(3).Select(toggle => toggle.IsOn));
        game.Tap("Reject all").WaitUntil(() => Form(game) is null, "the form to close");

        Assert.Equal(Purposes(), StoredConsents());
        Assert.Equal(3, KeyValueStore.GetInt(AdMobConsentManager.FormNumberKey));
    }

    private static void AsksForConsent(EngineOptions options) => options.Provide<IConsentPlatform>(new LocalConsentPlatform());

    /// <summary>The 24 purpose-consent bits with the given purposes (numbered from 1) on.</summary>
    private static bool[] Purposes(params int[] consented) => Enumerable.Range(1, 24).Select(consented.Contains).ToArray();

    /// <summary>
    /// Decoding the TC string itself checks what was encoded, not just the separate purpose bits.
    /// </summary>
    private static bool[] StoredConsents() => new TcfEuV2(KeyValueStore.GetString(LocalConsentPlatform.TcStringKey)).GetPurposeConsents().ToArray();

    /// <summary>
    /// Gives null while no canvas carries the form; the waits for it to open and to close both rest
    /// on that.
    /// </summary>
    private static ConsentFormView? Form(TestGame game) =>
        UiSystem.Of(game.Engine.Engine).Canvases.Select(canvas => canvas.GetComponent<ConsentFormView>()).FirstOrDefault(view => view is not null);

    private static bool IsOpen<T>(TestGame game)
        where T : Component =>
        UiSystem.Of(game.Engine.Engine).Canvases.Any(canvas => canvas.GetComponent<T>() is not null);

    /// <summary>
    /// A test that launched without the folder may never have created it, so a missing directory is
    /// accepted here.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }
}
