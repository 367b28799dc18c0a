namespace Bulwark.Engine;

/// <summary>
/// Controls a whole subtree of the interface: its opacity, whether its selectables take input, and whether it
/// catches the pointer at all. Groups multiply down the tree unless one ignores its parents.
/// </summary>
[SingleInstance]
public sealed class CanvasGroup : UiBehaviour
{
    private float alpha = 1f;
    private bool blocksRaycasts = true;
    private bool ignoreParentGroups;
    private bool counted;

    /// <summary>Opacity of everything below, multiplied with the groups above.</summary>
    public float Alpha
    {
        get => alpha;
        set => SetAndMark(ref alpha, MathUtil.Clamp01(value), lookOnly: true);
    }

    /// <summary>False makes every selectable below non-interactable (it still catches the pointer).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through everything below.</summary>
    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set => SetAndMark(ref blocksRaycasts, value);
    }

    /// <summary>True starts afresh here, ignoring the groups above.</summary>
    public bool IgnoreParentGroups
    {
        get => ignoreParentGroups;
        set
        {
            SetAndMark(ref ignoreParentGroups, value);
            Recount();
        }
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        RectTransform.Group = this;
        MarkInterfaceChanged();
        Recount();
    }

    internal override void EngineDisable()
    {
        if (RectTransformOrNull is { } rect && rect.Group == this)
        {
            rect.Group = null;
        }

        MarkInterfaceChanged();
        Recount();
        base.EngineDisable();
    }

    /// <summary>True when every group from <paramref name="from"/> upwards lets its selectables take input.</summary>
    internal static bool AllowsInteraction(Transform from)
    {
        for (var current = from; current is not null; current = current.Parent)
        {
            if (current is RectTransform { Group: { } group })
            {
                if (!group.Interactable)
                {
                    return false;
                }

                if (group.IgnoreParentGroups)
                {
                    return true;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// Keeps the interface's count of the groups that ignore their parents: while there is none, a group that
    /// lets the pointer through does so for everything below it.
    /// </summary>
    private void Recount()
    {
        var counts = ignoreParentGroups && RectTransformOrNull is { } rect && rect.Group == this;
        if (counts != counted && SceneObjectOrNull is { } owner)
        {
            counted = counts;
            UiSystem.Of(owner.Engine).CountGroupIgnoringParents(counts);
        }
    }
}
