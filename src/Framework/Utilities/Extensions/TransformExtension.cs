using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities.Extensions;

/// <summary>Clearing hierarchies and distance helpers of transforms.</summary>
public static class TransformExtension
{
    /// <summary>Destroys the object of every <typeparamref name="T"/> in the hierarchy (the parent's own included) but the parent transform itself.</summary>
    public static void DestroyAllChildren<T>(this Transform? parent)
        where T : Component
    {
        if (parent.Alive() is null)
        {
            return;
        }

        foreach (var component in parent!.SceneObject.GetComponentsInChildren<T>(includeInactive: true))
        {
            if (!ReferenceEquals(component, parent))
            {
                EngineObject.Destroy(component.SceneObject);
            }
        }
    }

    /// <summary>Destroys the object of every transform below the component's own.</summary>
    public static void DestroyAllChildren<T>(this T? parent)
        where T : Component
    {
        if (parent.Alive() is null)
        {
            return;
        }

        var own = parent!.Transform;
        foreach (var transform in own.SceneObject.GetComponentsInChildren<Transform>(includeInactive: true))
        {
            if (!ReferenceEquals(transform, own))
            {
                EngineObject.Destroy(transform.SceneObject);
            }
        }
    }

    public static bool IsInRange(this System.Numerics.Vector3 a, System.Numerics.Vector3 b, float radius) =>
        System.Numerics.Vector3.DistanceSquared(a, b) < radius * radius;

    /// <summary>The nearest other entry of the list; the earlier wins a tie; none for an empty list.</summary>
    public static Transform? GetNearestTransform(this Transform transform, IReadOnlyList<Transform> transforms)
    {
        Transform? nearest = null;
        var best = float.MaxValue;
        var position = transform.Position;
        foreach (var candidate in transforms)
        {
            if (ReferenceEquals(candidate, transform))
            {
                continue;
            }

            var distance = System.Numerics.Vector3.Distance(position, candidate.Position);
            if (nearest is null || distance < best)
            {
                nearest = candidate;
                best = distance;
            }
        }

        return nearest;
    }
}
