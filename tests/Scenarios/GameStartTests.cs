/*
 * Starts the engine with the real game content and follows one launch from the first frame until
 * the loader is gone. The configuration callbacks seed the key-value store before start-up reads
 * it, and the test then steps frames through a fixed order of milestones: application initialised,
 * loader faded, telemetry stopped. Two helpers serve the polling: one turns a failed element
 * lookup into false, the other reads the performance journal from the data folder. The final
 * assertions compare the order of SDK modules and of loading timers with exact lists.
 */
using System.Text.Json;
using Bulwark.Content;
using Bulwark.Engine;
using Bulwark.TestKit;
using Bulwark.Vendors.ConsentPlatform;
using Bulwark.Vendors.PerformanceTuner;
using Cobalt7.HyperCasualTemplate.AppCore;
using LumoraSDK.AndroidPerformanceTuner.Runtime.PerformanceTuner;
using LoggingConstants = LumoraSDK.Module.Core.Logging.LoggingConstants;
using Sdk = LumoraSDK.Module.Core.Lumora;

namespace Bulwark.Scenarios;

public sealed class GameStartTests
{
    [Fact]
    public void The_loader_covers_the_sdk_and_the_game_scene_until_the_application_has_initialised()
    {
        using var game = TestEngine.Start(configure: options =>
        {
            // The SDK's module lines are info lines, below every build's starting threshold.
            options.Content.Add(engine => KeyValueStoreFile.Of(engine).SetString(LoggingConstants.LogLevelKey, "Info"));
            options.Content.Add(engine => KeyValueStoreFile.Of(engine).SetInt("Level", 2));
            // A stored consent answer together with a platform that does not ask keeps windows
            // from holding up the start.
            options.Content.Add(engine => KeyValueStoreFile.Of(engine).SetInt("LumoraGDPR", 1));
            // A returning player where the consent platform does not ask: no window and no form.
            options.Provide<IConsentPlatform>(new LocalConsentPlatform(asksForConsent: false));
            GameContent.Register(options);
        });
        var continuations = 0;
        // Registered before the first step, so the count of one further down shows that a waiting
        // continuation runs, and runs once.
        Sdk.InvokeAfterInitialize(() => continuations++);
        game.Step();
        Assert.Equal("LOADING", game.Element("LoadingText").GetComponent<Text>()!.Value);
        // The dots are animated, so whichever phase this frame falls on is accepted.
        Assert.Contains(game.Element("LoadingTextDots").GetComponent<Text>()!.Value, new[] { ".", "..", "..." });

        game.StepUntil(() => AppCore.AppInitialized.Value, what: "the application to initialise");
        Assert.True(Sdk.IsInitialized);
        Assert.Equal("GameProd", game.Engine.Scenes.Active.Name);
        // The game scene is already active here, yet the loader is still present: it outlives the
        // scene change and fades afterwards.
        Assert.Equal("LOADING", game.Element("LoadingText").GetComponent<Text>()!.Value);
        game.StepUntil(() => !HasElement(game, "LoadingText"), what: "the loader to fade away");
        // The journal is compared as a whole below, so the test must first wait for its last
        // expected entry.
        game.StepUntil(() => Journal(game).Contains("loading_group_stopped GameStartLoadingGroup"), what: "the start-up telemetry to stop");

        Assert.Equal(1, continuations);
        var modules = game.Messages(LogLevel.Info).Where(m => m.EndsWith("Module Initialization", StringComparison.Ordinal)).ToList();
        Assert.Equal(["Lumora:I: PrivacyPolicy Module Initialization", "Lumora:I: Analytics Module Initialization", "Lumora:I: RemoteConfig Module Initialization", "Lumora:I: Advertising Module Initialization"], modules);
        // Order matters here: the SDK timer stops before the game timer, and the total stops after
        // both. An extra or repeated named entry fails the comparison too.
        Assert.Equal(
            [
                "loading_group_started GameStartLoadingGroup", "loading_timer_started TotalLoadingTime", "loading_timer_started LumoraLoadingTime",
                "loading_timer_started GameLoadingTime", "loading_timer_stopped LumoraLoadingTime", "loading_timer_stopped GameLoadingTime",
                "loading_timer_stopped TotalLoadingTime", "loading_group_stopped GameStartLoadingGroup",
            ],
            Journal(game));
        // Errors that begin with the known advertising message are tolerated; another error fails
        // the start.
        Assert.DoesNotContain(game.Lines, l => l.Level >= LogLevel.Error && !l.Message.StartsWith(TestGame.AdvertisingNotBound, StringComparison.Ordinal));
    }

    /// <summary>
    /// The lookup throws an assertion exception when the element is missing. Catching it lets
    /// StepUntil poll for disappearance without ending the test.
    /// </summary>
    private static bool HasElement(TestEngine game, string name)
    {
        try
        {
            game.Element(name);
            return true;
        }
        catch (Xunit.Sdk.XunitException)
        {
            return false;
        }
    }

    /// <summary>
    /// Parses one JSON object per line and skips those without a name. An object with event
    /// "loading_timer_started" and name "GameLoadingTime" becomes "loading_timer_started
    /// GameLoadingTime".
    /// </summary>
    private static List<string> Journal(TestEngine game) =>
        File.ReadAllLines(Path.Combine(game.DataFolder, JournalPerformanceTuner<Annotation>.FileName))
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(e => e.TryGetProperty("name", out _))
            .Select(e => e.GetProperty("event").GetString() + " " + e.GetProperty("name").GetString())
            .ToList();
}
