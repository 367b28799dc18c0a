namespace Bulwark.Vendors.NativeUtilities;

/// <summary>The desktop's answer: never muted, full volume; the mixer's own levels are the game's business.</summary>
public sealed class DesktopSoundUtility : INativeSoundUtility
{
    public bool IsMuted() => false;

    public int GetVolume() => 1;

    public int GetMaxVolume() => 1;
}
