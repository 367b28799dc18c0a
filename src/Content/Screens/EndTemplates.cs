/*
 * Builds the screen shown after a round and hands its parts to GameEndScreen. RoundEnd makes the
 * parts for a win and for a defeat side by side, and leaves it to the screen to choose between
 * them. Multipliers and Claim add the larger groups and write straight into the screen's fields.
 * The flying cash and the hint finger are given as templates, each with a small rect that marks
 * its place. PaintWinBurst draws the background for a win.
 */
using System.Globalization;
using System.Numerics;
using Bulwark.Engine;
using Cobalt7.Bulwark.UI;
using Cobalt7.Gantry.Components;
using Cobalt7.HyperCasualTemplate;
using SkiaSharp;
using UIKit;
using static Bulwark.Content.ScreenKit;

namespace Bulwark.Content;

/// <summary>The end of a round: the result, the coins earned, the row of multipliers with its pointer, claim and no-thanks.</summary>
public static class EndTemplates
{
    /// <summary>The side of a multiplier's badge: the labels stand at an even pitch a little wider than this.</summary>
    private const float LabelSize = 118f;

    private static readonly Color FailBack = new(0.16f, 0.13f, 0.26f, 0.92f);

    public static Template RoundEnd() => new(nameof(GameEndScreen), parent =>
    {
        var screen = Root<GameEndScreen>(parent!);
        var rect = (RectTransform)screen.Transform;
        // The background starts with no picture of its own: the screen gets the burst for a win
        // and a plain colour for a defeat. It takes raycasts, so touches don't pass to what lies
        // behind.
        var back = KitLook.Fill("Background", rect).SceneObject.AddComponent<Image>();
        back.RaycastTarget = true;
        screen._backgroundImg = back;
        screen._winScreenBack = Sprite.Paint("Screen.WinBurst", 540f, 960f, PaintWinBurst);
        screen._failScreenBackColor = FailBack;
        var currencies = Currencies(rect);
        screen._topPanelMoneyIcon = currencies.Money.Icon;
        screen.fxParent = rect;
        var win = Title(rect, string.Empty, new Vector2(0f, -300f));
        // Term hands the label back, and its parent is the title's plate. The plate is what the
        // screen keeps, so hiding it hides the text too. Both titles stand in the same place, so
        // only one should show at a time.
        screen._winTextObj = Term(win, "Лист1/STR_VICTORY").Transform.Parent!.SceneObject;
        var fail = Title(rect, string.Empty, new Vector2(0f, -300f));
        fail.Transform.Parent!.SceneObject.GetComponent<Image>()!.Sprite = ButtonSprite(Tone.Disabled);
        screen._failTextObj = Term(fail, "Лист1/STR_DEFEAT").Transform.Parent!.SceneObject;
        // Counted down from the title's centre at -300: 75 to clear the plate, a Gap, then 35,
        // half of this label's own height.
        var level = Label(rect, "Level", string.Empty, BodyText, new Vector2(700f, 70f), Top, new Vector2(0f, -300f - 75f - Gap - 35f));
        level.SceneObject.AddComponent<LevelLabel>().label = level;
        Icon(rect, "Coins", IconPictures.Coin(), 220f, Center, new Vector2(-150f, 330f));
        screen._cashText = Label(rect, "Cash", "+0", HugeText, new Vector2(420f, 160f), Center, new Vector2(110f, 330f));
        screen._cashText.Color = Gold;
        Multipliers(rect, screen);
        Claim(rect, screen);
        var noThanks = Button(rect, "NoThanks", new Vector2(440f, 120f), Center, new Vector2(0f, -500f), Tone.Neutral, string.Empty, null, BodyText);
        Term(noThanks.Label!, "Лист1/STR_NO_THANKS");
        screen._noThanksBtn = noThanks.Button;
        screen._addRewardedViewParent = Place(rect, "Rewarded", new Vector2(10f, 10f), Center, new Vector2(0f, 120f));
        screen._addRewardedViewPrefab = RewardedCashTemplate();
        screen._tutorFingerPrefab = FingerTemplate();
        // The claim button's lower edge is at -250 - 95 = -345, so this point lies 15 below it and
        // 160 to the right of the middle.
        screen._tutorFingerPosition = Place(rect, "FingerPoint", new Vector2(10f, 10f), Center, new Vector2(160f, -360f));
        return screen.SceneObject;
    });

    /// <summary>
    /// The screen receives the badges' rects and their backs in two arrays with the same index as
    /// the centres and values, so a place under the pointer can be matched to its multiplier.
    /// </summary>
    private static void Multipliers(RectTransform parent, GameEndScreen screen)
    {
        var row = Place(parent, "Multipliers", new Vector2(1000f, 260f), Center, new Vector2(0f, 80f));
        var panel = row.SceneObject.AddComponent<Image>();
        panel.Sprite = PanelSprite(PanelKind.Dark);
        panel.Type = ImageType.Sliced;
        var centres = RewardMultipliers.LabelCentres();
        var values = RewardMultipliers.Create();
        screen._multiplierTexts = new RectTransform[centres.Length];
        screen._multiplierBacks = new Image[centres.Length];
        // Runs over the centres and reads values by the same index, so RewardMultipliers has to
        // give at least as many values as centres.
        for (var i = 0; i < centres.Length; i++)
        {
            var cell = Place(row, "Multiplier" + i, new Vector2(LabelSize, LabelSize), Center, new Vector2(centres[i], -40f));
            var backing = cell.SceneObject.AddComponent<Image>();
            // The colour follows the size of the multiplier: 5 and up gets Reward, 4 gets Crystal,
            // anything lower Neutral.
            backing.Sprite = ButtonSprite(values[i] >= 5 ? Tone.Reward : values[i] >= 4 ? Tone.Crystal : Tone.Neutral);
            backing.Type = ImageType.Sliced;
            backing.RaycastTarget = false;
            FillLabel(cell, "Text", "x" + values[i].ToString(CultureInfo.InvariantCulture), BodyText, 6f);
            screen._multiplierTexts[i] = cell;
            screen._multiplierBacks[i] = backing;
        }

        // Made after the badges, so it's drawn over them. At 90 tall around 70 its lower edge is
        // at 25, just above the badges' top at -40 + 59 = 19.
        var pointer = Icon(row, "Pointer", IconPictures.Arrow(), 90f, Center, new Vector2(0f, 70f)).RectTransform;
        pointer.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        screen._rewardPointer = pointer;
    }

    private static void Claim(RectTransform parent, GameEndScreen screen)
    {
        var claim = Button(parent, "Claim", new Vector2(640f, 190f), Center, new Vector2(0f, -250f), Tone.Reward);
        screen._claimBtn = claim.Button;

        // The video sign and the amount stand side by side in the middle; without the sign the amount is centred alone.
        var content = RectTransform.Create("Content", claim.Button.RectTransform);
        content.Stretch(Gap, 21f, Gap, 10f);
        var row = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // The layout only places its children and leaves their sizes alone, so the sign keeps its
        // 104 and the amount its 400 by 150.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.Spacing = Gap / 2f;
        screen._adsIcon = Icon(content, "Icon", IconPictures.Video(), 104f, Center).SceneObject;
        screen._claimRewardText = Label(content, "Label", "+0", TitleText, new Vector2(400f, 150f), Center);
        // The clip is a little smaller than the button and masks its children, so the sweep of
        // light never shows outside the face.
        var clip = RectTransform.Create("Shine", claim.Button.RectTransform);
        clip.Stretch(10f, 20f, 10f, 8f);
        clip.SceneObject.AddComponent<RectMask2D>();
        // Starts out of sight. Tilted by 0.35 radians, the 70 by 260 strip reaches about 33 + 45 =
        // 78 to each side of its centre, so 80 left of the clip just hides it. A wider strip or a
        // steeper tilt needs a start further out.
        var shine = Place(clip, "Sweep", new Vector2(70f, 260f), new Vector2(0f, 0.5f), new Vector2(-80f, 0f));
        shine.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f);
        var light = shine.SceneObject.AddComponent<Image>();
        light.Color = new Color(1f, 1f, 1f, 0.35f);
        light.RaycastTarget = false;
        screen._claimRewardFX = shine;
        var marker = claim.Button.SceneObject.AddComponent<CRewardedBtn>();
        marker.btn = claim.Button;
        marker.placement = "win_coins";
        screen._rewardedBtn = marker;
    }

    /// <summary>
    /// Switched off before the view is added, so cashText is set by the time an instance wakes.
    /// </summary>
    private static Template RewardedCashTemplate() => new(nameof(RewardedCash), parent =>
    {
        var rect = RectTransform.Create(nameof(RewardedCash), parent);
        rect.SceneObject.SetActive(false);
        rect.SizeDelta = new Vector2(520f, 160f);
        var view = rect.SceneObject.AddComponent<RewardedCash>();
        view.cashText = FillLabel(rect, "Cash", string.Empty, HugeText, 0f);
        view.cashText.Color = Gold;
        return rect.SceneObject;
    });

    private static Template FingerTemplate() => new("HintFinger", parent =>
    {
        var rect = RectTransform.Create("HintFinger", parent);
        rect.SceneObject.SetActive(false);
        rect.SizeDelta = new Vector2(160f, 160f);
        // The pivot is near the picture's top and left of its middle, so that spot, not the
        // centre, lands on the finger's point.
        rect.Pivot = new Vector2(0.35f, 0.95f);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = IconPictures.Finger();
        // The finger may lie over a button, so it lets touches through.
        image.RaycastTarget = false;
        return rect.SceneObject;
    });

    /// <summary>A warm sunburst behind a won round.</summary>
    private static void PaintWinBurst(SKCanvas canvas)
    {
        // The radius of 620 just passes the farthest corners, about 604 from the centre (270,
        // 420), so the gradient runs out over the full picture.
        using var sky = new SKPaint { Shader = SKShader.CreateRadialGradient(new SKPoint(270, 420), 620, [new SKColor(0x5A, 0x6C, 0xF0), new SKColor(0x2A, 0x22, 0x7A)], SKShaderTileMode.Clamp) };
        canvas.DrawRect(0, 0, 540, 960, sky);
        using var ray = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 22) };
        for (var i = 0; i < 16; i++)
        {
            // Sixteen wedges start every 22.5 degrees and are 11.25 wide, so rays and gaps are
            // equal. Wedge 1, for example, runs from 22.5 to 33.75. Their length of 1200 carries
            // them past the corners, so the outer ends never show.
            var a0 = i * MathF.PI / 8f;
            var a1 = a0 + (MathF.PI / 16f);
            var path = new SKPathBuilder();
            path.MoveTo(270, 420);
            path.LineTo(270 + (MathF.Cos(a0) * 1200), 420 + (MathF.Sin(a0) * 1200));
            path.LineTo(270 + (MathF.Cos(a1) * 1200), 420 + (MathF.Sin(a1) * 1200));
            path.Close();
            using var built = path.Detach();
            canvas.DrawPath(built, ray);
        }
    }
}
