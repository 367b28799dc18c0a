namespace Bulwark.Vendors.NativeUtilities;

/// <summary>The publisher's native sound helper: the device's media volume.</summary>
public interface INativeSoundUtility
{
    bool IsMuted();

    int GetVolume();

    int GetMaxVolume();
}
