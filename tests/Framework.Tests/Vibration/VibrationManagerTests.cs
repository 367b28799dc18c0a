/*
 * Tests how MVibrations turns a key into a haptic request, and how it sets itself up and validates
 * its table. VibrationFixture starts an engine, configures the recording haptics and activates the
 * manager, and the tests then read the recorded requests or logged errors. On a device with
 * presets the entry's preset is played; without them a custom entry plays its own numbers and
 * other entries share a default buzz limited by a quiet interval. References must be set while the
 * holder is inactive, because activation starts the set-up.
 */
using Bulwark.Engine;
using Bulwark.Engine.Data;
using Bulwark.TestKit;
using Cobalt7.Modules.Architecture;
using Cobalt7.Modules.Vibration;

namespace Bulwark.Framework.Tests.Vibration;

public sealed class VibrationManagerTests
{
    /// <summary>
    /// One entry has just a preset and the other has both a preset and custom numbers, so the same
    /// table shows which of the two a device gets.
    /// </summary>
    private const string Table = """
        {
          "vibrations": {
            "UIButtonClick": { "hapticType": "LightImpact" },
            "TowerMerge": { "hapticType": "HeavyImpact", "useCustom": true, "duration": 0.08, "amplitude": 180, "frequency": 150 }
          }
        }
        """;

    [Fact]
    public void While_off_nothing_is_checked_played_or_written()
    {
        using var vibrations = VibrationFixture.Start(presets: true);
        vibrations.Manager.VibrationsEnabled.Value = false;

        // An unknown key normally logs an error. The empty error list below shows that the enabled
        // check comes before the lookup.
        vibrations.Manager.PlayVibration("Nope");
        vibrations.Manager.PlayVibration(DefaultVibrationKeys.UIButtonClick);

        Assert.Empty(vibrations.Haptics.Requests);
        Assert.Empty(vibrations.Game.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_device_with_presets_plays_the_preset_of_each_request_and_an_unknown_key_is_reported()
    {
        using var vibrations = VibrationFixture.Start(presets: true, enableLog: true);

        vibrations.Manager.PlayVibration("TowerMerge");
        vibrations.Manager.PlayVibration(DefaultVibrationKeys.UIButtonClick);
        vibrations.Manager.PlayVibration(DefaultVibrationKeys.UIButtonClick);
        vibrations.Manager.PlayVibration("Nope");

        // TowerMerge plays its preset despite useCustom, since the device supports presets. Both
        // clicks in the same frame go through, so the quiet interval does not apply here.
        Assert.Equal([HapticPreset.HeavyImpact, HapticPreset.LightImpact, HapticPreset.LightImpact], vibrations.Haptics.Requests.Select(r => r.Preset));
        Assert.Equal(["[Vibrations] Nope vibration is missing"], vibrations.Game.Messages(LogLevel.Error));
        Assert.Equal(3, vibrations.Game.Messages(LogLevel.Info).Count(m => m.StartsWith("[Vibrations] Played ", StringComparison.Ordinal)));
    }

    /// <summary>Frames of 10 ms; each request's frame offset from the first, and the frames that buzz.</summary>
    [Theory]
    [InlineData("0,3", "0")]
    [InlineData("0,6", "0,6")]
    [InlineData("0,3,6,9,12", "0")]
    [InlineData("0,3,9", "0,9")]
    public void Without_presets_the_default_buzz_needs_a_quiet_fiftieth_of_a_second_that_every_request_restarts(string requested, string buzzed)
    {
        using var vibrations = VibrationFixture.Start(presets: false);
        // The loop steps before it requests, so offset 0 falls on the frame after the current one.
        var first = vibrations.Game.Engine.Time.FrameCount + 1;

        var frames = requested.Split(',').Select(int.Parse).ToList();
        for (var frame = 0; frame <= frames[^1]; frame++)
        {
            vibrations.Game.Step();
            if (frames.Contains(frame))
            {
                vibrations.Manager.PlayVibration(DefaultVibrationKeys.UIButtonClick);
            }
        }

        // A gap of 3 frames, 30 ms, is swallowed and one of 6 frames, 60 ms, buzzes. Swallowed
        // requests restart the wait: in 0,3,6,9,12 the last comes 120 ms after the buzz but just
        // 30 ms after its predecessor, so it stays silent. In 0,3,9 the last follows 3 by 60 ms
        // and buzzes.
        Assert.Equal(buzzed.Split(',').Select(int.Parse), vibrations.Haptics.Requests.Select(r => r.Frame - first));
        Assert.All(vibrations.Haptics.Requests, r => Assert.Equal((0.1f, 0.1f, 0.1f), (r.Amplitude, r.Frequency, r.DurationSeconds)));
    }

    [Fact]
    public void Without_presets_a_custom_entry_always_plays_its_own_constant_vibration()
    {
        using var vibrations = VibrationFixture.Start(presets: false);

        // Both calls fall in the same frame and both must play, which shows that custom entries
        // bypass the quiet interval of the default buzz.
        vibrations.Manager.PlayVibration("TowerMerge");
        vibrations.Manager.PlayVibration("TowerMerge");

        Assert.Equal(2, vibrations.Haptics.Requests.Count);
        Assert.All(vibrations.Haptics.Requests, r => Assert.Equal((180f, 150f, 0.08f), (r.Amplitude, r.Frequency, r.DurationSeconds)));
    }

    [Fact]
    public void The_controller_is_initialised_with_the_manager_and_reset_when_it_is_disabled()
    {
        using var vibrations = VibrationFixture.Start(presets: true);
        Assert.True(vibrations.Haptics.IsInitialized);
        Assert.Same(vibrations.Manager, Managers.Resolve<MVibrations>());

        // Deactivating the holder disables the manager, which has to reset the controller exactly
        // once.
        vibrations.Manager.SceneObject.SetActive(false);

        Assert.False(vibrations.Haptics.IsInitialized);
        Assert.Equal(1, vibrations.Haptics.ResetCount);
    }

    [Fact]
    public void A_manager_without_its_table_says_so_twice_and_never_registers()
    {
        using var vibrations = VibrationFixture.Start(presets: true, table: false);

        // The first error names the missing table, the second the abandoned set-up. The manager
        // then stays unregistered and the controller is not initialised.
        Assert.Equal(["[Vibrations] VibrationsConfig is not stated", "[Vibrations] Couldn't initialize due to errors"], vibrations.Game.Messages(LogLevel.Error));
        Assert.Null(Managers.Resolve<MVibrations>());
        Assert.False(vibrations.Haptics.IsInitialized);
    }

    [Fact]
    public void A_controller_that_fails_to_start_ends_the_set_up_with_its_error_and_the_manager_stays_unregistered()
    {
        // Replaces the engine's haptics before startup, so the manager meets the failing
        // controller during its set-up.
        using var game = TestEngine.Start(configure: options => options.Provide<IHaptics>(new BrokenHaptics()));
        var holder = new SceneObject("Vibrations");
        holder.SetActive(false);
        holder.AddComponent<MVibrations>().SetReferences(VibrationsConfig.FromJson("Vibrations.json", Table));

        holder.SetActive(true);
        game.Step();

        Assert.Null(Managers.Resolve<MVibrations>());
        // The exception does not reach the code that activated the holder; it ends up in the log.
        // Registration must therefore come after the controller has started, or Resolve would
        // return a half-built manager.
        Assert.Contains(game.Lines, l => l.Level == LogLevel.Exception && l.Message.Contains("no motor", StringComparison.Ordinal));
    }

    /// <summary>
    /// Custom numbers and useCustom depend on each other: with the flag a missing duration is an
    /// error, and without it a given amplitude is. The path names the single field where one is at
    /// fault, and the whole entry where the combination is.
    /// </summary>
    [Theory]
    [InlineData("""{ "vibrations": { "A": { "hapticType": "Rumble" } } }""", "vibrations.A.hapticType", "\"Rumble\" is not one of")]
    [InlineData("""{ "vibrations": { "A": { "hapticType": 2 } } }""", "vibrations.A.hapticType", "expected a name")]
    [InlineData("""{ "vibrations": { "A": { "useCustom": false } } }""", "vibrations.A.hapticType", "is required and missing")]
    [InlineData("""{ "vibrations": { "A": { "hapticType": "LightImpact", "useCustom": true, "amplitude": 1, "frequency": 1 } } }""", "vibrations.A.duration", "is required when")]
    [InlineData("""{ "vibrations": { "A": { "hapticType": "LightImpact", "useCustom": true, "duration": -1, "amplitude": 1, "frequency": 1 } } }""", "vibrations.A.duration", "is negative.")]
    [InlineData("""{ "vibrations": { "A": { "hapticType": "LightImpact", "amplitude": 1 } } }""", "vibrations.A", "gives custom numbers without \"useCustom\": true")]
    [InlineData("""{ "vibrations": { "A": { "hapticType": "LightImpact", "strength": 1 } } }""", "vibrations.A.strength", "is not a known field")]
    public void An_authored_table_with_a_wrong_or_unknown_field_fails_naming_file_and_field(string json, string field, string reason)
    {
        var error = Assert.Throws<AuthoredDataException>(() => VibrationsConfig.FromJson("Vibrations.json", json));

        Assert.Equal(("Vibrations.json", field), (error.FileName, error.FieldPath));
        // Compares just the start, because some reasons continue, for example with the list of
        // allowed names.
        Assert.StartsWith(reason, error.Reason, StringComparison.Ordinal);
    }

    /// <summary>
    /// Fails in Initialize alone; the other members do nothing, so the logged exception can come
    /// from no other haptic call.
    /// </summary>
    private sealed class BrokenHaptics : IHaptics
    {
        public bool SupportsPresets => true;

        public void Initialize() => throw new InvalidOperationException("The haptic controller found no motor.");

        public void Reset()
        {
        }

        public void PlayPreset(HapticPreset preset)
        {
        }

        public void PlayConstant(float amplitude, float frequency, float durationSeconds)
        {
        }
    }

    /// <summary>
    /// Owns the engine and hands out the active manager with the haptics that record its requests.
    /// Disposing it disposes the engine, so each test holds it in a using declaration.
    /// </summary>
    private sealed class VibrationFixture : IDisposable
    {
        private VibrationFixture(TestEngine game, MVibrations manager, RecordingHaptics haptics)
        {
            Game = game;
            Manager = manager;
            Haptics = haptics;
        }

        public TestEngine Game { get; }

        public MVibrations Manager { get; }

        public RecordingHaptics Haptics { get; }

        public static VibrationFixture Start(bool presets, bool enableLog = false, bool table = true)
        {
            var game = TestEngine.Start();
            var haptics = (RecordingHaptics)PlatformServices.Of(game.Engine).Haptics;
            // Set before the manager exists, so the choice between presets and constant vibration
            // is in place from its first request.
            haptics.SupportsPresets = presets;
            // Frames of 10 ms let the timing test express its gaps as whole frame counts.
            game.Host.FrameSeconds = 0.01;

            // Past the first twentieth of a second, so the first request is not inside the quiet interval of time 0.
            game.Step(10);
            var holder = new SceneObject("Vibrations");
            // Kept inactive so that adding the component does not begin its set-up before
            // SetReferences has supplied the table, or null when a test wants it missing.
            holder.SetActive(false);
            var manager = holder.AddComponent<MVibrations>();
            manager.SetReferences(table ? VibrationsConfig.FromJson("Vibrations.json", Table) : null, enableLog);
            holder.SetActive(true);
            // Switched on explicitly so that tests do not depend on the setting's initial value;
            // the step after it gives the set-up a frame to finish.
            manager.VibrationsEnabled.Value = true;
            game.Step();
            return new VibrationFixture(game, manager, haptics);
        }

        public void Dispose() => Game.Dispose();
    }
}
