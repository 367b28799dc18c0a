/*
 * Holds an on/off state that clicks, code and a group all change through one private setter. A
 * real change stores the state, has the group turn its other toggles off, updates the checkmark
 * and only then notifies listeners.
 */
using R3;

namespace Bulwark.Engine;

/// <summary>A control that flips on and off when clicked, showing its checkmark while on; in a group, one of many.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private Subject<bool>? changes;
    private ToggleGroup? group;
    private Graphic? checkmark;
    private bool isOn;

    /// <summary>Raised with the new state each time it changes (not by <see cref="SetIsOnWithoutNotify"/>).</summary>
    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Shown while on.</summary>
    public Graphic? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            ShowCheckmark();
        }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Remove(this);
            group = value;
            group?.Add(this);
            // Joining while on turns the new group's other toggles off, so the newcomer wins.
            if (isOn)
            {
                group?.TurnedOn(this);
            }
        }
    }

    /// <summary>
    /// Made on first request; subscribers get later changes, not the current state.
    /// </summary>
    public Observable<bool> OnValueChangedAsObservable() => changes ??= new Subject<bool>();

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        // Only clicks stop here; setting IsOn to false from code can still leave none on.
        if (isOn && group is { AllowSwitchOff: false })
        {
            return;
        }

        IsOn = !isOn;
    }

    internal override void EngineDestroy()
    {
        group?.Remove(this);
        changes?.Dispose();
        base.EngineDestroy();
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }

        // Stored before the group is told, so listeners of the toggles it turns off already read
        // this one as on.
        isOn = value;
        if (value)
        {
            // The others go off through IsOn, so they notify even when this one does not.
            group?.TurnedOn(this);
        }

        ShowCheckmark();
        if (notify)
        {
            ValueChanged?.Invoke(value);
            changes?.OnNext(value);
        }
    }

    private void ShowCheckmark()
    {
        if (checkmark is not null)
        {
            checkmark.Enabled = isOn;
        }
    }
}
