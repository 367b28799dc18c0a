using Bulwark.Engine;
using Bulwark.Vendors.AppLovin;

namespace LumoraSDK.Module.AppLovin;

/// <summary>The running engine's mediation SDK, as the host provides it.</summary>
public static class MaxVendor
{
    public static IMaxSdk Current => GameEngine.Current.GetService<IMaxSdk>();
}
