namespace Bulwark.Engine;

/// <summary>
/// The named shapes a tween's progress can follow. <see cref="Default"/> is the first value so that a record
/// field left unset takes the engine's default ease (<see cref="TweenSettings.DefaultEase"/>).
/// </summary>
public enum Ease
{
    Default = 0,
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InElastic,
    OutElastic,
    InOutElastic,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
}
