/*
 * Checks when the game's own promotions give way to the network's ads and how a promoted video
 * reports its end. The banner tests compare two sources: CrossPromoBanner, read from the
 * cross-promotion canvas, and the LocalMaxSdk that stands behind IMaxSdk. The video test builds
 * its panel directly on a canvas and listens to OnAdClosed.
 */
using System.Numerics;
using Bulwark.Content;
using Bulwark.Engine;
using Bulwark.TestKit;
using Bulwark.Vendors.AppLovin;
using Cobalt7.Bulwark.Gui.Screens;
using LumoraSDK.Module.Advertising;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.CrossPromo;

namespace Bulwark.Scenarios;

/// <summary>The publisher's own promotions in the game: the lobby's first banner and the hand-over to the ad networks.</summary>
public sealed class CrossPromoTests
{
    [Fact]
    public void The_lobby_shows_a_cross_promotion_banner_first_and_the_network_banner_a_second_later()
    {
        // A fill rate of 1 lets the network answer each request with an ad, so the hand-over does
        // not hang on chance.
        using var game = TestGame.Start(Saves.AtLevel(2).WithGiftSeen(), configure: o => o.Provide(new LocalAdNetworkOptions { FillRate = 1 }));
        var network = (LocalMaxSdk)game.Engine.Engine.GetService<IMaxSdk>();

        game.WaitUntil(() => CrossPromoBanner is { IsShown: true }, "the cross-promotion banner");
        // This has to be read at the moment the promotion appears, since the network's banner
        // replaces it about a second later.
        Assert.False(network.IsBannerVisible);
        game.WaitUntil(() => network.IsBannerVisible, "the network's banner");

        Assert.False(CrossPromoBanner!.IsShown);
        Assert.True(LumoraAdvertising.AdvertisingManager!.CrossPromoAdsManager!.WasBannerShown);
        Assert.Empty(game.ErrorLines);
    }

    [Fact]
    public void The_lobby_banner_steps_aside_while_the_settings_are_open_and_comes_back_after()
    {
        using var game = TestGame.Start(Saves.AtLevel(2).WithGiftSeen(), configure: o => o.Provide(new LocalAdNetworkOptions { FillRate = 1 }));
        var network = (LocalMaxSdk)game.Engine.Engine.GetService<IMaxSdk>();
        game.WaitUntil(() => network.IsBannerVisible, "the network's banner");

        game.Tap("SettingsButton").WaitFor<SettingsScreen>();
        Assert.False(network.IsBannerVisible);
        // Both sources are checked, because hiding the network's banner must not bring the
        // promotion back in its place.
        Assert.False(CrossPromoBanner!.IsShown);

        game.Tap(game.Screen<SettingsScreen>()!._closeButton!.RectTransform.WorldRect.Center).WaitUntil(() => network.IsBannerVisible, "the banner to come back");
        Assert.Empty(game.ErrorLines);
    }

    [Fact]
    public void Offline_the_banner_stays_with_the_cross_promotion()
    {
        // The host is made unreachable through the engine's content setup, before the lobby asks
        // for a banner. The fill rate stays at 1, so only the missing connection can keep the
        // network's banner away.
        using var game = TestGame.Start(Saves.AtLevel(2).WithGiftSeen(), configure: o =>
        {
            o.Provide(new LocalAdNetworkOptions { FillRate = 1 });
            o.Content.Add(static engine => ((HeadlessHost)engine.Host).InternetReachability = NetworkReachability.NotReachable);
        });
        var network = (LocalMaxSdk)game.Engine.Engine.GetService<IMaxSdk>();

        game.WaitUntil(() => CrossPromoBanner is { IsShown: true }, "the cross-promotion banner");
        // Online the hand-over takes about a second, so five seconds are ample for a wrong one to
        // show.
        game.StepSeconds(5);

        Assert.True(CrossPromoBanner!.IsShown);
        Assert.False(network.IsBannerVisible);
        Assert.Empty(game.ErrorLines);
    }

    [Theory]
    [InlineData(0.85, AdActionResultType.Success)]
    [InlineData(0.5, AdActionResultType.Skip)]
    public void The_video_panel_plays_a_promoted_video_and_counts_it_watched_past_four_fifths(double share, AdActionResultType expected)
    {
        using var game = TestGame.Start(Saves.AtLevel(2).WithGiftSeen());
        var canvas = Canvas.Create("Screen", 100);
        var panel = CrossPromoTemplates.VideoPanel(canvas.RectTransform, "lobby", new Vector2(0.5f, 0.5f), Vector2.Zero);
        var closed = new List<AdActionResultType>();
        // Collecting the results in a list also proves that closing raises the event once.
        panel.OnAdClosed += (_, result) => closed.Add(result);

        panel.Initialize();
        game.WaitUntil(() => panel.IsPlaying, "the panel to play its video");
        var player = panel.VideoPlayer!;
        Assert.True(panel.IsVisible);
        Assert.False(string.IsNullOrEmpty(panel.AppName!.Value));
        Assert.Equal("INSTALL", panel.OpenButton!.GetComponentInChildren<Text>()!.Value);
        // The panel is closed at the first frame at or past the share: 0.85 lies above the
        // four-fifths mark and counts as Success, 0.5 lies below it and counts as Skip.
        game.WaitUntil(() => player.Progress >= share, "the video to play on");
        panel.CloseAd(false);

        Assert.Equal([expected], closed);
        // Closing ends one video and not the panel, which goes on to play another.
        game.WaitUntil(() => panel.IsPlaying, "the next video");
        Assert.Empty(game.ErrorLines);
    }

    /// <summary>
    /// Read afresh at each use and null until the canvas exists, so waits can poll it from the
    /// start of a game.
    /// </summary>
    private static CrossPromoBannerView? CrossPromoBanner => CrossPromoAdViewCanvas.Instance?.BannerView;
}
