/*
 * Builds the rate dialog as an inactive tree under the given parent: Root makes the screen object
 * with its controller, ScreenKit's helpers add a dim backdrop that takes touches and a panel over
 * it, and the two buttons go into the controller's fields.
 */
using System.Numerics;
using Bulwark.Engine;
using Cobalt7.HyperCasualTemplate;
using SkiaSharp;
using static Bulwark.Content.ScreenKit;

namespace Bulwark.Content;

/// <summary>The rate dialog: five stars, a question, the rate button and a button to leave it for later.</summary>
public static class RateUsTemplates
{
    private const int Stars = 5;

    public static Template RateUs() => new(nameof(RateUsScreen), parent =>
    {
        var screen = Root<RateUsScreen>(parent!);
        var rect = (RectTransform)screen.Transform;
        Backdrop(rect, "Dim", new SKColor(0x10, 0x14, 0x30, 0xB8), new SKColor(0x10, 0x14, 0x30, 0xE8)).RaycastTarget = true;
        var panel = Panel(rect, "Panel", new Vector2(900f, 1000f), Center, new Vector2(0f, 60f)).RectTransform;
        Term(Title(panel, string.Empty, new Vector2(0f, 60f), 780f), "Лист1/STR_RATE_TITLE");
        // The row is 5 × 150 = 750 wide and star i has its middle at 75 + 150i, from 75 to 675, so
        // another star count needs another width.
        var row = Place(panel, "Stars", new Vector2(5 * 150f, 150f), Top, new Vector2(0f, -300f));
        for (var i = 0; i < Stars; i++)
        {
            Icon(row, "Star" + i, IconPictures.Star(), 140f, new Vector2(0f, 0.5f), new Vector2(75f + (i * 150f), 0f));
        }

        var text = Label(panel, "Text", string.Empty, BodyText, new Vector2(760f, 220f), Top, new Vector2(0f, -520f));
        text.Wrap = true;
        Term(text, "Лист1/STR_RATE_TEXT");
        // The label is empty, not null: Button makes a Text only for a non-null label, and Term
        // needs one.
        var rate = Button(panel, "Rate", new Vector2(620f, 160f), Bottom, new Vector2(0f, 250f), Tone.Confirm, string.Empty, textSize: TitleText * 0.75f);
        Term(rate.Label!, "Лист1/STR_RATE");
        screen.rateUsButton = rate.Button;
        var later = Button(panel, "Later", new Vector2(460f, 130f), Bottom, new Vector2(0f, 80f), Tone.Neutral, string.Empty);
        Term(later.Label!, "Лист1/STR_LATER");
        screen.backButton = later.Button;
        return screen.SceneObject;
    });
}
