using System.Numerics;

namespace Bulwark.Engine;

/// <summary>A clip's tracks tied to the objects of one tree, found once, so that posing every frame looks nothing up.</summary>
internal sealed class ClipBinding : IPendingPose
{
    private readonly AnimationClip clip;
    private readonly Transform?[] targets;
    private readonly object?[]? components;
    private readonly Memory[]? memory;
    private readonly bool movesTransformsOnly = true;
    private readonly bool canRest = true;
    private IColorTarget? restedColorTarget;
    private MeshRenderer? watchedRenderer;
    private Color restedColor;
    private float restingAt = float.NaN;
    private float restedTime = float.NaN;
    private bool restsOnward;
    private int restedEdits;

    public ClipBinding(AnimationClip clip, Transform root)
    {
        this.clip = clip;
        var tracks = clip.Tracks;
        targets = new Transform?[tracks.Count];
        memory = clip.MemoryCount > 0 ? new Memory[clip.MemoryCount] : null;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            movesTransformsOnly &= track.Property is AnimatedProperty.LocalPosition or AnimatedProperty.LocalRotation or AnimatedProperty.LocalScale;
            canRest &= track.Property is not (AnimatedProperty.Active or AnimatedProperty.Float);
            var target = track.Path.Length == 0 ? root : root.Find(track.Path);
            targets[i] = target;
            var component = target is null ? null : track.Property switch
            {
                AnimatedProperty.Color => target.SceneObject.GetComponent<IColorTarget>(),
                AnimatedProperty.Float => (object?)target.SceneObject.GetComponent<IAnimatedFloats>(),
                _ => null,
            };
            if (component is not null)
            {
                (components ??= new object?[tracks.Count])[i] = component;
            }
        }
    }

    public AnimationClip Clip => clip;

    /// <summary>
    /// Poses the tree at a time of the clip, wrapped or clamped by the clip. A weight below 1 moves each value
    /// only that part of the way from where it is, which blends this clip over the pose already applied.
    /// A value that comes out as it already stands is not written again.
    /// </summary>
    public void Apply(float time, float weight = 1f) => Apply(time, weight, evenDestroyed: false);

    /// <summary>
    /// Has <paramref name="owner"/> hold the whole pose of this clip back until one of its targets is read or
    /// written, when it can make no difference: the clip moves transforms alone, and every target can wait for
    /// its pose (see <see cref="Transform.CanWaitForPose"/>). A pose another owner holds on a target is written
    /// first, since it came earlier. False, holding nothing, when the pose must be written now.
    /// </summary>
    public bool TryHold(IPendingPose owner)
    {
        if (!movesTransformsOnly)
        {
            return false;
        }

        foreach (var target in targets)
        {
            if (target is null)
            {
                continue;
            }

            if (target.PendingPose is { } earlier && earlier != owner)
            {
                earlier.Settle();
            }

            if (!target.CanWaitForPose)
            {
                return false;
            }
        }

        foreach (var target in targets)
        {
            if (target is not null)
            {
                target.PendingPose = owner;
            }
        }

        return true;
    }

    /// <summary>
    /// Writes the whole pose that <paramref name="owner"/> held back, after letting go of the targets. Every
    /// target was there when the pose was held, and it is written as it would have been then, even to a
    /// target that has gone since.
    /// </summary>
    public void ApplyHeld(IPendingPose owner, float time)
    {
        foreach (var target in targets)
        {
            if (target is not null && target.PendingPose == owner)
            {
                target.PendingPose = null;
            }
        }

        Apply(time, 1f, evenDestroyed: true);
    }

    /// <summary>
    /// Poses the tree, unless the tree stands as a whole pose at the same clip time left it when it found
    /// nothing to write: the same values would come out again and nothing would be written again either, as
    /// with a clip that has run out and holds its last pose.
    /// </summary>
    private void Apply(float time, float weight, bool evenDestroyed)
    {
        var whole = weight == 1f && !evenDestroyed;
        if (whole && RestsAt(time) && ColorStandsAsRested())
        {
            return;
        }

        var at = clip.WrapTime(time);
        if (whole && at == restingAt && ColorStandsAsRested())
        {
            return;
        }

        Settle();
        if (!Pose(at, weight, evenDestroyed) && whole && canRest)
        {
            Rest(time, at);
        }
    }

    /// <summary>Stops resting, since a target it watches was read or written, or the pose moves on.</summary>
    public void Settle()
    {
        if (float.IsNaN(restingAt))
        {
            return;
        }

        restingAt = float.NaN;
        Owner?.ForgetRest(this);
        foreach (var target in targets)
        {
            if (target is not null && target.PendingPose == this)
            {
                target.PendingPose = null;
            }
        }

        if (watchedRenderer is { } renderer)
        {
            watchedRenderer = null;
            if (renderer.ColorWatcher == this)
            {
                renderer.ColorWatcher = null;
            }
        }
    }

    /// <summary>
    /// Notes that a whole pose at <paramref name="at"/> wrote nothing. The transforms it moves are watched, so
    /// that reading or writing one ends the rest; the colour it tints is noted, to be compared. A transform
    /// already watched for something else, or more than one colour, leaves the binding posing as ever.
    /// </summary>
    private void Rest(float time, float at)
    {
        var tracks = clip.TrackArray;
        IColorTarget? colorTarget = null;
        for (var i = 0; i < targets.Length; i++)
        {
            if (targets[i] is not { IsDestroyed: false } target)
            {
                continue;
            }

            if (tracks[i].Property != AnimatedProperty.Color)
            {
                if (target.PendingPose is not null)
                {
                    return;
                }
            }
            else if (components?[i] is IColorTarget colored)
            {
                // One colour is noted to be compared; a clip that tints more than one target poses as ever.
                if (colorTarget is not null)
                {
                    return;
                }

                colorTarget = colored;
            }
        }

        for (var i = 0; i < targets.Length; i++)
        {
            if (targets[i] is not { IsDestroyed: false } target)
            {
                continue;
            }

            if (tracks[i].Property != AnimatedProperty.Color)
            {
                target.PendingPose = this;
            }
        }

        // A renderer's own colour tells its watcher when it is set, so it needs no comparing at every frame.
        if (colorTarget is MeshRenderer { HasOwnColor: true, ColorWatcher: null } renderer)
        {
            renderer.ColorWatcher = this;
            watchedRenderer = renderer;
            colorTarget = null;
        }

        restedColorTarget = colorTarget;
        restedColor = colorTarget?.Color ?? default;
        restingAt = at;
        restedTime = time;

        // Past the end of a clip that does not loop, every later time comes to the same clip time.
        var clipLength = clip.Length;
        restsOnward = !clip.Looping && (clipLength <= 0f || time >= clipLength);
        restedEdits = clip.Revision;
    }

    /// <summary>The animator told when a rest of this binding ends, so that it may keep what it knew of the rest until then.</summary>
    public Animator? Owner { get; init; }

    /// <summary>
    /// Whether the binding rests at a clip time that every time after <paramref name="from"/> comes to, with nothing
    /// to compare: until the clips change or <see cref="Owner"/> is told the rest ended, a whole pose at any such
    /// time does nothing.
    /// </summary>
    public bool RestsOnward(out float from)
    {
        from = restedTime;
        return restsOnward && restedColorTarget is null && !float.IsNaN(restingAt) && restedEdits == clip.Revision;
    }

    /// <summary>Whether the clip moves anything but transforms, so that a pose of it is never held back.</summary>
    public bool PosesNow => !movesTransformsOnly;

    /// <summary>Whether a time is known to come to the clip time of the rest without reading the clip, which has not changed since.</summary>
    private bool RestsAt(float time) =>
        (time == restedTime || (restsOnward && time > restedTime)) && !float.IsNaN(restingAt) && restedEdits == clip.Revision;

    private bool ColorStandsAsRested() => restedColorTarget is not { } colored || colored.Color == restedColor;

    /// <summary>Poses the tree at a wrapped clip time; true when it wrote anything.</summary>
    private bool Pose(float at, float weight, bool evenDestroyed)
    {
        var wroteAny = false;
        var tracks = clip.TrackArray;
        for (var i = 0; i < targets.Length; i++)
        {
            var target = targets[i];
            if (target is null || (target.IsDestroyed && !evenDestroyed))
            {
                continue;
            }

            var track = tracks[i];
            var curves = track.CurveArray;
            switch (track.Property)
            {
                case AnimatedProperty.LocalPosition:
                    var position = target.LocalPosition;
                    var moved = Vector3.Lerp(position, Blend(position, curves, at), weight);
                    if (moved != position)
                    {
                        target.LocalPosition = moved;
                        wroteAny = true;
                    }

                    break;
                case AnimatedProperty.LocalRotation:
                    wroteAny |= Rotate(ref memory![track.MemorySlot], track, target, at, weight);
                    break;
                case AnimatedProperty.LocalScale:
                    var scale = target.LocalScale;
                    var scaled = Vector3.Lerp(scale, Blend(scale, curves, at), weight);
                    if (scaled != scale)
                    {
                        target.LocalScale = scaled;
                        wroteAny = true;
                    }

                    break;
                case AnimatedProperty.Color when components is { } found && found[i] is IColorTarget colored:
                    var color = colored.Color;
                    var sampled = new Color(
                        curves[0]?.Evaluate(at) ?? color.R,
                        curves[1]?.Evaluate(at) ?? color.G,
                        curves[2]?.Evaluate(at) ?? color.B,
                        curves[3]?.Evaluate(at) ?? color.A);
                    var tinted = Color.LerpUnclamped(color, sampled, weight);
                    ref var wrote = ref memory![track.MemorySlot];
                    if (!wrote.Remembers || tinted != color)
                    {
                        colored.Color = tinted;
                        wrote.Remembers = true;
                        wroteAny = true;
                    }

                    break;
                case AnimatedProperty.Active when curves[0] is { } active && weight >= 0.5f:
                    target.SceneObject.SetActive(active.Evaluate(at) > 0.5f);
                    break;
                case AnimatedProperty.Float when curves[0] is { } value:
                    (components?[i] as IAnimatedFloats)?.TrySetAnimatedFloat(track.PropertyName!, value.Evaluate(at));
                    break;
            }
        }

        return wroteAny;
    }

    /// <summary>
    /// A rotation track gives angles; the axes it leaves out keep the target's own. Those are read back from
    /// the rotation only when something else turned the target since this track last wrote it: otherwise they
    /// are the angles this track wrote, and angles that come out unchanged leave the rotation as it is.
    /// True when it wrote the rotation.
    /// </summary>
    private static bool Rotate(ref Memory wrote, AnimationTrack track, Transform target, float at, float weight)
    {
        var rotation = target.LocalRotation;
        var untouched = wrote.Remembers && rotation == wrote.Rotation;
        var from = track.IsWhole ? Vector3.Zero : untouched ? wrote.Angles : target.LocalEulerAngles;
        var angles = Blend(from, track.CurveArray, at);
        if (weight < 1f)
        {
            target.LocalRotation = Quaternion.Slerp(rotation, Turn(ref wrote, angles), weight);
            wrote.Remembers = false;
            return true;
        }

        if (untouched && angles == wrote.Angles)
        {
            return false;
        }

        wrote.Rotation = target.SetLocalRotation(Turn(ref wrote, angles));
        wrote.Angles = angles;
        wrote.Remembers = true;
        return true;
    }

    /// <summary>
    /// The rotation of Euler angles in degrees, in the order of <see cref="MathUtil.FromEulerDegrees(Vector3)"/>
    /// (z, then x, then y). Each axis keeps the sine and cosine of its half angle, so an axis whose angle stays,
    /// such as one a track leaves out, costs nothing to turn again.
    /// </summary>
    private static Quaternion Turn(ref Memory wrote, Vector3 angles)
    {
        var known = wrote.HasHalves;
        var (sx, cx) = known && angles.X == wrote.TurnedBy.X ? (wrote.SinX, wrote.CosX) : MathF.SinCos(angles.X * MathUtil.DegreesToRadians * 0.5f);
        var (sy, cy) = known && angles.Y == wrote.TurnedBy.Y ? (wrote.SinY, wrote.CosY) : MathF.SinCos(angles.Y * MathUtil.DegreesToRadians * 0.5f);
        var (sz, cz) = known && angles.Z == wrote.TurnedBy.Z ? (wrote.SinZ, wrote.CosZ) : MathF.SinCos(angles.Z * MathUtil.DegreesToRadians * 0.5f);
        (wrote.SinX, wrote.CosX, wrote.SinY, wrote.CosY, wrote.SinZ, wrote.CosZ) = (sx, cx, sy, cy, sz, cz);
        wrote.TurnedBy = angles;
        wrote.HasHalves = true;
        return new Quaternion(
            (cy * sx * cz) + (sy * cx * sz),
            (sy * cx * cz) - (cy * sx * sz),
            (cy * cx * sz) - (sy * sx * cz),
            (cy * cx * cz) + (sy * sx * sz));
    }

    /// <summary>The curves' values at a time, with the current ones where a curve is missing; a curve given for several axes is read once.</summary>
    private static Vector3 Blend(Vector3 current, KeyframeCurve?[] curves, float time)
    {
        var x = curves[0]?.Evaluate(time) ?? current.X;
        var y = curves[1] is { } second ? (second == curves[0] ? x : second.Evaluate(time)) : current.Y;
        var z = curves[2] is { } third ? (third == curves[0] ? x : third == curves[1] ? y : third.Evaluate(time)) : current.Z;
        return new Vector3(x, y, z);
    }

    /// <summary>
    /// What a rotation or colour track last wrote to its target: the rotation with the angles it was made from,
    /// and the sines and cosines of the half angles it last turned by.
    /// </summary>
    private struct Memory
    {
        public Quaternion Rotation;
        public Vector3 Angles;
        public Vector3 TurnedBy;
        public float SinX;
        public float CosX;
        public float SinY;
        public float CosY;
        public float SinZ;
        public float CosZ;
        public bool Remembers;
        public bool HasHalves;
    }
}
