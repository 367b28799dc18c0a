using Bulwark.Engine;
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    private const int Block = 480; // 10 ms of stereo frames

    private static AudioSource NewSource(string name)
    {
        var holder = new SceneObject(name);
        return holder.AddComponent<AudioSource>();
    }

    private static float[] Pull(AudioMixer mixer, double seconds)
    {
        var buffer = new float[2 * (int)Math.Round(seconds * AudioClip.SampleRate)];
        for (var at = 0; at < buffer.Length; at += 2 * Block)
        {
            mixer.Mix(buffer.AsSpan(at, Math.Min(2 * Block, buffer.Length - at)));
        }

        return buffer;
    }

    private static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }

        return peak;
    }

    [Fact]
    public void Fifteen_towers_firing_together_stay_inside_the_range_and_within_the_clips_voice_limit()
    {
        using var game = TestEngine.Start();
        var mixer = AudioMixer.Of(game.Engine);
        var shot = AudioSynthesis.Render("CannonFire", 0.4, t => 0.95f * AudioSynthesis.Square(220 * t) * Envelope.Hit.At(t, 0.4));
        shot.VoiceLimit = 4;
        var towers = Enumerable.Range(0, 15).Select(i => NewSource($"tower {i}")).ToList();

        var peaks = new List<float>();
        for (var volley = 0; volley < 5; volley++)
        {
            foreach (var tower in towers)
            {
                tower.PlayOneShot(shot, 1f);
            }

            var heard = Pull(mixer, 0.02);
            peaks.Add(Peak(heard));
            Assert.Equal(shot.VoiceLimit, mixer.ActiveVoiceCount); // the stolen voices have faded out
        }

        Assert.All(peaks, peak => Assert.InRange(peak, 0.5f, 0.9999f));
    }

    [Fact]
    public void A_quiet_voice_passes_the_limiter_untouched_and_the_listener_scales_everything()
    {
        using var game = TestEngine.Start();
        var mixer = AudioMixer.Of(game.Engine);
        var tone = AudioSynthesis.Render("tone", 0.5, t => 0.3f * AudioSynthesis.Sine(440 * t));
        var source = NewSource("music");
        source.Clip = tone;
        source.Volume = 0.5f;
        source.Play();

        var heard = Pull(mixer, 0.1);
        for (var i = 0; i < heard.Length / 2; i++)
        {
            Assert.Equal(0.5f * tone.Samples[i], heard[2 * i], 6);
            Assert.Equal(heard[2 * i], heard[(2 * i) + 1]);
        }

        mixer.ListenerVolume = 0.5f;
        var after = Pull(mixer, 0.1);
        var tail = (heard.Length / 2) + (after.Length / 2) - 100;
        Assert.Equal(0.25f * tone.Samples[tail], after[2 * (tail - (heard.Length / 2))], 6);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("listener pause")]
    [InlineData("application pause")]
    [InlineData("mute")]
    public void Silencing_a_source_holds_or_keeps_its_place_and_it_ends_when_its_clip_is_done(string how)
    {
        using var game = TestEngine.Start();
        var mixer = AudioMixer.Of(game.Engine);
        var source = NewSource("voice");
        source.Clip = AudioSynthesis.Render("beep", 0.2, t => 0.5f * AudioSynthesis.Triangle(330 * t));
        source.Play();
        Pull(mixer, 0.1);

        Silence(source, mixer, how, on: true);
        Pull(mixer, 0.01); // the fade to silence
        Assert.Equal(0f, Peak(Pull(mixer, 0.3)));
        game.Step();

        // A pause holds the clip's place; a mute lets it play on unheard, so it ends meanwhile.
        var held = how != "mute";
        Assert.Equal(how == "pause", source.IsPaused);
        Assert.Equal(how is "listener pause" or "application pause", source.IsPlaying);

        Silence(source, mixer, how, on: false);
        if (held)
        {
            Assert.True(Peak(Pull(mixer, 0.05)) > 0.1f);
            game.Step();
            Assert.True(source.IsPlaying);
            Pull(mixer, 0.1);
        }

        game.Step();
        Assert.False(source.IsPlaying);
    }

    private static void Silence(AudioSource source, AudioMixer mixer, string how, bool on)
    {
        switch (how)
        {
            case "pause" when on: source.Pause(); break;
            case "pause": source.UnPause(); break;
            case "listener pause": mixer.ListenerPaused = on; break;
            case "application pause": source.Engine.SetPause(on); break;
            default: source.Mute = on; break;
        }
    }
}
