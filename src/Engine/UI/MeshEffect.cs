namespace Bulwark.Engine;

/// <summary>Base of mesh modifiers: the graphic beside it is rebuilt when the effect is switched or changed.</summary>
public abstract class MeshEffect : UiBehaviour, IMeshModifier
{
    public abstract void ModifyMesh(UiMesh mesh, Graphic graphic);

    /// <summary>Asks the graphic beside this effect to rebuild its quads.</summary>
    protected void Refresh() => SceneObjectOrNull?.GetComponent<Graphic>()?.SetVerticesDirty();

    internal override void EngineEnable()
    {
        base.EngineEnable();
        Refresh();
    }

    internal override void EngineDisable()
    {
        Refresh();
        base.EngineDisable();
    }
}
