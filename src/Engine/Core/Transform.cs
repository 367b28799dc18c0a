using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Bulwark.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and its place among its siblings.
/// World values are derived on demand and cached until something above changes.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = new(0);
    private Transform? parent;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 lossyScale = Vector3.One;
    private bool worldDirty = true;
    private bool inverseDirty = true;
    private bool hasChanged;
    private IPendingPose? pendingPose;
    private int poseVersion;
    private IPoseListener? firstPoseListener;
    private List<IPoseListener>? laterPoseListeners;
    private int childrenToTell;

    // The physics world that moves a rigid body on this transform, and the body's place there: the world keeps the
    // pose its step last read back, and is told here, without a listener's call through an interface, when it goes stale.
    private PhysicsWorld? bodyWorld;
    private int bodyIndex;

    // Whether that world's step holds back the local position the body moved the transform to (see TryHoldMove). Such a
    // transform stands as one whose world is current: a change above lets the position go and tells what listens.
    private bool moveHeld;

    // What the world matrix was last worked out from apart from the local position: a move alone leaves its
    // first three rows as they are, so working it out again needs only the last row.
    private Quaternion basisRotation;
    private Vector3 basisScale;
    private Transform? basisParent;
    private int basisParentPose;
    private Vector4 turnedLastRow;
    private int basisSigns = NoBasis;

    // Only a look-up of world points in local space reads the inverse, which a moved transform seldom has, so it comes
    // after what working out a move reads, which then spans fewer cache lines.
    private Matrix4x4 worldToLocal = Matrix4x4.Identity;
    private static int reparentings;

    private const int NoBasis = -1;

    /// <summary>The parent transform, or null at the root of a scene.</summary>
    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, worldPositionStays: true);
    }

    /// <summary>The topmost transform of this hierarchy.</summary>
    public Transform Root
    {
        get
        {
            var current = this;
            while (current.parent is not null)
            {
                current = current.parent;
            }

            return current;
        }
    }

    /// <summary>How many direct children this transform has.</summary>
    public int ChildCount => children.Count;

    /// <summary>Set whenever the local pose changes; a reader clears it.</summary>
    public bool HasChanged
    {
        get
        {
            Settle();
            return hasChanged;
        }

        set
        {
            Settle();
            var told = NeedsTelling;
            hasChanged = value;
            Retell(told);
        }
    }

    /// <summary>Counts the moves of transforms from one parent to another, in every engine.</summary>
    internal static int Reparentings => reparentings;

    /// <summary>
    /// Counts the times the world pose was worked out anew: a reader that kept something made from the pose may
    /// keep it while the count reads the same.
    /// </summary>
    internal int PoseVersion
    {
        get
        {
            EnsureWorld();
            return poseVersion;
        }
    }

    public Vector3 LocalPosition
    {
        get
        {
            Settle();
            return localPosition;
        }

        set
        {
            // A move the physics step holds back takes the new position itself when it can work the world out as it
            // does its own moves, so that a script moving a shot at every frame does not make the step write it again.
            if (moveHeld && bodyWorld!.WriteHeld(bodyIndex, value))
            {
                return;
            }

            Settle();
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get
        {
            Settle();
            return localRotation;
        }

        set => SetLocalRotation(value);
    }

    public Vector3 LocalScale
    {
        get
        {
            Settle();
            return localScale;
        }

        set
        {
            Settle();
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (applied z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEulerDegrees(LocalRotation);
        set => LocalRotation = MathUtil.FromEulerDegrees(value);
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get
        {
            // A move held back by the physics step leaves the world position with the step, and the rest as it was.
            if (moveHeld)
            {
                return bodyWorld!.HeldPosition(bodyIndex);
            }

            EnsureWorld();
            return localToWorld.Translation;
        }

        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            if (!moveHeld)
            {
                EnsureWorld();
            }

            return worldRotation;
        }

        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => MathUtil.ToEulerDegrees(Rotation);
        set => Rotation = MathUtil.FromEulerDegrees(value);
    }

    /// <summary>
    /// The product of the scales from the root down to this transform (exact without skew); a current world keeps
    /// the product it was worked out with, so reading it walks no parents.
    /// </summary>
    public Vector3 LossyScale => worldDirty ? (parent is null ? LocalScale : parent.LossyScale * LocalScale) : lossyScale;

    /// <summary>The matrix that takes local points to world points (row vectors: p' = p × M).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            EnsureWorld();
            return localToWorld;
        }
    }

    /// <summary>The matrix that takes world points to local points; inverted once for each pose it belongs to.</summary>
    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            EnsureInverse();
            return worldToLocal;
        }
    }

    /// <summary>The local +z axis in world space; setting it turns the transform to face that way.</summary>
    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = MathUtil.LookRotation(value, Vector3.UnitY);
    }

    /// <summary>The local +x axis in world space.</summary>
    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = MathUtil.FromToRotation(Vector3.UnitX, value);
    }

    /// <summary>The local +y axis in world space.</summary>
    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = MathUtil.FromToRotation(Vector3.UnitY, value);
    }

    /// <summary>The child at <paramref name="index"/> in sibling order.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>This transform's index among its parent's children (or among its scene's roots).</summary>
    public int GetSiblingIndex() => parent is null ? SceneObject.Scene.IndexOfRoot(SceneObject) : parent.children.IndexOf(this);

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings (clamped).</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            SceneObject.Scene.MoveRoot(SceneObject, index);
            return;
        }

        var list = parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        parent.OnChildrenChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// Moves this transform under <paramref name="newParent"/> (null: to the root of its scene). With
    /// <paramref name="worldPositionStays"/> the world pose is kept; otherwise the local values are kept.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent)
        {
            return;
        }

        Interlocked.Increment(ref reparentings);
        Settle();

        for (var ancestor = newParent; ancestor is not null; ancestor = ancestor.parent)
        {
            if (ancestor == this)
            {
                throw new InvalidOperationException($"Cannot parent {Name} under its own descendant {newParent!.Name}.");
            }
        }

        Vector3 worldPosition = default;
        Quaternion worldRot = default;
        Vector3 worldScale = default;
        if (worldPositionStays)
        {
            worldPosition = Position;
            worldRot = Rotation;
            worldScale = LossyScale;
        }

        var sceneObject = SceneObject;
        if (parent is null)
        {
            sceneObject.Scene.RemoveRoot(sceneObject);
        }
        else
        {
            LeaveParent();
            parent.OnChildrenChanged();
        }

        if (newParent is null)
        {
            parent = null;
            sceneObject.Scene.AddRoot(sceneObject);
        }
        else
        {
            SetParentRaw(newParent);
            MoveToScene(newParent.SceneObject.Scene);
        }

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? worldScale.Z : worldScale.Z / parentScale.Z);
            localRotation = parent is null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
            MarkDirty();
            localPosition = parent is null ? worldPosition : parent.InverseTransformPoint(worldPosition);
        }

        MarkDirty();
        OnParentChanged();
        sceneObject.RefreshActiveInHierarchy();
    }

    /// <summary>Sets the local rotation, normalised, and returns it as it was stored.</summary>
    internal Quaternion SetLocalRotation(Quaternion rotation)
    {
        Settle();
        var normalized = Quaternion.Normalize(rotation);
        localRotation = normalized;
        MarkDirty();
        return normalized;
    }

    /// <summary>World point of a local point.</summary>
    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);

    /// <summary>Local point of a world point.</summary>
    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        // The inverse is read where it is kept rather than copied out first.
        EnsureInverse();
        return Vector3.Transform(worldPoint, worldToLocal);
    }

    /// <summary>World direction of a local direction (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    /// <summary>Local direction of a world direction (rotation only).</summary>
    public Vector3 InverseTransformDirection(Vector3 worldDirection) => Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    /// <summary>World vector of a local vector (rotation and scale).</summary>
    public Vector3 TransformVector(Vector3 localVector) => Vector3.TransformNormal(localVector, LocalToWorldMatrix);

    /// <summary>Local vector of a world vector (rotation and scale).</summary>
    public Vector3 InverseTransformVector(Vector3 worldVector) => Vector3.TransformNormal(worldVector, WorldToLocalMatrix);

    /// <summary>Turns the transform so that its forward axis points at <paramref name="worldPoint"/>.</summary>
    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var direction = worldPoint - Position;
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = MathUtil.LookRotation(direction, worldUp);
        }
    }

    /// <summary>Rotates by Euler angles in degrees, in local space (or world space).</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var delta = MathUtil.FromEulerDegrees(eulerDegrees);
        if (worldSpace)
        {
            Rotation = delta * Rotation;
        }
        else
        {
            LocalRotation = LocalRotation * delta;
        }
    }

    /// <summary>Rotates about an axis by degrees, in local space (or world space).</summary>
    public void Rotate(Vector3 axis, float degrees, bool worldSpace = false)
    {
        var delta = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathUtil.DegreesToRadians * degrees);
        if (worldSpace)
        {
            Rotation = delta * Rotation;
        }
        else
        {
            LocalRotation = LocalRotation * delta;
        }
    }

    /// <summary>Moves by a vector in local axes (or world axes).</summary>
    public void Translate(Vector3 translation, bool worldSpace = false)
    {
        Position += worldSpace ? translation : TransformDirection(translation);
    }

    /// <summary>Sets world position and rotation together.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    /// <summary>The descendant reached by a path of child names separated by '/', or null.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            for (var i = 0; i < current.children.Count; i++)
            {
                if (current.children[i].SceneObject.Name == part)
                {
                    next = current.children[i];
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>True when this transform is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var current = this; current is not null; current = current.parent)
        {
            if (current == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs after the parent changed; a rect transform recomputes its layout here.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>Runs after a child was added, removed or moved among its siblings.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    /// <summary>Runs when this transform's world pose has become stale.</summary>
    protected virtual void OnWorldPoseInvalidated()
    {
    }

    internal void SetParentRaw(Transform newParent)
    {
        parent = newParent;
        newParent.children.Add(this);
        if (NeedsTelling)
        {
            newParent.childrenToTell++;
        }

        newParent.OnChildrenChanged();
        MarkDirty();
    }

    /// <summary>
    /// Whether this transform may take a pose that is written only when something first looks at it: nothing
    /// has worked out its world pose since it last changed (so nothing below it has either, and no listener
    /// waits to be told), and it already shows a change, so writing the pose later tells nobody anything
    /// they would not have been told. It must also have been created, so that going away settles it.
    /// </summary>
    internal bool CanWaitForPose => worldDirty && hasChanged && IsCreated && !IsDestroyed;

    /// <summary>What waits for this transform to be read or written: a pose held back for it, or a pose at rest that watches it.</summary>
    internal IPendingPose? PendingPose
    {
        get => pendingPose;
        set => pendingPose = value;
    }

    /// <summary>
    /// Has <paramref name="listener"/> told when the world pose stops being current: the first change after the
    /// pose was last worked out, its own or a parent's. A listener that reads the pose each time it is told hears
    /// every change.
    /// </summary>
    internal void AddPoseListener(IPoseListener listener)
    {
        // The first is kept in a field of its own, as most transforms that have listeners have one.
        if (firstPoseListener is null)
        {
            firstPoseListener = listener;
        }
        else
        {
            (laterPoseListeners ??= new List<IPoseListener>(1)).Add(listener);
        }
    }

    internal void RemovePoseListener(IPoseListener listener)
    {
        if (firstPoseListener != listener)
        {
            laterPoseListeners?.Remove(listener);
        }
        else if (laterPoseListeners is { Count: > 0 } later)
        {
            firstPoseListener = later[0];
            later.RemoveAt(0);
        }
        else
        {
            firstPoseListener = null;
        }
    }

    /// <summary>Has <paramref name="world"/> told when the world pose goes stale, for its body at <paramref name="index"/> (none: null).</summary>
    internal void SetBodySlot(PhysicsWorld? world, int index)
    {
        bodyWorld = world;
        bodyIndex = index;
    }

    internal void DetachFromParentRaw()
    {
        if (parent is not null)
        {
            LeaveParent();
            parent.OnChildrenChanged();
            parent = null;
        }
    }

    /// <summary>A transform that goes away takes the pose held back for it, as it would have had it already.</summary>
    internal override void EngineDestroy() => Settle();

    /// <summary>Writes a pose that waits for this transform before anything reads or changes it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Settle()
    {
        if (pendingPose is { } pose)
        {
            pose.Settle();
        }
    }

    private void MoveToScene(Scene scene)
    {
        var sceneObject = SceneObject;
        if (sceneObject.Scene == scene)
        {
            return;
        }

        sceneObject.Scene = scene;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].MoveToScene(scene);
        }
    }

    /// <summary>
    /// Whether a change above would have anything to tell this transform: a world pose to make stale, or a change
    /// to mark. Each parent counts its children of which this holds, so that it passes over the others unread.
    /// </summary>
    private bool NeedsTelling => !worldDirty || !hasChanged || moveHeld;

    /// <summary>Keeps the parent's count of children to tell after this transform's marks changed from <paramref name="told"/>.</summary>
    private void Retell(bool told)
    {
        if (parent is not null && told != NeedsTelling)
        {
            parent.childrenToTell += told ? -1 : 1;
        }
    }

    private void LeaveParent()
    {
        parent!.children.Remove(this);
        if (NeedsTelling)
        {
            parent.childrenToTell--;
        }
    }

    /// <summary>Notes a change of the local pose; only a pose worked out since the last change has anyone to tell.</summary>
    private void MarkDirty()
    {
        if (!hasChanged)
        {
            var told = NeedsTelling;
            hasChanged = true;
            Retell(told);
        }

        if (!worldDirty)
        {
            InvalidateWorld();
        }
        else if (moveHeld)
        {
            // The step's body writes the position it held back, and the change is told as to a current world.
            bodyWorld!.ReleaseHeld(bodyIndex);
            InvalidateWorld();
        }
    }

    private void InvalidateWorld()
    {
        var told = NeedsTelling;
        worldDirty = true;
        Retell(told);
        OnWorldPoseInvalidated();
        bodyWorld?.OnBodyPoseInvalidated(bodyIndex);
        if (firstPoseListener is { } first)
        {
            first.OnPoseInvalidated();
            if (laterPoseListeners is { } later)
            {
                for (var i = 0; i < later.Count; i++)
                {
                    later[i].OnPoseInvalidated();
                }
            }
        }

        // Children whose world is stale and who show a change already have nothing to hear.
        if (childrenToTell > 0)
        {
            for (var i = 0; i < children.Count; i++)
            {
                children[i].MarkDirty();
            }
        }
    }

    private void EnsureWorld()
    {
        if (!worldDirty)
        {
            return;
        }

        // A held pose leaves the world stale, so a current world has none to write; and a pose at rest that
        // watches this transform has nothing to learn from a read that works nothing out. A pose held back by the
        // physics step works the world out as it is written.
        Settle();
        if (!worldDirty)
        {
            return;
        }

        if (!MoveLastRow())
        {
            WorkOutWorld();
        }

        var told = NeedsTelling;
        worldDirty = false;
        Retell(told);
        inverseDirty = true;
        poseVersion++;
    }

    private void EnsureInverse()
    {
        EnsureWorld();
        if (inverseDirty)
        {
            worldToLocal = Matrix4x4.Invert(localToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
            inverseDirty = false;
        }
    }

    /// <summary>Works the world pose out in full and notes what it was worked out from.</summary>
    private void WorkOutWorld()
    {
        var turned = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation);
        var local = turned * Matrix4x4.CreateTranslation(localPosition);
        if (parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            localToWorld = local * parent.LocalToWorldMatrix;
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);

            // The parent's world, and with it its scale, is current once its matrix has been read.
            lossyScale = parent.lossyScale * localScale;
        }

        basisRotation = localRotation;
        basisScale = localScale;
        basisParent = parent;
        basisParentPose = parent?.poseVersion ?? 0;
        turnedLastRow = new Vector4(turned.M41, turned.M42, turned.M43, turned.M44);
        basisSigns = SignsOf(localPosition);
    }

    /// <summary>
    /// Works out the world pose of a transform that only moved since its world was last worked out, under the same
    /// parent pose, by the last row alone: each row of a product of matrices is its left row times the right matrix.
    /// The first three rows read a local position only as nought times it, whose sign follows the position's, so
    /// they stay to the bit while each coordinate keeps its sign and stays finite. False when the rest changed.
    /// </summary>
    private bool MoveLastRow()
    {
        if (!MovesOnBasis(SignsOf(localPosition)))
        {
            return false;
        }

        var row = MovedLastRow(turnedLastRow, localPosition, parent);
        localToWorld.M41 = row.X;
        localToWorld.M42 = row.Y;
        localToWorld.M43 = row.Z;
        localToWorld.M44 = row.W;
        return true;
    }

    /// <summary>
    /// Whether the world matrix's first three rows still hold for a local position of these sign bits: it is finite,
    /// under the same parent in the same pose, with the local rotation and scale its world was last worked out from.
    /// </summary>
    private bool MovesOnBasis(int signs) =>
        signs == basisSigns && signs != NoBasis && parent == basisParent
        && SameBits(localRotation, basisRotation) && SameBits(localScale, basisScale)

        // Reading the parent's count of its worked-out poses makes its world current first.
        && (parent is null || parent.PoseVersion == basisParentPose);

    /// <summary>
    /// The last row of the world matrix of a transform at <paramref name="localPosition"/> whose other rows stay, from the
    /// last row of its local scale and rotation and its parent's current world matrix.
    /// </summary>
    internal static Vector4 MovedLastRow(Vector4 turnedLastRow, Vector3 localPosition, Transform? parent)
    {
        var row = Vector4.Transform(turnedLastRow, Matrix4x4.CreateTranslation(localPosition));
        return parent is null ? row : Vector4.Transform(row, parent.localToWorld);
    }

    /// <summary>
    /// Has <paramref name="holder"/> hold back the world pose of a transform that has just been moved, and only moved, since
    /// its world was last worked out: nothing else waits for it, the move keeps the first three rows of its world matrix (see
    /// <see cref="MoveLastRow"/>), and the holder works the last one out as that would. Reading or writing the transform
    /// settles the holder first, which writes the local position it last moved to and works the world out, as does the
    /// holder's going away. False, holding nothing, when the move does not qualify.
    /// </summary>
    internal bool TryHoldMove(IPendingPose holder, out HeldMove move)
    {
        move = default;
        var signs = SignsOf(localPosition);
        if (!worldDirty || pendingPose is not null || IsDestroyed || !MovesOnBasis(signs))
        {
            return false;
        }

        move = new HeldMove(localToWorld, turnedLastRow, worldRotation, lossyScale, localPosition, parent, signs);
        var told = NeedsTelling;
        moveHeld = true;
        pendingPose = holder;
        Retell(told);
        return true;
    }

    /// <summary>Tells what listens of a new position of a move held back by <see cref="TryHoldMove"/>, as a write to a current world would.</summary>
    internal void TellHeldMove() => InvalidateWorld();

    /// <summary>Lets go of a move held back by <see cref="TryHoldMove"/>, whose holder then writes the local position itself.</summary>
    internal void ReleaseMove()
    {
        var told = NeedsTelling;
        moveHeld = false;
        pendingPose = null;
        Retell(told);
    }

    /// <summary>The sign bits of a finite point, one for each coordinate, or <see cref="NoBasis"/> when it is not finite.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static int SignsOf(Vector3 point)
    {
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y) || !float.IsFinite(point.Z))
        {
            return NoBasis;
        }

        return (float.IsNegative(point.X) ? 1 : 0) | (float.IsNegative(point.Y) ? 2 : 0) | (float.IsNegative(point.Z) ? 4 : 0);
    }

    /// <summary>
    /// What a transform held back by <see cref="TryHoldMove"/> was worked out from: its world matrix (of which a move changes
    /// the last row alone), the last row of its local scale and rotation, its world rotation and scale, its local position,
    /// the parent whose pose it was worked out under, and the position's sign bits.
    /// </summary>
    internal readonly record struct HeldMove(
        Matrix4x4 World, Vector4 TurnedLastRow, Quaternion Rotation, Vector3 LossyScale, Vector3 LocalPosition, Transform? Parent, int Signs);

    private static bool SameBits(Quaternion a, Quaternion b) => a.AsVector128().AsInt32() == b.AsVector128().AsInt32();

    private static bool SameBits(Vector3 a, Vector3 b) => a.AsVector128().AsInt32() == b.AsVector128().AsInt32();
}
