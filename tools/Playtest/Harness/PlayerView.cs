using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Bulwark.Engine;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.Modules.Architecture;
using LumoraSDK.Module.CrossPromo;

namespace Bulwark.Playtest.Harness;

/// <summary>A button as the player sees it: its name, its text, where to tap it and whether it takes a tap now.</summary>
public readonly record struct SeenButton(string Name, string Label, Vector2 Center, bool Interactable, Transform Transform)
{
    /// <summary>The first amount any text of the button shows (a price), or none.</summary>
    public long? Amount => PlayerView.AmountIn(Transform);

    /// <summary>True when the button's name or its text holds any of the words, case aside.</summary>
    public bool Says(params string[] words)
    {
        foreach (var word in words)
        {
            if (Name.Contains(word, StringComparison.OrdinalIgnoreCase) || Label.Contains(word, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    public override string ToString() => Label.Length > 0 ? $"{Name} \"{Label}\"" : Name;
}

/// <summary>
/// A full-screen ad as the player sees it: the line that says what it is, its close button, and whether its
/// countdown still runs (a rewarded video pays only once it has run; an interstitial cannot be closed before).
/// </summary>
public readonly record struct SeenAd(string Title, SeenButton? Close, bool IsCountingDown);

/// <summary>A board cell as drawn: where it is on the screen and the level number its tower shows (0 when empty).</summary>
public readonly record struct SeenCell(int Index, Vector2 Center, int Level);

/// <summary>
/// What a player sees of the game: the buttons a finger can reach (those not covered by something drawn above
/// them), the panels that are open, and the board's cells with the numbers over their towers.
/// </summary>
public sealed class PlayerView
{
    /// <summary>The ad network draws each ad on a canvas of its own whose name begins so.</summary>
    private const string AdCanvasPrefix = "LocalAd.";

    private const string BannerCanvasName = AdCanvasPrefix + "Banner";

    private readonly HeadlessGame game;
    private readonly List<(RectTransform Rect, Button Button)> candidates = new();
    private readonly List<Vector2> centers = new();
    private readonly List<Canvas> sortedCanvases = new();
    private readonly List<(RectTransform Rect, Button Button)> gameButtons = new();
    private readonly Dictionary<Type, int> classNumbers = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, List<int>> classNumbersByName = new();
    private readonly Queue<Transform> shallowestFirst = new();
    private readonly List<Vector3> cellPoints = new();
    private readonly List<Text> adTexts = new();
    private Graphic?[] hits = new Graphic?[64];
    private Vector3[] cellViewportPoints = new Vector3[32];
    private ShownClass[] classes = new ShownClass[8];
    private readonly List<(Canvas Canvas, bool OfTheGame)> notedCanvases = new();
    private int lookedFrame = -1;
    private int looks;
    private int notedElements = -1;
    private bool notedPlainTransform;

    public PlayerView(HeadlessGame game) => this.game = game;

    /// <summary>
    /// Every active, enabled button of the game whose middle a tap would reach, in drawing order. The ads' own
    /// buttons and the publisher's own promotions are left out: a player does not take a banner for part of the game.
    /// </summary>
    public List<SeenButton> Buttons()
    {
        var ui = UiSystem.Of(game.Engine);
        ui.Refresh();
        LookAtScreen(ui);
        candidates.Clear();
        candidates.AddRange(gameButtons);
        return Reachable(ui, candidates);
    }

    /// <summary>
    /// Notes what the screen shows, once a frame: the component classes under every canvas and the game's buttons.
    /// The player asks after several windows and then after the buttons at each look, and the screen changes only
    /// when a frame runs, so one walk answers them all. Most frames change no element at all: while the interface
    /// says none has changed and the canvases are those of the last walk, that walk's notes stand.
    /// </summary>
    private void LookAtScreen(UiSystem ui)
    {
        var frame = game.Engine.Time.FrameCount;
        if (frame == lookedFrame)
        {
            return;
        }

        lookedFrame = frame;
        var order = InDrawingOrder(ui.Canvases);
        if (notedElements == ui.ElementsVersion && !notedPlainTransform && SameCanvases(order))
        {
            return;
        }

        notedElements = ui.ElementsVersion;
        notedPlainTransform = false;
        notedCanvases.Clear();
        looks++;
        gameButtons.Clear();
        foreach (var canvas in order)
        {
            var ofTheGame = IsOfTheGame(canvas);
            notedCanvases.Add((canvas, ofTheGame));
            Note(canvas.Transform, ofTheGame ? gameButtons : null);
        }
    }

    /// <summary>True when the canvases in drawing order are those the last walk noted, each still of the game or not as it was.</summary>
    private bool SameCanvases(List<Canvas> order)
    {
        if (order.Count != notedCanvases.Count)
        {
            return false;
        }

        for (var i = 0; i < order.Count; i++)
        {
            if (order[i] != notedCanvases[i].Canvas || IsOfTheGame(order[i]) != notedCanvases[i].OfTheGame)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A canvas of the game's own, not one an ad network or the publisher's promotions draw on.</summary>
    private static bool IsOfTheGame(Canvas canvas) => !IsAd(canvas) && canvas.SceneObject.Name != CrossPromoAdViewCanvas.TemplateName;

    /// <summary>The canvases by sorting order, those of one order as the interface lists them.</summary>
    private List<Canvas> InDrawingOrder(IReadOnlyList<Canvas> canvases)
    {
        sortedCanvases.Clear();
        foreach (var canvas in canvases)
        {
            var at = sortedCanvases.Count;
            while (at > 0 && sortedCanvases[at - 1].SortingOrder > canvas.SortingOrder)
            {
                at--;
            }

            sortedCanvases.Insert(at, canvas);
        }

        return sortedCanvases;
    }

    /// <summary>The full-screen ad over the game, or none.</summary>
    public SeenAd? FullScreenAd()
    {
        var ui = UiSystem.Of(game.Engine);
        foreach (var canvas in ui.Canvases)
        {
            if (!IsAd(canvas) || canvas.SceneObject.Name == BannerCanvasName || !canvas.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            ui.Refresh();
            candidates.Clear();
            CollectButtons(canvas.Transform, candidates);
            SeenButton? close = null;
            foreach (var button in Reachable(ui, candidates))
            {
                if (button.Says("Close"))
                {
                    close = button;
                    break;
                }
            }

            // The player reads the ad at every decision while it runs, so its texts are gathered into one list.
            adTexts.Clear();
            canvas.SceneObject.GetComponentsInChildren(adTexts);
            string? title = null;
            var countingDown = false;
            foreach (var text in adTexts)
            {
                if (text.IsActiveAndEnabled)
                {
                    title ??= text.Value;
                    countingDown |= IsCountdown(text.Value);
                }
            }

            return new SeenAd(title ?? canvas.SceneObject.Name, close, countingDown);
        }

        return null;
    }

    private static bool IsAd(Canvas canvas) => canvas.SceneObject.Name.StartsWith(AdCanvasPrefix, StringComparison.Ordinal);

    /// <summary>A countdown reads "... in 3": a number of seconds still to go.</summary>
    private static bool IsCountdown(string text)
    {
        var trimmed = text.AsSpan().TrimEnd();
        var digits = trimmed.Length;
        while (digits > 0 && char.IsAsciiDigit(trimmed[digits - 1]))
        {
            digits--;
        }

        return digits < trimmed.Length && trimmed[..digits].EndsWith(" in ", StringComparison.Ordinal);
    }

    /// <summary>
    /// True when an active scene object under any canvas carries a component of that class name; the health bars
    /// under their layer are not looked through.
    /// </summary>
    public bool IsOpen(string componentName) => IsOpen(Classes(componentName));

    /// <summary>True when an active scene object under any canvas carries a component of one of these classes.</summary>
    public bool IsOpen(NamedClasses window)
    {
        ArgumentNullException.ThrowIfNull(window);
        LookAtScreen(UiSystem.Of(game.Engine));
        foreach (var number in window.Numbers)
        {
            if (classes[number].LastLook == looks)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The component classes of a name, for a player who asks after it at every look: the view files every class
    /// of that name it meets, now or later, in what this hands back, so asking reads no name again.
    /// </summary>
    public NamedClasses Classes(string componentName) => new(NumbersNamed(componentName));

    /// <summary>
    /// The number the view gives a component class the first time it sees it, filed under the class's name: a look
    /// marks the classes it sees by their numbers, so asking after a name reads no class's name again, and what a
    /// class is to the player is worked out once for it instead of for every component of it.
    /// </summary>
    private int NumberOf(Type type)
    {
        if (classNumbers.TryGetValue(type, out var number))
        {
            return number;
        }

        number = classNumbers.Count;
        classNumbers.Add(type, number);
        NumbersNamed(type.Name).Add(number);
        if (classes.Length <= number)
        {
            Array.Resize(ref classes, classes.Length * 2);
        }

        classes[number] = new ShownClass { IsButton = type.IsAssignableTo(typeof(Button)), HoldsBars = type == typeof(HealthBarsController) };
        return number;
    }

    /// <summary>The numbers of the component classes of a name seen so far, filed for that name on first asking.</summary>
    private List<int> NumbersNamed(string componentName)
    {
        if (!classNumbersByName.TryGetValue(componentName, out var numbers))
        {
            classNumbersByName.Add(componentName, numbers = new List<int>(1));
        }

        return numbers;
    }

    /// <summary>The amount the active element of that name shows (a counter's coins), or none when it shows none.</summary>
    public long? Amount(string elementName)
    {
        foreach (var canvas in UiSystem.Of(game.Engine).Canvases)
        {
            if (FindActive(canvas.Transform, elementName) is { } found && AmountIn(found) is { } amount)
            {
                return amount;
            }
        }

        return null;
    }

    /// <summary>The first amount written in the active texts under an element: digits, with a K or M for thousands or millions.</summary>
    internal static long? AmountIn(Transform element)
    {
        foreach (var text in element.SceneObject.GetComponentsInChildren<Text>())
        {
            if (text.IsActiveAndEnabled && ParseAmount(text.Value) is { } amount)
            {
                return amount;
            }
        }

        return null;
    }

    private static long? ParseAmount(string text)
    {
        var start = -1;
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsAsciiDigit(text[i]))
            {
                start = i;
                break;
            }
        }

        if (start < 0)
        {
            return null;
        }

        var end = start;
        while (end < text.Length && (char.IsAsciiDigit(text[end]) || text[end] == '.' || text[end] == ','))
        {
            end++;
        }

        var number = text[start..end].Replace(",", string.Empty, StringComparison.Ordinal);
        if (!double.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
        {
            return null;
        }

        var suffix = end < text.Length ? char.ToUpperInvariant(text[end]) : ' ';
        return (long)(suffix switch { 'K' => value * 1_000, 'M' => value * 1_000_000, 'B' => value * 1_000_000_000, _ => value });
    }

    private static Transform? FindActive(Transform transform, string name)
    {
        if (!transform.SceneObject.ActiveInHierarchy)
        {
            return null;
        }

        if (transform.SceneObject.Name == name)
        {
            return transform;
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (FindActive(transform.GetChild(i), name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The board's cells in their order, or none while no board is loaded.</summary>
    public List<SeenCell> Board()
    {
        var cells = new List<SeenCell>();
        var grid = Managers.Resolve<MWorld>()?.CurrentLevel.Value?.BattleGrid;
        if (grid is null || !grid.SceneObject.ActiveInHierarchy || Camera.Main is not { } camera)
        {
            return cells;
        }

        // Every cell is projected through one reading of the camera, each as a single point would be.
        cellPoints.Clear();
        foreach (var cell in grid.cells)
        {
            cellPoints.Add(cell.Transform.Position);
        }

        if (cellViewportPoints.Length < cellPoints.Count)
        {
            cellViewportPoints = new Vector3[cellPoints.Count * 2];
        }

        camera.WorldToViewportPoints(CollectionsMarshal.AsSpan(cellPoints), cellViewportPoints);
        for (var i = 0; i < grid.cells.Length; i++)
        {
            var cell = grid.cells[i];
            var point = camera.ViewportToScreenPoint(cellViewportPoints[i]);
            cells.Add(new SeenCell(i, new Vector2(point.X, point.Y), LevelDrawnOn(cell.TowersContainer ?? cell.Transform)));
        }

        return cells;
    }

    /// <summary>The number floating over the tower that stands in a cell's tower holder; 0 when it shows none.</summary>
    private int LevelDrawnOn(Transform towers) => FirstNumberShown(towers) ?? 0;

    /// <summary>
    /// The number of the first active label in a tree that shows one, the shallowest first; none when no label
    /// does. A tower's number hangs from its root, beside the many parts of its body, so it is found without
    /// looking through them.
    /// </summary>
    private int? FirstNumberShown(Transform root)
    {
        if (!root.SceneObject.ActiveInHierarchy)
        {
            return null;
        }

        shallowestFirst.Clear();
        shallowestFirst.Enqueue(root);
        while (shallowestFirst.TryDequeue(out var transform))
        {
            var components = transform.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is TextLabel { IsActiveAndEnabled: true } label
                    && int.TryParse(label.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
                {
                    return number;
                }
            }

            for (var i = 0; i < transform.ChildCount; i++)
            {
                var child = transform.GetChild(i);
                if (child.SceneObject.ActiveInHierarchy)
                {
                    shallowestFirst.Enqueue(child);
                }
            }
        }

        return null;
    }

    /// <summary>Every active, enabled button in a tree, depth first.</summary>
    private static void CollectButtons(Transform transform, List<(RectTransform Rect, Button Button)> found)
    {
        if (!transform.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (transform is RectTransform rect && transform.SceneObject.GetComponent<Button>() is { Enabled: true } button)
        {
            found.Add((rect, button));
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            CollectButtons(transform.GetChild(i), found);
        }
    }

    /// <summary>The buttons whose middle a tap would reach: what lies on top there is the button or inside it.</summary>
    private List<SeenButton> Reachable(UiSystem ui, List<(RectTransform Rect, Button Button)> buttons)
    {
        // One walk of the interface answers every button's middle: a walk for each was most of the looking.
        centers.Clear();
        foreach (var (rect, _) in buttons)
        {
            centers.Add(rect.WorldRect.Center);
        }

        if (hits.Length < centers.Count)
        {
            hits = new Graphic?[centers.Count * 2];
        }

        ui.Raycast(CollectionsMarshal.AsSpan(centers), hits);
        var found = new List<SeenButton>();
        for (var i = 0; i < buttons.Count; i++)
        {
            var (rect, button) = buttons[i];
            if (hits[i] is { } hit && IsWithin(hit.Transform, rect))
            {
                var text = button.GetComponentInChildren<Text>()?.Value.Trim() ?? string.Empty;
                found.Add(new SeenButton(rect.SceneObject.Name, text, centers[i], button.IsInteractable(), rect));
            }
        }

        return found;
    }

    private static bool IsWithin(Transform child, Transform ancestor)
    {
        for (var t = child; t is not null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Notes the component classes of an active tree and, when asked, its enabled buttons, depth first, short of
    /// the health bars.
    /// </summary>
    private void Note(Transform transform, List<(RectTransform Rect, Button Button)>? buttons)
    {
        // A plain transform tells the interface nothing of its children or of its own activity: a walk that meets
        // one, shown or not, is not kept.
        if (transform is not RectTransform)
        {
            notedPlainTransform = true;
        }

        if (!transform.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        // The object's first button is the one a tap on it presses.
        Button? button = null;
        var holdsBars = false;
        var components = transform.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // The number first: a class seen for the first time may grow the array.
            var number = NumberOf(components[i].GetType());
            ref var shown = ref classes[number];
            shown.LastLook = looks;
            if (shown.IsButton)
            {
                button ??= (Button)components[i];
            }

            holdsBars |= shown.HoldsBars;
        }

        if (buttons is not null && transform is RectTransform rect && button is { Enabled: true })
        {
            buttons.Add((rect, button));
        }

        // The health bars' layer holds only the bars it makes itself, a picture and a number each: nothing to tap
        // and no window, yet in a busy round it is half of what is shown. The player reads the fight off the board.
        if (holdsBars)
        {
            return;
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            Note(transform.GetChild(i), buttons);
        }
    }

    /// <summary>What the view knows of a component class: the last look that saw it, and what it is to the player.</summary>
    private struct ShownClass
    {
        public int LastLook;
        public bool IsButton;
        public bool HoldsBars;
    }
}

/// <summary>The numbers a player's view gives the component classes of one name, kept up to date as it meets more.</summary>
public sealed class NamedClasses
{
    internal NamedClasses(List<int> numbers) => Numbers = numbers;

    internal List<int> Numbers { get; }
}
