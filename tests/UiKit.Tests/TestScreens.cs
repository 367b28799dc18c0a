using System.Numerics;
using Bulwark.Engine;
using UIKit;

namespace Bulwark.UiKit.Tests;

/// <summary>The templates of the test screens: each a full-screen panel with a named button in its middle.</summary>
internal static class TestScreens
{
    public static IEnumerable<Template> All() =>
    [
        Screen<MainScreen>(),
        Screen<ShopScreen>(),
        Screen<CheatOverlay>(),
        Dialog<SettingsDialog>(),
        Dialog<RewardDialog>(),
        Dialog<ConfirmDialog>(),
        Dialog<PopupDialog>(popup => popup._animationType = GuiController.AnimationType.PopupTweener),
        Dialog<SilentDialog>(dialog => dialog._animationType = GuiController.AnimationType.None),
    ];

    private static Template Screen<T>(Action<T>? configure = null)
        where T : RecordingScreen, new() => Build(typeof(T).Name, new Vector2(1080, 1920), configure);

    private static Template Dialog<T>(Action<T>? configure = null)
        where T : RecordingScreen, new() => Build(typeof(T).Name, new Vector2(800, 600), configure);

    private static Template Build<T>(string name, Vector2 panelSize, Action<T>? configure)
        where T : RecordingScreen, new() => new(name, parent =>
        {
            var rect = RectTransform.Create(name, parent);
            rect.SceneObject.SetActive(false);
            rect.Stretch();
            var group = rect.SceneObject.AddComponent<CanvasGroup>();
            var panel = KitLook.Place(name + ".Panel", rect, panelSize, new Vector2(0.5f, 0.5f));
            panel.SceneObject.AddComponent<Image>();
            var button = panel.SceneObject.AddComponent<Button>();
            var controller = rect.SceneObject.AddComponent<T>();
            controller.m_CanvasGroup = group;
            button.Clicked += controller.Pressed;
            configure?.Invoke(controller);
            return rect.SceneObject;
        });
}

/// <summary>A test screen that records what happens to it.</summary>
internal abstract class RecordingScreen : GuiController
{
    public int Inits { get; private set; }

    public int Opens { get; private set; }

    public int Presses { get; private set; }

    private Action? countOpen;

    public void Pressed() => Presses++;

    public override void Dispose()
    {
        if (countOpen is not null)
        {
            OnOpen = (Action?)Delegate.Remove(OnOpen, countOpen) ?? (static () => { });
        }

        base.Dispose();
    }

    protected override Task Init()
    {
        Inits++;
        countOpen ??= () => Opens++;
        OnOpen += countOpen;
        return base.Init();
    }
}

internal sealed class MainScreen : RecordingScreen;

internal sealed class ShopScreen : RecordingScreen;

internal sealed class CheatOverlay : RecordingScreen;

internal sealed class SettingsDialog : RecordingScreen;

internal sealed class RewardDialog : RecordingScreen;

internal sealed class ConfirmDialog : RecordingScreen;

internal sealed class PopupDialog : RecordingScreen;

internal sealed class SilentDialog : RecordingScreen;

/// <summary>A class whose template the pool does not hold.</summary>
internal sealed class MissingScreen : RecordingScreen;
