using System.Numerics;
using Bulwark.Engine;
using Cobalt7.HyperCasualTemplate;
using SkiaSharp;
using UIKit;

namespace Bulwark.Content;

/// <summary>
/// The small vocabulary every screen is composed from, over one theme: panels, titles, labels, fat buttons in
/// the tone of what they do, currency counters, badges, icons and bars. Sizes follow one spacing scale; text is
/// white ExtraBold with a dark outline and shrinks to fit its box.
/// </summary>
public static class ScreenKit
{
    /// <summary>The margin between a screen's edge and what it shows.</summary>
    public const float Margin = 40f;

    /// <summary>The gap between neighbouring elements.</summary>
    public const float Gap = 24f;

    /// <summary>The strip at the bottom of every screen that belongs to the banner.</summary>
    public const float BannerHeight = 150f;

    /// <summary>The least height of anything a finger taps.</summary>
    public const float TargetHeight = 120f;

    /// <summary>The smallest text of the interface.</summary>
    public const float SmallText = 36f;

    public const float BodyText = 46f;

    public const float TitleText = 76f;

    public const float HugeText = 120f;

    /// <summary>The width of the program's screen.</summary>
    public const float ScreenWidth = 1080f;

    public static readonly Vector2 Center = new(0.5f, 0.5f);

    public static readonly Vector2 Top = new(0.5f, 1f);

    public static readonly Vector2 Bottom = new(0.5f, 0f);

    public static readonly Vector2 TopLeft = new(0f, 1f);

    public static readonly Vector2 TopRight = new(1f, 1f);

    public static readonly Vector2 BottomLeft = new(0f, 0f);

    public static readonly Vector2 BottomRight = new(1f, 0f);

    public static readonly Color Outline = new(0.1f, 0.09f, 0.22f, 1f);

    public static readonly Color Gold = new(1f, 0.84f, 0.25f, 1f);

    public static readonly Color Violet = new(0.86f, 0.62f, 1f, 1f);

    public static readonly Color Dim = new(1f, 1f, 1f, 0.5f);

    /// <summary>What a button does, told by its colour.</summary>
    public enum Tone
    {
        /// <summary>Green: go on, confirm, play.</summary>
        Confirm,

        /// <summary>Gold: take a reward.</summary>
        Reward,

        /// <summary>Violet: spend or earn crystals.</summary>
        Crystal,

        /// <summary>Blue: open, close, move between screens.</summary>
        Neutral,

        /// <summary>Grey: nothing to do now.</summary>
        Disabled,
    }

    /// <summary>The face of a panel: deep blue for screens, light cream for cards.</summary>
    public enum PanelKind
    {
        Deep,
        Card,
        Dark,
    }

    /// <summary>A button's parts, for the controller's references.</summary>
    public sealed record ButtonParts(SpecialButton Button, Image Face, Text? Label, Image? Icon);

    /// <summary>A counter's parts: the pill, its icon (the target of collect effects) and its number.</summary>
    public sealed record CounterParts(RectTransform Rect, RectTransform Icon, Text Value);

    /// <summary>A badge's parts: the red disc and its number.</summary>
    public sealed record BadgeParts(RectTransform Rect, Text Value);

    /// <summary>
    /// The root of a screen template: a full-screen rectangle with its fade group and controller, inactive as
    /// the pool expects.
    /// </summary>
    public static T Root<T>(Transform parent)
        where T : GuiController, new()
    {
        var rect = RectTransform.Create(typeof(T).Name, parent);
        rect.SceneObject.SetActive(false);
        rect.Stretch();
        var group = rect.SceneObject.AddComponent<CanvasGroup>();
        var controller = rect.SceneObject.AddComponent<T>();
        controller.m_CanvasGroup = group;
        return controller;
    }

    /// <summary>A full-screen backdrop in a vertical gradient between two colours.</summary>
    public static Image Backdrop(RectTransform parent, string name, SKColor top, SKColor bottom)
    {
        var rect = KitLook.Fill(name, parent);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Paint("Screen.Backdrop." + name, 64f, 512f, canvas =>
        {
            using var paint = new SKPaint { Shader = PanelPictures.Vertical(0, 512, top, bottom) };
            canvas.DrawRect(0, 0, 64, 512, paint);
        });
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The area of a screen inside its margins and above the banner.</summary>
    public static RectTransform SafeBody(RectTransform parent, float top = Margin)
    {
        var rect = RectTransform.Create("Body", parent);
        rect.Stretch(Margin, BannerHeight, Margin, top);
        return rect;
    }

    /// <summary>A rectangle of a size, anchored at a point of its parent.</summary>
    public static RectTransform Place(RectTransform parent, string name, Vector2 size, Vector2 anchor, Vector2 position = default) =>
        KitLook.Place(name, parent, size, anchor, position);

    /// <summary>A rounded panel of the given kind, nine-sliced to its size.</summary>
    public static Image Panel(RectTransform parent, string name, Vector2 size, Vector2 anchor, Vector2 position = default, PanelKind kind = PanelKind.Deep)
    {
        var rect = Place(parent, name, size, anchor, position);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = PanelSprite(kind);
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>A title: the biggest text of a screen, with a gold ribbon under it.</summary>
    public static Text Title(RectTransform parent, string value, Vector2 position, float width = 860f)
    {
        var ribbon = Place(parent, "Title", new Vector2(width, 150f), Top, position);
        var image = ribbon.SceneObject.AddComponent<Image>();
        image.Sprite = ButtonSprite(Tone.Reward);
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        var text = Label(ribbon, "Text", value, TitleText, new Vector2(width - (2 * Margin), 120f), Center, new Vector2(0f, 6f));
        return text;
    }

    /// <summary>A line of house text in a box of its own; it shrinks to fit the box.</summary>
    public static Text Label(RectTransform parent, string name, string value, float size, Vector2 box, Vector2 anchor, Vector2 position = default, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rect = Place(parent, name, box, anchor, position);
        var text = KitLook.Label(rect.SceneObject, value, size);
        text.MinSize = SmallText * 0.9f;
        text.OutlineColor = Outline;
        text.OutlineWidth = size >= TitleText ? 7f : 5f;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A label that fills its parent inside a padding.</summary>
    public static Text FillLabel(RectTransform parent, string name, string value, float size, float padding = 16f)
    {
        var rect = RectTransform.Create(name, parent);
        rect.Stretch(padding, padding, padding, padding);
        var text = KitLook.Label(rect.SceneObject, value, size);
        text.MinSize = SmallText * 0.9f;
        text.OutlineColor = Outline;
        text.OutlineWidth = 5f;
        return text;
    }

    /// <summary>A fat button in the tone of what it does, with an optional label and icon.</summary>
    public static ButtonParts Button(RectTransform parent, string name, Vector2 size, Vector2 anchor, Vector2 position, Tone tone, string? label = null, Sprite? icon = null, float textSize = BodyText)
    {
        size = new Vector2(size.X, MathF.Max(size.Y, TargetHeight));
        var rect = Place(parent, name, size, anchor, position);
        var face = rect.SceneObject.AddComponent<Image>();
        face.Sprite = ButtonSprite(tone);
        face.Type = ImageType.Sliced;
        var button = rect.SceneObject.AddComponent<SpecialButton>();
        button.Colors = ColorBlock.Default with { Disabled = new Color(0.75f, 0.75f, 0.75f, 1f) };
        Image? iconImage = null;
        Text? text = null;
        var lipLift = new Vector2(0f, 7f);
        if (icon is not null)
        {
            var iconSize = MathF.Min(size.Y - 36f, 104f);
            var iconAnchor = label is null ? Center : new Vector2(0f, 0.5f);
            var iconPosition = label is null ? lipLift : new Vector2(Gap + (iconSize / 2f), lipLift.Y);
            iconImage = Icon(rect, "Icon", icon, iconSize, iconAnchor, iconPosition);
        }

        if (label is not null)
        {
            var textRect = RectTransform.Create("Label", rect);
            var left = icon is null ? Gap : MathF.Min(size.Y - 36f, 104f) + (Gap * 1.5f);
            textRect.Stretch(left, 14f + lipLift.Y, Gap, 10f);
            text = KitLook.Label(textRect.SceneObject, label, textSize);
            text.MinSize = SmallText * 0.9f;
            text.OutlineColor = Outline;
            text.OutlineWidth = 5f;
        }

        return new ButtonParts(button, face, text, iconImage);
    }

    /// <summary>A round icon button: a blue disc with a painted sign, for settings, close and the like.</summary>
    public static ButtonParts RoundButton(RectTransform parent, string name, Sprite icon, Vector2 anchor, Vector2 position, float size = 130f, Tone tone = Tone.Neutral)
    {
        var rect = Place(parent, name, new Vector2(size, size), anchor, position);
        var face = rect.SceneObject.AddComponent<Image>();
        face.Sprite = RoundSprite(tone);
        var button = rect.SceneObject.AddComponent<SpecialButton>();
        var iconImage = Icon(rect, "Icon", icon, size * 0.62f, Center, new Vector2(0f, 5f));
        return new ButtonParts(button, face, null, iconImage);
    }

    /// <summary>A currency counter: a dark pill with the currency's icon at its left and the amount in it.</summary>
    public static CounterParts Counter(RectTransform parent, string name, Sprite icon, Vector2 anchor, Vector2 position, float width = 300f)
    {
        var rect = Place(parent, name, new Vector2(width, 96f), anchor, position);
        var pill = rect.SceneObject.AddComponent<Image>();
        pill.Sprite = PillSprite();
        pill.Type = ImageType.Sliced;
        pill.RaycastTarget = false;
        var iconImage = Icon(rect, "Icon", icon, 112f, new Vector2(0f, 0.5f), new Vector2(16f, 0f));
        var value = Label(rect, "Value", "0", BodyText, new Vector2(width - 100f, 80f), new Vector2(0f, 0.5f), new Vector2(60f + ((width - 100f) / 2f), 0f));
        return new CounterParts(rect, iconImage.RectTransform, value);
    }

    /// <summary>Writes <paramref name="text"/> from a term of the player's language each time it shows.</summary>
    public static Text Term(Text text, string term)
    {
        var localised = text.SceneObject.AddComponent<TermText>();
        localised.term = term;
        localised.text = text;
        return text;
    }

    /// <summary>The two currency counters at the top of a screen, coins at the left and crystals at the right.</summary>
    public static (CounterParts Money, CounterParts Crystals) Currencies(RectTransform parent, float top = Margin)
    {
        var money = Counter(parent, "Money", IconPictures.Coin(), TopLeft, new Vector2(Margin + 150f, -top - 48f));
        var label = money.Rect.SceneObject.AddComponent<MoneyLabel>();
        label._label = money.Value;
        var crystals = Counter(parent, "Crystals", IconPictures.Crystal(), TopRight, new Vector2(-Margin - 150f, -top - 48f));
        var crystalLabel = crystals.Rect.SceneObject.AddComponent<CrystalsLabel>();
        crystalLabel._label = crystals.Value;
        return (money, crystals);
    }

    /// <summary>A red badge with a number, sitting on the top right corner of its parent.</summary>
    public static BadgeParts Badge(RectTransform parent, string name = "Badge", float size = 72f)
    {
        var rect = Place(parent, name, new Vector2(size, size), TopRight, new Vector2(-size * 0.2f, -size * 0.2f));
        var disc = rect.SceneObject.AddComponent<Image>();
        disc.Sprite = BadgeSprite();
        disc.RaycastTarget = false;
        var value = FillLabel(rect, "Value", string.Empty, SmallText, 6f);
        return new BadgeParts(rect, value);
    }

    /// <summary>A painted icon of a square size.</summary>
    public static Image Icon(RectTransform parent, string name, Sprite sprite, float size, Vector2 anchor, Vector2 position = default)
    {
        var rect = Place(parent, name, new Vector2(size, size), anchor, position);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A horizontal bar: a dark pill with a filled image of the colour over it.</summary>
    public static Image Bar(RectTransform parent, string name, Vector2 size, Vector2 anchor, Vector2 position, Color fill) =>
        BarOn(Place(parent, name, size, anchor, position), fill, 8f);

    /// <summary>Makes <paramref name="rect"/> a bar: the dark pill on it and the filled image inside, which it returns.</summary>
    public static Image BarOn(RectTransform rect, Color fill, float inset)
    {
        var back = rect.SceneObject.AddComponent<Image>();
        back.Sprite = PillSprite();
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        var fillRect = RectTransform.Create("Fill", rect);
        fillRect.Stretch(inset, inset, inset, inset);
        var image = fillRect.SceneObject.AddComponent<Image>();
        image.Sprite = FillSprite();
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.Color = fill;
        image.RaycastTarget = false;
        return image;
    }

    public static Sprite PanelSprite(PanelKind kind) => kind switch
    {
        PanelKind.Card => Sprite.Paint("Screen.Panel.Card", 128f, 128f, c => PanelPictures.Panel(c, 128f, new SKColor(0xFF, 0xF8, 0xEC), new SKColor(0xEA, 0xDD, 0xC8), new SKColor(255, 255, 255, 160)), SpriteBorder.All(52f)),
        PanelKind.Dark => Sprite.Paint("Screen.Panel.Dark", 128f, 128f, c => PanelPictures.Panel(c, 128f, new SKColor(0x20, 0x24, 0x4C, 230), new SKColor(0x16, 0x18, 0x38, 230), new SKColor(255, 255, 255, 40)), SpriteBorder.All(52f)),
        _ => Sprite.Paint("Screen.Panel.Deep", 128f, 128f, c => PanelPictures.Panel(c, 128f, new SKColor(0x4A, 0x5C, 0xC8), new SKColor(0x33, 0x3F, 0x96), new SKColor(255, 255, 255, 70)), SpriteBorder.All(52f)),
    };

    public static Sprite ButtonSprite(Tone tone)
    {
        var (face, lip) = ToneColors(tone);
        return Sprite.Paint("Screen.Button." + tone, 128f, 128f, c => PanelPictures.Button(c, 128f, face, lip), SpriteBorder.All(52f));
    }

    public static Sprite RoundSprite(Tone tone)
    {
        var (face, lip) = ToneColors(tone);
        return Sprite.Paint("Screen.Round." + tone, 128f, 128f, c => PanelPictures.Knob(c, 128f, face, lip));
    }

    public static Sprite PillSprite() =>
        Sprite.Paint("Screen.Pill", 96f, 96f, c => PanelPictures.Pill(c, 96f, 96f, new SKColor(0x1A, 0x1C, 0x3E, 200), new SKColor(0x0E, 0x10, 0x28, 220)), SpriteBorder.All(46f));

    public static Sprite FillSprite() =>
        Sprite.Paint("Screen.Fill", 64f, 64f, c =>
        {
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
            c.DrawRoundRect(0, 0, 64, 64, 26, 26, paint);
        });

    public static Sprite BadgeSprite() => Sprite.Paint("Screen.Badge", 96f, 96f, c => PanelPictures.Badge(c, 96f));

    /// <summary>The face and lip colours of a tone.</summary>
    public static (SKColor Face, SKColor Lip) ToneColors(Tone tone) => tone switch
    {
        Tone.Confirm => (new SKColor(0x5C, 0xD6, 0x3E), new SKColor(0x2C, 0x8A, 0x22)),
        Tone.Reward => (new SKColor(0xFF, 0xBE, 0x2A), new SKColor(0xC8, 0x72, 0x0C)),
        Tone.Crystal => (new SKColor(0xA8, 0x5C, 0xF0), new SKColor(0x64, 0x2A, 0xB0)),
        Tone.Disabled => (new SKColor(0x9E, 0xA4, 0xB4), new SKColor(0x64, 0x6A, 0x7C)),
        _ => (new SKColor(0x3E, 0x9C, 0xF4), new SKColor(0x1E, 0x5C, 0xB8)),
    };
}
