namespace Bulwark.Engine;

/// <summary>Base of the components that take part in the layout passes: registered while enabled, each pass a no-op unless overridden.</summary>
public abstract class LayoutController : UiBehaviour, ILayoutController
{
    public virtual void CalculateLayoutInputHorizontal()
    {
    }

    public virtual void CalculateLayoutInputVertical()
    {
    }

    public virtual void SetLayoutHorizontal()
    {
    }

    public virtual void SetLayoutVertical()
    {
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        Ui.Register(this);
    }

    internal override void EngineDisable()
    {
        Ui.Unregister(this);
        base.EngineDisable();
    }
}
