/*
 * Builds the round's screen in code and wires it to its controllers. Round makes the inactive root
 * with its GameScreen, then calls one helper for each group of elements; the helpers hang their
 * objects under that root and store the references in GameScreen or in a controller of their own.
 * Texts, fills and visibility start empty or hidden, for the controllers to set. The buy button
 * must exist before the fingers, which are placed from its position. Later siblings lie over
 * earlier ones, so the health bars come first and the fingers last.
 */
using System.Numerics;
using Bulwark.Engine;
using Cobalt7.HyperCasualTemplate;
using UIKit;
using static Bulwark.Content.ScreenKit;

namespace Bulwark.Content;

/// <summary>The round's screen: progress at the top, the currencies, the buy button and the boosts at the foot, health bars, the ability badge and the tutorial fingers.</summary>
public static class RoundTemplates
{
    /// <summary>The height of the lower boost's middle: clear above the board's back row with its price tag.</summary>
    private const float BoostsBottom = 1000f;

    private static readonly Color HealthRed = new(0.95f, 0.25f, 0.22f, 1f);
    private static readonly Color ProgressGreen = new(0.45f, 0.9f, 0.3f, 1f);

    public static Template Round() => new(nameof(GameScreen), parent =>
    {
        var screen = Root<GameScreen>(parent!);
        var rect = (RectTransform)screen.Transform;
        screen._healthBarsController = HealthBars(rect);
        var currencies = Currencies(rect);
        screen._crystalPos = currencies.Crystals.Icon;
        LobbyTemplates.SettingsButton(rect);
        ProgressBar(rect, screen);
        screen._dps = Label(rect, "Dps", string.Empty, SmallText, new Vector2(300f, 50f), TopLeft, new Vector2(Margin + 150f, -440f));
        screen._health = Label(rect, "HealthGuess", string.Empty, SmallText, new Vector2(300f, 50f), TopLeft, new Vector2(Margin + 150f, -490f));
        AbilityBadge(rect, screen);
        // The middle is at 150 + 24 + 95 = 269, so the button's lower edge is at 174, one Gap
        // above the banner strip.
        var buy = Button(rect, "Buy", new Vector2(460f, 190f), Bottom, new Vector2(0f, BannerHeight + Gap + 95f), Tone.Confirm, "0", IconPictures.Coin(), TitleText);
        screen._buyButton = buy.Button;

        // The price is the button's first text; the caption above it tells what the button does.
        var priceRect = buy.Label!.RectTransform;
        // Stretch takes left, bottom, right and top insets. Button has already left room for the
        // icon, 104 + 36 = 140, and both texts keep that left edge. In the button's height of 190
        // the price takes 14 to 126 and the caption 110 to 178; another button height needs new
        // insets here.
        priceRect.Stretch(priceRect.OffsetMin.X, 14f, Gap, 64f);
        var caption = RectTransform.Create("Caption", buy.Button.RectTransform);
        caption.Stretch(priceRect.OffsetMin.X, 110f, Gap, 12f);
        Term(KitLook.Label(caption.SceneObject, string.Empty, SmallText), "Лист1/STR_BUY").OutlineColor = ScreenKit.Outline;
        Boosts(rect);
        Fingers(rect, screen, buy.Button.RectTransform);
        return screen.SceneObject;
    });

    /// <summary>
    /// Makes the full-screen layer for the bars and gives its controller the template from which
    /// single bars are built.
    /// </summary>
    private static HealthBarsController HealthBars(RectTransform parent)
    {
        var layer = KitLook.Fill("HealthBars", parent);
        var bars = layer.SceneObject.AddComponent<HealthBarsController>();
        bars._rectTransform = layer;

        // A crowd of full bars hides the road; a bar shows once its attacker is hurt, about as wide as the attacker
        // seen down the road, so the bars of a crowd leave its figures in view.
        bars._hitToShow = true;
        bars._smallSize = new Vector2(104f, 26f);
        bars._bigSize = new Vector2(150f, 32f);
        // Each call builds a separate, inactive bar. The bar gets no size here; the two sizes are
        // on the controller.
        bars._healthBarPref = new Template("HealthBar", barParent =>
        {
            var rect = RectTransform.Create("HealthBar", barParent);
            rect.SceneObject.SetActive(false);
            // With both anchors in the corner, the bar's position counts from the lower left of
            // its parent and its size does not depend on the parent's.
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
            var fill = BarOn(rect, HealthRed, 5f);
            var view = rect.SceneObject.AddComponent<HealthBarView>();
            view._bar = fill;
            view._text = FillLabel(rect, "Text", string.Empty, 22f, 2f);
            // FillLabel sets the least size to 36 × 0.9 = 32.4, more than this text's own 22, so
            // it has to be lowered after the call.
            view._text.MinSize = 16f;
            return rect.SceneObject;
        });
        return bars;
    }

    /// <summary>
    /// Builds the bar as a display-only slider that drives the Fill rectangle. Its middle is 40 +
    /// 96 + 24 + 28 = 188 below the top, so its upper edge at 160 is one Gap under the currency
    /// counters, which end at 136.
    /// </summary>
    private static void ProgressBar(RectTransform parent, GameScreen screen)
    {
        var rect = Place(parent, "Progress", new Vector2(640f, 56f), Top, new Vector2(-30f, -Margin - 96f - Gap - 28f));
        var back = rect.SceneObject.AddComponent<Image>();
        back.Sprite = PillSprite();
        back.Type = ImageType.Sliced;
        var fillArea = RectTransform.Create("FillArea", rect);
        fillArea.Stretch(8f, 8f, 8f, 8f);
        var fill = RectTransform.Create("Fill", fillArea);
        fill.Stretch();
        var fillImage = fill.SceneObject.AddComponent<Image>();
        fillImage.Sprite = FillSprite();
        fillImage.Type = ImageType.Sliced;
        fillImage.Color = ProgressGreen;
        var slider = rect.SceneObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = fill;
        screen._progressBar = slider;
        // End hangs on the fill's right edge and moves with it, so the particles start where the
        // progress stands. Their images go under Bubbles, which belongs to the whole bar and stays
        // still.
        var end = Place(fill, "End", new Vector2(10f, 10f), new Vector2(1f, 0.5f));
        var bubbles = Place(rect, "Bubbles", new Vector2(10f, 10f), Center);
        var emitter = end.SceneObject.AddComponent<ParticleEmitter>();
        emitter.hostRectTransform = end;
        emitter.parentForImages = bubbles;
        screen.particleEmitter = emitter;
        // The skull reaches 20 + 45 = 65 past the bar's right end. The bar's shift of 30 to the
        // left balances this: together they span from -350 to 355 around the screen's middle.
        Icon(rect, "Skull", IconPictures.Skull(), 90f, new Vector2(1f, 0.5f), new Vector2(20f, 0f));
    }

    /// <summary>
    /// The badge is shown and hidden as a whole through currAbilityItemParent. The half-transparent
    /// timer disc is made after the icon, so it lies over it and shades it as a radial fill.
    /// </summary>
    private static void AbilityBadge(RectTransform parent, GameScreen screen)
    {
        var badge = Place(parent, "AbilityBadge", new Vector2(150f, 150f), TopLeft, new Vector2(Margin + 75f, -330f));
        var background = badge.SceneObject.AddComponent<Image>();
        background.Sprite = RoundSprite(Tone.Neutral);
        screen.currAbilityItemBackground = background;
        screen.currAbilityItemImage = Icon(badge, "Ability", IconPictures.Freeze(), 100f, Center);
        var fill = Place(badge, "Timer", new Vector2(150f, 150f), Center);
        var timer = fill.SceneObject.AddComponent<Image>();
        timer.Sprite = RoundSprite(Tone.Disabled);
        timer.Color = new Color(0.1f, 0.1f, 0.2f, 0.55f);
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.RaycastTarget = false;
        screen.backgroundProgressImage = timer;
        screen.currAbilityItemParent = badge.SceneObject;
        badge.SceneObject.SetActive(false);
    }

    private static void Boosts(RectTransform parent)
    {
        var rect = KitLook.Fill("Boosts", parent);
        var boosts = rect.SceneObject.AddComponent<BoostViewController>();
        // Beside the road above the board, so that no boost hides a cell.
        var power = Boost(rect, "PowerBoost", IconPictures.FireRate(), new Vector2(-Margin - 90f, BoostsBottom), Tone.Reward);
        boosts._powerButton = power.Button;
        boosts._icon = power.Icon;
        boosts._powerCash = power.Price;
        boosts._timerBack = power.TimerBack;
        boosts._timerFront = power.TimerFront;
        // The step of 230 leaves 60 between the two buttons of 170. The nuke's price tag hangs 48
        // below its button, so 12 stay free above the power boost.
        var nuke = Boost(rect, "NukeBoost", IconPictures.Bomb(), new Vector2(-Margin - 90f, BoostsBottom + 230f), Tone.Crystal);
        boosts._nukeButton = nuke.Button;
        boosts._nukeCash = nuke.Price;
    }

    /// <summary>
    /// Builds one boost button with its price tag and timer bar, and returns the parts for the
    /// caller to wire. The button starts inactive, and the two timer images are switched off
    /// separately, so showing the button does not show the timer.
    /// </summary>
    private static (SpecialButton Button, Image Icon, Text Price, Image TimerBack, Image TimerFront) Boost(RectTransform parent, string name, Sprite icon, Vector2 position, Tone tone)
    {
        var parts = RoundButton(parent, name, icon, BottomRight, position, 170f, tone);
        var rect = parts.Button.RectTransform;
        var tag = Place(rect, "PriceTag", new Vector2(170f, 64f), Bottom, new Vector2(0f, -16f));
        var pill = tag.SceneObject.AddComponent<Image>();
        pill.Sprite = PillSprite();
        pill.Type = ImageType.Sliced;
        pill.RaycastTarget = false;
        Icon(tag, "Crystal", IconPictures.Crystal(), 56f, new Vector2(0f, 0.5f), new Vector2(30f, 0f));
        var price = Label(tag, "Price", "0", SmallText, new Vector2(100f, 56f), Center, new Vector2(22f, 0f));
        var timerBack = Place(rect, "TimerBack", new Vector2(170f, 40f), Bottom, new Vector2(0f, -10f)).SceneObject.AddComponent<Image>();
        timerBack.Sprite = PillSprite();
        timerBack.Type = ImageType.Sliced;
        timerBack.RaycastTarget = false;
        // The front is 16 smaller than the back each way and shares its middle, which leaves a rim
        // of 8 around it.
        var front = Place(rect, "TimerFront", new Vector2(154f, 24f), Bottom, new Vector2(0f, -10f));
        var timerFront = front.SceneObject.AddComponent<Image>();
        timerFront.Sprite = FillSprite();
        timerFront.Type = ImageType.Filled;
        timerFront.FillMethod = FillMethod.Horizontal;
        timerFront.Color = Gold;
        timerFront.RaycastTarget = false;
        timerBack.SceneObject.SetActive(false);
        timerFront.SceneObject.SetActive(false);
        rect.SceneObject.SetActive(false);
        return (parts.Button, parts.Icon!, price, timerBack, timerFront);
    }

    /// <summary>
    /// Both layers let touches through, so the player can tap what a finger points at. They fill
    /// the same parent as the buy button and the fingers share its Bottom anchor, so its anchored
    /// position can be reused: (0, 269) + (150, -40) = (150, 229), inside the button's right half.
    /// </summary>
    private static void Fingers(RectTransform parent, GameScreen screen, RectTransform buy)
    {
        var fingers = KitLook.Fill("Fingers", parent);
        fingers.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var merge = Icon(fingers, "MergeFinger", IconPictures.Finger(), 150f, Center).RectTransform;
        // The finger's position now means a point 35% across and 95% up the picture, instead of
        // its middle.
        merge.Pivot = new Vector2(0.35f, 0.95f);
        merge.SceneObject.SetActive(false);
        screen._mergeFinger = merge;
        var buyFinger = Icon(fingers, "BuyFinger", IconPictures.Finger(), 150f, Bottom, buy.AnchoredPosition + new Vector2(150f, -40f)).RectTransform;
        buyFinger.Pivot = new Vector2(0.35f, 0.95f);
        buyFinger.SceneObject.SetActive(false);
        screen._buyFinger = buyFinger;
        screen._fingersContainer = fingers.SceneObject;
        var reminder = KitLook.Fill("Reminder", parent);
        reminder.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var reminderFinger = Icon(reminder, "ReminderFinger", IconPictures.Finger(), 150f, Bottom, buy.AnchoredPosition + new Vector2(150f, -40f)).RectTransform;
        reminderFinger.Pivot = new Vector2(0.35f, 0.95f);
        screen._buyFingerReminder = reminderFinger;
        screen._buyFingerContainer = reminder.SceneObject;
        // Here the container is hidden and the finger in it stays active, so switching on the
        // container is enough. In the Fingers layer it is the other way round: each finger is
        // switched on by itself.
        reminder.SceneObject.SetActive(false);
    }
}
