namespace Bulwark.Engine;

/// <summary>Base of the components that put their object on screen with a material.</summary>
public abstract class Renderer : Behaviour
{
    /// <summary>The material drawn with; renderers share it, so a change shows on every one of them.</summary>
    public Material? Material { get; set; }

    /// <summary>Draws into the shadow map.</summary>
    public bool CastsShadows { get; set; } = true;
}
