namespace Bulwark.Engine;

/// <summary>What the main thread asks of the mix.</summary>
internal enum AudioCommandKind : byte
{
    Play,
    Stop,
    Pause,
    Resume,
    Volume,
    Mute,
    Pitch,
    Loop,
    ListenerVolume,
    ListenerPause,
    ApplicationPause,
}

/// <summary>One request from the main thread to the audio thread; a value, so queueing it allocates nothing.</summary>
internal readonly record struct AudioCommand(
    AudioCommandKind Kind,
    int Source,
    int Token = 0,
    AudioClip? Clip = null,
    float Value = 0f,
    float Volume = 1f,
    float Pitch = 1f,
    bool Flag = false,
    bool Muted = false,
    bool OneShot = false);

/// <summary>Tells the main thread that the voice a play started has finished.</summary>
internal readonly record struct AudioVoiceEnded(int Source, int Token);
