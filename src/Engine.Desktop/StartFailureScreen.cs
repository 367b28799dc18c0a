using System.Numerics;

namespace Bulwark.Engine.Desktop;

/// <summary>
/// What the window shows when the game could not start: a plain page with the reason and where the log is,
/// drawn by an engine of its own, so that a failed start never leaves a blank window that goes on drawing.
/// </summary>
public static class StartFailureScreen
{
    public const string SceneName = "Start failed";

    private static readonly Color Background = new(0.13f, 0.1f, 0.24f);
    private static readonly Color Outline = new(0.08f, 0.05f, 0.16f);

    /// <summary>The options of the engine that shows why the program that <paramref name="failed"/> name did not start.</summary>
    public static EngineOptions Options(EngineOptions failed, string reason, string logPath)
    {
        var options = new EngineOptions
        {
            ProductName = failed.ProductName,
            Identifier = failed.Identifier,
            CompanyName = failed.CompanyName,
            Version = failed.Version,
            StartScene = SceneName,
        };
        var title = $"{failed.ProductName} could not start";
        options.Content.Add(engine => engine.Scenes.Register(SceneName, _ => Build(engine, title, reason, logPath)));
        return options;
    }

    private static void Build(GameEngine engine, string title, string reason, string logPath)
    {
        var canvas = Canvas.Create(SceneName);
        var backdrop = RectTransform.Create("Backdrop", canvas.SceneObject.Transform);
        backdrop.Stretch();
        backdrop.SceneObject.AddComponent<Image>().Color = Background;

        Line(engine, "Title", backdrop, title, 72f, top: 560f, height: 220f, Color.White);
        Line(engine, "Reason", backdrop, reason, 44f, top: 820f, height: 560f, new Color(1f, 0.86f, 0.55f));
        Line(engine, "Hint", backdrop, $"The log is {logPath}. Close the window to quit.", 36f, top: 1420f, height: 240f, new Color(0.8f, 0.8f, 0.9f));
    }

    private static void Line(GameEngine engine, string name, RectTransform parent, string words, float size, float top, float height, Color color)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -top);
        rect.SizeDelta = new Vector2(-160f, height);
        var text = rect.SceneObject.AddComponent<Text>();
        text.Font = FontLibrary.Of(engine).ExtraBold;
        text.Value = words;
        text.FontSize = size;
        text.AutoSize = true;
        text.MinSize = 24f;
        text.Wrap = true;
        text.Alignment = TextAnchor.UpperCenter;
        text.Color = color;
        text.OutlineColor = Outline;
        text.OutlineWidth = 3f;
    }
}
