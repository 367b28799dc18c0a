using Bulwark.Engine;
using Cobalt7.Bulwark.Keys;
using Cobalt7.Modules.Sound;
using static Bulwark.Content.SoundShapes;

namespace Bulwark.Content;

/// <summary>
/// The game's sounds, synthesised the first time each is played and kept under "Sounds/" + its key; the sounds
/// table of the data files names them. Short, soft-edged and each of its own colour; the tower shots, which
/// many towers fire at once, keep to a few voices each.
/// </summary>
public static class GameSounds
{
    /// <summary>The resource folder of the game's clips.</summary>
    public const string Folder = "Sounds/";

    /// <summary>The data file of the sounds and music by key; its record is kept under the same name.</summary>
    public const string SoundsTable = "Sounds.json";

    /// <summary>The data file of the haptic patterns by key; its record is kept under the same name.</summary>
    public const string VibrationsTable = "Vibrations.json";

    /// <summary>How many voices of one tower shot may sound together.</summary>
    private const int ShotVoices = 4;

    /// <summary>Seconds between the starts of two of one tower shot: a volley is heard as a quick run.</summary>
    private const double ShotSpacing = 0.045;

    /// <summary>How far one shot may play higher or lower than the last, a little over half a semitone.</summary>
    private const float ShotPitchVariation = 0.04f;

    private static readonly (string Key, Func<AudioClip> Make)[] Clips =
    [
        (DefaultSoundKeys.UIButtonClick, Click),
        (DefaultSoundKeys.LevelCompleted, Sting),
        (DefaultSoundKeys.LevelFailed, Droop),
        (DefaultSoundKeys.Collision, Knock),
        (SoundKeys.WinScreen, Fanfare),
        (SoundKeys.FailScreen, Lament),
        (SoundKeys.FinishLine, FinishLine),
        (SoundKeys.BuyTurret, BuyTurret),
        (SoundKeys.CannonFire, () => Shot(Cannon())),
        (SoundKeys.LaserFire, () => Shot(Laser())),
        (SoundKeys.RocketFire, () => Shot(Rocket())),
        (SoundKeys.CircularFire, () => Shot(Circular())),
        (SoundKeys.RocketTurretHits, () => Shot(Blast(SoundKeys.RocketTurretHits, 0.45, 0.5f))),
        (SoundKeys.Merge, Merge),
        (SoundKeys.AddCoins, Coins),
        (SoundKeys.BonusInit, Alert),
        (SoundKeys.UseBombsBonus, BombsAway),
        (SoundKeys.BuyUpgrade, Upgrade),
        (SoundKeys.AddCrystals, Crystals),
        (DefaultMusicKeys.DefaultMusic, Music),
    ];

    /// <summary>The keys of every clip, in the order they are registered.</summary>
    public static IEnumerable<string> Keys => Clips.Select(clip => clip.Key);

    /// <summary>Registers every clip with the engine's resources, each made when it is first loaded.</summary>
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        foreach (var (key, make) in Clips)
        {
            engine.Resources.Register(Folder + key, _ => make());
        }
    }

    private static AudioClip Shot(AudioClip clip)
    {
        clip.VoiceLimit = ShotVoices;
        clip.RepeatSpacing = ShotSpacing;
        clip.PitchVariation = ShotPitchVariation;
        return clip;
    }

    /// <summary>A soft wooden tock, over almost as soon as it sounds.</summary>
    private static AudioClip Click() =>
        Clip(DefaultSoundKeys.UIButtonClick, 0.05, t => Sweep(t, 0.02, 880, 620, 0.011, 0.4f, AudioSynthesis.Sine) + Note(t, 0.0, 1900, 0.004, 0.06f, AudioSynthesis.Sine));

    /// <summary>A knock on wood: a low body and a short inharmonic rap.</summary>
    private static AudioClip Knock()
    {
        var noise = SoftNoise(11, 1600);
        return Clip(DefaultSoundKeys.Collision, 0.18, t =>
            Note(t, 0.0, 230, 0.045, 0.42f, AudioSynthesis.Sine) + Note(t, 0.0, 612, 0.018, 0.2f, AudioSynthesis.Sine) + (0.12f * Burst(t, 0.001, 0.008) * noise(t)));
    }

    /// <summary>A bright rising arpeggio that lands on a held chord.</summary>
    private static AudioClip Fanfare() =>
        Clip(SoundKeys.WinScreen, 1.3, t =>
            Note(t, 0.00, 523.25, 0.25, 0.22f) + Note(t, 0.11, 659.25, 0.25, 0.22f) + Note(t, 0.22, 783.99, 0.3, 0.22f)
                + Note(t, 0.36, 1046.5, 0.55, 0.26f) + Note(t, 0.36, 783.99, 0.55, 0.12f) + Note(t, 0.36, 659.25, 0.55, 0.1f));

    /// <summary>Three falling notes, slow and low.</summary>
    private static AudioClip Lament() =>
        Clip(SoundKeys.FailScreen, 1.1, t =>
            Note(t, 0.0, 392.0, 0.3, 0.26f, AudioSynthesis.Triangle) + Note(t, 0.2, 311.13, 0.3, 0.26f, AudioSynthesis.Triangle)
                + Note(t, 0.42, 261.63, 0.5, 0.3f, AudioSynthesis.Triangle));

    /// <summary>A brassy "ta-da": a short chord on the dominant, then the tonic held.</summary>
    private static AudioClip Sting() =>
        Clip(DefaultSoundKeys.LevelCompleted, 0.9, t =>
            Note(t, 0.0, 392.0, 0.1, 0.1f, Brass) + Note(t, 0.0, 493.88, 0.1, 0.08f, Brass) + Note(t, 0.0, 587.33, 0.1, 0.08f, Brass)
                + Note(t, 0.14, 523.25, 0.35, 0.12f, Brass) + Note(t, 0.14, 659.25, 0.35, 0.09f, Brass) + Note(t, 0.14, 783.99, 0.35, 0.09f, Brass));

    /// <summary>A muted horn sagging twice, low: "wah-wah".</summary>
    private static AudioClip Droop() =>
        Clip(DefaultSoundKeys.LevelFailed, 0.95, t =>
        {
            var first = t < 0.38 ? Burst(t, 0.03, 0.3) * Brass(AudioSynthesis.Glide(t, 0.35, 196, 174.61)) : 0f;
            var second = t >= 0.4 ? Burst(t - 0.4, 0.03, 0.35) * Brass(AudioSynthesis.Glide(t - 0.4, 0.45, 164.81, 130.81)) : 0f;
            return 0.32f * (first + second) * (float)Math.Min(1, Math.Max(0, (0.38 - t) / 0.02) + Math.Max(0, t - 0.4) / 0.02);
        });

    /// <summary>Four partials falling away like a horn's: warmer than a triangle, softer than a saw.</summary>
    private static float Brass(double phase) =>
        (0.6f * AudioSynthesis.Sine(phase)) + (0.25f * AudioSynthesis.Sine(2 * phase)) + (0.1f * AudioSynthesis.Sine(3 * phase)) + (0.05f * AudioSynthesis.Sine(4 * phase));

    /// <summary>A low two-tone warning.</summary>
    private static AudioClip FinishLine() =>
        Clip(SoundKeys.FinishLine, 0.6, t => Note(t, 0.0, 220, 0.16, 0.35f, AudioSynthesis.Triangle) + Note(t, 0.2, 174.61, 0.3, 0.4f, AudioSynthesis.Triangle));

    /// <summary>A pop and a bright chime: something new stands on the board.</summary>
    private static AudioClip BuyTurret()
    {
        var noise = SoftNoise(3, 2500);
        return Clip(SoundKeys.BuyTurret, 0.3, t =>
            (0.2f * Burst(t, 0.002, 0.015) * noise(t)) + Sweep(t, 0.05, 300, 600, 0.05, 0.3f, AudioSynthesis.Sine) + Note(t, 0.05, 987.77, 0.09, 0.22f));
    }

    /// <summary>A short, deep thump with a puff of air.</summary>
    private static AudioClip Cannon()
    {
        var noise = SoftNoise(5, 1400);
        return Clip(SoundKeys.CannonFire, 0.16, t => Sweep(t, 0.08, 170, 70, 0.04, 0.38f, AudioSynthesis.Sine) + (0.22f * Burst(t, 0.002, 0.025) * noise(t)));
    }

    /// <summary>A bright zap diving in pitch, buzzing as it goes.</summary>
    private static AudioClip Laser() =>
        Clip(SoundKeys.LaserFire, 0.17, t =>
            Sweep(t, 0.15, 2600, 330, 0.06, 0.22f, phase => MathF.Tanh(2.2f * AudioSynthesis.Sine(phase + (0.6 * AudioSynthesis.Sine(70 * t))))));

    /// <summary>A hiss that swells and fades over a low rumble.</summary>
    private static AudioClip Rocket()
    {
        var noise = SoftNoise(7, 1800);
        return Clip(SoundKeys.RocketFire, 0.32, t => (0.32f * Burst(t, 0.03, 0.09) * noise(t)) + Sweep(t, 0.2, 90, 140, 0.1, 0.16f, AudioSynthesis.Sine));
    }

    /// <summary>A short whirr: a tone that wobbles fast.</summary>
    private static AudioClip Circular() =>
        Clip(SoundKeys.CircularFire, 0.18, t =>
            0.26f * Burst(t, 0.01, 0.06) * (0.6f + (0.4f * AudioSynthesis.Sine(45 * t))) * AudioSynthesis.Triangle(AudioSynthesis.Glide(t, 0.18, 520, 380)));

    /// <summary>A rumbling burst with a deep punch under it.</summary>
    private static AudioClip Blast(string name, double seconds, float level)
    {
        var noise = SoftNoise(13, 700);
        return Clip(name, seconds, t => level * ((0.8f * Burst(t, 0.004, 0.12) * noise(t)) + Sweep(t, 0.2, 110, 40, 0.12, 0.6f, AudioSynthesis.Sine)));
    }

    /// <summary>A quick rising run that bursts into a sparkle of high twinkles.</summary>
    private static AudioClip Merge() =>
        Clip(SoundKeys.Merge, 0.6, t =>
            Note(t, 0.0, 783.99, 0.06, 0.16f) + Note(t, 0.05, 987.77, 0.06, 0.16f) + Note(t, 0.1, 1174.66, 0.06, 0.16f) + Note(t, 0.15, 1567.98, 0.2, 0.2f)
                + Note(t, 0.2, 3135.96, 0.05, 0.07f, AudioSynthesis.Sine) + Note(t, 0.26, 3951.07, 0.05, 0.06f, AudioSynthesis.Sine)
                + Note(t, 0.31, 4698.63, 0.05, 0.05f, AudioSynthesis.Sine) + Note(t, 0.37, 3520.0, 0.07, 0.05f, AudioSynthesis.Sine));

    /// <summary>A coin's two quick dings.</summary>
    private static AudioClip Coins() =>
        Clip(SoundKeys.AddCoins, 0.3, t => Note(t, 0.0, 1567.98, 0.05, 0.2f) + Note(t, 0.06, 2093.0, 0.12, 0.22f));

    /// <summary>Two short beeps: something is ready.</summary>
    private static AudioClip Alert() =>
        Clip(SoundKeys.BonusInit, 0.4, t => Note(t, 0.0, 1174.66, 0.05, 0.22f, AudioSynthesis.Triangle) + Note(t, 0.13, 1174.66, 0.08, 0.22f, AudioSynthesis.Triangle));

    /// <summary>A falling whistle, then the blast.</summary>
    private static AudioClip BombsAway()
    {
        var noise = SoftNoise(17, 650);
        return Clip(SoundKeys.UseBombsBonus, 0.95, t =>
        {
            var whistle = t < 0.45 ? 0.14f * (float)Math.Min(1, t / 0.05) * AudioSynthesis.Sine(AudioSynthesis.Glide(t, 0.45, 1900, 520)) * (float)((0.45 - t) / 0.45) : 0f;
            var boom = t >= 0.42 ? 0.55f * ((0.8f * Burst(t - 0.42, 0.004, 0.14) * noise(t)) + Sweep(t - 0.42, 0.25, 100, 38, 0.15, 0.6f, AudioSynthesis.Sine)) : 0f;
            return whistle + boom;
        });
    }

    /// <summary>A power-up: a warbling tone climbing an octave and a half, capped by a held note.</summary>
    private static AudioClip Upgrade() =>
        Clip(SoundKeys.BuyUpgrade, 0.45, t =>
        {
            var climb = t < 0.26 ? 0.2f * (float)Math.Min(1, t / 0.01) * (0.75f + (0.25f * AudioSynthesis.Sine(16 * t))) * Brass(AudioSynthesis.Glide(t, 0.25, 220, 660)) * (float)Math.Min(1, (0.26 - t) / 0.02) : 0f;
            return climb + Note(t, 0.24, 880.0, 0.12, 0.18f, Brass);
        });

    /// <summary>A glassy ping with high partials.</summary>
    private static AudioClip Crystals() =>
        Clip(SoundKeys.AddCrystals, 0.4, t => Note(t, 0.0, 2637.0, 0.12, 0.16f, AudioSynthesis.Sine) + Note(t, 0.0, 3951.07, 0.07, 0.07f, AudioSynthesis.Sine) + Note(t, 0.05, 3135.96, 0.12, 0.1f, AudioSynthesis.Sine));

    /// <summary>
    /// Sixteen bars at a hundred beats a minute, about forty seconds, so a long play does not hear it come round
    /// too often: a soft pad and a plucked bass under an arpeggio, and a tune in two halves over the chords.
    /// </summary>
    private static AudioClip Music() => LoopScore.Clip(DefaultMusicKeys.DefaultMusic, 16 * Bar, WriteMusic);

    private const double Beat = 0.6;

    private const double Bar = 4 * Beat;

    private static void WriteMusic(LoopScore score)
    {
        const double beat = Beat;
        const double bar = Bar;

        // The chords as note numbers, one a bar: I vi IV V, I vi ii V, IV V iii vi, IV V I V.
        int[][] chords =
        [
            [48, 52, 55], [45, 48, 52], [41, 45, 48], [43, 47, 50], [48, 52, 55], [45, 48, 52], [38, 41, 45], [43, 47, 50],
            [41, 45, 48], [43, 47, 50], [40, 43, 47], [45, 48, 52], [41, 45, 48], [43, 47, 50], [48, 52, 55], [43, 47, 50],
        ];
        for (var b = 0; b < chords.Length; b++)
        {
            var at = b * bar;
            foreach (var note in chords[b])
            {
                score.Add(at, bar, LoopScore.Pitch(note + 12), 0.024f, Pad);
            }

            score.Add(at, beat * 1.5, LoopScore.Pitch(chords[b][0]), 0.11f, Bass);
            score.Add(at + (2 * beat), beat * 1.5, LoopScore.Pitch(chords[b][0]), 0.09f, Bass);
            for (var step = 0; step < 8; step++)
            {
                var note = chords[b][step % 3] + (step % 6 < 3 ? 24 : 36);
                score.Add(at + (step * beat / 2), beat / 2, LoopScore.Pitch(note), step % 2 == 0 ? 0.03f : 0.022f, Pluck);
            }
        }

        foreach (var (barOf, onBeat, beats, note) in Tune)
        {
            score.Add((barOf * bar) + (onBeat * beat), beats * beat * 0.9, LoopScore.Pitch(note), 0.075f, Lead);
        }

    }

    // Two fundamentals a hair apart beat slowly against each other, which keeps a held chord alive.
    private static readonly LoopScore.Timbre Pad = new([(1, 1), (1.003, 0.9), (2, 0.35)], Attack: 0.5, Decay: 0, Release: 0.7);

    private static readonly LoopScore.Timbre Bass = new([(1, 1), (2, 0.35), (3, 0.12)], Attack: 0.012, Decay: 0.4, Release: 0.12);

    private static readonly LoopScore.Timbre Pluck = new([(1, 1), (2, 0.25), (3, 0.08)], Attack: 0.004, Decay: 0.14, Release: 0.08);

    private static readonly LoopScore.Timbre Lead = new([(1, 1), (2, 0.12), (3, 0.1), (5, 0.03)], Attack: 0.03, Decay: 1.2, Release: 0.15);

    /// <summary>The tune: bar, beat in the bar, length in beats and note number; the last bar leads back to the first.</summary>
    private static readonly (int Bar, double Beat, double Beats, int Note)[] Tune =
    [
        (0, 0, 1, 76), (0, 1, 1, 79), (0, 2, 1.5, 76), (0, 3.5, 0.5, 74),
        (1, 0, 1, 72), (1, 1, 1, 76), (1, 2, 2, 69),
        (2, 0, 1, 69), (2, 1, 1, 72), (2, 2, 1, 77), (2, 3, 1, 76),
        (3, 0, 3, 74),
        (4, 0, 1, 76), (4, 1, 1, 79), (4, 2, 1.5, 84), (4, 3.5, 0.5, 83),
        (5, 0, 1, 81), (5, 1, 1, 79), (5, 2, 2, 76),
        (6, 0, 1, 77), (6, 1, 1, 76), (6, 2, 1, 74), (6, 3, 1, 69),
        (7, 0, 1, 71), (7, 1, 1, 74), (7, 2, 2, 79),
        (8, 0, 1.5, 81), (8, 1.5, 0.5, 79), (8, 2, 1, 77), (8, 3, 1, 76),
        (9, 0, 1.5, 74), (9, 1.5, 0.5, 76), (9, 2, 2, 79),
        (10, 0, 1, 79), (10, 1, 1, 76), (10, 2, 2, 71),
        (11, 0, 1, 72), (11, 1, 1, 76), (11, 2, 2, 81),
        (12, 0, 1, 81), (12, 1, 1, 79), (12, 2, 1, 77), (12, 3, 1, 81),
        (13, 0, 1, 79), (13, 1, 1, 77), (13, 2, 2, 74),
        (14, 0, 2, 76), (14, 2, 1, 74), (14, 3, 1, 72),
        (15, 0, 1, 74), (15, 1, 1, 71), (15, 2, 2, 67),
    ];
}
