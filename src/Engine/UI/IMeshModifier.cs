namespace Bulwark.Engine;

/// <summary>A component beside a graphic that alters its quads each time they are rebuilt (gradients, shadows).</summary>
public interface IMeshModifier
{
    void ModifyMesh(UiMesh mesh, Graphic graphic);
}
