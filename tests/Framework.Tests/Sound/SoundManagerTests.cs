/*
 * Checks a sound manager, MSound, against a real test engine, reading results from its two audio
 * sources, the mixer's voice count and the logged errors. SoundFixture.Start does the wiring: it
 * registers two rendered clips, parses the JSON table against them, hands the references to the
 * manager on an inactive object, then activates it and steps one frame. Tests then flip the
 * SoundEnabled and MusicEnabled values, call play methods by key and compare the outcome. The last
 * test bypasses the manager and checks how the table parser rejects bad JSON.
 */
using Bulwark.Engine;
using Bulwark.Engine.Data;
using Bulwark.TestKit;
using Cobalt7.Modules.Architecture;
using Cobalt7.Modules.Sound;

namespace Bulwark.Framework.Tests.Sound;

public sealed class SoundManagerTests
{
    /// <summary>
    /// Two entries are deliberately unplayable: "Silent" has a null clip and "Collision" leaves the
    /// clip out. Both still parse, so the missing clip only surfaces as an error when the key is
    /// played. The 0.6 of "DefaultMusic" is the volume asserted below.
    /// </summary>
    private const string Table = """
        {
          "music": { "DefaultMusic": { "clip": "Sounds/Theme", "volume": 0.6 }, "Silent": { "clip": null, "volume": 1 } },
          "sounds": { "Merge": { "clip": "Sounds/Merge", "volume": 0.8 }, "Collision": { "volume": 1 } }
        }
        """;

    /// <summary>
    /// The disabled rows show that lookup comes before the switch: "Nope" logs its error even with
    /// sound off, while a valid "Merge" is silent and logs nothing.
    /// </summary>
    [Theory]
    [InlineData(false, "Merge", 0, null)]
    [InlineData(false, "Nope", 0, "[SoundManager]: Nope sound is missing")]
    [InlineData(false, "Collision", 0, "[SoundManager]: sound audio clip is missing")]
    [InlineData(true, "Merge", 2, null)]
    [InlineData(true, "Nope", 0, "[SoundManager]: Nope sound is missing")]
    public void A_sound_is_checked_before_the_switch_and_two_in_one_frame_both_sound(bool enabled, string key, int voices, string? error)
    {
        using var sound = SoundFixture.Start();
        sound.Manager.SoundEnabled.Value = enabled;

        sound.Manager.PlaySound(key);
        // The second call falls in the same frame, so an enabled "Merge" must take a second voice
        // rather than replace the first, giving 2.
        sound.Manager.PlaySound(key);

        Assert.Equal(voices, sound.ActiveVoices());
        // Errors are not merged: two failing calls log the same message twice.
        Assert.Equal(error is null ? [] : [error, error], sound.Game.Messages(LogLevel.Error));
    }

    [Fact]
    public void Music_prepared_while_off_stays_stopped_and_playing_the_current_key_again_restarts_it_at_its_volume()
    {
        using var sound = SoundFixture.Start();
        // Both sources begin muted because the fixture leaves SoundEnabled untouched; turning it
        // on below unmutes the music source as well as the sound source.
        Assert.True(sound.Music.Mute);
        Assert.True(sound.Sounds.Mute);

        // Playing with both switches off still prepares the source, which is why loop and the 0.6
        // volume can be read below although nothing plays.
        sound.Manager.PlayMusic(DefaultMusicKeys.DefaultMusic);
        sound.Manager.SoundEnabled.Value = true;
        Assert.False(sound.Music.Mute);
        Assert.False(sound.Sounds.Mute);
        Assert.False(sound.Music.IsPlaying);
        Assert.True(sound.Music.Loop);
        Assert.Equal(0.6f, sound.Music.Volume);

        sound.Manager.MusicEnabled.Value = true;
        // A volume unlike the table's 0.6 shows whether playing the current key again reapplies
        // the table; it must stay 0.3.
        sound.Music.Volume = 0.3f;
        sound.Manager.PlayMusic(DefaultMusicKeys.DefaultMusic);
        Assert.True(sound.Music.IsPlaying);
        Assert.Equal(0.3f, sound.Music.Volume);

        sound.Manager.PauseMusic();
        Assert.True(sound.Music.IsPaused);
        sound.Manager.ResumeMusic();
        Assert.True(sound.Music.IsPlaying);

        sound.Manager.PlayMusic("Silent");
        sound.Manager.PlayMusic("Nope");
        // A known key without a clip and an unknown key give different messages. Comparing the
        // whole list also proves that the earlier steps logged no error.
        Assert.Equal(["[SoundManager]: music audio clip is missing", "[SoundManager]: Nope music is missing"], sound.Game.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData(false, true, true, "SoundConfig")]
    [InlineData(true, false, false, "MusicSource,SoundSource")]
    public void A_manager_missing_a_reference_names_each_one_and_never_registers(bool config, bool music, bool sounds, string missing)
    {
        using var sound = SoundFixture.Start(config, music, sounds);

        // Builds one line per missing name, in order, plus the closing line:
        // "MusicSource,SoundSource" gives three messages.
        var expected = missing.Split(',').Select(name => $"[SoundManager]: {name} is not stated").Append("[SoundManager]: Couldn't initialize due to errors");
        Assert.Equal(expected, sound.Game.Messages(LogLevel.Error));
        Assert.Null(Managers.Resolve<MSound>());
    }

    /// <summary>
    /// The field path grows with depth, from "sound" at the root to "sounds.Merge.pitch" inside an
    /// entry. Leaving out the volume is an error, unlike leaving out the clip, which the shared
    /// table does for "Collision".
    /// </summary>
    [Theory]
    [InlineData("""{ "sound": {} }""", "sound", "is not a known field")]
    [InlineData("""{ "sounds": { "Merge": { "clip": "Sounds/Merge", "volume": 1, "pitch": 2 } } }""", "sounds.Merge.pitch", "is not a known field")]
    [InlineData("""{ "sounds": { "Merge": { "clip": "Sounds/Lost" , "volume": 1 } } }""", "sounds.Merge.clip", "\"Sounds/Lost\" is no audio clip.")]
    [InlineData("""{ "music": { "Theme": { "clip": "Sounds/Theme" } } }""", "music.Theme.volume", "is required and missing")]
    public void An_authored_table_with_an_unknown_field_or_a_dangling_clip_fails_naming_file_and_field(string json, string field, string reason)
    {
        // The engine is needed for its resources: "Sounds/Merge" and "Sounds/Theme" are registered
        // there, so "Sounds/Lost" is the only clip path in the rows that cannot be resolved.
        using var sound = SoundFixture.Start();

        var error = Assert.Throws<AuthoredDataException>(() => SoundsConfig.FromJson("Sounds.json", json, sound.Game.Engine.Resources));

        Assert.Equal(("Sounds.json", field), (error.FileName, error.FieldPath));
        Assert.StartsWith(reason, error.Reason, StringComparison.Ordinal);
    }

    /// <summary>
    /// Owns the engine for one test; disposing the fixture disposes the engine.
    /// </summary>
    private sealed class SoundFixture : IDisposable
    {
        private SoundFixture(TestEngine game, MSound manager, AudioSource music, AudioSource sounds)
        {
            Game = game;
            Manager = manager;
            Music = music;
            Sounds = sounds;
        }

        public TestEngine Game { get; }

        public MSound Manager { get; }

        public AudioSource Music { get; }

        public AudioSource Sounds { get; }

        /// <summary>
        /// A false flag passes null for that reference. Both audio sources are created regardless,
        /// so the fixture's own properties are never null.
        /// </summary>
        public static SoundFixture Start(bool config = true, bool music = true, bool sounds = true)
        {
            var game = TestEngine.Start();
            var resources = game.Engine.Resources;
            // The clips have to be registered before FromJson runs, because parsing resolves the
            // clip paths and throws on an unknown one.
            resources.Register("Sounds/Theme", AudioSynthesis.Render("Theme", 2, t => 0.2f * AudioSynthesis.Sine(220 * t)));
            resources.Register("Sounds/Merge", AudioSynthesis.Render("Merge", 0.3, t => 0.5f * AudioSynthesis.Sine(660 * t)));
            var holder = new SceneObject("Sound");
            // The holder stays inactive until SetReferences has run, so the manager does not start
            // up before its references are in place.
            holder.SetActive(false);
            var musicSource = new SceneObject("Music", holder.Transform).AddComponent<AudioSource>();
            var soundSource = new SceneObject("Sounds", holder.Transform).AddComponent<AudioSource>();
            var manager = holder.AddComponent<MSound>();
            manager.SetReferences(
                config ? SoundsConfig.FromJson("Sounds.json", Table, resources) : null,
                music ? musicSource : null,
                sounds ? soundSource : null);
            holder.SetActive(true);
            game.Step();
            return new SoundFixture(game, manager, musicSource, soundSource);
        }

        /// <summary>The voices sounding once the mixer has taken the queued commands.</summary>
        public int ActiveVoices()
        {
            var mixer = AudioMixer.Of(Game.Engine);
            mixer.Mix(new float[2 * 480]);
            return mixer.ActiveVoiceCount;
        }

        public void Dispose() => Game.Dispose();
    }
}
