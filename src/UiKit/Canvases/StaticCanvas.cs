using Bulwark.Engine;

namespace UIKit;

/// <summary>
/// The root canvas of every screen, dialog, backdrop and overlay: it carries the full-screen fade cover, gives
/// dialogs the base of their sorting, and turns interaction off while a screen's open or close state plays.
/// </summary>
public sealed class StaticCanvas : CanvasBase
{
    private static readonly int[] trackedStates = [Animator.StringToHash("Open"), Animator.StringToHash("Close")];

    private readonly List<Animator> currentAnimators = new();
    private CanvasGroup? fadeCanvasGroup;
    private CanvasGroup? canvasGroup;
    private bool _inputBlocked;
    private int childCount = -1;

    /// <summary>The static canvas of the running engine; a later one removes itself.</summary>
    public static StaticCanvas? Instance
    {
        get => Holder.Current.Canvas;
        private set => Holder.Current.Canvas = value;
    }

    /// <summary>The full-screen cover the fades drive.</summary>
    public CanvasGroup? FadeCanvasGroup
    {
        get => fadeCanvasGroup;
        set => fadeCanvasGroup = value;
    }

    public System.Numerics.Vector2 ReferenceResolution =>
        new(Scaler?.ReferenceWidth ?? LayoutWidth, (Scaler?.ReferenceWidth ?? LayoutWidth) * Engine.Screen.Height / Math.Max(1, Engine.Screen.Width));

    /// <summary>Forces interaction off (or lets the animators decide again).</summary>
    public void SetInputBlock(bool blocked) => _inputBlocked = blocked;

    protected override void OnCreated()
    {
        if (Instance.Alive() is not null && Instance != this)
        {
            Destroy(SceneObject);
            return;
        }

        Instance = this;
        base.OnCreated();
    }

    protected override void OnFrame()
    {
        if (Transform.ChildCount != childCount)
        {
            childCount = Transform.ChildCount;
            CollectAnimators();
            return;
        }

        var blocked = _inputBlocked || AnyScreenAnimating();
        var group = canvasGroup ??= GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        group.Interactable = !blocked;
    }

    private void CollectAnimators()
    {
        currentAnimators.Clear();
        foreach (var animator in SceneObject.GetComponentsInChildren<Animator>())
        {
            if (animator.IsActiveAndEnabled && animator.HasState(0, trackedStates[0]) && animator.HasState(0, trackedStates[1]))
            {
                currentAnimators.Add(animator);
            }
        }
    }

    private bool AnyScreenAnimating()
    {
        for (var i = 0; i < currentAnimators.Count; i++)
        {
            if (currentAnimators[i].Alive() is not { } animator)
            {
                continue;
            }

            var state = animator.GetCurrentStateInfo(0);
            if (!state.Loop && state.Speed > 0f && (state.NameHash == trackedStates[0] || state.NameHash == trackedStates[1])
                && state.NormalizedTime > 0f && state.NormalizedTime < 1f)
            {
                return true;
            }
        }

        return false;
    }

    private sealed class Holder
    {
        public StaticCanvas? Canvas { get; set; }

        public static Holder Current => GameEngine.Current.Slot(static _ => new Holder());
    }
}
