/*
 * Builds the daily tasks screen and fills the fields its components work with. DailyTasks makes
 * the window, calls Row three times and Bonus once, then adds the gift popup through BonusGift,
 * passing it the currency icons of the same screen. The parts that belong to a later state, such
 * as the claim buttons, glows, stars and rays, are built here too but switched off, so the
 * screen's code only has to toggle them. Texts that depend on progress start empty or at zero.
 */
using System.Numerics;
using Bulwark.Engine;
using Cobalt7.HyperCasualTemplate;
using SkiaSharp;
using static Bulwark.Content.ScreenKit;

namespace Bulwark.Content;

/// <summary>The daily tasks: three task rows, the bonus bar with its gift button, the timer, and the bonus gift popup.</summary>
public static class DailyTasksTemplates
{
    private const float RowWidth = 900f;
    private const float RowHeight = 230f;
    /// <summary>
    /// Sizes both the loop and the array given to the screen. The strip has room for five beside
    /// the gift button, so a higher count needs a new layout.
    /// </summary>
    private const int BonusPips = 5;

    private static readonly Color BarFill = new(0.36f, 0.84f, 0.24f, 1f);
    /// <summary>
    /// Paler than BarFill and partly transparent, since both fills lie in the same track.
    /// </summary>
    private static readonly Color PreviewFill = new(0.72f, 0.96f, 0.56f, 0.55f);

    public static Template DailyTasks() => new(nameof(DailyTasksScreen), parent =>
    {
        // The parent must not be null here; the screen is always built under an existing one.
        var screen = Root<DailyTasksScreen>(parent!);
        var rect = (RectTransform)screen.Transform;
        screen.backgroundImage = Backdrop(rect, "Dim", new SKColor(0x10, 0x14, 0x30, 0xB8), new SKColor(0x10, 0x14, 0x30, 0xE8));
        var (money, crystals) = Currencies(rect);
        screen._topPanelCrystalIcon = crystals.Icon;
        var window = Panel(rect, "Window", new Vector2(1000f, 1300f), Center, new Vector2(0f, -60f)).RectTransform;
        screen.modalWindow = window;
        Term(Title(window, string.Empty, new Vector2(0f, 60f), 760f), "Лист1/STR_DAILY_TASKS");
        screen._closeButton = RoundButton(window, "Close", IconPictures.Close(), TopRight, new Vector2(-36f, -36f), 120f, Tone.Disabled).Button;
        // The count of three is fixed by the screen, which has one named effect position for each
        // row. Another row would need a further field there as well as longer arrays.
        var rows = new DailyTaskElement[3];
        var fxPositions = new Transform[3];
        // Each row stands one RowHeight plus Gap below the last, starting 150 under the window's
        // top.
        for (var i = 0; i < 3; i++)
        {
            (rows[i], fxPositions[i]) = Row(window, i, new Vector2(0f, -150f - (i * (RowHeight + Gap))));
        }

        screen.Tasks = rows;
        screen.taskIcons = [IconPictures.Damage(), IconPictures.Tasks(), IconPictures.Merge(), IconPictures.TowerLevel(), IconPictures.Skull(), IconPictures.Trophy()];
        (screen.firstTaskFxPos, screen.secondTaskFxPos, screen.thirdTaskFxPos) = (fxPositions[0], fxPositions[1], fxPositions[2]);
        Bonus(screen, window);
        screen._timer = Label(window, "Timer", string.Empty, SmallText, new Vector2(880f, 70f), Bottom, new Vector2(0f, 64f));
        // Added after the window, so the popup is drawn over it. It takes the top panel's own
        // icons, not copies.
        screen._giftView = BonusGift(rect, money.Icon, crystals.Icon);
        return screen.SceneObject;
    });

    /// <summary>The bonus gift popup of the tasks screen, hidden until the bonus is taken.</summary>
    public static DailyTaskBonusGiftView BonusGift(RectTransform parent, Transform cashIcon, Transform crystalIcon)
    {
        var popup = GiftTemplates.Popup(parent, "BonusGift", "Лист1/STR_BONUS_GIFT");
        var view = popup.Root.SceneObject.AddComponent<DailyTaskBonusGiftView>();
        view._cg = popup.Group;
        view._header = popup.Header;
        view._gift = popup.Gift;
        view._light = popup.Light;
        view._openButton = GiftTemplates.WideButton(popup.Window, "Open", "Лист1/STR_OPEN", Tone.Reward);
        view._claimButton = GiftTemplates.WideButton(popup.Window, "Take", "Лист1/STR_TAKE", Tone.Confirm);
        // Open and Take are both built now, but just Open shows at first.
        view._claimButton.SceneObject.SetActive(false);
        (view._rewardCash, view._rewardCrystals) = GiftTemplates.Rewards(popup.Window);
        view._fxParent = popup.FxParent;
        view._topPanelCashIcon = cashIcon;
        view._topPanelCrystalIcon = crystalIcon;
        return view;
    }

    /// <summary>One task row: what it asks and its crystals above, the bar or the claim button below.</summary>
    private static (DailyTaskElement Row, Transform FxPosition) Row(RectTransform window, int index, Vector2 position)
    {
        var card = Panel(window, "Task" + index, new Vector2(RowWidth, RowHeight), Top, position, PanelKind.Dark);
        card.RaycastTarget = false;
        var rect = card.RectTransform;
        var row = rect.SceneObject.AddComponent<DailyTaskElement>();
        // The glow is 24 larger than the card each way, so it stands out 12 on every side. As
        // first sibling it stays under the icon, texts and bar.
        var glow = Panel(rect, "ClaimBG", new Vector2(RowWidth + 24f, RowHeight + 24f), Center, default, PanelKind.Card);
        glow.Color = new Color(1f, 0.84f, 0.25f, 0.55f);
        glow.RaycastTarget = false;
        glow.SceneObject.SetActive(false);
        row.ClaimBG = glow;
        glow.Transform.SetAsFirstSibling();
        row.Icon = Icon(rect, "Kind", IconPictures.Tasks(), 96f, TopLeft, new Vector2(Margin + 36f, -64f));
        // The text is 500 wide around Margin + 362, so it starts at Margin + 112, which is 28 past
        // the icon's right edge at Margin + 84.
        row.Description = Label(rect, "Description", string.Empty, BodyText, new Vector2(500f, 100f), TopLeft, new Vector2(Margin + 362f, -64f), TextAnchor.MiddleLeft);
        row.Description.Wrap = true;
        var reward = Place(rect, "Reward", new Vector2(200f, 100f), TopRight, new Vector2(-Margin - 100f, -64f));
        Icon(reward, "Crystal", IconPictures.Crystal(), 84f, new Vector2(0f, 0.5f), new Vector2(42f, 0f));
        row.Reward = Label(reward, "Value", "0", TitleText * 0.75f, new Vector2(110f, 90f), new Vector2(1f, 0.5f), new Vector2(-55f, 0f));
        row.Reward.Color = Violet;
        var barSize = new Vector2(RowWidth - (2 * Margin), 84f);
        var barPosition = new Vector2(0f, 64f);
        // Bar returns the fill, not the track, so the track is reached as the fill's parent. The
        // real progress is then added to that same track after the preview and is drawn over it,
        // leaving the preview visible where it reaches further. The text comes last, over both.
        var preview = Bar(rect, "Bar", barSize, Bottom, barPosition, PreviewFill);
        row.ProgressPreview = preview;
        row.ProgressBG = preview.RectTransform.Parent!.SceneObject.GetComponent<Image>();
        var fillRect = RectTransform.Create("Progress", preview.RectTransform.Parent);
        fillRect.Stretch(8f, 8f, 8f, 8f);
        var fill = fillRect.SceneObject.AddComponent<Image>();
        fill.Sprite = FillSprite();
        // Filled and Horizontal let the progress be shown by a fill amount, without resizing the
        // rect.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.Color = BarFill;
        fill.RaycastTarget = false;
        row.Progress = fill;
        row.ProgressText = FillLabel((RectTransform)preview.RectTransform.Parent!, "Text", string.Empty, SmallText, 4f);
        var claim = Button(rect, "Claim", new Vector2(420f, 120f), Bottom, new Vector2(0f, 70f), Tone.Reward, string.Empty);
        // Puts the button on the bar's own centre, 64, in place of the offset passed above. At 120
        // tall it covers the 84 tall bar and ends 4 above the card's lower edge.
        claim.Button.RectTransform.AnchoredPosition = new Vector2(0f, 64f);
        Term(claim.Label!, "Лист1/STR_CLAIM");
        claim.Button.SceneObject.SetActive(false);
        row.ClaimButton = claim.Button;
        // The reward's rect doubles as the place where the row's effect starts or ends, so it goes
        // back with the row.
        return (row, reward);
    }

    /// <summary>The bar of five pips that fills with claims, the gift button at its end with rays behind it.</summary>
    private static void Bonus(DailyTasksScreen screen, RectTransform window)
    {
        var strip = Panel(window, "Bonus", new Vector2(RowWidth, 230f), Bottom, new Vector2(0f, 240f), PanelKind.Dark);
        strip.RaycastTarget = false;
        var rect = strip.RectTransform;
        var glow = Panel(rect, "BonusBG", new Vector2(RowWidth + 24f, 254f), Center, default, PanelKind.Card);
        glow.Color = new Color(1f, 0.84f, 0.25f, 0.55f);
        glow.RaycastTarget = false;
        glow.SceneObject.SetActive(false);
        glow.Transform.SetAsFirstSibling();
        screen._bonusClaimBG = glow;
        Term(Label(rect, "Caption", string.Empty, SmallText, new Vector2(560f, 60f), TopLeft, new Vector2(Margin + 280f, -44f), TextAnchor.MiddleLeft), "Лист1/STR_BONUS");
        var pips = new Image[BonusPips];
        for (var i = 0; i < BonusPips; i++)
        {
            // Pips are 96 wide at a pitch of 112, leaving 16 between them. The first begins at
            // Margin and the fifth ends at Margin + 544.
            var slot = Place(rect, "Pip" + i, new Vector2(96f, 96f), new Vector2(0f, 0.5f), new Vector2(Margin + 48f + (i * 112f), -24f));
            var empty = slot.SceneObject.AddComponent<Image>();
            empty.Sprite = PillSprite();
            empty.RaycastTarget = false;
            // The array holds the stars, not their slots: switching a star off leaves the empty
            // pill in view.
            pips[i] = Icon(slot, "Star", IconPictures.Star(), 84f, Center);
            pips[i].SceneObject.SetActive(false);
        }

        screen._bonusProgress = pips;
        // Shares the gift button's centre and is made before it, so the rays are drawn behind.
        // They start at zero scale as well as switched off, so switching them on alone shows
        // nothing until they are scaled up.
        var rays = Place(rect, "Rays", new Vector2(300f, 300f), new Vector2(1f, 0.5f), new Vector2(-Margin - 100f, 0f));
        var raysImage = rays.SceneObject.AddComponent<Image>();
        raysImage.Sprite = GiftPictures.Rays();
        raysImage.RaycastTarget = false;
        rays.LocalScale = Vector3.Zero;
        rays.SceneObject.SetActive(false);
        screen._raysFX = rays;
        var gift = RoundButton(rect, "BonusGift", IconPictures.Gift(), new Vector2(1f, 0.5f), new Vector2(-Margin - 100f, 0f), 170f, Tone.Reward);
        // The gift shows from the start but can't be pressed until the screen makes it
        // interactable.
        gift.Button.Interactable = false;
        screen._bonusClaimButton = gift.Button;
    }
}
