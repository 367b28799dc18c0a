namespace Bulwark.Vendors.NativeUtilities;

/// <summary>The publisher's native sound helper: the device's media volume.</summary>
public interface INativeSoundUtility
{
    bool IsMuted();

    int GetVolume();

    int GetMaxVolume();
}

/// <summary>The desktop's answer: never muted, full volume; the mixer's own levels are the game's business.</summary>
public sealed class DesktopSoundUtility : INativeSoundUtility
{
    public bool IsMuted() => false;

    public int GetVolume() => 1;

    public int GetMaxVolume() => 1;
}
