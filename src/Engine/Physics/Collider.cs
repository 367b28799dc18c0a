using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// A shape of a scene object that takes part in physics: it blocks rigid bodies and character controllers,
/// or, as a trigger, reports what passes through it. It moves with its transform, or with the nearest rigid
/// body on its object or a parent, which it then belongs to.
/// </summary>
public abstract class Collider : Behaviour, IPoseListener
{
    internal int WorldIndex = -1;
    internal RigidBody? Body;
    internal PhysicsWorld? World;

    private bool isTrigger;

    // Out of a world, the shape is worked out again only when the transform's pose or the collider's own measures
    // changed; in one, the world keeps it with the rest of what its step reads of the collider.
    private WorldShape ownShape;
    private int shapePose;
    private bool shapeStale = true;

    /// <summary>A trigger blocks nothing; it reports enter, stay and exit to the listeners of both objects.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            if (Body is { } body)
            {
                body.SolidColliders = -1;
            }

            if (World is { } world)
            {
                world.QueueForStep(this);
                world.MarkBindingsChanged();
            }
        }
    }

    /// <summary>The surface's bounce and grip.</summary>
    public PhysicsMaterial Material { get; set; } = PhysicsMaterial.Default;

    /// <summary>The rigid body this collider moves with, or null for a collider moved only by its transform.</summary>
    public RigidBody? AttachedBody
    {
        get
        {
            World?.EnsureBindings();
            return Body;
        }
    }

    /// <summary>The layer of the collider's object.</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>The world-space box around the collider, from its transform now.</summary>
    public Bounds Bounds
    {
        get
        {
            RefreshShape();
            return Shape.Bounds;
        }
    }

    /// <summary>True when the collider is registered with the physics world (active, enabled, not destroyed).</summary>
    public bool IsInWorld => World is not null;

    /// <summary>A character controller or a body: it sets off triggers even without a rigid body of its own.</summary>
    internal virtual bool ActsAsBody => false;

    /// <summary>The point of the collider nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        RefreshShape();
        return ShapeQueries.ClosestPoint(Shape, point);
    }

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        RefreshShape();
        if (ShapeQueries.Raycast(Shape, ray.Origin, ray.Direction, maxDistance, out var distance, out var normal))
        {
            hit = new RaycastHit(this, ray.GetPoint(distance), normal, distance);
            return true;
        }

        hit = default;
        return false;
    }

    /// <summary>The collider's shape in world space as last brought up to date.</summary>
    internal ref WorldShape Shape => ref World is { } world ? ref world.ShapeOf(WorldIndex) : ref ownShape;

    /// <summary>Brings the world shape up to date with the transform and the collider's measures.</summary>
    internal void RefreshShape()
    {
        if (World is { } world)
        {
            world.RefreshShape(this);
            return;
        }

        var pose = Transform.PoseVersion;
        if (shapeStale || pose != shapePose)
        {
            ownShape = ComputeShape();
            shapePose = pose;
            shapeStale = false;
        }
    }

    /// <summary>For a collider that leaves its world, whose shape was kept there: it is worked out afresh when next read.</summary>
    internal void ForgetShape() => shapeStale = true;

    /// <summary>Sets a measure of the collider's own (a centre, a size), so that the shape is worked out again when next read.</summary>
    private protected void SetMeasure<T>(ref T field, T value)
    {
        field = value;
        shapeStale = true;
        World?.QueueMoved(this);
    }

    void IPoseListener.OnPoseInvalidated() => World?.QueueMoved(this);

    /// <summary>For the object's move to another layer, which changes what the collider meets.</summary>
    internal void OnLayerChanged() => World?.OnLayerChanged(this);

    /// <summary>The collider's shape in world space from its transform now.</summary>
    internal abstract WorldShape ComputeShape();

    internal override void EngineEnable() => PhysicsWorld.Of(Engine).Add(this);

    internal override void EngineDisable() => World?.Remove(this);

    internal override void EngineDestroy() => World?.Remove(this);

    /// <summary>The largest absolute component of the transform's scale, for radii.</summary>
    internal static float MaximumScale(Vector3 scale)
    {
        var absolute = Vector3.Abs(scale);
        return MathF.Max(absolute.X, MathF.Max(absolute.Y, absolute.Z));
    }
}
