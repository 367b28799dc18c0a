using System.Numerics;

namespace Ostrand.Common.Modules.Input;

/// <summary>The arithmetic both joysticks share: axis pinning, strength between dead zone and full strength, scaling.</summary>
internal static class JoystickMath
{
    /// <summary>The area of the screen the configured distances were chosen for (1920 x 1080).</summary>
    public const float ReferenceScreenArea = 2_073_600f;

    private const float NoDirection = 0.00001f;

    /// <summary>The pointer with its inactive axis replaced by the anchor's.</summary>
    public static Vector2 Restrict(Vector2 pointer, Vector2 anchor, ActiveAxes axes) => axes switch
    {
        ActiveAxes.OnlyX => new Vector2(pointer.X, anchor.Y),
        ActiveAxes.OnlyY => new Vector2(anchor.X, pointer.Y),
        _ => pointer,
    };

    /// <summary>Zero inside the dead zone; else the unit direction to the pointer times a strength in [0, 1].</summary>
    public static Vector2 Value(Vector2 anchor, Vector2 pointer, float deadZone, float fullStrength)
    {
        var distance = Vector2.Distance(anchor, pointer);
        if (distance < deadZone)
        {
            return Vector2.Zero;
        }

        var strength = Math.Clamp((distance - deadZone) / (fullStrength - deadZone), 0f, 1f);
        var direction = distance <= NoDirection ? Vector2.Zero : (pointer - anchor) / distance;
        return direction * strength;
    }

    /// <summary>A distance chosen for the reference screen, scaled by the area of the actual one.</summary>
    public static float Scale(float configured, int screenWidth, int screenHeight) =>
        configured / ReferenceScreenArea * ((float)screenWidth * screenHeight);

    /// <summary>Moves <paramref name="current"/> toward <paramref name="target"/> by at most <paramref name="step"/>.</summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float step)
    {
        var offset = target - current;
        var distance = offset.Length();
        return distance <= step || distance == 0f ? target : current + (offset / distance * step);
    }
}
