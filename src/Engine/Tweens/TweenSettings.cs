namespace Bulwark.Engine;

/// <summary>The defaults a new tween of this engine starts with; changing them affects tweens made later.</summary>
public sealed class TweenSettings
{
    /// <summary>The ease of a value tween that names none (sequences default to linear).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Whether a tween is killed and recycled once it completes.</summary>
    public bool DefaultAutoKill { get; set; } = true;

    /// <summary>Whether a new tween plays at once; otherwise it waits for <c>Play</c>.</summary>
    public bool DefaultAutoPlay { get; set; } = true;

    /// <summary>Whether new tweens run on real time rather than scaled game time.</summary>
    public bool DefaultIgnoreTimeScale { get; set; }
}
