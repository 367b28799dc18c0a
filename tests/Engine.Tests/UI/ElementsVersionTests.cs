using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.UI;

public sealed class ElementsVersionTests
{
    public static TheoryData<string, bool> Changes => new()
    {
        { "deactivate", true },
        { "show hidden", true },
        { "add script", true },
        { "destroy script", true },
        { "make element", true },
        { "destroy element", true },
        { "reorder", true },
        { "switch button off", true },
        { "switch canvas off", true },
        { "resize", false },
        { "move", false },
        { "fade", false },
        { "disable graphic", false },
        { "retext", false },
    };

    /// <summary>
    /// A reader that walks the elements again only when the version has moved sees every change to which elements
    /// are shown, what they hold and which controls are on, and is not sent walking by what only moves or redraws.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void The_elements_version_moves_with_what_a_walk_of_the_elements_finds(string change, bool moves)
    {
        using var game = TestEngine.Start();
        var canvas = Canvas.Create("Canvas");

        var window = RectTransform.Create("Window", canvas.Transform);
        window.SizeDelta = new Vector2(400, 400);
        var group = window.SceneObject.AddComponent<CanvasGroup>();

        // Made straight under an active canvas, so the panel is active without its transform ever being woken, and
        // it holds nothing of the interface's own that would speak for it.
        var panel = RectTransform.Create("Panel", canvas.Transform);
        var script = panel.SceneObject.AddComponent<Marker>();
        var button = UiFixture.Button("Button", window, new Vector2(200, 100), Vector2.Zero);
        var label = RectTransform.Create("Label", window).SceneObject.AddComponent<Text>();
        var hidden = RectTransform.Create("Hidden", window);
        hidden.SceneObject.SetActive(false);
        game.Step();
        var ui = UiSystem.Of(game.Engine);
        var before = ui.ElementsVersion;

        switch (change)
        {
            case "deactivate":
                panel.SceneObject.SetActive(false);
                break;
            case "show hidden":
                hidden.SceneObject.SetActive(true);
                break;
            case "add script":
                button.SceneObject.AddComponent<Marker>();
                break;
            case "destroy script":
                EngineObject.DestroyImmediate(script);
                break;
            case "make element":
                RectTransform.Create("New", window);
                break;
            case "destroy element":
                EngineObject.DestroyImmediate(button.SceneObject);
                break;
            case "reorder":
                button.Transform.SetAsLastSibling();
                break;
            case "switch button off":
                button.Enabled = false;
                break;
            case "switch canvas off":
                canvas.Enabled = false;
                break;
            case "resize":
                window.SizeDelta = new Vector2(500, 300);
                break;
            case "move":
                window.AnchoredPosition += new Vector2(50, 20);
                break;
            case "fade":
                group.Alpha = 0.5f;
                break;
            case "disable graphic":
                button.GetComponent<Image>()!.Enabled = false;
                break;
            case "retext":
                label.Value = "42";
                break;
        }

        game.Step();
        Assert.Equal(moves, ui.ElementsVersion != before);
    }

    private sealed class Marker : ScriptComponent
    {
    }
}
