/*
 * Supplies the debug panel's parts as templates, one for each kind of object the SDK asks for.
 * Objects ties every template to a builder below and passes each result through Inactive, so
 * instances start switched off. Entry and CoreView make canvases of their own, while the other
 * builders work under the parent they are given: tab rows, tab buttons, tab contents, sections and
 * control rows. Control rows start from Row, which fixes their height for the section's layout.
 * Each builder then fills the fields of the SDK component it adds.
 */
using System.Numerics;
using Bulwark.Engine;
using LumoraSDK.Module.Debug;
using LumoraSDK.Module.Debug.Elements;
using LumoraSDK.Module.Debug.Views;
using SkiaSharp;
using UIKit;
using static Bulwark.Content.ScreenKit;

namespace Bulwark.Content;

/// <summary>
/// The SDK's debug panel in the game's look: a floating round button with the frame rate, and a full-screen
/// panel with its rows of tabs, a scrolling content of foldable sections and one row for each control.
/// </summary>
public static class DebugPanelTemplates
{
    /// <summary>Over everything of the game, the SDK's windows and the banner; under full-screen ads.</summary>
    private const int EntrySortingOrder = 29400;
    /// <summary>
    /// Higher than the entry's order, so the open panel covers the floating button. The dropdown's
    /// list counts up from this value.
    /// </summary>
    private const int PanelSortingOrder = 29500;
    private const float RowHeight = 120f;
    private const float TabRowHeight = 120f;

    /// <summary>The tab tree's rows of buttons: the root's tabs and the open tab's sub-tabs.</summary>
    private const int TabRows = 2;
    /// <summary>
    /// Each row's right-hand part is placed from the right edge with no regard to this width, so a
    /// row must be wide enough for both: 440 plus the info text's 520 asks for 960.
    /// </summary>
    private const float LabelWidth = 440f;
    private static readonly Color LampOff = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// Entry and CoreView ignore the parent, as each creates a root canvas. The rest need one, and
    /// a null parent would fail inside their builders.
    /// </summary>
    public static DebugObjects Objects() => new()
    {
        Entry = new Template("DebugEntry", _ => Inactive(Entry())),
        CoreView = new Template("DebugCoreView", _ => Inactive(CoreView())),
        TabPanel = new Template("DebugTabPanel", parent => Inactive(TabPanel(parent!))),
        TabButton = new Template("DebugTabButton", parent => Inactive(TabButton(parent!))),
        TabContent = new Template("DebugTabContent", parent => Inactive(TabContent(parent!))),
        ContentSection = new Template("DebugContentSection", parent => Inactive(Section(parent!))),
        Button = new Template("DebugButton", parent => Inactive(ButtonRow(parent!))),
        Slider = new Template("DebugSlider", parent => Inactive(SliderRow(parent!))),
        Info = new Template("DebugInfo", parent => Inactive(InfoRow(parent!))),
        Toggle = new Template("DebugToggle", parent => Inactive(StatusRow(parent!, toggle: true))),
        Status = new Template("DebugStatus", parent => Inactive(StatusRow(parent!, toggle: false))),
        Dropdown = new Template("DebugDropdown", parent => Inactive(DropdownRow(parent!))),
        InputField = new Template("DebugInputField", parent => Inactive(InputRow(parent!))),
    };

    /// <summary>
    /// The canvas goes off first, so that the components added below don't wake half built.
    /// </summary>
    private static SceneObject Entry()
    {
        var canvas = Canvas.Create("LumoraDebug", EntrySortingOrder);
        canvas.SceneObject.SetActive(false);
        canvas.SceneObject.AddComponent<DebugEntry>();
        var widget = RoundButton(canvas.RectTransform, "DebugWidget", IconPictures.Gear(), new Vector2(0f, 0.5f), new Vector2(Margin + 65f, 0f), 130f, Tone.Crystal);
        // The round button's own click would open nothing: the widget tells a tap from a drag itself.
        widget.Button.Enabled = false;
        widget.Face.SceneObject.AddComponent<DebugWidget>();
        // Hangs under the button: the centre is 30 below its lower edge, and with a height of 50
        // the text starts 5 below it.
        var fps = Label(widget.Face.RectTransform, "Fps", string.Empty, SmallText, new Vector2(130f, 50f), Bottom, new Vector2(0f, -30f));
        widget.Face.SceneObject.AddComponent<FpsCounter>()._text = fps;
        return canvas.SceneObject;
    }

    /// <summary>
    /// Lays the panel out from the top: a title line with the close button, the tab rows, then the
    /// content in what is left. DebugCoreView receives the two empty parents, into which tab panels
    /// and tab contents can be put.
    /// </summary>
    private static SceneObject CoreView()
    {
        var canvas = Canvas.Create("LumoraDebugPanel", PanelSortingOrder);
        var root = canvas.RectTransform;
        root.SceneObject.SetActive(false);
        // The shade takes raycasts, so touches beside the controls don't reach what lies under the
        // panel.
        Backdrop(root, "Shade", new SKColor(0x14, 0x18, 0x36, 0xF2), new SKColor(0x0C, 0x0E, 0x22, 0xF8)).RaycastTarget = true;
        var safe = RectTransform.Create("SafeArea", root);
        safe.SceneObject.AddComponent<Bulwark.Engine.SafeArea>();
        var body = RectTransform.Create("Body", safe);
        body.Stretch(Margin / 2f, Margin / 2f, Margin / 2f, Margin / 2f);
        var view = root.SceneObject.AddComponent<DebugCoreView>();
        view._mainCanvas = canvas;
        // The offset is Margin plus half the 700 width, so the text's box begins at Margin.
        Label(body, "Title", "Lumora SDK " + LumoraSDK.Module.Core.Lumora.SDK_VERSION, BodyText, new Vector2(700f, 110f), TopLeft, new Vector2(Margin + 350f, -60f), TextAnchor.MiddleLeft);
        view._closeButton = RoundButton(body, "Close", IconPictures.Close(), TopRight, new Vector2(-65f, -65f), 120f, Tone.Disabled).Button;

        var tabs = RectTransform.Create("Tabs", body);
        tabs.AnchorMin = new Vector2(0f, 1f);
        tabs.AnchorMax = Vector2.One;
        tabs.Pivot = new Vector2(0.5f, 1f);
        // Both offsets count from the top edge. The first 130 clears the close button, which ends
        // at 125. Two rows of 120 with 12 each make 264 more, so the tabs run from 130 to 394
        // below the top.
        tabs.OffsetMin = new Vector2(0f, -(130f + (TabRows * (TabRowHeight + 12f))));
        tabs.OffsetMax = new Vector2(0f, -130f);
        var rows = tabs.SceneObject.AddComponent<VerticalLayoutGroup>();
        rows.Spacing = 12f;
        rows.ChildControlWidth = true;
        // The heights are left to the children: each tab panel brings TabRowHeight in its own
        // size. The width is set by this layout, which is why the panel can give 0 for it.
        rows.ChildControlHeight = false;
        view._tabsParent = tabs;

        var content = RectTransform.Create("Content", body);
        // Begins a Gap below the tabs, at 394 + Gap. The sum repeats the one for the tabs, so the
        // two have to change together.
        content.Stretch(0f, 0f, 0f, 130f + (TabRows * (TabRowHeight + 12f)) + Gap);
        view._contentParent = content;
        return root.SceneObject;
    }

    /// <summary>
    /// One row of tabs. The row itself is the parent for the buttons, and its layout shares the
    /// width among them, so more tabs means narrower ones.
    /// </summary>
    private static SceneObject TabPanel(Transform parent)
    {
        var row = RectTransform.Create("TabPanel", parent);
        row.SceneObject.SetActive(false);
        row.SizeDelta = new Vector2(0f, TabRowHeight);
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 12f;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        var panel = row.SceneObject.AddComponent<DebugTabPanel>();
        panel._buttonsParent = row;
        return row.SceneObject;
    }

    private static SceneObject TabButton(Transform parent)
    {
        // The 200 is a starting width; once the button sits in a tab panel, that row's layout sets
        // its width and height.
        var parts = Button((RectTransform)parent, "TabButton", new Vector2(200f, TabRowHeight), Center, Vector2.Zero, Tone.Neutral, string.Empty, textSize: SmallText);
        parts.Face.Sprite = PillFace();
        var view = parts.Face.SceneObject.AddComponent<TabView>();
        view._button = parts.Button;
        view._label = parts.Label;
        view._background = parts.Face;
        view._activeColor = new Color(0.36f, 0.84f, 0.24f, 1f);
        view._inactiveColor = new Color(0.29f, 0.36f, 0.78f, 1f);
        // Calls the view's own SetActive, not the scene object's switch. It comes after the label,
        // background and both colours are set, so the view has them at hand.
        view.SetActive(false);
        return parts.Face.SceneObject;
    }

    /// <summary>
    /// Two nested rects make the scrolling: the viewport fills the parent and clips, and the
    /// content inside it grows with its sections. The view's container is the inner rect, so
    /// sections added there join the layout.
    /// </summary>
    private static SceneObject TabContent(Transform parent)
    {
        var viewport = RectTransform.Create("TabContent", parent);
        viewport.SceneObject.SetActive(false);
        viewport.Stretch();
        var frame = viewport.SceneObject.AddComponent<Image>();
        frame.Sprite = PanelSprite(PanelKind.Dark);
        frame.Type = ImageType.Sliced;
        viewport.SceneObject.AddComponent<RectMask2D>();
        var content = RectTransform.Create("Sections", viewport);
        // Anchored along the top edge with the pivot there too, so the fitter's extra height goes
        // downward and the first section stays at the top.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.OffsetMin = Vector2.Zero;
        content.OffsetMax = Vector2.Zero;
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectPadding(Gap, Gap, Gap, Gap);
        layout.Spacing = Gap;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        // Without this the content would keep a height of zero, and the scroll rect would have
        // nothing to move.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.MovementType = MovementType.Clamped;
        var view = viewport.SceneObject.AddComponent<TabContent>();
        view._contentParent = content;
        return viewport.SceneObject;
    }

    /// <summary>
    /// The header and the control rows are children of one rect, which is layout, mask and
    /// container at once. Cutting that rect to the header's height hides the rows, because the mask
    /// clips what hangs below.
    /// </summary>
    private static SceneObject Section(Transform parent)
    {
        var section = RectTransform.Create("Section", parent);
        section.SceneObject.SetActive(false);
        var face = section.SceneObject.AddComponent<Image>();
        face.Sprite = PanelSprite(PanelKind.Deep);
        face.Type = ImageType.Sliced;
        face.RaycastTarget = false;
        section.SceneObject.AddComponent<RectMask2D>();
        var layout = section.SceneObject.AddComponent<VerticalLayoutGroup>();
        // No padding on top: the header has to start at the very edge, so that a section cut to
        // FoldedHeight shows the whole header and nothing of the rows.
        layout.Padding = new RectPadding(Gap, Gap, 0f, Gap);
        layout.Spacing = 12f;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        var fitter = section.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        // The content's layout asks this for a folded section's height.
        section.SceneObject.AddComponent<LayoutElement>();
        var view = section.SceneObject.AddComponent<ContentSection>();
        // The view gets the fitter because it drives the section's height to the rows' preferred
        // size, which a folded section must not follow.
        view._sizeFitter = fitter;
        view._container = section;

        var header = Row(section, "Header", ContentSection.FoldedHeight);
        // Row returns its rect switched off, for templates whose instances are turned on later.
        // The header is part of the section and not a template root, so it's turned on here.
        header.SceneObject.SetActive(true);
        view._label = Label(header, "Label", string.Empty, BodyText, new Vector2(700f, 90f), new Vector2(0f, 0.5f), new Vector2(350f, 0f), TextAnchor.MiddleLeft);
        view._label.Color = Gold;
        var fold = Place(header, "Fold", new Vector2(92f, 92f), new Vector2(1f, 0.5f), new Vector2(-46f, 0f));
        fold.SceneObject.AddComponent<Image>().Sprite = RoundSprite(Tone.Disabled);
        view._foldButton = fold.SceneObject.AddComponent<Button>();
        view._foldSign = Label(fold, "Sign", "-", TitleText * 0.7f, new Vector2(92f, 92f), Center, new Vector2(0f, 4f));
        return section.SceneObject;
    }

    private static SceneObject ButtonRow(Transform parent)
    {
        var row = Row(parent, "DebugButton");
        var parts = Button(row, "Button", new Vector2(0f, RowHeight), Center, Vector2.Zero, Tone.Confirm, string.Empty, textSize: SmallText);
        // Row gives no width of its own and the button was made 0 wide, so its face is stretched
        // to fill whatever width the section's layout gives the row.
        parts.Face.RectTransform.Stretch();
        var element = row.SceneObject.AddComponent<DebugButton>();
        element._button = parts.Button;
        element._label = parts.Label;
        return row.SceneObject;
    }

    /// <summary>
    /// Builds both the read-only status and the toggle, which differ just in whether the lamp can
    /// be pressed. DebugToggle derives from DebugStatus, so the label, value and lamp are assigned
    /// once, after the branch.
    /// </summary>
    private static SceneObject StatusRow(Transform parent, bool toggle)
    {
        var row = Row(parent, toggle ? "DebugToggle" : "DebugStatus");
        var label = RowLabel(row);
        var lamp = Place(row, "Lamp", new Vector2(300f, 96f), new Vector2(1f, 0.5f), new Vector2(-150f, 0f));
        var face = lamp.SceneObject.AddComponent<Image>();
        face.Sprite = PillFace();
        face.Type = ImageType.Sliced;
        // The red tint and the word "Inactive" form one starting state; change them together.
        face.Color = LampOff;
        var value = Label(lamp, "Value", "Inactive", SmallText, new Vector2(280f, 80f), Center);
        DebugStatus element;
        if (toggle)
        {
            var button = lamp.SceneObject.AddComponent<Button>();
            element = row.SceneObject.AddComponent<DebugToggle>();
            ((DebugToggle)element)._button = button;
        }
        else
        {
            // A status lamp is for reading, so it lets touches through.
            face.RaycastTarget = false;
            element = row.SceneObject.AddComponent<DebugStatus>();
        }

        element._label = label;
        element._valueText = value;
        element._image = face;
        return row.SceneObject;
    }

    private static SceneObject InfoRow(Transform parent)
    {
        var row = Row(parent, "DebugInfo");
        var element = row.SceneObject.AddComponent<DebugInfo>();
        element._label = RowLabel(row);
        var info = Label(row, "Info", string.Empty, SmallText, new Vector2(520f, RowHeight - 8f), new Vector2(1f, 0.5f), new Vector2(-260f, 0f), TextAnchor.MiddleRight);
        // Long text breaks into further lines within the 520 by 112 box at its set size.
        info.Wrap = true;
        info.AutoSize = false;
        info.Color = Gold;
        element._infoText = info;
        return row.SceneObject;
    }

    private static SceneObject SliderRow(Transform parent)
    {
        var row = Row(parent, "DebugSlider");
        var element = row.SceneObject.AddComponent<DebugSlider>();
        element._label = RowLabel(row);
        // Counted from the row's right edge, the track spans 510 to 150 and the value text 130 to
        // 0, so 20 stays free between them.
        var track = Place(row, "Slider", new Vector2(360f, 60f), new Vector2(1f, 0.5f), new Vector2(-150f - 180f, 0f));
        // BarOn has to come before the lookup below, which relies on the track having an Image.
        var fill = BarOn(track, Violet, 8f);
        // The track takes the touches that move the slider.
        track.SceneObject.GetComponent<Image>()!.RaycastTarget = true;
        var slider = track.SceneObject.AddComponent<Slider>();
        // The slider shows its value by moving this rect, so the fill needs no code of its own.
        slider.FillRect = fill.RectTransform;
        element._slider = slider;
        element._valueText = Label(row, "Value", "0.0", SmallText, new Vector2(130f, 80f), new Vector2(1f, 0.5f), new Vector2(-65f, 0f));
        return row.SceneObject;
    }

    private static SceneObject DropdownRow(Transform parent)
    {
        var row = Row(parent, "DebugDropdown");
        var element = row.SceneObject.AddComponent<DebugDropdown>();
        element._label = RowLabel(row);
        var parts = Button(row, "Dropdown", new Vector2(480f, 100f), new Vector2(1f, 0.5f), new Vector2(-240f, 0f), Tone.Neutral, string.Empty, textSize: SmallText);
        var dropdown = parts.Face.SceneObject.AddComponent<DebugOptionList>();
        dropdown._button = parts.Button;
        dropdown._current = parts.Label;
        // The list opens over the rows under it.
        var list = Place(parts.Face.RectTransform, "Options", new Vector2(480f, 0f), Bottom);
        // Set after Place, with the anchor at the button's lower edge: the pivot on the list's top
        // makes it hang down from there. It's made with no height, and the fitter below gives it
        // that of its options.
        list.Pivot = new Vector2(0.5f, 1f);
        var listFace = list.SceneObject.AddComponent<Image>();
        listFace.Sprite = PanelSprite(PanelKind.Dark);
        listFace.Type = ImageType.Sliced;
        // A nested canvas with its own order, 29510, lifts the list over the panel's 29500.
        // Otherwise rows made later would be drawn over it.
        var overRows = list.SceneObject.AddComponent<Canvas>();
        overRows.OverrideSorting = true;
        overRows.SortingOrder = PanelSortingOrder + 10;
        var layout = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectPadding(12f, 12f, 12f, 12f);
        layout.Spacing = 8f;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        list.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        dropdown._list = list;
        // Builds one option at a time, under the parent the list passes in. The width of 456 is
        // the list's 480 less the padding of 12 on each side.
        dropdown._optionTemplate = new Template("DebugDropdownOption", option =>
        {
            var choice = Button((RectTransform)option!, "Option", new Vector2(456f, RowHeight), Center, Vector2.Zero, Tone.Neutral, string.Empty, textSize: SmallText);
            // The list's layout controls its children's height, so the option states its own here.
            choice.Face.SceneObject.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
            return Inactive(choice.Face.SceneObject);
        });
        element._dropdown = dropdown;
        return row.SceneObject;
    }

    private static SceneObject InputRow(Transform parent)
    {
        var row = Row(parent, "DebugInputField");
        var element = row.SceneObject.AddComponent<DebugInputField>();
        element._label = RowLabel(row);
        // The label, the field's face, its text and its button are separate parts; the face and
        // the Button share one object, so pressing anywhere on the pill counts. The text is 440
        // wide in 480, leaving 20 at each end.
        var field = Place(row, "Field", new Vector2(480f, 100f), new Vector2(1f, 0.5f), new Vector2(-240f, 0f));
        var face = field.SceneObject.AddComponent<Image>();
        face.Sprite = PillSprite();
        face.Type = ImageType.Sliced;
        var input = field.SceneObject.AddComponent<DebugTextField>();
        input._button = field.SceneObject.AddComponent<Button>();
        input._text = Label(field, "Text", string.Empty, SmallText, new Vector2(440f, 80f), Center);
        element._inputField = input;
        return row.SceneObject;
    }

    /// <summary>Templates build their roots inactive; instantiating turns them on.</summary>
    private static SceneObject Inactive(SceneObject root)
    {
        // Repeats the switch for builders that turned their root off early, and does it for the
        // first time for the tab button, which is built switched on.
        root.SetActive(false);
        return root;
    }

    /// <summary>A row of a section, of the layout's width and a fixed height.</summary>
    private static RectTransform Row(Transform parent, string name, float height = RowHeight)
    {
        // Returned switched off, so the caller can add its control and fill the fields before
        // anything wakes. The width of 0 is replaced by the section's layout, while the height
        // goes to that layout through the LayoutElement.
        var row = RectTransform.Create(name, parent);
        row.SceneObject.SetActive(false);
        row.SizeDelta = new Vector2(0f, height);
        // Its least height too, so a folded section clips its rows instead of squeezing them.
        var element = row.SceneObject.AddComponent<LayoutElement>();
        element.PreferredHeight = height;
        element.MinHeight = height;
        return row;
    }

    /// <summary>
    /// The offset is half the width, so the label's box starts at the row's left edge. It is 8
    /// lower than RowHeight.
    /// </summary>
    private static Text RowLabel(RectTransform row) =>
        Label(row, "Label", string.Empty, SmallText, new Vector2(LabelWidth, RowHeight - 8f), new Vector2(0f, 0.5f), new Vector2(LabelWidth / 2f, 0f), TextAnchor.MiddleLeft);

    /// <summary>A white pill, tinted by its state.</summary>
    private static Sprite PillFace() =>
        Sprite.Paint("Debug.Pill", 96f, 96f, c => PanelPictures.Pill(c, 96f, 96f, SKColors.White, new SKColor(0x1A, 0x1C, 0x3E, 120)), SpriteBorder.All(46f));
}
