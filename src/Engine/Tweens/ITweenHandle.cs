namespace Bulwark.Engine;

/// <summary>
/// What <see cref="Tween"/> and <see cref="Sequence"/> share, so that the settings and controls in
/// <see cref="TweenControls"/> work on both and return the same kind of handle, without boxing.
/// </summary>
public interface ITweenHandle
{
    /// <summary>The handle as a plain tween.</summary>
    Tween AsTween { get; }
}
