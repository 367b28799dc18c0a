namespace Bulwark.Engine.Desktop;

/// <summary>The stages of a frame that <see cref="GlRenderer.TimePasses"/> times, in the order they run.</summary>
public enum RenderPass
{
    /// <summary>The frame's clears and the sun's shadow map.</summary>
    Shadows,

    /// <summary>The solid meshes of the world.</summary>
    Solid,

    /// <summary>See-through and glowing meshes.</summary>
    Transparent,

    /// <summary>Particles, lines and trails.</summary>
    Effects,

    /// <summary>The world's picture stretched into the window with its edges smoothed.</summary>
    Smoothing,

    /// <summary>The world's labels and the interface on top.</summary>
    Interface,
}
