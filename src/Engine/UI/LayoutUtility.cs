/*
 * Answers a layout group's questions about one element: its minimum, preferred and flexible size
 * on an axis, and whether to leave it out. The size methods turn the axis (0 for width, otherwise
 * height) into a Property and let Read settle it among the element's components. Nothing is
 * cached, so each call scans the components again.
 */
namespace Bulwark.Engine;

/// <summary>Reads the sizes an element asks for from the layout components on it (the highest priority with an opinion wins).</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => Read(rect, axis == 0 ? Property.MinWidth : Property.MinHeight, 0);

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) =>
        MathF.Max(GetMinSize(rect, axis), Read(rect, axis == 0 ? Property.PreferredWidth : Property.PreferredHeight, 0));

    public static float GetFlexibleSize(RectTransform rect, int axis) => Read(rect, axis == 0 ? Property.FlexibleWidth : Property.FlexibleHeight, 0);

    /// <summary>True when a layout element takes the object out of its group's layout.</summary>
    public static bool IsIgnored(RectTransform rect) =>
        rect.SceneObject.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true, IgnoreLayout: true };

    /// <summary>
    /// Each property is settled separately, so one component can decide the width and another the
    /// height. The fallback is returned when no active component gives a value of zero or more.
    /// </summary>
    private static float Read(RectTransform rect, Property property, float fallback)
    {
        var components = rect.SceneObject.Components;
        var best = fallback;
        var bestPriority = int.MinValue;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || components[i] is Behaviour { IsActiveAndEnabled: false })
            {
                continue;
            }

            var value = property switch
            {
                Property.MinWidth => element.MinWidth,
                Property.PreferredWidth => element.PreferredWidth,
                Property.FlexibleWidth => element.FlexibleWidth,
                Property.MinHeight => element.MinHeight,
                Property.PreferredHeight => element.PreferredHeight,
                _ => element.FlexibleHeight,
            };
            // Skipped before priorities are compared, so a LayoutElement of priority 1 left at -1
            // does not hide an image's 64 at priority 0.
            if (value < 0)
            {
                continue;
            }

            var priority = element.LayoutPriority;
            if (priority > bestPriority)
            {
                best = value;
                bestPriority = priority;
            }
            else if (priority == bestPriority)
            {
                // Equal priorities give the largest value, whatever the order of the components.
                best = MathF.Max(best, value);
            }
        }

        return best;
    }

    /// <summary>
    /// FlexibleHeight is read by the default arm of the switch in Read, so a new member needs an
    /// arm of its own there.
    /// </summary>
    private enum Property
    {
        MinWidth,
        PreferredWidth,
        FlexibleWidth,
        MinHeight,
        PreferredHeight,
        FlexibleHeight,
    }
}
