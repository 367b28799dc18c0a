using Bulwark.Engine;
using Cobalt7.Modules.Architecture;
using R3;

namespace Cobalt7.Modules.Sound;

/// <summary>
/// Plays one-shot sounds and looping music by key from an authored <see cref="SoundsConfig"/>. Both switches
/// start off, so nothing sounds until the player's stored setting is copied in; while sound is off both
/// sources are muted. A missing key or clip is reported and otherwise ignored.
/// </summary>
public sealed class MSound : Manager<MSound>
{
    private const string Prefix = "[SoundManager]: ";

    /// <summary>While false no sound starts and both sources are muted.</summary>
    public readonly ReactiveProperty<bool> SoundEnabled = new(false);

    /// <summary>While false <see cref="PlayMusic"/> prepares the music but does not start it.</summary>
    public readonly ReactiveProperty<bool> MusicEnabled = new(false);

    private SoundsConfig? _soundsConfig;
    private AudioSource? _musicSource;
    private AudioSource? _soundSource;

    /// <summary>Sets the tables and the two sources, as the scene's author does before the manager is enabled.</summary>
    public void SetReferences(SoundsConfig? soundsConfig, AudioSource? musicSource, AudioSource? soundSource)
    {
        _soundsConfig = soundsConfig;
        _musicSource = musicSource;
        _soundSource = soundSource;
    }

    /// <summary>Plays the sound of the key once, over any that still sound.</summary>
    public void PlaySound(string soundKey)
    {
        if (!_soundsConfig!.sounds.TryGetValue(soundKey, out var parameters))
        {
            Engine.Log.Error(Prefix + soundKey + " sound is missing");
            return;
        }

        if (parameters.clip is null)
        {
            Engine.Log.Error(Prefix + "sound audio clip is missing");
            return;
        }

        if (SoundEnabled.Value)
        {
            _soundSource!.PlayOneShot(parameters.clip, parameters.volume);
        }
    }

    /// <summary>Plays the clip once at the volume while sound is on.</summary>
    public void PlaySound(AudioClip clip, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (SoundEnabled.Value)
        {
            _soundSource!.PlayOneShot(clip, volume);
        }
    }

    /// <summary>Puts the music of the key on the music source, looping, and starts it while music is on.</summary>
    public void PlayMusic(string musicKey)
    {
        if (!_soundsConfig!.music.TryGetValue(musicKey, out var parameters))
        {
            Engine.Log.Error(Prefix + musicKey + " music is missing");
            return;
        }

        if (parameters.clip is null)
        {
            Engine.Log.Error(Prefix + "music audio clip is missing");
            return;
        }

        var source = _musicSource!;
        if (!ReferenceEquals(source.Clip, parameters.clip))
        {
            source.Clip = parameters.clip;
            source.Volume = parameters.volume;
            source.Loop = true;
        }

        if (MusicEnabled.Value)
        {
            source.Play();
        }
    }

    public void PauseMusic() => _musicSource!.Pause();

    /// <summary>Goes on with the paused music from where it stopped.</summary>
    public void ResumeMusic() => _musicSource!.UnPause();

    protected override Task ManagerInitialization()
    {
        var complete = true;
        complete &= IsStated(_soundsConfig, "SoundConfig");
        complete &= IsStated(_musicSource, "MusicSource");
        complete &= IsStated(_soundSource, "SoundSource");
        if (!complete)
        {
            Engine.Log.Error(Prefix + "Couldn't initialize due to errors");
            AbortRegistration();
            return Task.CompletedTask;
        }

        LifetimeDisposables.Add(SoundEnabled.Subscribe(this, static (enabled, manager) =>
        {
            manager._musicSource!.Mute = !enabled;
            manager._soundSource!.Mute = !enabled;
        }));
        return Task.CompletedTask;
    }

    private bool IsStated(object? reference, string name)
    {
        if (reference is null || reference is EngineObject { IsDestroyed: true })
        {
            Engine.Log.Error(Prefix + name + " is not stated");
            return false;
        }

        return true;
    }
}
