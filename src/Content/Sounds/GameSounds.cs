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

    private static readonly (string Key, Func<AudioClip> Make)[] Clips =
    [
        (DefaultSoundKeys.UIButtonClick, Click),
        (DefaultSoundKeys.LevelCompleted, () => Fanfare(DefaultSoundKeys.LevelCompleted, 0.7f)),
        (DefaultSoundKeys.LevelFailed, () => Lament(DefaultSoundKeys.LevelFailed, 0.7f)),
        (DefaultSoundKeys.Collision, Thud),
        (SoundKeys.WinScreen, () => Fanfare(SoundKeys.WinScreen, 1f)),
        (SoundKeys.FailScreen, () => Lament(SoundKeys.FailScreen, 1f)),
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
        return clip;
    }

    private static AudioClip Click() =>
        Clip(DefaultSoundKeys.UIButtonClick, 0.07, t => Sweep(t, 0.04, 1500, 900, 0.018, 0.45f, AudioSynthesis.Sine));

    private static AudioClip Thud()
    {
        var noise = SoftNoise(11, 900);
        return Clip(DefaultSoundKeys.Collision, 0.2, t => Sweep(t, 0.12, 140, 60, 0.05, 0.5f, AudioSynthesis.Sine) + (0.25f * Burst(t, 0.002, 0.03) * noise(t)));
    }

    /// <summary>A bright rising arpeggio that lands on a held chord.</summary>
    private static AudioClip Fanfare(string name, float level) =>
        Clip(name, 1.3, t =>
            level * (Note(t, 0.00, 523.25, 0.25, 0.22f) + Note(t, 0.11, 659.25, 0.25, 0.22f) + Note(t, 0.22, 783.99, 0.3, 0.22f)
                + Note(t, 0.36, 1046.5, 0.55, 0.26f) + Note(t, 0.36, 783.99, 0.55, 0.12f) + Note(t, 0.36, 659.25, 0.55, 0.1f)));

    /// <summary>Three falling notes, slow and low.</summary>
    private static AudioClip Lament(string name, float level) =>
        Clip(name, 1.1, t =>
            level * (Note(t, 0.0, 392.0, 0.3, 0.26f, AudioSynthesis.Triangle) + Note(t, 0.2, 311.13, 0.3, 0.26f, AudioSynthesis.Triangle)
                + Note(t, 0.42, 261.63, 0.5, 0.3f, AudioSynthesis.Triangle)));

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

    /// <summary>A bright zap falling in pitch.</summary>
    private static AudioClip Laser() =>
        Clip(SoundKeys.LaserFire, 0.14, t => Sweep(t, 0.12, 1700, 420, 0.05, 0.22f, AudioSynthesis.Triangle));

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

    /// <summary>Three quick rising notes with a sparkle on top.</summary>
    private static AudioClip Merge() =>
        Clip(SoundKeys.Merge, 0.5, t =>
            Note(t, 0.0, 783.99, 0.08, 0.2f) + Note(t, 0.07, 987.77, 0.08, 0.2f) + Note(t, 0.14, 1318.5, 0.22, 0.24f) + Note(t, 0.14, 2637.0, 0.1, 0.06f));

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

    /// <summary>Two chime notes a fifth apart, rising.</summary>
    private static AudioClip Upgrade() =>
        Clip(SoundKeys.BuyUpgrade, 0.4, t => Note(t, 0.0, 880.0, 0.1, 0.22f) + Note(t, 0.08, 1318.5, 0.2, 0.24f));

    /// <summary>A glassy ping with high partials.</summary>
    private static AudioClip Crystals() =>
        Clip(SoundKeys.AddCrystals, 0.4, t => Note(t, 0.0, 2637.0, 0.12, 0.16f, AudioSynthesis.Sine) + Note(t, 0.0, 3951.07, 0.07, 0.07f, AudioSynthesis.Sine) + Note(t, 0.05, 3135.96, 0.12, 0.1f, AudioSynthesis.Sine));

    /// <summary>
    /// An eight-second loop: four soft chords, each fading into the next around the loop's end, under a plucked
    /// line that picks out each chord.
    /// </summary>
    private static AudioClip Music()
    {
        double[][] chords = [[261.63, 329.63, 392.0], [220.0, 261.63, 329.63], [174.61, 220.0, 261.63], [196.0, 246.94, 293.66]];
        const double bar = 2.0;
        const double loop = bar * 4;
        return AudioSynthesis.Render(DefaultMusicKeys.DefaultMusic, loop, t =>
        {
            var sample = 0f;
            for (var c = 0; c < chords.Length; c++)
            {
                // Time since this chord began, wrapped around the loop so its tail carries over the seam.
                var local = ((t - (c * bar)) % loop + loop) % loop;
                var swell = local < bar + 0.4 ? Math.Sin(Math.PI * Math.Min(1, local / (bar + 0.4))) : 0;
                foreach (var note in chords[c])
                {
                    sample += 0.045f * (float)swell * AudioSynthesis.Sine(note * local);
                }

                for (var step = 0; step < 4; step++)
                {
                    var pluck = local - (step * bar / 4);
                    if (pluck >= 0 && pluck < 0.45)
                    {
                        var note = chords[c][step % 3] * 2;
                        sample += 0.08f * (float)(Math.Min(1, pluck / 0.004) * Math.Exp(-pluck / 0.12) * Math.Min(1, (0.45 - pluck) / 0.05)) * Bell(note * pluck);
                    }
                }
            }

            return sample;
        });
    }
}
