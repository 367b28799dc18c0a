using Bulwark.Engine;
using Bulwark.Vendors.Amazon;

namespace LumoraSDK.Module.AppLovin.AdvertisingPluginSupport.CustomAdapters;

/// <summary>The running engine's pre-bid SDK, and its native version, read once.</summary>
public static class AmazonSdkHelper
{
    private static string? nativeVersion;

    public static IApsSdk Current => GameEngine.Current.GetService<IApsSdk>();

    public static string GetNativeApsVersion() => nativeVersion ??= Current.NativeVersion;
}
