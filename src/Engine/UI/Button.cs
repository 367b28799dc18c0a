using R3;

namespace Bulwark.Engine;

/// <summary>
/// A control that is clicked: a pointer going down and up on it without dragging away. Clicks arrive as a plain
/// event and as a stream. <see cref="OnPointerClick"/> is virtual, so a subclass can take the click itself.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    private Subject<Unit>? clicks;

    /// <summary>Raised on each click while the button is interactable.</summary>
    public event Action? Clicked;

    /// <summary>The clicks as a stream, in subscription order.</summary>
    public Observable<Unit> OnClickAsObservable() => clicks ??= new Subject<Unit>();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            Press();
        }
    }

    /// <summary>Clicks the button from code, as a player would.</summary>
    public void Press()
    {
        Clicked?.Invoke();
        clicks?.OnNext(Unit.Default);
    }

    internal override void EngineDestroy()
    {
        clicks?.Dispose();
        base.EngineDestroy();
    }
}
