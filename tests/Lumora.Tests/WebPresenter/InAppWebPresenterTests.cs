/*
 * Boots a headless game with two registered pages and fixed screen insets, then drives an
 * InAppWebPresenter through opening, refusing, framing, failing and closing a page. Tests call
 * Start first, because Presenter attaches the component to the scene object of the static SDK
 * instance that the running game provides. An open page exists as a LocalWebView component on that
 * same scene object, which View fetches, so the presence or absence of that component shows
 * whether a page is open. Log lines, the two events and the view's own properties carry the
 * results.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using Bulwark.Vendors.NativeUtilities;
using Bulwark.Vendors.WebView;
using LumoraSDK.Module.WebPresenter;
using Sdk = LumoraSDK.Module.Core.Lumora;

namespace Bulwark.Lumora.Tests.WebPresenter;

public sealed class InAppWebPresenterTests
{
    private const string Privacy = "https://example.org/privacy";
    private const string Terms = "https://example.org/terms";

    [Fact]
    public void One_page_is_open_at_a_time_each_page_opens_and_closes_once_and_the_next_show_gets_a_new_view()
    {
        using var game = Start();
        var presenter = Presenter(game);
        var events = new List<string>();
        presenter.OnShowed += () => events.Add("showed");
        presenter.OnClosed += () => events.Add("closed");

        presenter.Show(Privacy);
        // The second request arrives while the first page is still up, so it is refused with a log
        // line: the first page's title stays and no second "showed" is recorded.
        presenter.Show(Terms);
        var first = View(presenter);
        Assert.Equal(("The privacy policy", "What we keep."), (first.Title, first.PageText));
        Assert.Equal(["showed"], events);
        Assert.Contains(game.Lines, line => line.Message == $"Lumora:I: Can't open url '{Terms}', cause web view already displayed!");

        first.DoneButton!.Press();
        // A frame runs before the component is looked for. The close event itself needs none: the
        // missing-page test counts it straight after the press.
        game.Step();
        Assert.Equal(["showed", "closed"], events);
        Assert.False(presenter.IsWebViewActive);
        Assert.Empty(presenter.Url);
        Assert.Null(presenter.SceneObject.GetComponent<LocalWebView>());

        presenter.Show(Terms);
        var second = View(presenter);
        Assert.NotSame(first, second);
        Assert.Equal("The terms", second.Title);
        Assert.Equal(["showed", "closed", "showed"], events);
    }

    [Fact]
    public void The_page_is_framed_inside_the_system_bars_and_framed_again_when_the_screen_turns()
    {
        using var game = Start();
        var presenter = Presenter(game);
        presenter.Show(Privacy);
        var view = View(presenter);
        // With insets of 60 at the top, 30 at the right and 90 at the bottom, a 1080 by 1920
        // screen leaves a frame 1050 wide and 1770 high, starting 60 down.
        Assert.Equal(new Rect(0, 60, 1080 - 30, 1920 - 60 - 90), view.Frame);

        game.Engine.Screen.Resize(1920, 1080);
        game.Step(2);

        // The insets stay the same after the turn, so only the screen size changes the result:
        // 1890 wide and 930 high, on the same view object.
        Assert.Equal(new Rect(0, 60, 1920 - 30, 1080 - 60 - 90), view.Frame);
    }

    [Fact]
    public void A_page_that_is_not_shipped_logs_its_failure_and_stays_open_until_closed()
    {
        using var game = Start();
        var presenter = Presenter(game);
        var closed = 0;
        presenter.OnClosed += () => closed++;

        presenter.Show("https://example.org/missing");

        Assert.Contains(game.Lines, line => line.Message == "Lumora:I: URL 'https://example.org/missing' load failed with status '404', error: 'No page is shipped for this address.'");
        var view = View(presenter);
        Assert.True(presenter.IsWebViewActive);
        Assert.Equal("Not here.", view.PageText);
        view.DoneButton!.Press();
        Assert.Equal(1, closed);
    }

    private static TestEngine Start()
    {
        var game = TestEngine.Start(configure: options =>
        {
            // The messages the tests look for are info lines ("Lumora:I:"), which need the lowered
            // threshold to reach the log.
            SdkInfoLines.Show(options);
            options.Provide<INativeScreenUtility>(new BarsOfAPhone());
            // The terms are registered with a trailing slash but requested without one, so the
            // page lookup has to treat both forms as the same address.
            options.Content.Add(engine => engine.Resources.Register(LocalWebPages.ResourceName, new LocalWebPages
            {
                Pages =
                [
                    new LocalWebPage { Address = Privacy, Title = "The privacy policy", Text = "What we keep." },
                    new LocalWebPage { Address = Terms + "/", Title = "The terms", Text = "How to play." },
                ],
                NotFound = "Not here.",
            }));
        });
        return game;
    }

    private static InAppWebPresenter Presenter(TestEngine game)
    {
        var presenter = Sdk.Instance.SceneObject.AddComponent<InAppWebPresenter>();
        game.Step();
        return presenter;
    }

    /// <summary>
    /// Throwing here turns a missing view into a readable test failure rather than a null reference
    /// later in the test.
    /// </summary>
    private static LocalWebView View(InAppWebPresenter presenter) =>
        presenter.SceneObject.GetComponent<LocalWebView>() ?? throw new Xunit.Sdk.XunitException("No web view is open.");

    /// <summary>A status bar of 60 pixels, a navigation bar of 90 and a cut-out of 30 at the right.</summary>
    private sealed class BarsOfAPhone : INativeScreenUtility
    {
        /// <summary>
        /// Both inset queries give the same numbers, so the expected frames hold whichever one is
        /// read, and a density of 1 keeps pixels and density-scaled units equal.
        /// </summary>
        public NativeInsets GetSafeAreaInsets() => new(60, 30, 90, 0);

        public NativeInsets GetSystemBarsInsets() => new(60, 30, 90, 0);

        public float GetDensity() => 1f;
    }
}
