/*
 * Tests four rules of cross promotion: which creative comes next, where a banner sits, how a
 * backdrop colour is read, and which creatives survive parsing. The waterfall cases write earlier
 * showings to the key-value store, then pick and mark creatives in turn and compare the names as
 * one string. The layout and colour cases need no engine, while the waterfall and parsing cases
 * start one, for the network state and for the running app's own id. Creative, at the end, is a
 * hand-made ad whose name and source kind come from the short text of a test row.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Utilities;
using LumoraSDK.Module.CrossPromo;

namespace Bulwark.Lumora.Tests.Advertising;

public sealed class CrossPromoRulesTests
{
    /// <summary>
    /// With B stored as shown, A and C come first; then all three have been shown and a new round
    /// starts at A, followed by B. Offline, B@url is passed over, so A and C alternate. When each
    /// creative needs a download there is no pick at all, which is written as a dash.
    /// </summary>
    [Theory]
    [InlineData("A B C", "", true, "A B C A")]
    [InlineData("A B C", "B", true, "A C A B")]
    [InlineData("A B@url C", "", false, "A C A C")]
    [InlineData("A@url B@url", "", false, "- - -")]
    public void The_waterfall_gives_every_creative_its_turn_before_any_repeats(string creatives, string shownBefore, bool online, string expected)
    {
        using var engine = TestEngine.Start();
        engine.Host.InternetReachability = online ? NetworkReachability.ViaLocalAreaNetwork : NetworkReachability.NotReachable;
        var items = creatives.Split(' ').Select(static c => new Creative(c.Split('@')[0], c.EndsWith("@url", StringComparison.Ordinal))).ToList();
        // Dropping empty entries matters for rows with no earlier showings: a plain split of ""
        // gives one empty name, and Single below would throw on it.
        foreach (var shown in shownBefore.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            KeyValueStore.SetInt(AdsWaterfall.ShowKey(items.Single(i => i.CreativeName == shown)), 1);
        }

        var waterfall = new AdsWaterfall(items);
        var order = new List<string>();
        // The expected text also sets how many picks are made, so a row can run past one full
        // round simply by listing more names.
        for (var i = 0; i < expected.Split(' ').Length; i++)
        {
            var next = waterfall.GetNextItem();
            order.Add(next?.CreativeName ?? "-");
            if (next is not null)
            {
                // A pick is reported as shown before the next one is asked for, so each turn is
                // judged on up-to-date showings. An empty pick has nothing to report.
                waterfall.MarkAdShowStatus(next, true);
            }
        }

        Assert.Equal(expected, string.Join(' ', order));
    }

    /// <summary>
    /// The anchor's Y is 0 at the lower edge and 1 at the upper one. The offset goes to the
    /// anchored edge alone: Bottom gets 20 below and 0 above, TopLeft gets 30 above and 0 below.
    /// </summary>
    [Theory]
    [InlineData(CrossPromoBannerPosition.Bottom, 0.5f, 0f, 0, 20)]
    [InlineData(CrossPromoBannerPosition.TopLeft, 0f, 1f, 30, 0)]
    public void The_banner_keeps_clear_of_the_screen_edges_it_is_anchored_to(CrossPromoBannerPosition position, float anchorX, float anchorY, int top, int bottom)
    {
        var settings = new CrossPromoAdBannerSettings { SizeType = BannerSizeType.BannerType_728x90, Position = position };

        // A picture of 150 over a banner of 90, at a canvas scale of 2: insets of 20 and 24, and a half overhang of 30.
        var layout = BannerViewSettings.From(settings, 1080f, 2f, 150f, new Insets(60, 0, 40, 10), new Insets(0, 0, 48, 0));

        Assert.Equal((anchorX, anchorY), (layout.anchor.X, layout.anchor.Y));
        Assert.Equal((top, bottom), (layout.offsetTop, layout.offsetBottom));
        // The height stays at the 90 of the 728x90 size, even though the picture passed in is 150
        // high.
        Assert.Equal(90f, layout.size.Y);
    }

    /// <summary>
    /// Each pair of digits is divided by 255: 3F is 63, giving 0.247, and the last pair, 80, is
    /// 128, giving an alpha of 0.502. Six digits leave alpha at 1. Text that isn't hex, or is
    /// empty, gives zero in all four channels.
    /// </summary>
    [Theory]
    [InlineData("FF0000", 1f, 0f, 0f, 1f)]
    [InlineData("3F9BE880", 0.247f, 0.608f, 0.91f, 0.502f)]
    [InlineData("zz", 0f, 0f, 0f, 0f)]
    [InlineData("", 0f, 0f, 0f, 0f)]
    public void A_banner_backdrop_colour_reads_as_hex_digits_and_anything_else_is_transparent(string text, float r, float g, float b, float a)
    {
        var colour = new ArtInfoModel { BackgroundColor = text }.BackgroundColorStruct;

        // Fractions of 255 have no short decimal form, so both sides can only be compared after
        // rounding to three places.
        Assert.Equal([r, g, b, a], new[] { colour.R, colour.G, colour.B, colour.A }.Select(static v => MathF.Round(v, 3)));
    }

    [Fact]
    public void The_creatives_text_leaves_out_this_app_and_promotions_without_an_id_and_prefers_a_picture_for_the_banner()
    {
        using var engine = TestEngine.Start();
        const string Text = """
            {
              "CrossPromoBanner": [
                { "CreativeName": "self", "CreativeId": "1", "AppName": "", "CampaignName": "", "AndroidAppId": "org.example.testgame", "IOSAppId": "", "StoreId": "", "ArtInfoModels": [ { "ContentType": "IMAGE", "ContentPath": "file://a", "BackgroundPath": "", "DownloadButtonPath": "", "BackgroundColor": "" } ] },
                { "CreativeName": "no-id", "CreativeId": "2", "AppName": "", "CampaignName": "", "AndroidAppId": " ", "IOSAppId": "", "StoreId": "", "ArtInfoModels": [ { "ContentType": "IMAGE", "ContentPath": "file://b", "BackgroundPath": "", "DownloadButtonPath": "", "BackgroundColor": "" } ] },
                { "CreativeName": "both", "CreativeId": "3", "AppName": "", "CampaignName": "", "AndroidAppId": "org.example.other", "IOSAppId": "", "StoreId": "", "ArtInfoModels": [ { "ContentType": "VIDEO", "ContentPath": "https://v", "BackgroundPath": "", "DownloadButtonPath": "", "BackgroundColor": "" }, { "ContentType": "IMAGE", "ContentPath": "atlas://x/y", "BackgroundPath": "", "DownloadButtonPath": "", "BackgroundColor": "" } ] }
              ],
              "CrossPromoInGameAds": [
                { "CreativeName": "still", "CreativeId": "4", "AppName": "", "CampaignName": "", "AndroidAppId": "org.example.other", "IOSAppId": "", "StoreId": "", "ArtInfoModels": [ { "ContentType": "IMAGE", "ContentPath": "file://c", "BackgroundPath": "", "DownloadButtonPath": "", "BackgroundColor": "" } ] }
              ]
            }
            """;

        var configuration = new AdSourcesConfiguration(Text, new CrossPromoSettings());

        Assert.Equal([CrossPromoAdType.Banner], configuration.AffectedAdTypes);
        var banner = Assert.Single(configuration.Banner!.AdData);
        Assert.Equal(("both", ContentSourceType.Atlas), (banner.CreativeName, banner.SourceType));
    }

    /// <summary>
    /// FromUrl drives both ContentPath and SourceType, so the two can't disagree. AndroidAppId is
    /// built from the name, which gives each creative in a row an id of its own.
    /// </summary>
    private sealed record Creative(string CreativeName, bool FromUrl) : ICrossPromoAdData
    {
        public string CreativeId => "id-" + CreativeName;

        public string AppName => string.Empty;

        public string CampaignName => string.Empty;

        public string AndroidAppId => "org.example." + CreativeName;

        public string IOSAppId => string.Empty;

        public string StoreId => string.Empty;

        public string ContentPath => FromUrl ? "https://example.org/" + CreativeName : "file://" + CreativeName;

        public ContentSourceType SourceType => FromUrl ? ContentSourceType.Url : ContentSourceType.Resources;
    }
}
