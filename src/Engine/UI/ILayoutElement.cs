namespace Bulwark.Engine;

/// <summary>
/// What an element asks of the layout groups that place it: a minimum, a preferred size and a share of the
/// space left over (flexible; 0 takes none). A negative value means "no opinion".
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    /// <summary>Among several elements on one object, the highest priority with an opinion wins.</summary>
    int LayoutPriority { get; }
}
