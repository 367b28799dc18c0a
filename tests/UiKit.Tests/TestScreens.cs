/*
 * Supplies the screens that the interface tests show, built in code. Build makes the object tree,
 * and the optional configure step adjusts the controller last, when its canvas group and button
 * are in place. RecordingScreen counts inits, opens and presses, and its opening flag is what
 * KitGame.UntilStill waits on. The empty classes at the end serve as distinct types, since
 * templates are named, and controllers looked up, by class.
 */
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
        Dialog<AnimatedDialog>(AnimatedByClips),
        Dialog<AuthoredOrderDialog>(dialog =>
        {
            dialog.forceNoAutoSorting = true;
            AuthoredOrder(dialog);
        }),
    ];

    private static void AnimatedByClips(AnimatedDialog dialog)
    {
        dialog._animationType = GuiController.AnimationType.Animator;
        var controller = new AnimatorController("dialog");
        controller.AddParameter("open", AnimatorParameterType.Trigger);
        controller.AddParameter("close", AnimatorParameterType.Trigger);
        // Opening scales the dialog from 0.8 to 1 in 0.5 seconds, and closing takes it back to 0.8
        // in 0.4.
        var open = controller.AddState("open", new AnimationClip("open").UniformScale(string.Empty, KeyframeCurve.Linear(0f, 0.8f, 0.5f, 1f)));
        var close = controller.AddState("close", new AnimationClip("close").UniformScale(string.Empty, KeyframeCurve.Linear(0f, 1f, 0.4f, 0.8f)));
        // Both transitions leave from any state, so a close trigger can also take over while the
        // open clip is playing.
        controller.AddAnyStateTransition(open).When("open", AnimatorConditionMode.If);
        controller.AddAnyStateTransition(close).When("close", AnimatorConditionMode.If);
        dialog.SceneObject.AddComponent<Animator>().Controller = controller;
    }

    /// <summary>
    /// Puts a canvas with a preset order of 7 on the dialog itself, to go with the automatic
    /// sorting that its template switches off.
    /// </summary>
    private static void AuthoredOrder(AuthoredOrderDialog dialog) => dialog.SceneObject.AddComponent<Canvas>().SortingOrder = 7;

    private static Template Screen<T>(Action<T>? configure = null)
        where T : RecordingScreen, new() => Build(typeof(T).Name, new Vector2(1080, 1920), configure);

    /// <summary>
    /// The panel is smaller than the screen so that taps can reach the backdrop. Centred in a width
    /// of 1080, a panel 800 wide starts at x 140, so the tests' tap at (60, 60) falls outside it.
    /// </summary>
    private static Template Dialog<T>(Action<T>? configure = null)
        where T : RecordingScreen, new() => Build(typeof(T).Name, new Vector2(800, 600), configure);

    private static Template Build<T>(string name, Vector2 panelSize, Action<T>? configure)
        where T : RecordingScreen, new() => new(name, parent =>
        {
            var rect = RectTransform.Create(name, parent);
            // Switched off before any component is added, so that none wakes half configured, with
            // m_CanvasGroup still unset.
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

    /// <summary>True from the start of an open animation until it reports the open.</summary>
    public bool IsOpening { get; private set; }

    /// <summary>
    /// Kept in a field so that Dispose can remove the very delegate that Init added; null until the
    /// first Init.
    /// </summary>
    private Action? countOpen;

    public void Pressed() => Presses++;

    public override void AnimateOpen()
    {
        // Set before the base call, because an open reported inside that call clears the flag, and
        // setting it afterwards would leave UntilStill waiting.
        IsOpening = true;
        base.AnimateOpen();
    }

    public override void Dispose()
    {
        if (countOpen is not null)
        {
            // Delegate.Remove returns null when the last handler goes, so an empty handler takes
            // its place and OnOpen can still be invoked.
            OnOpen = (Action?)Delegate.Remove(OnOpen, countOpen) ?? (static () => { });
        }

        base.Dispose();
    }

    protected override Task Init()
    {
        Inits++;
        // Created on the first Init only, so a later Init of the same instance adds the same
        // delegate that Dispose knows how to remove.
        countOpen ??= () =>
        {
            Opens++;
            IsOpening = false;
        };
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

internal sealed class AnimatedDialog : RecordingScreen;

internal sealed class AuthoredOrderDialog : RecordingScreen;

/// <summary>A class whose template the pool does not hold.</summary>
internal sealed class MissingScreen : RecordingScreen;
