namespace Bulwark.Engine;

/// <summary>
/// Plays clips from a scene object: one clip at a time with <see cref="Play"/> (music, loops), and any number
/// of overlapping one-shots with <see cref="PlayOneShot"/>. Volume, mute and pause act on both; disabling the
/// component stops everything it plays.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioMixer? mixer;
    private int id;
    private int playToken;
    private bool playing;
    private bool paused;
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;
    private bool mute;

    /// <summary>The clip <see cref="Play"/> starts.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>In [0, 1].</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            SendToVoices(new AudioCommand(AudioCommandKind.Volume, id, Value: volume));
        }
    }

    /// <summary>Playback speed, which also shifts the pitch; in [0.1, 4].</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = Math.Clamp(value, 0.1f, 4f);
            SendToVoices(new AudioCommand(AudioCommandKind.Pitch, id, Pitch: pitch));
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            SendToVoices(new AudioCommand(AudioCommandKind.Loop, id, Flag: value));
        }
    }

    /// <summary>Silences the source without stopping it: muted clips play on unheard.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            SendToVoices(new AudioCommand(AudioCommandKind.Mute, id, Flag: value));
        }
    }

    /// <summary>True from <see cref="Play"/> until the clip ends or is stopped, except while paused.</summary>
    public bool IsPlaying => playing && !paused;

    public bool IsPaused => playing && paused;

    /// <summary>Starts <see cref="Clip"/> from its beginning, replacing what <see cref="Play"/> started before.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            Engine.Log.Warning($"The audio source on {Name} has no clip to play.");
            return;
        }

        if (!Ready())
        {
            return;
        }

        playing = true;
        paused = false;
        mixer!.Send(new AudioCommand(AudioCommandKind.Play, id, ++playToken, Clip, 1f, volume, pitch, loop, mute));
        mixer.Send(new AudioCommand(AudioCommandKind.Resume, id));
    }

    /// <summary>Plays a clip once over whatever already sounds, at <paramref name="volumeScale"/> of the source's volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (Ready())
        {
            mixer!.Send(new AudioCommand(AudioCommandKind.Play, id, 0, clip, Math.Max(0f, volumeScale), volume, pitch, false, mute, OneShot: true));
        }
    }

    /// <summary>Holds everything the source plays where it is.</summary>
    public void Pause()
    {
        if (playing && !paused)
        {
            paused = true;
            SendToVoices(new AudioCommand(AudioCommandKind.Pause, id));
        }
    }

    /// <summary>Goes on from where <see cref="Pause"/> held.</summary>
    public void UnPause()
    {
        if (paused)
        {
            paused = false;
            SendToVoices(new AudioCommand(AudioCommandKind.Resume, id));
        }
    }

    /// <summary>Same as <see cref="UnPause"/>.</summary>
    public void Resume() => UnPause();

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        playing = false;
        paused = false;
        SendToVoices(new AudioCommand(AudioCommandKind.Stop, id));
    }

    internal override void EngineEnable() => id = (mixer = AudioMixer.Of(Engine)).Register(this);

    internal override void EngineDisable()
    {
        Stop();
        mixer?.Unregister(id);
        id = 0;
    }

    internal void VoiceEnded(int token)
    {
        if (token == playToken)
        {
            playing = false;
            paused = false;
        }
    }

    private bool Ready()
    {
        if (id != 0)
        {
            return true;
        }

        Engine.Log.Warning($"The audio source on {Name} cannot play while it is disabled or its object inactive.");
        return false;
    }

    private void SendToVoices(in AudioCommand command)
    {
        if (id != 0)
        {
            mixer!.Send(command);
        }
    }
}
