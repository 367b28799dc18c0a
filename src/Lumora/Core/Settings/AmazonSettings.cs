/*
 * Groups an application id with slot ids for banner, rewarded and two kinds of interstitial ads,
 * each a per-platform setting that starts as an object and not as null.
 */
namespace LumoraSDK.Module.Core.Data.ModulesSettings;

/// <summary>The pre-bid vendor's application and slot ids.</summary>
public sealed class AmazonSettings
{
    public const string UnsupportedPlatformValue = "Unsupported platform";

    public PlatformSpecificStringSetting AppId { get; set; } = new();

    public PlatformSpecificStringSetting BannerSlotId { get; set; } = new();

    public PlatformSpecificStringSetting RewardSlotId { get; set; } = new();

    public PlatformSpecificStringSetting InterVideoSlotId { get; set; } = new();

    public PlatformSpecificStringSetting InterStaticSlotId { get; set; } = new();
}
