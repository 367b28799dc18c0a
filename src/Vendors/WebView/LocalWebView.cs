/*
 * Draws a shipped page inside the window and closes itself once its should-close handlers agree.
 * The interface is built lazily: the first Load or Show runs Build, which makes a separate
 * inactive canvas, and later calls reuse it. The toolbar setters only store their values and call
 * Refresh, which applies them at once if the toolbar exists and otherwise leaves them for the end
 * of Build. Load fills in the texts, while Show lays the frame out, activates the canvas and
 * starts any animation. RequestClose, wired to the done button, and OnDestroy share the closed
 * flag so that the canvas is destroyed by just one of them.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Vendors.WebView;

/// <summary>
/// A web view of the local package: it shows the page the game ships for the loaded address (the resource
/// <see cref="LocalWebPages.ResourceName"/>), in the player's language, as a white scrolling page under its
/// toolbar, drawn over everything in its frame. An address with no shipped page shows a short notice and
/// reports a loading error, as a page that failed to load.
/// </summary>
public sealed class LocalWebView : ScriptComponent, IInAppWebView
{
    /// <summary>Over the game's screens and the SDK's own windows, under full-screen ads.</summary>
    public const int SortingOrder = 3500;

    /// <summary>
    /// Used both for the toolbar strip and for the page's top offset, so the page begins exactly
    /// where the toolbar ends.
    /// </summary>
    private const float ToolbarHeight = 150f;
    private const float Padding = 48f;
    private static readonly Color PageColor = Color.White;
    private static readonly Color PageTextColor = new(0.13f, 0.14f, 0.18f, 1f);
    private static readonly Color DoneColor = new(0.1f, 0.42f, 0.9f, 1f);
    private static readonly Color NavigationColor = new(0.62f, 0.64f, 0.7f, 1f);

    /// <summary>
    /// Null until Build has run, and Build's own guard against running twice. The references below
    /// are filled in during the same call.
    /// </summary>
    private Canvas? canvas;
    private RectTransform? frame;
    private Image? toolbar;
    private Text? title;
    private Text? done;
    private SceneObject? navigation;
    private Text? heading;
    private Text? body;
    private ScrollRect? scroll;
    /// <summary>
    /// These settings hold what the setters were given, so calls made before the canvas exists are
    /// not lost.
    /// </summary>
    private bool toolbarShown;
    private bool navigationShown;
    private string doneText = "Done";
    private Color toolbarColor = Color.White;
    private Color titleColor = PageTextColor;
    /// <summary>
    /// Set once the handlers have agreed to close. It makes further close requests do nothing and
    /// tells OnDestroy that the canvas is already dealt with.
    /// </summary>
    private bool closed;

    public event WebViewShouldClose? ShouldClose;

    /// <summary>
    /// Raised synchronously at the end of Load, so a handler has to be attached before Load is
    /// called to hear of that load's failure.
    /// </summary>
    public event Action<IInAppWebView, int, string>? LoadingErrorReceived;

    /// <summary>
    /// Setting this only stores the rectangle; the view moves at the next UpdateFrame or Show.
    /// </summary>
    public Rect Frame { get; set; }

    /// <summary>The address last loaded; empty before the first load.</summary>
    public string Url { get; private set; } = string.Empty;

    /// <summary>The title of the page shown.</summary>
    public string Title => title?.Value ?? string.Empty;

    /// <summary>The text of the page shown.</summary>
    public string PageText => body?.Value ?? string.Empty;

    /// <summary>The toolbar's done button, for a player's tap.</summary>
    public Button? DoneButton { get; private set; }

    public bool IsShown => canvas is not null && canvas.SceneObject.ActiveSelf;

    /// <summary>
    /// Only recorded: nothing in the layout or the scrolling reads it.
    /// </summary>
    public bool IsZoomEnabled { get; private set; }

    public void SetShowToolbar(bool show)
    {
        toolbarShown = show;
        Refresh();
    }

    public void SetShowToolbarNavigationButtons(bool show)
    {
        navigationShown = show;
        Refresh();
    }

    public void SetToolbarDoneButtonText(string text)
    {
        doneText = text;
        Refresh();
    }

    public void SetToolbarBackgroundColor(Color color)
    {
        toolbarColor = color;
        Refresh();
    }

    public void SetToolbarTitleTextColor(Color color)
    {
        titleColor = color;
        Refresh();
    }

    public void SetZoomEnabled(bool enabled) => IsZoomEnabled = enabled;

    /// <summary>
    /// Turns the pixel frame into anchors, which are fractions of the screen. On a 1000 by 2000
    /// screen, a frame at Y 200 that is 1000 wide and 1800 high gets anchors (0, 0) to (1, 0.9).
    /// Before Build, or while the screen has no size, it does nothing, which also avoids dividing
    /// by zero.
    /// </summary>
    public void UpdateFrame()
    {
        var screen = Engine.Screen;
        if (frame is null || screen.Width <= 0 || screen.Height <= 0)
        {
            return;
        }

        // The frame counts from the top-left corner; the canvas's anchors from the bottom-left.
        frame.AnchorMin = new Vector2(Frame.X / screen.Width, 1f - ((Frame.Y + Frame.Height) / screen.Height));
        frame.AnchorMax = new Vector2((Frame.X + Frame.Width) / screen.Width, 1f - (Frame.Y / screen.Height));
        // Zero offsets make the frame fill its anchors exactly, and undo any displacement left by
        // an earlier slide.
        frame.OffsetMin = Vector2.Zero;
        frame.OffsetMax = Vector2.Zero;
    }

    public void Load(string url)
    {
        Url = url;
        // Has to come before the texts are set: it creates the labels and the scroll area that the
        // lines below use without a null check.
        Build();
        var localisation = Localisation.Of(Engine);
        var pages = Engine.Resources.Load<LocalWebPages>(LocalWebPages.ResourceName);
        var page = pages?.Find(url);
        // With no page found, the address itself serves as title and heading. The body is then the
        // translated notice, or empty when the pages resource did not load at all.
        title!.Value = page is null ? url : localisation.Get(page.Title);
        heading!.Value = title.Value;
        body!.Value = page is null ? (pages is null ? string.Empty : localisation.Get(pages.NotFound)) : localisation.Get(page.Text);
        scroll!.VerticalNormalizedPosition = 1f;
        // Comes last, so that a handler already sees the notice in Title and PageText. A missing
        // resource is reported the same way as an unknown address.
        if (page is null)
        {
            LoadingErrorReceived?.Invoke(this, 404, "No page is shipped for this address.");
        }
    }

    public void Show(bool fade, WebViewEdge edge, float duration)
    {
        Build();
        UpdateFrame();
        canvas!.SceneObject.SetActive(true);
        var group = frame!.SceneObject.GetComponent<CanvasGroup>()!;
        if (fade && duration > 0f)
        {
            group.Alpha = 0f;
            group.FadeTo(1f, duration);
        }
        else
        {
            // Needed when the view is shown again without a fade, since an earlier fade began by
            // setting the alpha to 0.
            group.Alpha = 1f;
        }

        if (edge != WebViewEdge.None && duration > 0f)
        {
            // The slide starts a whole screen away, whatever the frame's size, and ends at zero,
            // the place UpdateFrame gave it. On a 1080 by 1920 screen, Bottom starts at (0,
            // -1920). Right is the default case.
            var size = new Vector2(Engine.Screen.Width, Engine.Screen.Height);
            frame.AnchoredPosition = edge switch
            {
                WebViewEdge.Top => new Vector2(0f, size.Y),
                WebViewEdge.Bottom => new Vector2(0f, -size.Y),
                WebViewEdge.Left => new Vector2(-size.X, 0f),
                _ => new Vector2(size.X, 0f),
            };
            frame.AnchorTo(Vector2.Zero, duration);
        }
    }

    /// <summary>What the done button does: the view closes when every should-close handler lets it.</summary>
    public void RequestClose()
    {
        if (closed)
        {
            return;
        }

        if (ShouldClose is { } handlers)
        {
            // Handlers are called one by one because invoking the combined delegate would return
            // only the last one's answer. The first refusal ends the request, and the handlers
            // after it are not asked. With no handlers the view closes straight away.
            foreach (var handler in handlers.GetInvocationList())
            {
                if (!((WebViewShouldClose)handler)(this))
                {
                    return;
                }
            }
        }

        // Set before the destruction below, so that OnDestroy does not destroy the canvas a second
        // time.
        closed = true;
        if (canvas is not null)
        {
            EngineObject.Destroy(canvas.SceneObject);
        }

        EngineObject.Destroy(this);
    }

    /// <summary>
    /// Covers the component being destroyed without RequestClose, for instance along with its
    /// owner. The canvas is not created under the owner and is kept across scene loads, so it has
    /// to be destroyed explicitly.
    /// </summary>
    protected override void OnDestroy()
    {
        if (!closed && canvas is not null)
        {
            EngineObject.Destroy(canvas.SceneObject);
        }
    }

    private void Refresh()
    {
        // One check stands for all the references used below: Build calls this only after both the
        // page and the toolbar are made.
        if (toolbar is null)
        {
            return;
        }

        toolbar.SceneObject.SetActive(toolbarShown);
        toolbar.Color = toolbarColor;
        title!.Color = titleColor;
        done!.Value = doneText;
        navigation!.SetActive(navigationShown);
        // The page starts under the toolbar when there is one.
        ((RectTransform)scroll!.Transform).OffsetMax = new Vector2(0f, toolbarShown ? -ToolbarHeight : 0f);
    }

    private void Build()
    {
        if (canvas is not null)
        {
            return;
        }

        canvas = Canvas.Create("WebView", SortingOrder);
        // Kept inactive until Show, so Load can prepare the page without anything appearing.
        canvas.SceneObject.SetActive(false);
        EngineObject.DontDestroyOnLoad(canvas.SceneObject);
        var root = canvas.RectTransform;
        // Nothing under the page answers a touch while it is open.
        Fill(root, "Shade", new Color(0.04f, 0.05f, 0.1f, 0.7f)).RaycastTarget = true;
        frame = RectTransform.Create("Frame", root);
        // Show fetches this group without a null check and fades the whole frame through it; the
        // shade lies outside the frame and does not fade.
        frame.SceneObject.AddComponent<CanvasGroup>();
        Fill(frame, "Page", PageColor).RaycastTarget = true;
        BuildPage(frame);
        BuildToolbar(frame);
        Refresh();
    }

    private void BuildToolbar(RectTransform parent)
    {
        toolbar = Fill(parent, "Toolbar", toolbarColor);
        var rect = toolbar.RectTransform;
        // Both anchors sit on the parent's top edge, so the offsets alone give the strip its
        // height, from 150 below that edge up to it.
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(0f, -ToolbarHeight);
        rect.OffsetMax = Vector2.Zero;
        Fill(LocalViewKit.Place(rect, "Rule", new Vector2(0f, 0f), new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, 3f)), string.Empty, new Color(0f, 0f, 0f, 0.12f));

        navigation = LocalViewKit.Place(rect, "Navigation", new Vector2(0f, 0f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(260f, 0f)).SceneObject;
        // One shipped page has no history: the back and forward buttons stay greyed.
        NavigationButton((RectTransform)navigation.Transform, "Back", "‹", 0f);
        NavigationButton((RectTransform)navigation.Transform, "Forward", "›", 130f);

        // The margins of 270 clear the 260 wide navigation and done areas with 10 to spare. They
        // stay the same when the navigation buttons are hidden.
        title = Label(LocalViewKit.Place(rect, "Title", new Vector2(0f, 0f), Vector2.One, new Vector2(270f, 0f), new Vector2(-270f, 0f)), string.Empty, 44f, FontLibrary.Of(Engine).Bold);
        title.AutoSize = true;
        title.MinSize = 34f;

        var doneRect = LocalViewKit.Place(rect, "Done", new Vector2(1f, 0f), Vector2.One, new Vector2(-260f, 0f), Vector2.Zero);
        // The label's text does not take raycasts, so this invisible image spans the whole done
        // area as the button's target.
        var hit = doneRect.SceneObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        DoneButton = doneRect.SceneObject.AddComponent<Button>();
        DoneButton.Clicked += RequestClose;
        done = Label(LocalViewKit.Place(doneRect, "Label", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-Padding / 2f, 0f)), doneText, 42f, FontLibrary.Of(Engine).ExtraBold);
        done.Color = DoneColor;
        done.AutoSize = true;
        done.MinSize = 34f;
        done.Alignment = TextAnchor.MiddleRight;
    }

    private void NavigationButton(RectTransform parent, string name, string sign, float x)
    {
        // Each button is 130 wide, so x values of 0 and 130 fill the 260 wide navigation area side
        // by side.
        var rect = LocalViewKit.Place(parent, name, Vector2.Zero, new Vector2(0f, 1f), new Vector2(x, 0f), new Vector2(x + 130f, 0f));
        var button = rect.SceneObject.AddComponent<Button>();
        button.Interactable = false;
        var label = Label(rect, sign, 84f, FontLibrary.Of(Engine).Bold);
        label.Color = NavigationColor;
    }

    private void BuildPage(RectTransform parent)
    {
        // Refresh replaces this top offset according to whether the toolbar is shown. It reaches
        // this rectangle through the scroll component, which is added to the viewport below.
        var viewport = LocalViewKit.Place(parent, "Viewport", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(0f, -ToolbarHeight));
        viewport.SceneObject.AddComponent<Image>().Color = PageColor;
        viewport.SceneObject.AddComponent<RectMask2D>();
        // The content is pinned to the viewport's top with no height of its own. The size fitter
        // takes the height from the laid out texts, and the top pivot makes longer text extend
        // downwards.
        var content = LocalViewKit.Place(viewport, "Content", new Vector2(0f, 1f), Vector2.One, Vector2.Zero, Vector2.Zero);
        content.Pivot = new Vector2(0.5f, 1f);
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectPadding(Padding, Padding, Padding, Padding * 2f);
        layout.Spacing = Padding;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        heading = PageLabel(content, "Heading", 60f, FontLibrary.Of(Engine).ExtraBold);
        body = PageLabel(content, "Body", 38f, FontLibrary.Of(Engine).Regular);
        body.LineSpacing = 1.2f;
        scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.MovementType = MovementType.Clamped;
    }

    private static Text PageLabel(RectTransform parent, string name, float size, Font font)
    {
        var text = RectTransform.Create(name, parent).SceneObject.AddComponent<Text>();
        text.Font = font;
        text.FontSize = size;
        text.Wrap = true;
        text.Alignment = TextAnchor.UpperLeft;
        text.Color = PageTextColor;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// Puts the text on the given rectangle itself, unlike PageLabel, which makes a child. MaxSize
    /// is set to the starting size, so callers that turn on AutoSize only add a minimum.
    /// </summary>
    private static Text Label(RectTransform rect, string value, float size, Font font)
    {
        var text = rect.SceneObject.AddComponent<Text>();
        text.Font = font;
        text.FontSize = size;
        text.MaxSize = size;
        text.Value = value;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = PageTextColor;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// With a name, makes a stretched child and paints it; with an empty name, paints the given
    /// rectangle and leaves its layout alone, as the toolbar's rule needs. Raycasts are off unless
    /// the caller turns them on, as Build does for the shade and the page.
    /// </summary>
    private static Image Fill(RectTransform parent, string name, Color color)
    {
        var rect = name.Length == 0 ? parent : RectTransform.Create(name, parent);
        if (name.Length > 0)
        {
            rect.Stretch();
        }

        // No sprite: a plain colour with sharp edges.
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }
}
