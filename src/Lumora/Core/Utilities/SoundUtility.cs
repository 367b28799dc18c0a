/*
 * Asks the native sound service anew on each read, so a change on the device shows at the next
 * access.
 */
using Bulwark.Engine;
using Bulwark.Vendors.NativeUtilities;

namespace LumoraSDK.Module.Core.Utilities;

/// <summary>The device's sound state, 0 to 1.</summary>
public static class SoundUtility
{
    public static bool IsMuted => Native.IsMuted();

    public static float Volume
    {
        get
        {
            var native = Native;
            var max = native.GetMaxVolume();
            // The cast makes this a float division: 3 of 15 gives 0.2.
            return max <= 0 ? 0f : (float)native.GetVolume() / max;
        }
    }

    private static INativeSoundUtility Native => GameEngine.Current.GetService<INativeSoundUtility>();
}
