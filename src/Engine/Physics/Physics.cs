using System.Numerics;

namespace Bulwark.Engine;

/// <summary>The running engine's physics world, for callers that do not hold the engine.</summary>
public static class Physics
{
    /// <summary>Every layer but the one that rays pass through (layer 2, "Ignore Raycast").</summary>
    public static readonly LayerMask DefaultRaycastLayers = new(~(1 << 2));

    /// <summary>The physics world of the engine on this thread.</summary>
    public static PhysicsWorld World => PhysicsWorld.Of(GameEngine.Current);

    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    public static bool Raycast(Ray ray, out RaycastHit hit) => World.Raycast(ray, float.PositiveInfinity, DefaultRaycastLayers, out hit);

    public static bool Raycast(Ray ray, float maxDistance, LayerMask mask, out RaycastHit hit, TriggerQuery triggers = TriggerQuery.UseWorldSetting) =>
        World.Raycast(ray, maxDistance, mask, out hit, triggers);

    /// <summary>Every hit along the ray, nearest first, into <paramref name="results"/> (emptied first).</summary>
    public static int RaycastAll(Ray ray, float maxDistance, LayerMask mask, List<RaycastHit> results, TriggerQuery triggers = TriggerQuery.UseWorldSetting) =>
        World.RaycastAll(ray, maxDistance, mask, results, triggers);

    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit) => World.Linecast(start, end, DefaultRaycastLayers, out hit);

    public static bool Linecast(Vector3 start, Vector3 end, LayerMask mask, out RaycastHit hit, TriggerQuery triggers = TriggerQuery.UseWorldSetting) =>
        World.Linecast(start, end, mask, out hit, triggers);

    /// <summary>Every collider touching the sphere, into <paramref name="results"/> (emptied first).</summary>
    public static int OverlapSphere(Vector3 center, float radius, LayerMask mask, List<Collider> results, TriggerQuery triggers = TriggerQuery.UseWorldSetting) =>
        World.OverlapSphere(center, radius, mask, results, triggers);

    /// <summary>The colliders touching the sphere, at most as many as the buffer holds.</summary>
    public static int OverlapSphere(Vector3 center, float radius, Collider[] buffer, LayerMask mask, TriggerQuery triggers = TriggerQuery.UseWorldSetting) =>
        World.OverlapSphere(center, radius, buffer, mask, triggers);

    /// <summary>Stops (or restores) contacts and triggers between two layers.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => World.LayerCollisions.Ignore(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => World.LayerCollisions.IsIgnored(layerA, layerB);

    /// <summary>Makes queries see transforms moved since the last step or query of this frame.</summary>
    public static void SyncTransforms() => World.SyncTransforms();
}
