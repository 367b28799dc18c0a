/*
 * Builds the consent form as a canvas of its own with two panels, a summary and a list of
 * purposes, and wires their controls into a ConsentFormView. Form creates the canvas and the view
 * first, because Summary and Choices write their buttons and toggles straight into that view. Both
 * panels are built up front with Choices hidden, so the form opens on the summary and moving
 * between them only needs their objects switched. Purpose and Switch make the rows, and Labelled
 * makes the large buttons of both panels. The code here only builds and assigns; it attaches no
 * click handlers.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Vendors.ConsentPlatform;
using Cobalt7.HyperCasualTemplate;
using SkiaSharp;
using UIKit;
using static Bulwark.Content.ScreenKit;

namespace Bulwark.Content;

/// <summary>
/// The consent platform's form in the game's look: a summary with accept all, reject all and manage choices,
/// and the list of purposes, each a switch, with a save button. Its words are the player's language.
/// </summary>
public static class ConsentFormTemplates
{
    /// <summary>Over the privacy window, which may still be closing under it.</summary>
    private const int SortingOrder = 3100;

    private const float PanelWidth = 980f;
    private const float SummaryWidth = 972f;
    private const float SummaryHeight = 1522f;
    private const float RowHeight = 120f;
    /// <summary>
    /// Also the size the switch is painted at, and half its height is the radius of the track's
    /// round ends.
    /// </summary>
    private static readonly Vector2 SwitchSize = new(170f, 90f);

    public static Template Form() => new(LocalConsentPlatform.FormTemplate, parent =>
    {
        var canvas = Canvas.Create(LocalConsentPlatform.FormTemplate, SortingOrder);
        var root = canvas.RectTransform;
        // Keeps the form out of sight while it is wired, and it is returned inactive, so it does
        // not appear merely by being built.
        root.SceneObject.SetActive(false);
        // The parent is optional: without one the canvas stays a root object, and with one it
        // takes its place relative to that parent.
        if (parent is not null)
        {
            root.SetParent(parent, worldPositionStays: false);
        }

        // The backdrop takes every touch: the game waits for the answer.
        Backdrop(root, "Dim", new SKColor(0x10, 0x14, 0x30, 0xD8), new SKColor(0x10, 0x14, 0x30, 0xF4)).RaycastTarget = true;
        var safeArea = RectTransform.Create("SafeArea", root);
        safeArea.SceneObject.AddComponent<Bulwark.Engine.SafeArea>();
        var body = RectTransform.Create("Body", safeArea);
        // The second inset is the bottom one, so both panels are centred in the space above the
        // banner, inside the safe area.
        body.Stretch(0f, BannerHeight, 0f, 0f);
        var view = root.SceneObject.AddComponent<ConsentFormView>();
        view._summary = Summary(body, view).SceneObject;
        view._choices = Choices(body, view).SceneObject;
        return root.SceneObject;
    });

    private static RectTransform Summary(RectTransform body, ConsentFormView view)
    {
        // The privacy window's size, so that accept all sits where its accept button was.
        var panel = Panel(body, "Summary", new Vector2(SummaryWidth, SummaryHeight), Center).RectTransform;
        Term(Title(panel, string.Empty, new Vector2(0f, -(Margin + 75f)), 820f), "Consent/STR_TITLE");
        // Three buttons of 150 and the two gaps between them. The intro takes what is left between
        // this stack and the title, 922 less two Margins and four Gaps, so another button must be
        // counted here or the text will run under it.
        var buttonsHeight = (3 * 150f) + (2 * Gap);
        var intro = RectTransform.Create("Intro", panel);
        intro.Stretch(Margin * 1.5f, Margin + buttonsHeight + Gap, Margin * 1.5f, Margin + 150f + Gap);
        var text = KitLook.Label(intro.SceneObject, string.Empty, BodyText);
        text.Wrap = true;
        // Text that is too long at BodyText has SmallText as its lower limit, which leaves room
        // for wordier languages.
        text.MinSize = SmallText;
        text.OutlineColor = ScreenKit.Outline;
        text.OutlineWidth = 4f;
        Term(text, "Consent/STR_INTRO");

        // Leaves one and a half Margins at each side, the same as the intro's insets, so text and
        // buttons line up.
        var width = SummaryWidth - (3 * Margin);
        // Heights are button centres counted up from the panel's lower edge: accept all is lowest,
        // and each button above it adds 150 plus a Gap.
        view._manageButton = Labelled(panel, "Manage", width, Margin + 75f + (2 * (150f + Gap)), Tone.Neutral, "Consent/STR_MANAGE");
        view._rejectAllButton = Labelled(panel, "RejectAll", width, Margin + 75f + 150f + Gap, Tone.Neutral, "Consent/STR_REJECT_ALL");
        view._acceptAllButton = Labelled(panel, "AcceptAll", width, Margin + 75f, Tone.Confirm, "Consent/STR_ACCEPT_ALL");
        return panel;
    }

    /// <summary>
    /// Sizes the panel from the number of purposes, each adding 128 (a row of 120 and its spacing
    /// of 8). The sum runs from top to bottom: margin, title, gap, rows, gap, save button, margin.
    /// Nothing caps it, so a longer list makes a taller panel.
    /// </summary>
    private static RectTransform Choices(RectTransform body, ConsentFormView view)
    {
        var rowsHeight = ConsentPurposes.Count * (RowHeight + 8f);
        var height = Margin + 150f + Gap + rowsHeight + Gap + 150f + Margin;
        var panel = Panel(body, "Choices", new Vector2(PanelWidth, height), Center).RectTransform;
        panel.SceneObject.SetActive(false);
        Term(Title(panel, string.Empty, new Vector2(0f, -(Margin + 75f)), 820f), "Consent/STR_TITLE");
        // Place takes the centre, so half the rows' height is added to the distance at which the
        // list's top edge lies, just below the title.
        var list = Place(panel, "Purposes", new Vector2(PanelWidth - (2 * Margin), rowsHeight), Top, new Vector2(0f, -(Margin + 150f + Gap + (rowsHeight / 2f))));
        var layout = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 8f;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        for (var i = 0; i < ConsentPurposes.Count; i++)
        {
            // Toggles are added in purpose order, so the position in this list is the purpose's
            // index; code reading the answers relies on the two agreeing.
            view._purposeToggles.Add(Purpose(list, i));
        }

        view._saveButton = Labelled(panel, "Save", PanelWidth - (3 * Margin), Margin + 75f, Tone.Confirm, "Consent/STR_SAVE");
        return panel;
    }

    /// <summary>One purpose: its name and a switch; the whole row is the target.</summary>
    private static Toggle Purpose(RectTransform list, int index)
    {
        // The object's name counts from one while the index counts from zero. No offset is given
        // because the list's layout group sets the row's position.
        var row = Place(list, "Purpose" + (index + 1), new Vector2(PanelWidth - (2 * Margin), RowHeight), Top);
        var face = row.SceneObject.AddComponent<Image>();
        face.Sprite = PillSprite();
        face.Type = ImageType.Sliced;
        var toggle = row.SceneObject.AddComponent<Toggle>();
        // The label is centred half its width plus a Gap from the left, which puts its left edge
        // exactly one Gap in; 230 of the row's width is kept back for the switch. Terms needs an
        // entry for each index below Count.
        Term(Label(row, "Name", string.Empty, SmallText, new Vector2(PanelWidth - (2 * Margin) - 230f, RowHeight - 12f), new Vector2(0f, 0.5f), new Vector2(Gap + ((PanelWidth - (2 * Margin) - 230f) / 2f), 0f), TextAnchor.MiddleLeft), ConsentPurposes.Terms[index]);

        var track = Place(row, "Switch", SwitchSize, new Vector2(1f, 0.5f), new Vector2(-Gap - (SwitchSize.X / 2f), 0f));
        // The off state is always there, and the on state lies over it at the same size as the
        // toggle's checkmark, so showing or hiding that one image changes the look of the switch.
        Switch(track, "Off", on: false);
        toggle.Checkmark = Switch(track, "On", on: true);
        return toggle;
    }

    /// <summary>A switch in one of its states: a grey track with the knob at the left, or a green one with it at the right.</summary>
    private static Image Switch(RectTransform track, string name, bool on)
    {
        var image = KitLook.Fill(name, track).SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Paint("Consent.Switch." + name, SwitchSize.X, SwitchSize.Y, canvas =>
        {
            var (face, lip) = on ? ToneColors(Tone.Confirm) : ToneColors(Tone.Disabled);
            var radius = SwitchSize.Y / 2f;
            using var paint = new SKPaint { IsAntialias = true, Color = lip };
            canvas.DrawRoundRect(0f, 0f, SwitchSize.X, SwitchSize.Y, radius, radius, paint);
            paint.Color = face;
            // For the 170 by 90 track, the lip has a radius of 45 and the face is inset by 4 all
            // round with a radius of 41, leaving the lip as a rim. The knob, of radius 35, is
            // centred at x = 45 when off and x = 125 when on.
            canvas.DrawRoundRect(4f, 4f, SwitchSize.X - 8f, SwitchSize.Y - 8f, radius - 4f, radius - 4f, paint);
            paint.Color = SKColors.White;
            canvas.DrawCircle(on ? SwitchSize.X - radius : radius, radius, radius - 10f, paint);
        });
        // Touches must reach the row's own image, which makes the whole row the target.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Makes a button 150 high whose centre is y above the panel's lower edge. Callers build the 75
    /// and 150 of their offsets on that height, so it cannot change here alone.
    /// </summary>
    private static SpecialButton Labelled(RectTransform panel, string name, float width, float y, Tone tone, string term)
    {
        var parts = Button(panel, name, new Vector2(width, 150f), Bottom, new Vector2(0f, y), tone, string.Empty, textSize: TitleText * 0.6f);
        Term(parts.Label!, term);
        return parts.Button;
    }
}
