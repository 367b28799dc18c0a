namespace Bulwark.Engine;

/// <summary>Toggles of which at most one is on (exactly one unless switching off is allowed).</summary>
public sealed class ToggleGroup : UiBehaviour
{
    private readonly List<Toggle> toggles = new();

    /// <summary>Whether the toggle that is on may be switched off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    public bool AnyOn
    {
        get
        {
            for (var i = 0; i < toggles.Count; i++)
            {
                if (toggles[i].IsOn)
                {
                    return true;
                }
            }

            return false;
        }
    }

    internal void Add(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    internal void Remove(Toggle toggle) => toggles.Remove(toggle);

    internal void TurnedOn(Toggle toggle)
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            if (toggles[i] != toggle)
            {
                toggles[i].IsOn = false;
            }
        }
    }
}
