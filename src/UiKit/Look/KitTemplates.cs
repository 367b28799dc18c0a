/*
 * Builds the dialog backdrop and the toast overlay in code, as templates whose delegates assemble
 * an object under the parent they are given. Each delegate creates a root, switches it off, adds
 * and wires its components and returns the root still inactive. The overlay's delegate uses the
 * private helpers for its line stack and connection indicator, and stores a separate template for
 * single toast lines instead of a finished line. GuiFactory finds the backdrop and the overlay by
 * template name, so a name and its lookup must change together.
 */
using System.Numerics;
using Bulwark.Engine;

namespace UIKit;

/// <summary>The templates of what the kit shows by itself: the dialog backdrop and the toast overlay.</summary>
public static class KitTemplates
{
    /// <summary>The name of one toast line's template.</summary>
    public const string MessageLineName = "MessageElement";

    /// <summary>
    /// Shared by the line itself and the stack, whose width is taken from X, so both stay equally
    /// wide.
    /// </summary>
    private static readonly Vector2 LineSize = new(920f, 120f);

    /// <summary>The dim under the top dialog; a tap on it asks the dialog to close.</summary>
    public static Template Modal() => new(GuiFactory.ModalTemplateName, parent =>
    {
        var rect = RectTransform.Create(GuiFactory.ModalTemplateName, parent);
        rect.SceneObject.SetActive(false);
        rect.Stretch();
        rect.SceneObject.AddComponent<Image>().Color = KitLook.Backdrop;
        var modal = rect.SceneObject.AddComponent<Modal>();
        // The handler is bound to this Modal instance, so the component has to be added before the
        // button is wired.
        rect.SceneObject.AddComponent<Button>().Clicked += modal.OnClicked;
        return rect.SceneObject;
    });

    /// <summary>The toast overlay: lines stacked above the banner, and the connection indicator at the top.</summary>
    public static Template ScreenMessage() => new(nameof(UIKit.ScreenMessage), parent =>
    {
        // The name must equal what GuiFactory.TemplateName gives for the class:
        // "UIKit.ScreenMessage" cut after its last '.' is "ScreenMessage".
        var rect = RectTransform.Create(nameof(UIKit.ScreenMessage), parent);
        rect.SceneObject.SetActive(false);
        rect.Stretch();
        var group = rect.SceneObject.AddComponent<CanvasGroup>();

        // Toasts tell; they never take a tap meant for the screen below.
        group.BlocksRaycasts = false;
        var screen = rect.SceneObject.AddComponent<ScreenMessage>();
        screen.m_CanvasGroup = group;
        // The resting position is read from the component just added, so the stack can only be
        // built after it.
        screen._layoutRoot = LineStack(rect, screen._defaultMessagesPosition);
        screen._messageElemPrefab = MessageLine();
        screen._connectionElement = Connection(rect);
        return rect.SceneObject;
    });

    /// <summary>One toast line: a rounded panel with its text; it pops in, and shrinks away when hidden.</summary>
    public static Template MessageLine() => new(MessageLineName, parent =>
    {
        var rect = RectTransform.Create(MessageLineName, parent);
        rect.SceneObject.SetActive(false);
        // The stack's layout group does not control child sizes, so the line keeps this size when
        // it is stacked.
        rect.SizeDelta = LineSize;
        var panel = rect.SceneObject.AddComponent<Image>();
        panel.Sprite = KitLook.ToastPanel();
        // Slicing keeps the 44-unit borders, which contain the panel's 40-unit corner radius, and
        // stretches only the middle, so the 120-wide sprite fills 920 units without distorted
        // corners.
        panel.Type = ImageType.Sliced;
        panel.RaycastTarget = false;
        var label = KitLook.Fill("Text", rect);
        label.Stretch(KitLook.Margin, 12f, KitLook.Margin, 12f);
        var element = rect.SceneObject.AddComponent<MessageElement>();
        element._messageText = KitLook.Label(label.SceneObject, string.Empty);
        var animator = rect.SceneObject.AddComponent<Animator>();
        // Toasts keep animating while the game's time scale is zero.
        animator.UseUnscaledTime = true;
        animator.Controller = LineAnimations();
        element._animator = animator;
        return rect.SceneObject;
    });

    /// <summary>
    /// Anchor and pivot both sit at the bottom centre, so the stack grows upwards from its resting
    /// position. The height starts at 0 because the fitter sets it from the lines: two lines give
    /// 120 + 16 + 120 = 256.
    /// </summary>
    private static RectTransform LineStack(RectTransform parent, Vector2 restingPosition)
    {
        var stack = KitLook.Place("Messages", parent, new Vector2(LineSize.X, 0f), new Vector2(0.5f, 0f), restingPosition);
        stack.Pivot = new Vector2(0.5f, 0f);
        var layout = stack.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 16f;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildAlignment = TextAnchor.LowerCenter;
        stack.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return stack;
    }

    /// <summary>
    /// Anchored to the top centre, 200 units down. In the 640-wide panel, with centred pivots, the
    /// icon covers 40 to 140 from the left edge and the label 160 to 600, so they do not overlap
    /// and a margin of 40 stays on both sides.
    /// </summary>
    private static ConnectionElement Connection(RectTransform parent)
    {
        var rect = KitLook.Place("Connection", parent, new Vector2(640f, 120f), new Vector2(0.5f, 1f), new Vector2(0f, -200f));
        var background = rect.SceneObject.AddComponent<Image>();
        background.Sprite = KitLook.ToastPanel();
        background.Type = ImageType.Sliced;
        background.RaycastTarget = false;
        var label = KitLook.Place("Label", rect, new Vector2(440f, 100f), new Vector2(0.5f, 0.5f), new Vector2(60f, 0f));
        var element = rect.SceneObject.AddComponent<ConnectionElement>();
        element._label = KitLook.Label(label.SceneObject, string.Empty);
        element._connectingIcon = ConnectingIcon(rect);
        rect.SceneObject.SetActive(false);
        return element;
    }

    private static ConnectingIcon ConnectingIcon(RectTransform parent)
    {
        var rect = KitLook.Place("ConnectingIcon", parent, new Vector2(100f, 100f), new Vector2(0f, 0.5f), new Vector2(90f, 0f));
        var icon = rect.SceneObject.AddComponent<ConnectingIcon>();
        icon._radioIcon = Dot(rect, "Radio", 36f);
        // Sizes and delays are paired by index: the waves measure 56, 78 and 100 units with delays
        // of 0, 0.2 and 0.4. The largest just fills the 100-unit holder.
        for (var i = 0; i < 3; i++)
        {
            icon._waveIcons.Add(Dot(rect, "Wave" + (i + 1), 56f + (i * 22f), ring: true));
            icon._waveDelays.Add(i * 0.2f);
        }

        rect.SceneObject.SetActive(false);
        return icon;
    }

    /// <summary>
    /// The group starts at alpha 0, so a dot is invisible until its group is raised. A ring uses
    /// the same filled disc as a plain dot and differs only in its tint, whose alpha of 0.45
    /// multiplies with the group's.
    /// </summary>
    private static CanvasGroup Dot(RectTransform parent, string name, float size, bool ring = false)
    {
        var rect = KitLook.Place(name, parent, new Vector2(size, size), new Vector2(0.5f, 0.5f));
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = KitLook.Dot();
        image.RaycastTarget = false;
        image.Color = ring ? new Color(1f, 1f, 1f, 0.45f) : Color.White;
        var group = rect.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        return group;
    }

    /// <summary>
    /// The any-state transitions let a trigger interrupt whatever is playing, so a line can be
    /// hidden while it still pops in. Only "show" leads back to "rest"; the two hide states have no
    /// way out except another trigger. The transition conditions name the parameters as strings, so
    /// both must be renamed together.
    /// </summary>
    private static AnimatorController LineAnimations()
    {
        var controller = new AnimatorController("MessageElement");
        controller.AddParameter("show", AnimatorParameterType.Trigger);
        controller.AddParameter("hide", AnimatorParameterType.Trigger);
        controller.AddParameter("quick_hide", AnimatorParameterType.Trigger);
        var rest = controller.AddState("rest", new AnimationClip("rest").UniformScale(string.Empty, KeyframeCurve.Constant(1f)));
        controller.DefaultState = rest;
        // The scale overshoots from 0.6 to 1.06 at 0.14 seconds and settles at 1 by 0.22, which
        // matches the constant scale of "rest" and avoids a jump.
        var show = controller.AddState("show", new AnimationClip("show").UniformScale(string.Empty, KeyframeCurve.Through((0f, 0.6f), (0.14f, 1.06f), (0.22f, 1f))));
        controller.AddTransition(show, rest).AfterExitTime();
        var hide = controller.AddState("hide", Vanish("hide", 0.25f));
        var quick = controller.AddState("quick_hide", Vanish("quick_hide", 0.12f));
        controller.AddAnyStateTransition(show).When("show", AnimatorConditionMode.If);
        controller.AddAnyStateTransition(hide).When("hide", AnimatorConditionMode.If);
        controller.AddAnyStateTransition(quick).When("quick_hide", AnimatorConditionMode.If);
        return controller;
    }

    /// <summary>
    /// The object is switched off at the very moment its scale reaches 0. For "hide" that is 0.25
    /// seconds: at 0.125 it is half size and still active.
    /// </summary>
    private static AnimationClip Vanish(string name, float seconds) =>
        new AnimationClip(name)
            .UniformScale(string.Empty, KeyframeCurve.Linear(0f, 1f, seconds, 0f))
            .Active(string.Empty, KeyframeCurve.Steps((0f, 1f), (seconds, 0f)));
}
