using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities.Extensions;

/// <summary>Tests of tweens that may be missing.</summary>
public static class TweenExtension
{
    /// <summary>True when the tween exists and has not been killed.</summary>
    public static bool IsActive(this Tween? tween) => tween is { IsActive: true };
}
