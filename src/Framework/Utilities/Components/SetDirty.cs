using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities;

/// <summary>Has the graphic beside it rebuilt every frame, so its mesh effects follow changes made each frame.</summary>
public sealed class SetDirty : ScriptComponent
{
    public Graphic? m_graphic;

    protected override void OnCreate() => m_graphic ??= GetComponent<Graphic>();

    protected override void OnFrame() => m_graphic?.SetVerticesDirty();
}
