namespace Bulwark.Engine;

/// <summary>
/// Base of the controls: interactable (by itself and by the canvas groups above), tinting its target graphic for
/// normal, highlighted, pressed and disabled. Its pointer handlers are virtual, so a subclass can take the
/// down, up, enter and exit itself.
/// </summary>
public class Selectable : UiBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactable = true;
    private Graphic? targetGraphic;
    private Color currentTint = Color.White;

    /// <summary>The control's own switch; the canvas groups above can also turn it off.</summary>
    public bool Interactable
    {
        get => interactable;
        set => interactable = value;
    }

    /// <summary>The graphic tinted by state; the graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ?? SceneObjectOrNull?.GetComponent<Graphic>();
        set => targetGraphic = value;
    }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>True while a pointer that went down on the control is held.</summary>
    public bool IsPressed { get; protected set; }

    /// <summary>True while a pointer is over the control.</summary>
    public bool IsHovered { get; protected set; }

    /// <summary>True when the control would react now.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            IsPressed = true;
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    public virtual void OnPointerEnter(PointerEventData eventData) => IsHovered = true;

    public virtual void OnPointerExit(PointerEventData eventData) => IsHovered = false;

    internal override void EngineEnable()
    {
        base.EngineEnable();
        Ui.Register(this);
        currentTint = StateTint();
        ApplyTint();
    }

    internal override void EngineDisable()
    {
        IsPressed = false;
        IsHovered = false;
        Ui.Unregister(this);
        base.EngineDisable();
    }

    /// <summary>Moves the target graphic's tint towards the state's colour, or with <paramref name="snap"/> sets it; runs once a drawn frame.</summary>
    internal void RefreshTransition(bool snap)
    {
        var wanted = StateTint();
        var fade = Colors.FadeDuration;
        var step = snap || fade <= 0f ? 1f : Engine.Time.UnscaledDeltaTime / fade;
        currentTint = step >= 1f ? wanted : Color.LerpUnclamped(currentTint, wanted, step);
        ApplyTint();
    }

    private Color StateTint()
    {
        var colors = Colors;
        if (!IsInteractable())
        {
            return colors.Disabled;
        }

        return IsPressed ? colors.Pressed : IsHovered ? colors.Highlighted : colors.Normal;
    }

    private void ApplyTint()
    {
        if (TargetGraphic is { } graphic)
        {
            graphic.Tint = currentTint;
        }
    }
}
