/*
 * Builds gift popups in code and returns them hidden. Popup makes the frame and passes its pieces
 * on in a PopupParts record, which SpecialGift uses to attach a SpecialGiftView and fill in its
 * references. WideButton and Rewards then add the controls to the window of that frame. No state
 * is kept between calls, so the caller owns the returned view, and code that holds the references
 * switches the inactive parts on later.
 */
using System.Numerics;
using Bulwark.Engine;
using Cobalt7.HyperCasualTemplate;
using SkiaSharp;
using static Bulwark.Content.ScreenKit;

namespace Bulwark.Content;

/// <summary>
/// The gift popups: a dimmed screen with a window, a header, a big gift before turning rays, the rewards that
/// the gift reveals, and the lobby's special gift with its countdown.
/// </summary>
public static class GiftTemplates
{
    private static readonly Vector2 WindowSize = new(900f, 1200f);

    /// <summary>A popup's shared parts, for its view's references.</summary>
    public sealed record PopupParts(RectTransform Root, CanvasGroup Group, RectTransform Window, Transform Header, Transform Gift, Image Light, Transform FxParent);

    /// <summary>The lobby's special gift popup, hidden until the gift button or the lobby shows it.</summary>
    public static SpecialGiftView SpecialGift(RectTransform parent, Transform cashIcon, Transform crystalIcon)
    {
        // Popup returns an inactive root, so the view is added and its references are filled in
        // before the popup can be shown.
        var popup = Popup(parent, "SpecialGift", "Лист1/STR_SPECIAL_GIFT");
        var view = popup.Root.SceneObject.AddComponent<SpecialGiftView>();
        view._cg = popup.Group;
        view._header = popup.Header;
        view._gift = popup.Gift;
        view._light = popup.Light;
        view._claimButton = WideButton(popup.Window, "Claim", "Лист1/STR_OPEN", Tone.Reward);
        // WideButton gives Claim and Take the same size and place, so one would cover the other if
        // both were active. Take therefore starts hidden.
        view._takeButton = WideButton(popup.Window, "Take", "Лист1/STR_TAKE", Tone.Confirm);
        view._takeButton.SceneObject.SetActive(false);
        var timer = Place(popup.Window, "Timer", new Vector2(700f, 190f), Bottom, new Vector2(0f, 150f));
        Term(Label(timer, "Caption", string.Empty, SmallText, new Vector2(700f, 60f), Top, new Vector2(0f, -30f)), "Лист1/STR_NEXT_GIFT");
        var pill = Place(timer, "Clock", new Vector2(420f, 110f), Bottom, new Vector2(0f, 55f));
        var pillImage = pill.SceneObject.AddComponent<Image>();
        pillImage.Sprite = PillSprite();
        pillImage.Type = ImageType.Sliced;
        pillImage.RaycastTarget = false;
        // The time uses the same anchor and offset as the pill, which centres it there although it
        // is a sibling and not a child of the pill.
        view._timerText = Label(timer, "Time", "00:00:00", TitleText * 0.8f, new Vector2(400f, 100f), Bottom, new Vector2(0f, 55f));
        view._hideButton = RoundButton(popup.Window, "Close", IconPictures.Close(), TopRight, new Vector2(-30f, -30f), 120f, Tone.Disabled).Button;
        (view._rewardCash, view._rewardCrystals) = Rewards(popup.Window);
        view._fxParent = popup.FxParent;
        view._topPanelCashIcon = cashIcon;
        view._topPanelCrystalIcon = crystalIcon;
        return view;
    }

    /// <summary>The frame of a gift popup, inactive: backdrop, window, header, rays and the gift.</summary>
    public static PopupParts Popup(RectTransform parent, string name, string headerTerm)
    {
        var root = RectTransform.Create(name, parent);
        root.Stretch();
        root.SceneObject.SetActive(false);
        var group = root.SceneObject.AddComponent<CanvasGroup>();
        var backdrop = Backdrop(root, "Dim", new SKColor(0x08, 0x0A, 0x20, 0xC8), new SKColor(0x08, 0x0A, 0x20, 0xF0));
        // The dim has to catch touches, or they would reach the lobby's buttons behind the open
        // popup.
        backdrop.RaycastTarget = true;
        var window = Panel(root, "Window", WindowSize, Center, new Vector2(0f, 40f)).RectTransform;
        var header = Title(window, string.Empty, new Vector2(0f, 60f), 720f);
        Term(header, headerTerm);
        // The rays and the gift share the centre point (0, 120). The rays are created first so
        // that the gift stands in front of them.
        var light = Place(window, "Light", new Vector2(760f, 760f), Center, new Vector2(0f, 120f));
        var lightImage = light.SceneObject.AddComponent<Image>();
        lightImage.Sprite = GiftPictures.Rays();
        lightImage.RaycastTarget = false;
        var gift = Icon(window, "Gift", IconPictures.Gift(), 380f, Center, new Vector2(0f, 120f));
        var fx = Place(window, "Fx", new Vector2(10f, 10f), Center, new Vector2(0f, 120f));
        // Title hands back the text, so its parent is passed on as the header. Moving or scaling
        // that parent carries the text along with it.
        return new PopupParts(root, group, window, header.Transform.Parent!, gift.Transform, lightImage, fx);
    }

    /// <summary>A wide button at the foot of a popup's window.</summary>
    public static SpecialButton WideButton(RectTransform window, string name, string term, Tone tone)
    {
        // The empty caption is deliberate: Term needs an existing label to fill, and the line
        // below relies on parts.Label not being null.
        var parts = Button(window, name, new Vector2(560f, 160f), Bottom, new Vector2(0f, 160f), tone, string.Empty, textSize: TitleText * 0.75f);
        Term(parts.Label!, term);
        return parts.Button;
    }

    /// <summary>The revealed amounts, each beside its currency's icon, hidden until the gift opens.</summary>
    public static (Text Cash, Text Crystals) Rewards(RectTransform window)
    {
        var cash = Reward(window, "Cash", IconPictures.Coin(), new Vector2(-210f, 120f), Gold);
        var crystals = Reward(window, "Crystals", IconPictures.Crystal(), new Vector2(210f, 120f), Violet);
        return (cash, crystals);
    }

    /// <summary>
    /// The label is shifted 50 to the right of the given position to make room for the icon. For
    /// cash at x = -210 the text is centred at -160. The icon is 120 wide and centred 70 left of
    /// the text's edge, which leaves 10 between them.
    /// </summary>
    private static Text Reward(RectTransform window, string name, Sprite icon, Vector2 position, Color tone)
    {
        var text = Label(window, name, string.Empty, HugeText * 0.7f, new Vector2(260f, 130f), Center, position + new Vector2(50f, 0f), TextAnchor.MiddleLeft);
        text.Color = tone;
        // The icon is a child of the text, so activating or hiding the returned text's object does
        // the same to the icon.
        Icon(text.RectTransform, "Icon", icon, 120f, new Vector2(0f, 0.5f), new Vector2(-70f, 0f));
        text.SceneObject.SetActive(false);
        return text;
    }
}
