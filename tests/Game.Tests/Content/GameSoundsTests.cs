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

        Assert.Equal(KeysOf(typeof(SoundKeys), typeof(DefaultSoundKeys)).Order(), sounds.sounds.Keys.Order());
        Assert.All(sounds.sounds.Values.Concat(sounds.music.Values), entry => Assert.NotNull(entry.clip));
        Assert.Equal(KeysOf(typeof(DefaultMusicKeys)), sounds.music.Keys);
        Assert.Equal(KeysOf(typeof(VibrationKeys), typeof(DefaultVibrationKeys)).Order(), vibrations.vibrations.Keys.Order());
    }

    [Fact]
    public void Every_sound_is_short_audible_unclipped_and_starts_and_ends_in_silence()
    {
        using var game = TestEngine.Start();
        GameSounds.Register(game.Engine);

        foreach (var key in GameSounds.Keys.Where(key => key != DefaultMusicKeys.DefaultMusic))
        {
            var clip = game.Engine.Resources.Load<AudioClip>(GameSounds.Folder + key)!;
            var peak = clip.Samples.Max(MathF.Abs);
            Assert.True(clip.LengthSeconds <= 1.5, $"{key} lasts {clip.LengthSeconds} s");
            Assert.InRange(peak, 0.1f, 0.9f);
            Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f && MathF.Abs(clip.Samples[^1]) < 0.01f, $"{key} starts or ends with a click");
        }
    }

    [Fact]
    public void The_shots_that_many_towers_fire_together_keep_to_a_few_voices()
    {
        using var game = TestEngine.Start();
        GameSounds.Register(game.Engine);

        foreach (var key in new[] { SoundKeys.CannonFire, SoundKeys.LaserFire, SoundKeys.RocketFire, SoundKeys.CircularFire, SoundKeys.RocketTurretHits })
        {
            Assert.InRange(game.Engine.Resources.Load<AudioClip>(GameSounds.Folder + key)!.VoiceLimit, 1, 4);
        }
    }

    [Fact]
    public void The_music_loops_without_a_jump_at_its_seam()
    {
        using var game = TestEngine.Start();
        GameSounds.Register(game.Engine);
        var music = game.Engine.Resources.Load<AudioClip>(GameSounds.Folder + DefaultMusicKeys.DefaultMusic)!;
        var samples = music.Samples;
        var seam = MathF.Abs(samples[0] - samples[^1]);
        var beside = MathF.Max(MathF.Abs(samples[1] - samples[0]), MathF.Abs(samples[^1] - samples[^2]));

        Assert.True(music.LengthSeconds >= 4);
        Assert.True(seam <= (2 * beside) + 1e-4f, $"the seam jumps {seam}, the steps beside it {beside}");
        Assert.InRange(samples.Max(MathF.Abs), 0.05f, 0.6f);
    }

    private static IEnumerable<string> KeysOf(params Type[] keyClasses) =>
        keyClasses.SelectMany(type => type.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Where(field => field.IsLiteral)
            .Select(field => (string)field.GetRawConstantValue()!);
}
