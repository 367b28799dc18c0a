/*
 * Builds the abilities screen in code and stores each control in the field through which
 * AbilitiesScreen reaches it. Abilities lays out the backdrop, currencies, title, grid and bottom
 * buttons, and calls Purchase to fill the unlock button. The grid starts empty: Tile supplies a
 * template, kept as the screen's item prefab, from which tiles can be made. Both templates wrap a
 * callback that builds the objects under the parent it is given, so a new control has to be
 * created and assigned inside that callback.
 */
using System.Numerics;
using Bulwark.Engine;
using Cobalt7.HyperCasualTemplate;
using SkiaSharp;
using UIKit;
using static Bulwark.Content.ScreenKit;

namespace Bulwark.Content;

/// <summary>The abilities: a grid of tiles, the purchase of a random one, crystals for a video, and the way back.</summary>
public static class AbilitiesTemplates
{
    /// <summary>
    /// Shared by the grid's cells and the tile's own rectangle, and the name's width is derived
    /// from it, so a change here moves them together.
    /// </summary>
    private static readonly Vector2 TileSize = new(300f, 380f);

    public static Template Abilities() => new(nameof(AbilitiesScreen), parent =>
    {
        var screen = Root<AbilitiesScreen>(parent!);
        var rect = (RectTransform)screen.Transform;
        Backdrop(rect, "Dusk", new SKColor(0x5A, 0x3C, 0xC8), new SKColor(0x22, 0x1C, 0x64));
        var currencies = Currencies(rect);
        screen._topPanelCrystalsIcon = currencies.Crystals.Icon;
        screen._resourceFxParent = rect;
        Term(Title(rect, string.Empty, new Vector2(0f, -210f)), "Лист1/STR_ABILITIES");
        // The rectangle holds exactly three columns and two rows: 900 plus two gaps wide, 760 plus
        // one gap high. With the column count fixed at three, a seventh tile would start a third
        // row below it.
        var grid = Place(rect, "Tiles", new Vector2((3 * TileSize.X) + (2 * Gap), (2 * TileSize.Y) + Gap), Center, new Vector2(0f, 200f));
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = TileSize;
        layout.Spacing = new Vector2(Gap, Gap);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        screen.itemsParent = grid;
        screen.abilityItemPrefab = Tile();
        // The speed rises evenly from 0.4 at the start to 1.6 at the end, passing 1.0 halfway.
        screen.winAnimationSpeedCurve = KeyframeCurve.Linear(0f, 0.4f, 1f, 1.6f);
        Purchase(rect, screen);
        // The offset is the button's centre: half its height of 150 is the 75, so its lower edge
        // lies one Margin above the banner. Across, this button spans 30 to 490 from the middle
        // and the close button -470 to -50, which leaves 80 between them.
        var watch = Button(rect, "WatchAds", new Vector2(460f, 150f), Bottom, new Vector2(260f, BannerHeight + Margin + 75f), Tone.Reward, "+0", IconPictures.Video());
        Icon(watch.Button.RectTransform, "Crystal", IconPictures.Crystal(), 72f, new Vector2(1f, 0.5f), new Vector2(-56f, 7f));
        screen._watchAdsButton = watch.Button;
        screen.watchAdsForMoneyRewardTxt = watch.Label;
        // The empty text still gives the button a label, which Term needs below to set the words.
        var close = Button(rect, "Close", new Vector2(420f, 150f), Bottom, new Vector2(-260f, BannerHeight + Margin + 75f), Tone.Neutral, string.Empty, IconPictures.Arrow());
        close.Icon!.RectTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        Term(close.Label!, "Лист1/STR_BACK");
        screen._closeButton = close.Button;
        screen._resourceIcons = [];
        screen._loadingView = LobbyTemplates.Loading(rect);
        return screen.SceneObject;
    });

    /// <summary>
    /// Fills the unlock button with two alternative contents, a crystal price and a level with a
    /// lock. Both occupy the same rectangle and are left active here, so only one should be showing
    /// when the button is seen; the screen gets each group's object for that switch.
    /// </summary>
    private static void Purchase(RectTransform parent, AbilitiesScreen screen)
    {
        var purchase = Button(parent, "Unlock", new Vector2(600f, 170f), Center, new Vector2(0f, -340f), Tone.Crystal);
        var button = purchase.Button.RectTransform;
        screen._openNewAbilityButton = purchase.Button;
        var crystals = Place(button, "CrystalContent", new Vector2(560f, 130f), Center, new Vector2(0f, 8f));
        screen._openNewAbilityButtonCrystalContent = crystals.SceneObject;
        screen._openNewAbilityButtonIcon = Icon(crystals, "Crystal", IconPictures.Crystal(), 96f, new Vector2(0f, 0.5f), new Vector2(70f, 0f));
        screen.openAbilityItemPriceTxt = Label(crystals, "Price", "0", TitleText, new Vector2(240f, 110f), Center, new Vector2(-20f, 0f));
        screen._openNewAbilityButtonLabelText = Term(Label(crystals, "Label", string.Empty, SmallText, new Vector2(220f, 80f), new Vector2(1f, 0.5f), new Vector2(-120f, 0f)), "Лист1/STR_OPEN");
        var level = Place(button, "LevelContent", new Vector2(560f, 130f), Center, new Vector2(0f, 8f));
        screen._openNewAbilityButtonLevelContent = level.SceneObject;
        screen.openAbilityItemLevelTxt = Label(level, "Level", string.Empty, TitleText, new Vector2(380f, 110f), Center, new Vector2(30f, 0f));
        // Kept as a scene object, unlike the crystal icon above, so the lock can be shown or
        // hidden as a whole.
        screen._openNewAbilityButtonLockIcon = Icon(level, "Lock", IconPictures.Lock(), 90f, new Vector2(0f, 0.5f), new Vector2(70f, 0f)).SceneObject;
    }

    /// <summary>
    /// Makes one tile whose whole face is the button. The layers follow one another in creation
    /// order: picture and name, then the locked cover, the unlocking sheet and the selected badge,
    /// so a reordering changes what covers what.
    /// </summary>
    private static Template Tile() => new(nameof(UI_AbilityItem), parent =>
    {
        var rect = RectTransform.Create(nameof(UI_AbilityItem), parent);
        // Switched off before any component is added, so the tile is not active while its fields
        // are still empty, and it is still inactive when returned.
        rect.SceneObject.SetActive(false);
        rect.SizeDelta = TileSize;
        var frame = rect.SceneObject.AddComponent<Image>();
        frame.Sprite = PanelSprite(PanelKind.Card);
        frame.Type = ImageType.Sliced;
        var tile = rect.SceneObject.AddComponent<UI_AbilityItem>();
        tile.onClickBtn = rect.SceneObject.AddComponent<SpecialButton>();
        var backing = Place(rect, "Background", new Vector2(220f, 220f), Top, new Vector2(0f, -Gap - 110f));
        tile.itemBackgroundSprite = backing.SceneObject.AddComponent<Image>();
        // The overlay images in this tile give up touches so that they reach the frame, which
        // carries the button.
        tile.itemBackgroundSprite.RaycastTarget = false;
        // Shares its centre with the backing, which leaves a rim of 25 around the 170 picture
        // inside the 220 square.
        tile.itemSprite = Icon(rect, "Picture", IconPictures.Freeze(), 170f, Top, new Vector2(0f, -Gap - 110f));
        // The box is 288 wide and spans 12 to 122 above the tile's lower edge, and longer names
        // wrap inside it.
        tile.itemName = Label(rect, "Name", string.Empty, SmallText, new Vector2(TileSize.X - 12f, 110f), Bottom, new Vector2(0f, 67f));
        tile.itemName.Wrap = true;
        var locked = KitLook.Fill("Locked", rect);
        var dim = locked.SceneObject.AddComponent<Image>();
        dim.Sprite = PanelSprite(PanelKind.Dark);
        dim.Type = ImageType.Sliced;
        dim.RaycastTarget = false;
        Icon(locked, "Lock", IconPictures.Lock(), 110f, Center, new Vector2(0f, 10f));
        // The locked cover stays active while the other two states are switched off below, so a
        // fresh tile looks locked until its state is set.
        tile.lockedObj = locked.SceneObject;
        var outline = KitLook.Fill("Unlocking", rect);
        var ring = outline.SceneObject.AddComponent<Image>();
        ring.Sprite = ButtonSprite(Tone.Reward);
        ring.Type = ImageType.Sliced;
        // Despite the name, this is a button face stretched over the whole tile; the 0.55 alpha
        // keeps the tile visible through it.
        ring.Color = new Color(1f, 1f, 1f, 0.55f);
        ring.RaycastTarget = false;
        tile.unlockingOutline = outline.SceneObject;
        outline.SceneObject.SetActive(false);
        // The centre lies 20 inside the corner and half the badge is 55, so it sticks out 35 past
        // the top and right edges.
        var selected = Place(rect, "Selected", new Vector2(110f, 110f), TopRight, new Vector2(-20f, -20f));
        var tick = selected.SceneObject.AddComponent<Image>();
        tick.Sprite = RoundSprite(Tone.Confirm);
        tick.RaycastTarget = false;
        Icon(selected, "Star", IconPictures.Star(), 76f, Center);
        tile.selectedObj = selected.SceneObject;
        selected.SceneObject.SetActive(false);
        return rect.SceneObject;
    });
}
