/*
 * Checks how SDK log lines are filtered and formatted, and where the threshold comes from. The
 * first two tests build a Logger directly over the log of a fresh engine and read back what it
 * received. The others go through LoggingSettings or the Lumora facade, where a level stored in
 * KeyValueStoreFile can replace the authored one. Both stores and facade are reached through
 * statics, so an engine must be started before either is touched.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using LumoraSDK.Module.Core.Data;
using LumoraSDK.Module.Core.Data.ModulesSettings;
using LumoraSDK.Module.Core.Logging;
using EngineLevel = Bulwark.Engine.LogLevel;
using SdkLevel = LumoraSDK.Module.Core.Logging.LogLevel;

namespace Bulwark.Lumora.Tests.Core;

public sealed class LoggerTests
{
    /// <summary>
    /// With the threshold at Warning, the info line and the event line both vanish, which shows
    /// that events count as Info. A colour wraps the whole line, label included, so "y" in red
    /// becomes a color tag around "Lumora:E: y".
    /// </summary>
    [Fact]
    public void Below_the_threshold_nothing_is_written_and_above_it_lines_carry_the_label_and_letter()
    {
        using var game = TestEngine.Start();
        var logger = new Logger(game.Engine.Log, SdkLevel.Warning);

        logger.LogInfo("hidden");
        logger.LogEvent("S", "E", "{}");
        logger.LogWarning("x");
        logger.LogError("y", LogColor.Red);

        Assert.Equal(["Lumora:W: x"], game.Messages(EngineLevel.Warning));
        Assert.Equal(["<color=#FF0000>Lumora:E: y</color>"], game.Messages(EngineLevel.Error));
        Assert.Empty(game.Messages(EngineLevel.Info));
    }

    [Fact]
    public void Event_lines_show_their_properties_only_when_there_are_some()
    {
        using var game = TestEngine.Start();
        var logger = new Logger(game.Engine.Log, SdkLevel.Info);

        logger.LogEvent("S", "E", string.Empty);
        logger.LogEvent<int>("S", "E", new Dictionary<string, int> { ["level"] = 3 });

        Assert.Equal(["Lumora:I: S: E", "Lumora:I: S: E: {\"level\":3}"], game.Messages(EngineLevel.Info));
    }

    /// <summary>
    /// A null row stores nothing and expects the release level, even for a development build. The
    /// last two rows store a level, which wins whichever build is running.
    /// </summary>
    [Theory]
    [InlineData(true, null)]
    [InlineData(false, null)]
    [InlineData(true, SdkLevel.Info)]
    [InlineData(false, SdkLevel.Error)]
    public void Every_build_starts_the_facade_logger_at_the_release_level_unless_the_stored_override_names_another(bool development, SdkLevel? stored)
    {
        using var game = TestEngine.Start(configure: o => o.IsDevelopmentBuild = development);
        if (stored is not null)
        {
            // The override has to be stored before the facade's Logger is first read, because that
            // logger keeps the threshold it was made with.
            KeyValueStoreFile.Current.SetString(LoggingConstants.LogLevelKey, stored.Value.ToString());
        }

        var authored = LumoraSDK.Module.Core.Lumora.Settings.LoggingSettings;
        // If both authored levels were equal, the next assertion could not tell which of them had
        // been used, so they must differ for this test to mean anything.
        Assert.NotEqual(authored.ReleaseBuildLogLevel, authored.DebugBuildLogLevel);
        Assert.Equal(stored ?? authored.ReleaseBuildLogLevel, LumoraSDK.Module.Core.Lumora.Logger.LogLevel);
    }

    /// <summary>
    /// Names match regardless of case. "verbose" names no level and "2" is a number, not a name, so
    /// both fall back to Warning, the level of the build.
    /// </summary>
    [Theory]
    [InlineData("error", SdkLevel.Error)]
    [InlineData("ERROR", SdkLevel.Error)]
    [InlineData("Info", SdkLevel.Info)]
    [InlineData("verbose", SdkLevel.Warning)]
    [InlineData("2", SdkLevel.Warning)]
    public void The_stored_override_replaces_the_build_level_when_it_names_a_level(string stored, SdkLevel expected)
    {
        using var game = TestEngine.Start(configure: o => o.IsDevelopmentBuild = false);
        KeyValueStoreFile.Current.SetString(LoggingConstants.LogLevelKey, stored);

        Assert.Equal(expected, new LoggingSettings().CurrentLogLevel);
    }

    [Fact]
    public void Overriding_with_the_build_level_deletes_the_stored_key()
    {
        using var game = TestEngine.Start(configure: o => o.IsDevelopmentBuild = false);
        var settings = new LoggingSettings { OverridenLogLevel = SdkLevel.Error };
        Assert.Equal("Error", KeyValueStoreFile.Current.GetString(LoggingConstants.LogLevelKey));

        // Assigning the level the build already has removes the key instead of storing "Warning",
        // so a later change of the authored level is not masked by a leftover override.
        settings.OverridenLogLevel = settings.ReleaseBuildLogLevel;

        Assert.False(KeyValueStoreFile.Current.HasKey(LoggingConstants.LogLevelKey));
    }

    [Fact]
    public void The_facade_logger_keeps_the_threshold_it_was_made_with()
    {
        using var game = TestEngine.Start(configure: o => o.IsDevelopmentBuild = false);
        var logger = LumoraSDK.Module.Core.Lumora.Logger;

        // The key is written after the logger exists. A fresh read of the settings would now give
        // Error, yet the logger stays at Warning and the facade keeps handing out the same object.
        KeyValueStoreFile.Current.SetString(LoggingConstants.LogLevelKey, "Error");

        Assert.Equal(SdkLevel.Warning, logger.LogLevel);
        Assert.Same(logger, LumoraSDK.Module.Core.Lumora.Logger);
    }
}
