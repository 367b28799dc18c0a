/*
 * Checks the sound and vibration tables against the key classes, then judges the registered clips
 * by numbers instead of by ear. Each test works on an engine of its own, and GameSounds.Register
 * must run on it before a clip is loaded or the sounds table is parsed. Tests of single clips go
 * through Measured, which pairs clips with their SoundMeasures. The battle test drives the
 * engine's mixer frame by frame instead and measures what comes out.
 */
using System.Reflection;
using Bulwark.Content;
using Bulwark.Engine;
using Bulwark.TestKit;
using Cobalt7.Bulwark.Keys;
using Cobalt7.Modules.Sound;
using Cobalt7.Modules.Vibration;

namespace Bulwark.Game.Tests.Content;

/// <summary>The sound and vibration tables hold every key the game plays, and the synthesised clips are clean.</summary>
public sealed class GameSoundsTests
{
    [Fact]
    public void Every_sound_music_and_vibration_key_is_in_its_table_with_a_clip()
    {
        using var game = TestEngine.Start();
        GameSounds.Register(game.Engine);
        var sounds = SoundsConfig.FromJson(GameSounds.SoundsTable, ContentData.Text(GameSounds.SoundsTable), game.Engine.Resources);
        var vibrations = VibrationsConfig.FromJson(GameSounds.VibrationsTable, ContentData.Text(GameSounds.VibrationsTable));

        // Sorting removes order from the comparison, but it stays exact both ways: a key constant
        // without a row fails, and so does a row without a constant.
        Assert.Equal(KeysOf(typeof(SoundKeys), typeof(DefaultSoundKeys)).Order(), sounds.sounds.Keys.Order());
        Assert.All(sounds.sounds.Values.Concat(sounds.music.Values), entry => Assert.NotNull(entry.clip));
        // Compared unsorted, unlike the other two, so with more than one music key the order would
        // count as well.
        Assert.Equal(KeysOf(typeof(DefaultMusicKeys)), sounds.music.Keys);
        Assert.Equal(KeysOf(typeof(VibrationKeys), typeof(DefaultVibrationKeys)).Order(), vibrations.vibrations.Keys.Order());
    }

    [Fact]
    public void Every_sound_is_short_unclipped_soft_at_both_ends_and_free_of_harsh_highs()
    {
        // The music is left out because it is a loop of at least 30 seconds and would break the
        // length limit; it has a test of its own.
        foreach (var (clip, measures) in Measured().Where(pair => pair.Clip.Name != DefaultMusicKeys.DefaultMusic))
        {
            Assert.True(clip.LengthSeconds <= 1.5, $"{clip.Name} lasts {clip.LengthSeconds} s");
            Assert.InRange(measures.Peak, 0.1f, 0.9f);

            // A sound that jumps in or is cut off clicks: its first half millisecond and last two stay well under its peak.
            var edge = Math.Max(EdgeLevel(clip.Samples.AsSpan(0, 24)), EdgeLevel(clip.Samples.AsSpan(clip.Samples.Length - 96)));
            // The limit scales with the clip: a peak of 0.8 lets the ends reach 0.2. The slices
            // above need a clip of at least 96 samples, or AsSpan throws.
            Assert.True(edge <= 0.25f * measures.Peak, $"{clip.Name} reaches {edge} at an end against a peak of {measures.Peak}");
            Assert.True(measures.OnsetSeconds <= 0.45, $"{clip.Name} takes {measures.OnsetSeconds} s to speak");
            Assert.True(measures.HighShare < 0.05, $"{clip.Name} has {measures.HighShare:P1} of its energy above 8 kHz");
        }
    }

    [Fact]
    public void Every_sound_has_a_colour_of_its_own()
    {
        var measured = Measured().Select(pair => pair.Measures).ToList();
        foreach (var sound in measured)
        {
            // SoundMeasures defines no equality, so != compares references and leaves out just the
            // sound itself; two clips with the same spectrum still meet at distance 0 and fail.
            // The distance counts moved energy twice, once where it is missing and once where it
            // turns up, so 0.35 means 17.5 % of the energy lies in other bands.
            var nearest = measured.Where(other => other != sound).MinBy(sound.DistanceTo)!;
            Assert.True(sound.DistanceTo(nearest) >= 0.35, $"{sound.Name} sounds like {nearest.Name}: {sound.DistanceTo(nearest):0.00} apart");
        }
    }

    [Fact]
    public void The_shots_that_many_towers_fire_together_keep_to_a_few_spaced_and_varied_voices()
    {
        using var game = TestEngine.Start();
        GameSounds.Register(game.Engine);

        // The rocket's landing is added because it sounds as often as the salvos that cause it,
        // though no tower fires it.
        foreach (var key in Shots.Append(SoundKeys.RocketTurretHits))
        {
            var clip = game.Engine.Resources.Load<AudioClip>(GameSounds.Folder + key)!;
            Assert.InRange(clip.VoiceLimit, 1, 4);
            Assert.InRange(clip.RepeatSpacing, 0.03, 0.1);
            Assert.InRange(clip.PitchVariation, 0.01f, 0.06f);
        }
    }

    [Fact]
    public void Fifteen_towers_firing_over_the_music_never_clip_nor_grate()
    {
        using var game = TestEngine.Start();
        GameSounds.Register(game.Engine);
        var table = SoundsConfig.FromJson(GameSounds.SoundsTable, ContentData.Text(GameSounds.SoundsTable), game.Engine.Resources);
        var mixer = AudioMixer.Of(game.Engine);
        var music = new SceneObject("Music").AddComponent<AudioSource>();
        // Clip and volume come from the table, so a change to a volume there shifts the levels
        // measured below.
        music.Clip = table.music[DefaultMusicKeys.DefaultMusic].clip;
        music.Volume = table.music[DefaultMusicKeys.DefaultMusic].volume;
        music.Loop = true;
        music.Play();
        var sounds = new SceneObject("Sounds").AddComponent<AudioSource>();
        void Play(string key) => sounds.PlayOneShot(table.sounds[key].clip!, table.sounds[key].volume);

        // The busiest board: each tower fires all its muzzles every few frames (a fast gun under the fire-rate boost), a rocket lands a little later.
        const int frameRate = 60;
        var heard = new float[4 * AudioClip.SampleRate * AudioMixer.Channels];
        // One block is a sixtieth of a second of interleaved samples, so the 240 calls to Mix fill
        // the buffer from end to end.
        var block = heard.Length / (4 * frameRate);
        for (var frame = 0; frame < 4 * frameRate; frame++)
        {
            for (var tower = 0; tower < 15; tower++)
            {
                // Kind and period use the same remainder, so each kind has one rate: cannons every
                // 3 frames, lasers 4, rockets 5, circular shots 6.
                var period = 3 + (tower % 4);
                var kind = Shots[tower % Shots.Length];
                // The frame test sits in the loop condition, so off frames play nothing. Tower 5
                // has 5 % 6 + 1 = 6 muzzles and a period of 4, and plays six laser shots on frames
                // 1, 5, 9 and so on.
                for (var muzzle = 0; muzzle <= tower % 6 && frame % period == tower % period; muzzle++)
                {
                    Play(kind);
                }

                // The hit comes two frames after the salvo and once for it, not once per muzzle:
                // tower 6 fires on frames 1, 6, 11 and its hits sound on 3, 8, 13.
                if (kind == SoundKeys.RocketFire && frame % period == (tower + 2) % period)
                {
                    Play(SoundKeys.RocketTurretHits);
                }
            }

            // Mixing follows the frame's plays, so its shots are already queued when its block is
            // drawn.
            mixer.Mix(heard.AsSpan(frame * block, block));
        }

        var mix = SoundMeasures.Of("battle", SoundMeasures.Mono(heard, AudioMixer.Channels));
        // Counted over the interleaved samples, because the mono fold averages the channels and
        // could hide a loud one.
        var bent = heard.Count(sample => Math.Abs(sample) > SoftLimiter.Knee) / (double)heard.Length;
        Assert.True(mix.Peak < 1f, $"the battle peaks at {mix.Peak}");
        Assert.True(mix.Rms > 0.05, $"the battle is barely heard: {mix.Rms}");
        Assert.True(bent < 0.001, $"{bent:P2} of the battle is bent by the limiter's knee");
        Assert.True(mix.HighShare < 0.02, $"{mix.HighShare:P1} of the battle lies above 8 kHz");
    }

    [Fact]
    public void The_music_is_long_steady_and_loops_without_a_jump_at_its_seam()
    {
        using var game = TestEngine.Start();
        GameSounds.Register(game.Engine);
        var music = game.Engine.Resources.Load<AudioClip>(GameSounds.Folder + DefaultMusicKeys.DefaultMusic)!;
        var samples = music.Samples;
        var seam = MathF.Abs(samples[0] - samples[^1]);
        var beside = MathF.Max(MathF.Abs(samples[1] - samples[0]), MathF.Abs(samples[^1] - samples[^2]));

        Assert.True(music.LengthSeconds >= 30, $"the loop comes round every {music.LengthSeconds} s");
        // The step over the seam may be twice the larger step beside it; the small constant keeps
        // a seam between flat samples from failing on rounding.
        Assert.True(seam <= (2 * beside) + 1e-4f, $"the seam jumps {seam}, the steps beside it {beside}");
        Assert.InRange(samples.Max(MathF.Abs), 0.05f, 0.6f);

        // Every stretch of four seconds, the seam's included, is about as loud as the whole: no gap, no blare.
        var whole = SoundMeasures.Of(music).Rms;
        var stretch = 4 * AudioClip.SampleRate;
        // Stretches overlap by half, and the index wraps: one that starts a quarter of its length
        // before the end takes the other three quarters from the beginning.
        for (var start = 0; start < samples.Length; start += stretch / 2)
        {
            var part = Enumerable.Range(start, stretch).Select(i => samples[i % samples.Length]).ToArray();
            Assert.InRange(SoundMeasures.Of("part", part).Rms / whole, 0.6, 1.6);
        }
    }

    /// <summary>
    /// The order matters to the battle test, which picks a kind by tower number and ties its firing
    /// period to the same position.
    /// </summary>
    private static readonly string[] Shots = [SoundKeys.CannonFire, SoundKeys.LaserFire, SoundKeys.RocketFire, SoundKeys.CircularFire];

    /// <summary>
    /// Measures the music along with the sounds. ToList makes the loading and measuring happen
    /// before the engine is disposed; a lazy query would run after it.
    /// </summary>
    private static List<(AudioClip Clip, SoundMeasures Measures)> Measured()
    {
        using var game = TestEngine.Start();
        GameSounds.Register(game.Engine);
        return GameSounds.Keys.Select(key => game.Engine.Resources.Load<AudioClip>(GameSounds.Folder + key)!).Select(clip => (clip, SoundMeasures.Of(clip))).ToList();
    }

    private static float EdgeLevel(ReadOnlySpan<float> samples)
    {
        var level = 0f;
        foreach (var sample in samples)
        {
            level = Math.Max(level, Math.Abs(sample));
        }

        return level;
    }

    /// <summary>
    /// IsLiteral keeps constants and passes over static readonly fields. A constant that is not a
    /// string would fail at the cast.
    /// </summary>
    private static IEnumerable<string> KeysOf(params Type[] keyClasses) =>
        keyClasses.SelectMany(type => type.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Where(field => field.IsLiteral)
            .Select(field => (string)field.GetRawConstantValue()!);
}
