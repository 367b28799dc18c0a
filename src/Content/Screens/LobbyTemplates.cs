/*
 * Builds the lobby with the panels that open over it, and wires the created objects into
 * LobbyScreen and the smaller view components. The Lobby template runs from back to front: shade,
 * currencies, markers and buttons first, then the upgrades panel, the loading overlay and the gift
 * popup. These three start inactive and are kept as references on the screen. The currency icons
 * made early are handed to the upgrades panel and the gift popup, so the currencies must be built
 * before them. SideLabel, Marker and Card are the repeated pieces that the larger methods
 * assemble.
 */
using System.Numerics;
using Bulwark.Engine;
using Cobalt7.Bulwark.Components;
using Cobalt7.Bulwark.Enums;
using Cobalt7.HyperCasualTemplate;
using SkiaSharp;
using UIKit;
using static Bulwark.Content.ScreenKit;

namespace Bulwark.Content;

/// <summary>The lobby: coins and crystals, the level's name and its row of markers, the upgrades and abilities buttons, play, and the upgrades panel.</summary>
public static class LobbyTemplates
{
    private const float MarkerSize = 150f;

    /// <summary>The lobby's side buttons: wide enough for the longest of their words in every language.</summary>
    private static readonly Vector2 SideButton = new(460f, 150f);
    private const float MarkerGap = 34f;

    public static Template Lobby() => new(nameof(LobbyScreen), parent =>
    {
        var lobby = Root<LobbyScreen>(parent!);
        var rect = (RectTransform)lobby.Transform;
        Backdrop(rect, "LobbyShade", new SKColor(0x10, 0x18, 0x40, 0x70), new SKColor(0x10, 0x18, 0x40, 0x00));
        // Built before the panels because its crystal and money icons are passed to UpgradesPanel
        // and SpecialGift further down.
        var currencies = Currencies(rect);
        SettingsButton(rect);
        var title = Label(rect, "LevelTitle", string.Empty, HugeText, new Vector2(860f, 140f), Top, new Vector2(0f, -300f));
        var titleLabel = title.SceneObject.AddComponent<LevelLabel>();
        titleLabel.label = title;
        titleLabel.namesLevelToPlay = true;
        lobby.levelToggles = Markers(rect);
        // Below the markers with room for the badges that sit on the buttons' top corners.
        var sideTop = -700f;
        // The x offset is the margin plus half the width, here Margin + 230, which puts the
        // button's left edge on the margin. The caption is null because SideLabel makes its own
        // text beside the icon.
        var upgrades = Button(rect, "UpgradesButton", SideButton, TopLeft, new Vector2(Margin + (SideButton.X / 2f), sideTop), Tone.Crystal, null, IconPictures.FireRate(), SmallText + 4f);
        Term(SideLabel(upgrades), "Лист1/STR_UPGRADES");
        lobby._upgradesButton = upgrades.Button;
        // The badge is a child of the button, so it moves and hides with it. The screen receives
        // its object to switch it and its text to set the count.
        var upgradesBadge = Badge(upgrades.Button.RectTransform, "UpgradesBadge");
        lobby._upgradesButtonInfo = upgradesBadge.Rect.SceneObject;
        lobby._upgradesCounter = upgradesBadge.Value;
        var abilities = Button(rect, "AbilitiesButton", SideButton, TopRight, new Vector2(-Margin - (SideButton.X / 2f), sideTop), Tone.Neutral, null, IconPictures.SpikyBall(), SmallText + 4f);
        Term(SideLabel(abilities), "Лист1/STR_ABILITIES");
        lobby._abilitiesButton = abilities.Button;
        var abilitiesBadge = Badge(abilities.Button.RectTransform, "AbilitiesBadge");
        // This badge shows a fixed sign and no count, so only its object is handed to the screen.
        abilitiesBadge.Value.Value = "!";
        lobby._availableBoostersGobj = abilitiesBadge.Rect.SceneObject;
        // The second line of side buttons is 190 lower, at -890. With buttons 150 high that leaves
        // 40 between the lines, where the badges on the top corners need room.
        Gift(rect, lobby, sideTop - 190f);
        var tasks = Button(rect, "DailyTasksButton", SideButton, TopLeft, new Vector2(Margin + (SideButton.X / 2f), sideTop - 190f), Tone.Neutral, null, IconPictures.Tasks(), SmallText + 4f);
        Term(SideLabel(tasks), "Лист1/STR_TASKS");
        lobby._dailyTasksButton = tasks.Button;
        lobby._dailyTasksRectTransform = tasks.Button.RectTransform;
        var tasksBadge = Badge(tasks.Button.RectTransform, "DailyTasksBadge");
        lobby._dailyTaskCounter = tasksBadge.Rect.SceneObject;
        lobby._dailyTaskCounterText = tasksBadge.Value;
        // The button starts hidden and nothing in this class shows it again; that is left to code
        // holding _dailyTasksButton.
        tasks.Button.SceneObject.SetActive(false);
        var play = Button(rect, "Play", new Vector2(660f, 190f), Bottom, new Vector2(0f, BannerHeight + Margin + 95f), Tone.Confirm, null, IconPictures.Play(), TitleText);
        Term(SideLabel(play, TitleText), "Лист1/STR_PLAY");
        lobby.playBtn = play.Button;
        // The overlays are created after the lobby's controls so that they lie over them. Put a
        // new lobby control above this line, or it would show through an open panel.
        lobby._upgradesView = UpgradesPanel(rect, currencies.Crystals.Icon);
        lobby._loadingView = Loading(rect);
        lobby._specialGiftView = GiftTemplates.SpecialGift(rect, currencies.Money.Icon, currencies.Crystals.Icon);
        return lobby.SceneObject;
    });

    /// <summary>The special gift's button: its countdown while the gift is on its way, a glowing sign once it is due.</summary>
    private static void Gift(RectTransform parent, LobbyScreen lobby, float y)
    {
        var gift = Button(parent, "GiftButton", SideButton, TopRight, new Vector2(-Margin - (SideButton.X / 2f), y), Tone.Reward, null, IconPictures.Gift(), SmallText + 4f);
        var label = SideLabel(gift);
        lobby._specialGiftButton = gift.Button;
        lobby._dailyGiftRectTransform = gift.Button.RectTransform;
        // The anchor at 0.62 of the width moves the countdown off the button's middle to clear the
        // icon. On a 460 wide button its centre is at about 285, so it covers roughly 160 to 410.
        var clock = Place(gift.Button.RectTransform, "Clock", new Vector2(250f, 60f), new Vector2(0.62f, 0.5f), new Vector2(0f, 6f));
        lobby._specialText = Label(clock, "Time", string.Empty, SmallText, new Vector2(250f, 60f), Center);
        // The caption and the countdown share the same area of the button. They are handed over
        // separately, the caption as an object and the countdown as a text, so that the screen can
        // switch between them.
        var open = Term(label, "Лист1/STR_GIFT");
        lobby._specialOpen = open.SceneObject;
        gift.Button.SceneObject.SetActive(false);
    }

    /// <summary>The overlay of a rewarded video's request: a dim with a turning sign and its line.</summary>
    public static LoadingView Loading(RectTransform parent)
    {
        var rect = KitLook.Fill("Loading", parent);
        rect.SceneObject.AddComponent<Image>().Color = KitLook.Backdrop;
        var group = rect.SceneObject.AddComponent<CanvasGroup>();
        var view = rect.SceneObject.AddComponent<LoadingView>();
        view._canvasGroup = group;
        var gear = Icon(rect, "Sign", IconPictures.Gear(), 180f, Center, new Vector2(0f, 90f));
        var turn = gear.SceneObject.AddComponent<TentacleMover>();
        // A whole turn ends on the angle where it began, so the sign shows no jump if the turn is
        // repeated.
        turn.GeneratedRotValue = new Vector3(0f, 0f, -360f);
        turn.rotationTime = 1.5f;
        view._loadingText = Label(rect, "Text", "Loading.", BodyText, new Vector2(600f, 100f), Center, new Vector2(0f, -60f));
        // Hidden only after the view has its references. The returned view is the caller's handle
        // for showing the overlay.
        rect.SceneObject.SetActive(false);
        return view;
    }

    /// <summary>The round settings button at the top right, under the crystals.</summary>
    public static SettingsMenu SettingsButton(RectTransform parent)
    {
        var button = RoundButton(parent, "SettingsButton", IconPictures.Gear(), TopRight, new Vector2(-Margin - 65f, -Margin - 96f - Gap - 65f));
        // The menu component sits on the button's own object, so the two are shown, hidden and
        // destroyed together.
        var menu = button.Button.SceneObject.AddComponent<SettingsMenu>();
        menu._settingsButton = button.Button;
        return menu;
    }

    /// <summary>
    /// Moves the button's icon to its left end and lays a new text over the remaining width. The
    /// button must have been created with an icon, since parts.Icon is used without a null check,
    /// and with a null caption, so that there are not two texts on it.
    /// </summary>
    private static Text SideLabel(ButtonParts parts, float size = SmallText + 4f)
    {
        var rect = parts.Button.RectTransform;
        var icon = parts.Icon!.RectTransform;
        icon.AnchorMin = icon.AnchorMax = new Vector2(0f, 0.5f);
        icon.AnchoredPosition = new Vector2(Gap + (icon.SizeDelta.X / 2f), 7f);
        var label = RectTransform.Create("Label", rect);
        // The icon covers Gap to Gap plus its width, and the text begins at its width plus 1.5
        // gaps. That leaves half a gap between them, and a full gap stays free at the right.
        label.Stretch(icon.SizeDelta.X + (Gap * 1.5f), 20f, Gap, 12f);
        var text = KitLook.Label(label.SceneObject, string.Empty, size);
        text.OutlineColor = ScreenKit.Outline;
        text.OutlineWidth = 5f;
        return text;
    }

    private static LevelToggle[] Markers(RectTransform parent)
    {
        // The row's width is 5 * 150 + 4 * 34 = 886, exactly the span of the five markers and the
        // gaps between them.
        var row = Place(parent, "LevelMarkers", new Vector2((5 * MarkerSize) + (4 * MarkerGap), MarkerSize), Top, new Vector2(0f, -470f));
        var markers = new LevelToggle[5];
        for (var i = 0; i < 5; i++)
        {
            // Index 2 lands in the middle and the step is 184, so the centres run from -368 to
            // 368. The outer markers reach 75 further, to 443, which is half the row's width.
            var x = (i - 2) * (MarkerSize + MarkerGap);
            // The last of the five markers is the boss's.
            markers[i] = Marker(row, i, x, boss: i == 4);
        }

        return markers;
    }

    /// <summary>
    /// A marker stacks three discs on one centre, one for each state, and LevelToggle gets them to
    /// choose from. The current disc has the full size of 150 and the others 120, except that a
    /// boss's passed disc is also 150.
    /// </summary>
    private static LevelToggle Marker(RectTransform row, int index, float x, bool boss)
    {
        var rect = Place(row, "Marker" + index, new Vector2(MarkerSize, MarkerSize), Center, new Vector2(x, 0f));
        var toggle = rect.SceneObject.AddComponent<LevelToggle>();
        toggle.isBossPanel = boss;
        var passed = Disc(rect, "Passed", boss ? Tone.Crystal : Tone.Confirm, boss ? MarkerSize : MarkerSize * 0.8f);
        var current = Disc(rect, "Current", Tone.Reward, MarkerSize);
        var future = Disc(rect, "Future", Tone.Disabled, MarkerSize * 0.8f);
        // The order passed, current, future is fixed: the numbers below use the same indices, so
        // change both arrays together.
        toggle.states = [passed.SceneObject, current.SceneObject, future.SceneObject];
        if (boss)
        {
            // The skull is a child of the passed disc and appears only with it. A boss marker
            // returns here without numbers, so levelNum is not set by this method, just as
            // bossImage is not set for ordinary markers.
            toggle.bossImage = Icon(passed, "Boss", IconPictures.Skull(), MarkerSize * 0.55f, Center, new Vector2(0f, 4f));
            return toggle;
        }

        toggle.levelNum = [Number(passed), Number(current), Number(future)];
        return toggle;
    }

    private static RectTransform Disc(RectTransform parent, string name, Tone tone, float size)
    {
        var rect = Place(parent, name, new Vector2(size, size), Center);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = RoundSprite(tone);
        image.RaycastTarget = false;
        return rect;
    }

    private static Text Number(RectTransform disc) => FillLabel(disc, "Number", string.Empty, BodyText, 14f);

    /// <summary>The upgrades panel: four cards, the crystals-for-a-video claim and the close button.</summary>
    private static UpgradesView UpgradesPanel(RectTransform parent, RectTransform crystalsIcon)
    {
        var rect = KitLook.Fill("UpgradesPanel", parent);
        rect.SceneObject.AddComponent<Image>().Color = KitLook.Backdrop;
        var group = rect.SceneObject.AddComponent<CanvasGroup>();
        var builder = rect.SceneObject.AddComponent<UpgradesBuilder>();
        builder._buttonEnabled = ButtonSprite(Tone.Crystal);
        builder._buttonDisabled = ButtonSprite(Tone.Disabled);
        builder._gemNormal = IconPictures.Crystal();
        builder._gemGrayScaled = IconPictures.Crystal();
        var view = rect.SceneObject.AddComponent<UpgradesView>();
        view.canvasGroup = group;
        view._upgradesBuilder = builder;
        view._topPanelCrystalIcon = crystalsIcon;
        // Reward effects hang on the full-screen root and not on the window, so they have the
        // whole screen to fly across.
        view.rewardFxParent = rect;
        var panel = Panel(rect, "Panel", new Vector2(1000f, 1320f), Center, new Vector2(0f, -10f)).RectTransform;
        Term(Title(panel, string.Empty, new Vector2(0f, 60f), 760f), "Лист1/STR_UPGRADES");
        var close = RoundButton(panel, "Close", IconPictures.Close(), TopRight, new Vector2(-30f, -30f), 120f, Tone.Disabled);
        view._closeButton = close.Button;
        // The cards form a grid of two by two. Centres 464 apart leave 24 between cards 440 wide,
        // and 520 apart leave 60 between cards 460 high. Another card would need a new grid or a
        // taller panel.
        view._upgrades =
        [
            Card(panel, UpgradeType.FireRate, "Лист1/STR_FIRE_RATE", IconPictures.FireRate(), new Vector2(-232f, 330f)),
            Card(panel, UpgradeType.Damage, "Лист1/STR_DAMAGE", IconPictures.Damage(), new Vector2(232f, 330f)),
            Card(panel, UpgradeType.Income, "Лист1/STR_INCOME", IconPictures.Income(), new Vector2(-232f, -190f)),
            Card(panel, UpgradeType.TowerLvl, "Лист1/STR_TOWER_LEVEL", IconPictures.TowerLevel(), new Vector2(232f, -190f)),
        ];
        var claim = Button(panel, "Claim", new Vector2(560f, 150f), Bottom, new Vector2(0f, Margin + 75f), Tone.Reward, "+0", IconPictures.Video());
        view._claimButton = claim.Button;
        view._claimRewardText = claim.Label;
        Icon(claim.Button.RectTransform, "Crystal", IconPictures.Crystal(), 80f, new Vector2(1f, 0.5f), new Vector2(-60f, 7f));
        // Reads the cards' buttons, so it must come after _upgrades is filled. A button added to
        // the panel has to be added here too if it is to be handled with the others.
        view.buttons = [close.Button, claim.Button, .. view._upgrades.Select(static card => card.Button!)];
        // The finger belongs to the root and is created after the panel, so it can point at things
        // in the window without being covered by it.
        var finger = Icon(rect, "TutorFinger", IconPictures.Finger(), 150f, Center, new Vector2(-150f, 80f)).RectTransform;
        finger.SceneObject.SetActive(false);
        view.TutorFinger = finger;
        view.CloseButtonTutorFingerPos = Place(panel, "CloseFingerPoint", new Vector2(10f, 10f), TopRight, new Vector2(-110f, -150f));
        rect.SceneObject.SetActive(false);
        return view;
    }

    private static CUpgrade Card(RectTransform panel, UpgradeType type, string term, Sprite icon, Vector2 position)
    {
        var rect = Place(panel, type + "Card", new Vector2(440f, 460f), Center, position);
        var face = rect.SceneObject.AddComponent<Image>();
        face.Sprite = PanelSprite(PanelKind.Dark);
        face.Type = ImageType.Sliced;
        var card = rect.SceneObject.AddComponent<CUpgrade>();
        card._upgradeType = type;
        // The tower level is the one upgrade not paid for with gems. This flag decides below which
        // icon the button gets and where the price stands.
        card._useGems = type != UpgradeType.TowerLvl;
        card._nameTxt = Term(Label(rect, "Name", string.Empty, SmallText, new Vector2(400f, 70f), Top, new Vector2(0f, -50f)), term);
        card._upgradeImage = Icon(rect, "Picture", icon, 140f, Top, new Vector2(0f, -160f));
        card._upgradeEnabled = icon;
        card._upgradeDisabled = icon;
        card._powerTxt = Label(rect, "Power", string.Empty, BodyText, new Vector2(400f, 70f), Center, new Vector2(0f, -25f));
        var button = Button(rect, "Buy", new Vector2(360f, 130f), Bottom, new Vector2(0f, 85f), Tone.Crystal);
        card._button = button.Button;
        card._fakeBtnImg = button.Face;
        // With gems the price moves 30 to the right. On the 360 wide button it then covers 110 to
        // 310, while the gem covers 30 to 110, so the two just touch. Without a gem the price
        // stays centred.
        card._priceTxt = Label(button.Button.RectTransform, "Price", string.Empty, BodyText, new Vector2(200f, 90f), Center, new Vector2(card._useGems ? 30f : 0f, 8f));
        if (card._useGems)
        {
            // Only gem cards get _gemImage, and only the tower card gets _towerFree and
            // _lockedImg. Code that uses these fields has to follow _useGems or check for null.
            card._gemImage = Icon(button.Button.RectTransform, "Gem", IconPictures.Crystal(), 80f, new Vector2(0f, 0.5f), new Vector2(70f, 8f));
        }
        else
        {
            // The free caption has the same centre as the price, so the two are readable only when
            // one of them is hidden.
            var free = Label(button.Button.RectTransform, "Free", string.Empty, BodyText, new Vector2(300f, 90f), Center, new Vector2(0f, 8f));
            card._towerFree = Term(free, "Лист1/STR_FREE").SceneObject;
            card._lockedImg = Icon(button.Button.RectTransform, "Lock", IconPictures.Lock(), 70f, new Vector2(0f, 0.5f), new Vector2(60f, 8f)).SceneObject;
        }

        // The maximum sign takes nearly the same place at the card's foot as the buy button, so it
        // starts hidden and is meant to replace the button.
        var max = Label(rect, "Max", string.Empty, BodyText, new Vector2(300f, 100f), Bottom, new Vector2(0f, 90f));
        max.Color = Gold;
        card._maxGroup = Term(max, "Лист1/STR_MAX").SceneObject;
        card._maxGroup.SetActive(false);
        // The star is 200 wide and lies around the 140 wide picture. It stays inactive until code
        // that holds _effect shows it.
        var effect = Icon(rect, "Effect", IconPictures.Star(), 200f, Top, new Vector2(0f, -170f));
        effect.SceneObject.SetActive(false);
        card._effect = effect.SceneObject;
        return card;
    }
}
