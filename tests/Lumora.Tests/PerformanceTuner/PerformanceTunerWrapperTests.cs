/*
 * Checks PerformanceTunerWrapper by what reaches the tuner's journal, a file in the engine's data
 * folder with one JSON object per line. Tests call the wrapper, or start the SDK around it, then
 * read the journal back through Journal, or through Intervals for the order of starts and stops.
 * Calls that the wrapper refuses leave no journal entry, so those are checked by their logged
 * errors and warnings.
 */
using System.Text.Json;
using Bulwark.Engine;
using Bulwark.TestKit;
using Bulwark.Vendors.PerformanceTuner;
using LumoraSDK.AndroidPerformanceTuner.Runtime;
using LumoraSDK.AndroidPerformanceTuner.Runtime.PerformanceTuner;
using Screen = LumoraSDK.AndroidPerformanceTuner.Runtime.PerformanceTuner.Screen;
using Sdk = LumoraSDK.Module.Core.Lumora;

namespace Bulwark.Lumora.Tests.PerformanceTuner;

public sealed class PerformanceTunerWrapperTests
{
    /// <summary>
    /// Levels up to 73 have a value of their own and everything from 74 up shares the last one, so
    /// 500 is written just like 74.
    /// </summary>
    [Theory]
    [InlineData(0, "NUMBER_0")]
    [InlineData(73, "NUMBER_73")]
    [InlineData(74, "NUMBER_74_OR_HIGHER")]
    [InlineData(500, "NUMBER_74_OR_HIGHER")]
    public void Annotations_carry_the_clamped_level(int level, string expected)
    {
        using var game = TestEngine.Start();
        var annotation = new Annotation { Screen = Screen.Lobby, GameState = GameState.Menu, LoadingStage = LoadingStage.GameLoaded };

        new PerformanceTunerWrapper().SetCurrentAnnotation(annotation, level);

        var entry = Journal(game).Single(e => e.GetProperty("event").GetString() == "annotation_set");
        Assert.Equal(expected, entry.GetProperty("annotation").GetProperty("Level").GetString());
        Assert.Equal("SCREEN_LOBBY", entry.GetProperty("annotation").GetProperty("Screen").GetString());
        // The annotation object passed in now holds the level, so the wrapper fills the caller's
        // object instead of leaving it unchanged.
        Assert.Equal(DescriptorNames.Of(annotation.Level), expected);
    }

    [Fact]
    public void Groups_and_timers_run_from_start_to_stop_and_a_running_key_is_not_started_twice()
    {
        using var game = TestEngine.Start();
        var wrapper = new PerformanceTunerWrapper();

        wrapper.StartLoadingGroup(PerformanceTunerConstants.LoadingGroupKey);
        wrapper.StartLoadingTimer(PerformanceTunerConstants.TotalLoadingKey, new Annotation { GameState = GameState.Loading, LoadingStage = LoadingStage.Total });
        // The key is still running, so this start is refused with an error and the first timer
        // goes on with its own annotation.
        wrapper.StartLoadingTimer(PerformanceTunerConstants.TotalLoadingKey, new Annotation());
        game.StepSeconds(0.5);
        wrapper.StopLoadingTimer(PerformanceTunerConstants.TotalLoadingKey);
        wrapper.StopLoadingGroup(PerformanceTunerConstants.LoadingGroupKey);
        // The group was forgotten at the first stop, so this one finds nothing, logs a warning and
        // adds no entry.
        wrapper.StopLoadingGroup(PerformanceTunerConstants.LoadingGroupKey);

        Assert.Equal(
            ["loading_group_started GameStartLoadingGroup", "loading_timer_started TotalLoadingTime", "loading_timer_stopped TotalLoadingTime", "loading_group_stopped GameStartLoadingGroup"],
            Intervals(game));
        var stopped = Journal(game).Single(e => e.GetProperty("event").GetString() == "loading_timer_stopped");
        // Time moves in whole frames, so the result may lie a little above the half second that
        // was stepped.
        Assert.InRange(stopped.GetProperty("seconds").GetDouble(), 0.5, 0.6);
        Assert.Equal(["Lumora:E: [AndroidPerformanceTuner] Loading timer TotalLoadingTime already exists"], game.Messages(LogLevel.Error));
        Assert.Equal(["Lumora:W: [AndroidPerformanceTuner] Loading group GameStartLoadingGroup does not exist"], game.Messages(LogLevel.Warning));
    }

    [Theory]
    [InlineData(1, "ColdStart")]
    [InlineData(0, "FirstRun")]
    public void Starts_are_cold_once_the_privacy_window_was_accepted(int accepted, string state)
    {
        using var game = TestEngine.Start();
        // The flag is stored before the group starts, because the loading state is written into
        // the group's start entry: 1 gives ColdStart and 0 gives FirstRun.
        KeyValueStoreFile.Current.SetInt("LumoraGDPR", accepted);

        new PerformanceTunerWrapper().StartLoadingGroup(PerformanceTunerConstants.LoadingGroupKey);

        Assert.Equal(state, Journal(game).Single(e => e.GetProperty("event").GetString() == "loading_group_started").GetProperty("loading_state").GetString());
    }

    [Fact]
    public void Stop_all_loading_stops_timers_then_groups_and_forgets_them()
    {
        using var game = TestEngine.Start();
        var wrapper = new PerformanceTunerWrapper();
        wrapper.StartLoadingGroup("group");
        wrapper.StartLoadingTimer("first", new Annotation());
        wrapper.StartLoadingTimer("second", new Annotation());

        wrapper.StopAllLoading();
        // StopAllLoading has already removed this timer, so the call yields the single warning
        // checked below and no further journal entry.
        wrapper.StopLoadingTimer("first");

        // The first three entries are the starts of the group and the two timers. After them the
        // timers stop in the order they were started, and the group follows.
        Assert.Equal(["loading_timer_stopped first", "loading_timer_stopped second", "loading_group_stopped group"], Intervals(game).Skip(3));
        Assert.Single(game.Messages(LogLevel.Warning));
    }

    [Fact]
    public void The_sdk_start_up_is_timed_whether_the_wrapper_comes_before_or_after_it()
    {
        using var game = TestEngine.Start();
        new PerformanceTunerWrapper();
        // Before the SDK starts, creating the wrapper writes nothing; the timer entries come while
        // the SDK initializes.
        Assert.Empty(Intervals(game));

        Sdk.Initialize();
        game.StepUntil(() => Sdk.IsInitialized);

        Assert.Equal(["loading_timer_started LumoraLoadingTime", "loading_timer_stopped LumoraLoadingTime"], Intervals(game));
        Assert.Same(Sdk.ServiceLocator.Resolve<PerformanceTunerWrapper>(), Sdk.ServiceLocator.Resolve<PerformanceTunerWrapper>());
    }

    [Fact]
    public void A_wrapper_made_after_start_up_starts_and_stops_the_sdk_timer_at_once()
    {
        using var game = TestEngine.Start();
        Sdk.Initialize();
        game.StepUntil(() => Sdk.IsInitialized);

        // Start-up is over and its events will not come again, so the constructor itself has to
        // write both the start and the stop.
        new PerformanceTunerWrapper();

        Assert.Equal(["loading_timer_started LumoraLoadingTime", "loading_timer_stopped LumoraLoadingTime"], Intervals(game));
    }

    /// <summary>
    /// Keeps the entries that carry a name, in file order, as "event name", for example
    /// "loading_group_started group".
    /// </summary>
    private static List<string> Intervals(TestEngine game) => Journal(game)
        .Where(e => e.TryGetProperty("name", out _))
        .Select(e => e.GetProperty("event").GetString() + " " + e.GetProperty("name").GetString())
        .ToList();

    private static List<JsonElement> Journal(TestEngine game)
    {
        var path = Path.Combine(game.DataFolder, JournalPerformanceTuner<Annotation>.FileName);
        // A missing file counts as an empty journal, which lets a test check that nothing has been
        // written. Clone detaches each element from its JsonDocument, so it stays usable on its
        // own.
        return File.Exists(path)
            ? File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToList()
            : [];
    }
}
