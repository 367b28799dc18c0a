using Bulwark.Engine;
using Bulwark.TestKit;
using Bulwark.Vendors.AppLovin;
using Bulwark.Vendors.Journal;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using CrossPromoConstants = LumoraSDK.Module.CrossPromo.Constants;
using Sdk = LumoraSDK.Module.Core.Lumora;

namespace Bulwark.Lumora.Tests.Advertising;

/// <summary>An engine that starts the SDK with its advertising over the local networks, and reads what they were asked.</summary>
internal static class AdsGame
{
    /// <summary>
    /// An engine whose SDK shows the local ad network's ads. The game's own promotions have no creatives here and
    /// serve no banner, so the network's banner is the one shown.
    /// </summary>
    public static TestEngine Start(LocalAdNetworkOptions network, bool online = true, Action<EngineOptions>? configure = null)
    {
        var game = TestEngine.Start(
            scene: _ => new SceneObject("Bootstrap").AddComponent<LumoraBootstrap>(),
            configure: o =>
            {
                o.StartupAssemblies.Add(typeof(Sdk).Assembly);
                o.Provide(network);
                o.Content.Add(static engine =>
                {
                    engine.Resources.Register(CrossPromoConstants.DefaultLocalCrossPromoDataFileName, "{\"CrossPromoBanner\": [], \"CrossPromoInGameAds\": []}");
                    engine.Resources.Register(CrossPromoConstants.LocalizationFileName, "{\"Languages\": [\"en\"], \"Entries\": []}");
                });
                configure?.Invoke(o);
            });
        Sdk.Settings.CrossPromoSettings.SupportedAdModules = CrossPromoAdType.None;
        foreach (var unit in Sdk.Settings.AppLovinSdkSettings.AdModules)
        {
            unit.AndroidModuleId = "unit-" + unit.AdType;
        }

        var bids = Sdk.Settings.AmazonSettings;
        bids.AppId.Android = "bids-app";
        bids.BannerSlotId.Android = "slot-banner";
        bids.RewardSlotId.Android = "slot-rewarded";
        bids.InterVideoSlotId.Android = "slot-video";
        bids.InterStaticSlotId.Android = "slot-static";
        if (!online)
        {
            game.Host.InternetReachability = NetworkReachability.NotReachable;
        }

        return game;
    }

    public static LocalMaxSdk Network(TestEngine game) => (LocalMaxSdk)game.Engine.GetService<IMaxSdk>();

    /// <summary>The journal's lines as "network event format", with any of <paramref name="fields"/> appended as "key=value".</summary>
    public static List<string> Journal(TestEngine game, params string[] fields)
    {
        var path = Path.Combine(game.DataFolder, AdsJournal.FileName);
        var lines = new List<string>();
        if (!File.Exists(path))
        {
            return lines;
        }

        foreach (var line in File.ReadAllLines(path))
        {
            using var json = System.Text.Json.JsonDocument.Parse(line);
            var root = json.RootElement;
            var text = $"{root.GetProperty("network").GetString()} {root.GetProperty("event").GetString()} {root.GetProperty("format").GetString()}";
            foreach (var field in fields)
            {
                if (root.TryGetProperty(field, out var value))
                {
                    text += $" {field}={value}";
                }
            }

            lines.Add(text);
        }

        return lines;
    }
}
