namespace Bulwark.Engine;

/// <summary>Overrides the sizes an element asks of its layout group, or takes it out of the group's layout.</summary>
public sealed class LayoutElement : UiBehaviour, ILayoutElement
{
    /// <summary>True leaves the element where it is; the group places only the others.</summary>
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1;

    public float PreferredWidth { get; set; } = -1;

    public float FlexibleWidth { get; set; } = -1;

    public float MinHeight { get; set; } = -1;

    public float PreferredHeight { get; set; } = -1;

    public float FlexibleHeight { get; set; } = -1;

    public int LayoutPriority { get; set; } = 1;
}
