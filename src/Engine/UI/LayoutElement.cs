namespace Bulwark.Engine;

/// <summary>Overrides the sizes an element asks of its layout group, or takes it out of the group's layout.</summary>
public sealed class LayoutElement : UiBehaviour, ILayoutElement
{
    private bool ignoreLayout;

    /// <summary>True leaves the element where it is; the group places only the others.</summary>
    public bool IgnoreLayout
    {
        get => ignoreLayout;
        set
        {
            if (ignoreLayout != value)
            {
                ignoreLayout = value;
                MarkIgnoresChanged();
            }
        }
    }

    public float MinWidth { get; set; } = -1;

    public float PreferredWidth { get; set; } = -1;

    public float FlexibleWidth { get; set; } = -1;

    public float MinHeight { get; set; } = -1;

    public float PreferredHeight { get; set; } = -1;

    public float FlexibleHeight { get; set; } = -1;

    public int LayoutPriority { get; set; } = 1;

    internal override void EngineEnable()
    {
        base.EngineEnable();
        MarkIgnoresChanged();
    }

    internal override void EngineDisable()
    {
        MarkIgnoresChanged();
        base.EngineDisable();
    }

    // The groups keep the children that take part between passes: a switch or a change of this element's mind
    // has them gather theirs again.
    private void MarkIgnoresChanged()
    {
        if (SceneObjectOrNull is { } owner)
        {
            UiSystem.MarkIgnoresChanged(owner.Engine);
        }
    }
}
