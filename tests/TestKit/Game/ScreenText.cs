using Bulwark.Engine;

namespace Bulwark.TestKit;

/// <summary>Finds what a player would tap by what the screen shows: a button's name or the text it reads.</summary>
internal static class ScreenText
{
    public static RectTransform Find(TestEngine engine, string label) =>
        TryFind(engine, label) ?? throw new Xunit.Sdk.XunitException(
            $"Nothing on the screen reads \"{label}\". Buttons shown: {string.Join(", ", ShownButtons(engine))}.");

    /// <summary>The topmost active button named <paramref name="label"/> or reading it; none when there is none.</summary>
    public static RectTransform? TryFind(TestEngine engine, string label)
    {
        RectTransform? found = null;
        foreach (var button in Buttons(engine))
        {
            if (Matches(button, label))
            {
                // Canvases and siblings are walked in drawing order, so the last match is the one on top.
                found = (RectTransform)button.Transform;
            }
        }

        return found;
    }

    private static bool Matches(Button button, string label)
    {
        if (string.Equals(button.SceneObject.Name, label, StringComparison.Ordinal))
        {
            return true;
        }

        // Any line the button reads counts: a price button also carries its caption.
        foreach (var text in button.SceneObject.GetComponentsInChildren<Text>())
        {
            if (string.Equals(text.Value.Trim(), label.Trim(), StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    private static IEnumerable<string> ShownButtons(TestEngine engine) =>
        Buttons(engine).Select(b => b.GetComponentInChildren<Text>()?.Value is { Length: > 0 } text ? $"{b.SceneObject.Name} \"{text}\"" : b.SceneObject.Name);

    private static List<Button> Buttons(TestEngine engine)
    {
        var ui = UiSystem.Of(engine.Engine);
        ui.Refresh();
        var buttons = new List<Button>();
        foreach (var canvas in ui.Canvases.OrderBy(c => c.SortingOrder))
        {
            Collect(canvas.Transform, buttons);
        }

        return buttons;
    }

    private static void Collect(Transform transform, List<Button> buttons)
    {
        if (!transform.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (transform.SceneObject.GetComponent<Button>() is { Enabled: true } button && transform is RectTransform)
        {
            buttons.Add(button);
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            Collect(transform.GetChild(i), buttons);
        }
    }
}
