using System.Numerics;
using Bulwark.Engine;
using Cobalt7;
using Cobalt7.HyperCasualTemplate;
using SkiaSharp;

namespace Bulwark.Content.Screens;

/// <summary>
/// The development build's cheat menu: its small button over every screen, the full-screen menu of rows with
/// its lock, close and key pad, and the row.
/// </summary>
public static class CheatScreens
{
    private static readonly Vector2 RowSize = new(900f, 120f);
    private static readonly Vector2 KeySize = new(220f, 130f);

    /// <summary>The key pad's keys, row by row; the last key of the last row takes a character back.</summary>
    private static readonly string[][] Keys = [["1", "2", "3"], ["4", "5", "6"], ["7", "8", "9"], ["-", "0", "<"]];

    public static IEnumerable<Template> All() => [Button()];

    /// <summary>The small round button under the coins that opens and closes the menu, clear of every screen's buttons.</summary>
    public static Template Button() => new(nameof(CheatsScreen), parent =>
    {
        var screen = ScreenKit.Root<CheatsScreen>(parent!);
        var button = ScreenKit.RoundButton((RectTransform)screen.Transform, "Cheats", IconPictures.Gear(), ScreenKit.TopLeft, new Vector2(ScreenKit.Margin + 42f, -ScreenKit.Margin - 96f - 16f - 42f), 84f, ScreenKit.Tone.Confirm);
        button.Button.TargetGraphic = button.Face;
        screen._button = button.Button;
        screen._cheatMenuPrefab = Menu();
        return screen.SceneObject;
    });

    /// <summary>The menu over the whole screen: lock and close at the top, the rows, and the hidden input panel.</summary>
    public static Template Menu() => new(nameof(CheatMenu), parent =>
    {
        var rect = RectTransform.Create(nameof(CheatMenu), parent);
        rect.SceneObject.SetActive(false);
        rect.Stretch();
        ScreenKit.Backdrop(rect, "CheatsDim", new SKColor(0x0C, 0x10, 0x28, 0xE8), new SKColor(0x0C, 0x10, 0x28, 0xF4)).RaycastTarget = true;
        var menu = rect.SceneObject.AddComponent<CheatMenu>();
        var body = ScreenKit.SafeBody(rect);

        var locker = ScreenKit.RoundButton(body, "Lock", IconPictures.Lock(), ScreenKit.TopLeft, new Vector2(65f, -65f));
        menu._lockMenuImage = locker.Icon;
        locker.Icon!.Color = locker.Icon.Color with { A = 0.5f };
        locker.Button.Clicked += menu.OnLockMenu;
        var close = ScreenKit.RoundButton(body, "Close", IconPictures.Close(), ScreenKit.TopRight, new Vector2(-65f, -65f));
        close.Button.Clicked += menu.Close;

        var rows = ScreenKit.Place(body, "Items", new Vector2(RowSize.X, 1500f), ScreenKit.Top, new Vector2(0f, -180f - 750f));
        var layout = rows.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.Spacing = 14f;
        menu._itemsContainer = rows;
        menu._itemPrefab = Row();

        InputPanel(body, menu);
        return rect.SceneObject;
    });

    /// <summary>One row: a wide button with the entry's title.</summary>
    public static Template Row() => new(nameof(CheatItemView), parent =>
    {
        var holder = RectTransform.Create("Row", parent);
        holder.SceneObject.SetActive(false);
        holder.SizeDelta = RowSize;
        var parts = ScreenKit.Button(holder, "Entry", RowSize, ScreenKit.Center, Vector2.Zero, ScreenKit.Tone.Neutral, string.Empty, textSize: ScreenKit.SmallText + 4f);
        var view = holder.SceneObject.AddComponent<CheatItemView>();
        view._button = parts.Button;
        view._title = parts.Label;
        return holder.SceneObject;
    });

    /// <summary>The panel that takes a number: what was typed, the key pad and the button that runs the entry.</summary>
    private static void InputPanel(RectTransform body, CheatMenu menu)
    {
        // Wider than the rows, so the rows behind it do not show at its sides.
        var panel = ScreenKit.Panel(body, "Input", new Vector2(RowSize.X + 60f, 1060f), ScreenKit.Center);
        panel.RaycastTarget = true;
        var rect = panel.RectTransform;
        var shown = ScreenKit.Place(rect, "Typed", new Vector2(700f, 120f), ScreenKit.Top, new Vector2(0f, -100f));
        var pill = shown.SceneObject.AddComponent<Image>();
        pill.Sprite = ScreenKit.PillSprite();
        pill.Type = ImageType.Sliced;
        menu._inputText = ScreenKit.FillLabel(shown, "Value", string.Empty, ScreenKit.BodyText);
        for (var row = 0; row < Keys.Length; row++)
        {
            for (var column = 0; column < Keys[row].Length; column++)
            {
                var key = Keys[row][column];
                var position = new Vector2((column - 1) * (KeySize.X + 20f), -250f - (row * (KeySize.Y + 16f)));
                var parts = ScreenKit.Button(rect, "Key" + key, KeySize, ScreenKit.Top, position, ScreenKit.Tone.Neutral, key);
                if (key == "<")
                {
                    parts.Button.Clicked += menu.OnInputErase;
                }
                else
                {
                    parts.Button.Clicked += () => menu.OnInputKey(key);
                }
            }
        }

        var submit = ScreenKit.Button(rect, "Submit", new Vector2(700f, 140f), ScreenKit.Bottom, new Vector2(0f, 110f), ScreenKit.Tone.Confirm, "OK");
        submit.Button.Clicked += menu.OnInputSubmit;
        menu._inputBlock = panel.SceneObject;
    }
}
