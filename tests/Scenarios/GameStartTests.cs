using System.Text.Json;
using Bulwark.Content;
using Bulwark.Engine;
using Bulwark.TestKit;
using Bulwark.Vendors.PerformanceTuner;
using LumoraSDK.AndroidPerformanceTuner.Runtime.PerformanceTuner;
using LoggingConstants = LumoraSDK.Module.Core.Logging.LoggingConstants;
using Sdk = LumoraSDK.Module.Core.Lumora;

namespace Bulwark.Scenarios;

public sealed class GameStartTests
{
    [Fact]
    public void The_game_opens_its_loader_shows_the_loading_screen_and_starts_the_sdk()
    {
        using var game = TestEngine.Start(configure: options =>
        {
            // The SDK's module lines are info lines, below every build's starting threshold.
            options.Content.Add(engine => KeyValueStoreFile.Of(engine).SetString(LoggingConstants.LogLevelKey, "Info"));
            GameContent.Register(options);
        });
        var continuations = 0;
        Sdk.InvokeAfterInitialize(() => continuations++);
        game.StepUntil(() => Sdk.IsInitialized, what: "the SDK to finish starting");
        game.Step(30);

        Assert.Equal("Loading", game.Engine.Scenes.Active.Name);
        Assert.Equal(1, continuations);
        var modules = game.Messages(LogLevel.Info).Where(m => m.EndsWith("Module Initialization", StringComparison.Ordinal)).ToList();
        Assert.Equal(["Lumora:I: Analytics Module Initialization", "Lumora:I: RemoteConfig Module Initialization"], modules);
        Assert.Equal("LOADING", game.Element("LoadingText").GetComponent<Text>()!.Value);
        Assert.Contains(game.Element("LoadingTextDots").GetComponent<Text>()!.Value, new[] { ".", "..", "..." });
        Assert.Equal(
            ["loading_group_started GameStartLoadingGroup", "loading_timer_started TotalLoadingTime", "loading_timer_started LumoraLoadingTime", "loading_timer_stopped LumoraLoadingTime"],
            Journal(game));
        Assert.DoesNotContain(game.Lines, l => l.Level >= LogLevel.Error);
    }

    private static List<string> Journal(TestEngine game) =>
        File.ReadAllLines(Path.Combine(game.DataFolder, JournalPerformanceTuner<Annotation>.FileName))
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(e => e.TryGetProperty("name", out _))
            .Select(e => e.GetProperty("event").GetString() + " " + e.GetProperty("name").GetString())
            .ToList();
}
