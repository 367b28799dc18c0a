/*
 * Builds the cross-promotion's scene objects in code and hands their parts to the SDK's view
 * components. Canvas gives a template for the whole overlay, with BannerView building the strip
 * inside it; VideoPanel builds one card under a screen's own rect and returns its controller. Each
 * of these switches its root off before adding components, then fills in the references those
 * components hold. VideoPanel switches its root on again at the end, while the canvas and its
 * strip are handed over switched off.
 */
using System.Numerics;
using Bulwark.Engine;
using LumoraSDK.Module.Core.Localization;
using LumoraSDK.Module.CrossPromo;
using SkiaSharp;
using static Bulwark.Content.ScreenKit;

namespace Bulwark.Content;

/// <summary>
/// The cross-promotion's views in the game's look: the persistent canvas with its banner strip, whose layout
/// the banner settings decide, and the video panel a screen places: a card with the video, a spinner while it
/// prepares, the promoted game's name and its install button.
/// </summary>
public static class CrossPromoTemplates
{
    /// <summary>The video panel's smallest size that shows a whole video.</summary>
    public static readonly Vector2 PanelSize = new(480f, 440f);

    /// <summary>Over the game's screens and under the full-screen ads.</summary>
    private const int SortingOrder = 28900;

    private static readonly Vector2 DownloadSize = new(220f, 120f);

    /// <summary>
    /// The root goes off before the host component is added and stays off, so the host has its rect
    /// and banner view before it can wake. Turning it on is left to the user of the template.
    /// </summary>
    public static Template Canvas() => new(CrossPromoAdViewCanvas.TemplateName, parent =>
    {
        var canvas = Engine.Canvas.Create(CrossPromoAdViewCanvas.TemplateName, SortingOrder);
        var root = canvas.RectTransform;
        root.SceneObject.SetActive(false);
        // A null parent is allowed: the canvas then stays where Canvas.Create put it.
        if (parent is not null)
        {
            root.SetParent(parent, worldPositionStays: false);
        }

        var host = root.SceneObject.AddComponent<CrossPromoAdViewCanvas>();
        host.CanvasRect = root;
        host.BannerView = BannerView(root);
        return root.SceneObject;
    });

    /// <summary>The in-game video panel, hidden until the cross-promotion has a video for it.</summary>
    public static InGameAdsViewController VideoPanel(RectTransform parent, string placement, Vector2 anchor, Vector2 position)
    {
        // The controller stays on while the card it shows and hides is away.
        // Built asleep, so that its parts wake with their settings made.
        var slot = Place(parent, "CrossPromoVideo", PanelSize, anchor, position);
        slot.SceneObject.SetActive(false);
        slot.SceneObject.AddComponent<InGameAdsViewSizeValidator>();
        var controller = slot.SceneObject.AddComponent<InGameAdsViewController>();
        var card = Panel(slot, "Card", PanelSize, Center, Vector2.Zero, PanelKind.Dark).RectTransform;
        controller.Root = card.SceneObject;
        controller.Placement = placement;
        controller.Timeouts = [5, 10, 20];

        // The frame is the card's width less 20 on each side, at 16:9, so 480 gives 440 by 247.5.
        // Its offset is measured to its centre: 20 plus half the height, 143.75, leaves 20 free
        // above it.
        var frameSize = new Vector2(PanelSize.X - 40f, (PanelSize.X - 40f) * 9f / 16f);
        var frame = Place(card, "Frame", frameSize, Top, new Vector2(0f, -20f - (frameSize.Y / 2f)));
        var screen = Place(frame, "Screen", frameSize, Center);
        var output = screen.SceneObject.AddComponent<RawImage>();
        output.RaycastTarget = false;
        var player = screen.SceneObject.AddComponent<AdVideoPlayer>();
        player.Player = screen.SceneObject.AddComponent<VideoPlayer>();
        player.Output = output;
        controller.VideoPlayer = player;

        // Made after the screen under the same frame, so the spinner is drawn over the video.
        var spinner = Place(frame, "Loader", new Vector2(96f, 96f), Center);
        spinner.SceneObject.AddComponent<Image>().Sprite = SpinnerSprite();
        controller.LoaderView = spinner.SceneObject.AddComponent<Loader>();

        // The name's width follows PanelSize. At 480 it is 210 wide and spans 24 to 234 from the
        // left, while the button spans 236 to 456. A wider button therefore needs the 270 raised
        // as well, or the two overlap.
        var name = Label(card, "AppName", string.Empty, SmallText, new Vector2(PanelSize.X - 270f, 110f), BottomLeft, new Vector2(((PanelSize.X - 270f) / 2f) + 24f, 84f), TextAnchor.MiddleLeft);
        controller.AppName = name;
        var install = Button(card, "Install", new Vector2(220f, 120f), BottomRight, new Vector2(-134f, 80f), Tone.Confirm, "INSTALL", null, SmallText);
        if (install.Label is { } label)
        {
            label.SceneObject.AddComponent<TextLocalizer>().Key = "crosspromo_install";
        }

        controller.OpenButton = install.Button;
        // This has to stay last, because it wakes the controller: a reference set below it would
        // miss the wake-up.
        slot.SceneObject.SetActive(true);
        return controller;
    }

    /// <summary>
    /// The picture and the download sign let raycasts through, so a touch on them is left to the
    /// strip, which carries the Button.
    /// </summary>
    private static CrossPromoBannerView BannerView(RectTransform root)
    {
        var strip = RectTransform.Create("Banner", root);
        strip.SceneObject.SetActive(false);
        var view = strip.SceneObject.AddComponent<CrossPromoBannerView>();
        view.ViewRect = strip;
        var background = strip.SceneObject.AddComponent<Image>();
        background.Type = ImageType.Sliced;
        view.Background = background;
        view.BannerButton = strip.SceneObject.AddComponent<Button>();
        var layout = strip.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = true;
        view.LayoutGroup = layout;

        var container = RectTransform.Create("Content", strip);
        container.SceneObject.AddComponent<LayoutElement>().FlexibleWidth = 1f;
        view.ContentContainer = container;
        var core = RectTransform.Create("Picture", container);
        // The anchors cover the container, and the pivot sits at the middle of the lower edge, so
        // any scaling grows the picture upward from there.
        core.AnchorMin = Vector2.Zero;
        core.AnchorMax = Vector2.One;
        core.Pivot = new Vector2(0.5f, 0f);
        var picture = core.SceneObject.AddComponent<Image>();
        picture.RaycastTarget = false;
        view.CoreContent = picture;

        // The offset runs from the container's right edge to the sign's centre: half of 220 plus
        // 24 gives 134, which leaves 24 free at the edge.
        var download = Place(container, "Download", DownloadSize, new Vector2(1f, 0.5f), new Vector2(-(DownloadSize.X / 2f) - 24f, 0f));
        var button = download.SceneObject.AddComponent<Image>();
        button.RaycastTarget = false;
        view.DownloadImage = button;
        return view;
    }

    private static Sprite SpinnerSprite() => Sprite.Paint("CrossPromo.Spinner", 96f, 96f, canvas =>
    {
        // A faint full ring lies under a bright arc of 110 degrees that starts at the top. Both
        // run at radius 36 around (48, 48), so the 12 wide stroke reaches 42 and keeps 6 clear of
        // the picture's edge.
        using var track = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12, Color = new SKColor(255, 255, 255, 60) };
        using var arc = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12, StrokeCap = SKStrokeCap.Round, Color = SKColors.White };
        canvas.DrawCircle(48, 48, 36, track);
        canvas.DrawArc(new SKRect(12, 12, 84, 84), -90, 110, false, arc);
    });
}
