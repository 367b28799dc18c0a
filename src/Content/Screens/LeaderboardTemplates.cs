/*
 * Builds the ranking screen and stores its pieces in the LeaderboardScreen component. A masked
 * view holds a content column, which a layout group stacks and a size fitter stretches. The
 * ordinary rows and the gaps go into that column, while the player's row is laid directly on the
 * view and so does not scroll with it. Row makes both kinds of row, and Gap makes blanks of the
 * same size.
 */
using System.Numerics;
using Bulwark.Engine;
using Cobalt7.HyperCasualTemplate;
using SkiaSharp;
using UIKit;
using static Bulwark.Content.ScreenKit;

namespace Bulwark.Content;

/// <summary>The ranking: a scrolling list of rows with gaps where the player stood and now stands, the player's own row over it, and the next-level button.</summary>
public static class LeaderboardTemplates
{
    /// <summary>Rows for the other players: four above, the overtaken, five below.</summary>
    public const int Rows = 24;

    /// <summary>
    /// A row and its gap take 136 units. The 24 rows and two active gaps come to 26 * 124 + 25 * 12
    /// = 3524, far more than the view's 1040, so the list has to scroll.
    /// </summary>
    private const float RowHeight = 124f;
    private const float RowWidth = 920f;
    private const float RowGap = 12f;

    public static Template Leaderboard() => new(nameof(LeaderboardScreen), parent =>
    {
        var screen = Root<LeaderboardScreen>(parent!);
        var rect = (RectTransform)screen.Transform;
        Backdrop(rect, "Night", new SKColor(0x3A, 0x4C, 0xC0), new SKColor(0x1C, 0x1E, 0x5A));
        Term(Title(rect, string.Empty, new Vector2(0f, -Margin - 75f)), "Лист1/STR_LEADERBOARD");
        // The trophy's centre lies below the margin, the 150 units of the title, a gap and half
        // its own 170. ScreenKit.Gap is written in full because this class has a Gap method of its
        // own.
        Icon(rect, "Trophy", IconPictures.Trophy(), 170f, Top, new Vector2(0f, -Margin - 150f - ScreenKit.Gap - 85f));
        var view = Place(rect, "View", new Vector2(RowWidth + 40f, 1040f), Center, new Vector2(0f, -10f));
        var frame = view.SceneObject.AddComponent<Image>();
        frame.Sprite = PanelSprite(PanelKind.Dark);
        frame.Type = ImageType.Sliced;
        view.SceneObject.AddComponent<RectMask2D>();
        var content = Place(view, "Content", new Vector2(RowWidth, 0f), Center);
        // With the pivot on the top edge, the column grows downwards from a fixed top when the
        // fitter changes its height from 0.
        content.Pivot = new Vector2(0.5f, 1f);
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = RowGap;
        // The layout only positions the rows; they keep the size that Place gave them, and the
        // fitter adds up those heights.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        // Unrestricted movement lets the content go past its ends, so even the first or last place
        // can be brought level with the player's fixed row.
        scroll.MovementType = MovementType.Unrestricted;
        scroll.Inertia = false;
        screen.ScrollRect = scroll;
        screen.ListElements = new LeaderboardElement[Rows];
        for (var i = 0; i < Rows; i++)
        {
            screen.ListElements[i] = Row(content, "Row" + i, player: false);
        }

        // The order is a contract, as the gaps are reached by index: 0 is the new place, 1 the old
        // place and 2 the stay-first place. The last starts inactive.
        screen.EmptyPos = [Gap(content, "NewPlace"), Gap(content, "OldPlace"), Gap(content, "StayFirst")];
        screen.EmptyPos[2].SceneObject.SetActive(false);
        screen.playerPosParent = content;
        var player = Row(view, "Player", player: true);
        var playerRect = (RectTransform)player.Transform;
        // Row anchors to the top, so the anchors move to the centre first; the offset set next is
        // measured from them.
        playerRect.AnchorMin = playerRect.AnchorMax = new Vector2(0.5f, 0.5f);
        playerRect.AnchoredPosition = new Vector2(0f, screen.PosOffset);
        screen.PlayerElement = player;
        var next = Button(rect, "Next", new Vector2(620f, 170f), Bottom, new Vector2(0f, BannerHeight + Margin + 85f), Tone.Confirm, string.Empty, IconPictures.Play(), TitleText);
        Term(next.Label!, "Лист1/STR_NEXT");
        screen.NextButton = next.Button;
        return screen.SceneObject;
    });

    private static LeaderboardElement Row(RectTransform parent, string name, bool player)
    {
        var rect = Place(parent, name, new Vector2(RowWidth, RowHeight), Top);
        var background = rect.SceneObject.AddComponent<Image>();
        background.Sprite = player ? ButtonSprite(Tone.Reward) : PanelSprite(PanelKind.Deep);
        background.Type = ImageType.Sliced;
        background.RaycastTarget = false;
        var row = rect.SceneObject.AddComponent<LeaderboardElement>();
        row.IsPlayerElement = player;
        row.Background = background;
        // Offsets are cell centres. In a row 920 wide the position covers 20 to 240, the flag 252
        // to 348, the name 360 to 700 and the score 720 to 900. Widening one cell means moving its
        // neighbours.
        row.Position = Label(rect, "Position", "#1", BodyText, new Vector2(220f, 90f), new Vector2(0f, 0.5f), new Vector2(130f, 4f), TextAnchor.MiddleLeft);
        row.Icon = Icon(rect, "Flag", IconPictures.Flag(0), 96f, new Vector2(0f, 0.5f), new Vector2(300f, 4f));
        row.PlayerName = Label(rect, "Name", string.Empty, BodyText, new Vector2(340f, 90f), new Vector2(0f, 0.5f), new Vector2(530f, 4f), TextAnchor.MiddleLeft);
        row.Score = Label(rect, "Score", "0", BodyText, new Vector2(180f, 90f), new Vector2(1f, 0.5f), new Vector2(-110f, 4f), TextAnchor.MiddleRight);
        if (player)
        {
            // The arrow of the player's move takes the row's right end, so the score stands left of it with a gap.
            ((RectTransform)row.Score.Transform).AnchoredPosition = new Vector2(-180f - ScreenKit.Gap, 4f);
            Term(row.PlayerName, "Лист1/STR_YOU");
            row.DirectionIcon = Icon(rect, "Direction", IconPictures.Arrow(), 70f, new Vector2(1f, 0.5f), new Vector2(-Margin - 15f, 4f));
        }

        return row;
    }

    /// <summary>
    /// A blank must match a row's size exactly, or the list would shift when a row takes its place.
    /// </summary>
    private static RectTransform Gap(RectTransform parent, string name) => Place(parent, name, new Vector2(RowWidth, RowHeight), Top);
}
