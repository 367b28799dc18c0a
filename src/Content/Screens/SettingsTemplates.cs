/*
 * Builds the settings dialog in code, as a template whose callback creates the objects under a
 * given parent and returns the screen's root object. The callback makes the panel, title and close
 * button first, then two switch rows and a column of four wide buttons. The helpers return each
 * control with its text label, and the callback stores both in the screen's fields. Captions are
 * created empty here, so the screen's fields are the way to reach and fill them.
 */
using System.Numerics;
using Bulwark.Engine;
using Cobalt7.Bulwark.Gui.Screens;
using Cobalt7.Bulwark.Gui.Screens.Elements;
using Cobalt7.HyperCasualTemplate;
using SkiaSharp;
using UIKit;
using static Bulwark.Content.ScreenKit;

namespace Bulwark.Content;

/// <summary>The settings dialog: sound and vibration switches, the privacy policy, the terms, the consent form and rating.</summary>
public static class SettingsTemplates
{
    private static readonly Vector2 TrackSize = new(230f, 110f);
    private static readonly Color TrackOn = new(0.36f, 0.84f, 0.24f, 1f);
    private static readonly Color TrackOff = new(0.55f, 0.58f, 0.66f, 1f);

    public static Template Settings() => new(nameof(SettingsScreen), parent =>
    {
        var screen = Root<SettingsScreen>(parent!);
        var rect = (RectTransform)screen.Transform;
        var panel = Panel(rect, "Panel", new Vector2(900f, 1200f), Center, new Vector2(0f, -30f)).RectTransform;
        screen._titleText = Title(panel, string.Empty, new Vector2(0f, 60f), 700f);
        screen._closeButton = RoundButton(panel, "Close", IconPictures.Close(), TopRight, new Vector2(-30f, -30f), 120f, Tone.Disabled).Button;
        (screen._soundSlider, screen._soundSliderText) = Switch(panel, "Sound", -230f);
        (screen._vibrationsSlider, screen._vibrationsSliderText) = Switch(panel, "Vibration", -400f);
        // The four 140-high buttons take 560 of this column's 640, which leaves 80 for the three
        // gaps between them.
        var links = Place(panel, "Links", new Vector2(700f, 640f), Top, new Vector2(0f, -860f));
        var layout = links.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = Gap;
        // With size control off, the layout group only positions the buttons, and they keep the
        // 700 by 140 given in Wide.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        (screen._privacyButton, screen._privacyButtonText) = Wide(links, "Privacy", Tone.Neutral);
        (screen._termOfUseButton, screen._termOfUseButtonText) = Wide(links, "Terms", Tone.Neutral);
        (screen._cmpButton, screen._cmpButtonText) = Wide(links, "Consent", Tone.Neutral);
        (screen._rateUsButton, screen._rateUsButtonText) = Wide(links, "RateUs", Tone.Reward);
        return screen.SceneObject;
    });

    /// <summary>
    /// The position passed below is zero because the column's layout group places the button. The
    /// label is nullable, and the code relies on Button making one even for an empty caption.
    /// </summary>
    private static (SpecialButton Button, Text Label) Wide(RectTransform links, string name, Tone tone)
    {
        var parts = Button(links, name, new Vector2(700f, 140f), Top, Vector2.Zero, tone, string.Empty);
        return (parts.Button, parts.Label!);
    }

    /// <summary>
    /// Rows are 130 high and the callers place them 170 apart (-230 and -400), leaving 40 between
    /// them.
    /// </summary>
    private static (SliderToggle Toggle, Text Label) Switch(RectTransform panel, string name, float y)
    {
        var row = Place(panel, name, new Vector2(760f, 130f), Top, new Vector2(0f, y));
        var label = Label(row, "Label", string.Empty, BodyText, new Vector2(440f, 110f), new Vector2(0f, 0.5f), new Vector2(230f, 0f), TextAnchor.MiddleLeft);
        // Anchored to the row's right edge and moved back by half its width, 115, so a change to
        // TrackSize carries through.
        var track = Place(row, "Track", TrackSize, new Vector2(1f, 0.5f), new Vector2(-TrackSize.X / 2f, 0f));
        var trackImage = track.SceneObject.AddComponent<Image>();
        // Borders of 58 on each side of the 120-wide picture leave a middle strip of 4 to stretch,
        // so the round ends are not drawn out with the width.
        trackImage.Sprite = Sprite.Paint("Screen.Track", 120f, 120f, c => PanelPictures.Pill(c, 120f, 120f, SKColors.White, new SKColor(0x1A, 0x1C, 0x3E, 160)), SpriteBorder.All(58f));
        trackImage.Type = ImageType.Sliced;
        var toggle = track.SceneObject.AddComponent<SliderToggle>();
        toggle._container = track;
        toggle._containerImage = trackImage;
        toggle._activeColor = TrackOn;
        toggle._inactiveColor = TrackOff;
        toggle._duration = 0.25f;
        var knob = Place(track, "Knob", new Vector2(96f, 96f), Center);
        var knobImage = knob.SceneObject.AddComponent<Image>();
        toggle._activeSprite = RoundSprite(Tone.Confirm);
        toggle._inactiveSprite = RoundSprite(Tone.Disabled);
        // The knob starts with the inactive look.
        knobImage.Sprite = toggle._inactiveSprite;
        toggle._handleImage = knobImage;
        var handle = knob.SceneObject.AddComponent<Handle>();
        handle._rectTransform = knob;
        toggle._handle = handle;
        return (toggle, label);
    }
}
