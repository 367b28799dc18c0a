namespace Bulwark.Engine;

/// <summary>The running engine's whole mix: its volume and a pause that holds every sound.</summary>
public static class AudioListener
{
    /// <summary>The level of everything heard, in [0, 1].</summary>
    public static float Volume
    {
        get => AudioMixer.Current.ListenerVolume;
        set => AudioMixer.Current.ListenerVolume = value;
    }

    /// <summary>While true nothing sounds and every voice holds its place.</summary>
    public static bool Pause
    {
        get => AudioMixer.Current.ListenerPaused;
        set => AudioMixer.Current.ListenerPaused = value;
    }
}
