/*
 * Pulls sound out of the mixer by hand and checks what is heard and how many voices are active. No
 * audio device is needed: Pull plays the part of the output and moves the voices on, while
 * game.Step lets the sources notice what the mixer has done. Volumes, voice limits, spacing,
 * pitch, pauses and the making of samples are each judged from the pulled buffer or from the voice
 * count. The limiter delays the output, so comparisons with a clip's own samples shift by
 * SoftLimiter.Delay.
 */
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

    /// <summary>
    /// Mixes in blocks of up to 10 ms, as an output would, and shortens the last one to what is
    /// left. The buffer holds two floats a frame, so 0.02 s is 960 frames, 1920 floats and two
    /// blocks.
    /// </summary>
    private static float[] Pull(AudioMixer mixer, double seconds)
    {
        var buffer = new float[2 * (int)Math.Round(seconds * AudioClip.SampleRate)];
        for (var at = 0; at < buffer.Length; at += 2 * Block)
        {
            mixer.Mix(buffer.AsSpan(at, Math.Min(2 * Block, buffer.Length - at)));
        }

        return buffer;
    }

    /// <summary>The left sample heard <paramref name="seconds"/> after the mix began, behind the limiter's delay.</summary>
    private static float At(float[] heard, double seconds) => heard[2 * ((int)(seconds * AudioClip.SampleRate) + SoftLimiter.Delay)];

    /// <summary>
    /// The largest distance from zero on either channel; an empty span gives 0.
    /// </summary>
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
        // Four such voices can add up to about 3.8, far beyond full scale, so the range checked
        // below depends on the limiter.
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

            // Long enough for the voices given up in this volley to fade out before the count is
            // taken.
            var heard = Pull(mixer, 0.02);
            peaks.Add(Peak(heard));
            Assert.Equal(shot.VoiceLimit, mixer.ActiveVoiceCount); // the stolen voices have faded out
        }

        Assert.All(peaks, peak => Assert.InRange(peak, 0.5f, 0.9999f));
    }

    [Fact]
    public void Forty_loud_clips_at_once_are_turned_down_smoothly_inside_full_scale()
    {
        using var game = TestEngine.Start();
        var mixer = AudioMixer.Of(game.Engine);
        var source = NewSource("crowd");
        for (var c = 0; c < 40; c++)
        {
            // Declared inside the loop so that each clip keeps its own value. The samples are made
            // later, when the clip is played or mixed, and by then the loop's shared c may have
            // moved on.
            var frequency = 110 + (c * 37);
            // Forty differently named clips, each with a limit of its own, so the voice limit does
            // not thin out the crowd.
            source.PlayOneShot(AudioSynthesis.Render($"loud {c}", 0.5, t => 0.9f * AudioSynthesis.Sine(frequency * t)));
        }

        var heard = Pull(mixer, 0.4);
        // Samples above the knee are those the limiter had to bend because turning down the gain
        // was not enough.
        var bent = heard.Count(sample => Math.Abs(sample) > SoftLimiter.Knee);
        Assert.InRange(Peak(heard), 0.5f, SoftLimiter.Ceiling);

        // The gain came down before the peaks arrived, so the knee had nothing to bend.
        Assert.Equal(0, bent);
    }

    [Fact]
    public void Repeats_of_a_clip_wait_their_turn_a_crowd_beyond_its_limit_is_skipped_and_a_full_clip_gives_up_its_oldest()
    {
        using var game = TestEngine.Start();
        var mixer = AudioMixer.Of(game.Engine);
        // A constant level of 0.1 makes the output count the voices: 0.1 is one, 0.2 is two.
        var hum = new AudioClip("hum", Enumerable.Repeat(0.1f, AudioClip.SampleRate).ToArray()) { VoiceLimit = 2, RepeatSpacing = 0.01 };
        var tower = NewSource("tower");
        for (var shot = 0; shot < 3; shot++)
        {
            tower.PlayOneShot(hum);
        }

        var heard = Pull(mixer, 0.03);
        // The second shot waits 0.01 s for its turn, so one voice sounds at 0.005 s and two at
        // 0.015 s. The third found the clip full with a voice still waiting and was skipped.
        Assert.Equal(0.1f, At(heard, 0.005), 4);
        Assert.Equal(0.2f, At(heard, 0.015), 4);
        Assert.Equal(2, mixer.ActiveVoiceCount);

        // Both have begun now, so one more takes over the oldest, which fades out under it.
        tower.PlayOneShot(hum);
        heard = Pull(mixer, 0.03);
        // While the old voice fades under the new one, up to three can sound together, so the peak
        // may come near 0.3 but not pass it. By 0.02 s two are left.
        Assert.InRange(Peak(heard), 0.2f, 0.3f);
        Assert.Equal(0.2f, At(heard, 0.02), 4);
        Assert.Equal(2, mixer.ActiveVoiceCount);
    }

    [Fact]
    public void Before_anything_mixes_a_full_clip_skips_its_one_shots_until_its_voices_fade_or_are_taken()
    {
        using var game = TestEngine.Start();
        var mixer = AudioMixer.Of(game.Engine);
        var hum = new AudioClip("hum", Enumerable.Repeat(0.1f, AudioClip.SampleRate).ToArray()) { VoiceLimit = 2 };
        var tower = NewSource("tower");
        var radio = NewSource("radio");
        for (var shot = 0; shot < 3; shot++)
        {
            tower.PlayOneShot(hum);
        }

        Assert.Equal(2, mixer.ActiveVoiceCount);

        // Stopping fades both out (once, however often it is asked): they stay until the mix ends them, but no
        // longer count against the limit.
        tower.Stop();
        tower.Stop();
        tower.PlayOneShot(hum);
        tower.PlayOneShot(hum);
        tower.PlayOneShot(hum);
        // Two fading voices and two new ones; the third shot met the limit and was skipped.
        Assert.Equal(4, mixer.ActiveVoiceCount);

        // A source's own clip always starts: a full clip gives up its oldest voice, and the source's next play fades
        // its last one out. Stopping the source leaves room for one shot.
        radio.Clip = hum;
        radio.Play();
        // The oldest live voice drops out and the radio's takes its place: two fading, one of the
        // tower's and one of the radio's.
        Assert.Equal(4, mixer.ActiveVoiceCount);
        radio.Play();
        tower.PlayOneShot(hum);
        // The radio's earlier voice now fades as a third, beside one live voice from each source.
        // The tower's shot finds the clip full and adds nothing.
        Assert.Equal(5, mixer.ActiveVoiceCount);
        radio.Stop();
        tower.PlayOneShot(hum);
        tower.PlayOneShot(hum);
        // Stopping the radio makes four fading voices and leaves one live. The first shot brings
        // the total to six and the second is skipped.
        Assert.Equal(6, mixer.ActiveVoiceCount);
    }

    [Fact]
    public void A_run_of_a_clip_that_varies_plays_each_voice_at_a_pitch_of_its_own_inside_its_range()
    {
        using var game = TestEngine.Start();
        var mixer = AudioMixer.Of(game.Engine);

        // A rising ramp: how fast the heard level climbs is the pitch the voice plays at.
        var ramp = new AudioClip("ramp", Enumerable.Range(0, AudioClip.SampleRate).Select(i => 0.5f * i / AudioClip.SampleRate).ToArray())
        {
            RepeatSpacing = 0,
            PitchVariation = 0.05f,
        };
        var tower = NewSource("tower");
        var pitches = new List<float>();
        for (var shot = 0; shot < 4; shot++)
        {
            tower.PlayOneShot(ramp);
            var heard = Pull(mixer, 0.05);
            // At its normal pitch the ramp climbs 0.5 a second, so the climb over 0.03 s divided
            // by 0.015 is the pitch.
            pitches.Add((At(heard, 0.04) - At(heard, 0.01)) / (0.5f * 0.03f));
            tower.Stop();
            // Lets the stopped voice fade out, or its level would be added to the next
            // measurement.
            Pull(mixer, 0.01);
        }

        // The clip may vary by 0.05 either way; the extra 0.001 allows for rounding in the
        // measured slope.
        Assert.All(pitches, pitch => Assert.InRange(pitch, 0.949f, 1.051f));
        // Two voices with the same pitch to three decimals would fail here.
        Assert.Equal(pitches.Count, pitches.Select(pitch => MathF.Round(pitch, 3)).Distinct().Count());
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

        // The limiter holds everything back by its delay and changes nothing else.
        var heard = Pull(mixer, 0.1);
        // Starts at the limiter's delay, since the frames before it hold nothing of the clip yet.
        for (var i = SoftLimiter.Delay; i < heard.Length / 2; i++)
        {
            Assert.Equal(0.5f * tone.Samples[i - SoftLimiter.Delay], heard[2 * i], 6);
            Assert.Equal(heard[2 * i], heard[(2 * i) + 1]);
        }

        mixer.ListenerVolume = 0.5f;
        var after = Pull(mixer, 0.1);
        // A frame counted from the start of the first pull, 100 before the end of the second: 4800
        // + 4800 - 100 = 9500. That is late enough for the new volume to have settled at 0.5 x 0.5
        // = 0.25.
        var tail = (heard.Length / 2) + (after.Length / 2) - 100;
        Assert.Equal(0.25f * tone.Samples[tail - SoftLimiter.Delay], after[2 * (tail - (heard.Length / 2))], 6);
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
        // Plays half of the 0.2 s clip, so that there is a place to hold and sound left to hear.
        Pull(mixer, 0.1);

        Silence(source, mixer, how, on: true);
        Pull(mixer, 0.01); // the fade to silence
        // Three times what is left of the clip, so a muted one reaches its end here while a paused
        // one stays put.
        Assert.Equal(0f, Peak(Pull(mixer, 0.3)));
        game.Step();

        // A pause holds the clip's place; a mute lets it play on unheard, so it ends meanwhile.
        var held = how != "mute";
        Assert.Equal(how == "pause", source.IsPaused);
        // A source paused by itself no longer counts as playing. One silenced by the listener or
        // the application still does, and a muted one has ended.
        Assert.Equal(how is "listener pause" or "application pause", source.IsPlaying);

        Silence(source, mixer, how, on: false);
        if (held)
        {
            // Sound straight after the release shows that the clip went on from its place and had
            // not run out in silence.
            Assert.True(Peak(Pull(mixer, 0.05)) > 0.1f);
            game.Step();
            Assert.True(source.IsPlaying);
            // Together with the 0.05 s above this covers the rest of the clip, so the source must
            // have ended by the next step.
            Pull(mixer, 0.1);
        }

        game.Step();
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_synthesised_clip_makes_its_samples_only_when_played_and_then_on_the_playing_thread(bool outputThread)
    {
        using var game = TestEngine.Start();
        var mixer = AudioMixer.Of(game.Engine);
        if (outputThread)
        {
            mixer.UseOutputThread();
        }

        var made = 0;
        var tone = AudioSynthesis.Render("tone", 0.1, t =>
        {
            // The function is called with t = 0 for the first sample, so this counts how often the
            // whole clip is made.
            made += t == 0 ? 1 : 0;
            return 0.5f * AudioSynthesis.Sine(440 * t);
        });
        var source = NewSource("speaker");
        // The length is known before a sample exists: 0.1 s at 48000 frames a second is 4800.
        Assert.Equal((4800, 0), (tone.Frames, made));

        // A host with an audio thread has the samples before its mix runs; one without makes them when it is pulled.
        source.PlayOneShot(tone);
        Assert.Equal(outputThread ? 1 : 0, made);
        Assert.True(Peak(Pull(mixer, 0.05)) > 0.3f);
        source.PlayOneShot(tone);
        Pull(mixer, 0.05);
        // The second play uses the samples already made.
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_clip_whose_maker_gives_the_wrong_number_of_samples_says_so()
    {
        // 100 frames of two channels need 200 samples, and the maker gives 100. Creating the clip
        // does not run the maker, so the error comes when Samples is read.
        var clip = new AudioClip("short", 100, 2, () => new float[100]);

        var error = Assert.Throws<InvalidOperationException>(() => clip.Samples);
        Assert.Contains("short made 100 samples for 100 frames of 2", error.Message);
    }

    /// <summary>
    /// The guarded "pause" case must stay ahead of the plain one, which then handles just the
    /// release. Anything not named falls to mute.
    /// </summary>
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
