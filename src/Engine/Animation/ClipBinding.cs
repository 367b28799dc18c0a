using System.Numerics;

namespace Bulwark.Engine;

/// <summary>A clip's tracks tied to the objects of one tree, found once, so that posing every frame looks nothing up.</summary>
internal sealed class ClipBinding
{
    private readonly AnimationClip clip;
    private readonly Bound[] bound;

    public ClipBinding(AnimationClip clip, Transform root)
    {
        this.clip = clip;
        var tracks = clip.Tracks;
        bound = new Bound[tracks.Count];
        for (var i = 0; i < bound.Length; i++)
        {
            var track = tracks[i];
            var target = track.Path.Length == 0 ? root : root.Find(track.Path);
            ref var entry = ref bound[i];
            entry.Property = track.Property;
            entry.PropertyName = track.PropertyName;
            entry.Curves = [.. track.Curves];
            entry.Target = target;
            entry.IsWhole = entry.Curves.Length >= 3 && entry.Curves[0] is not null && entry.Curves[1] is not null && entry.Curves[2] is not null;
            if (target is null)
            {
                continue;
            }

            entry.ColorTarget = target.SceneObject.GetComponent<IColorTarget>();
            entry.FloatTarget = track.PropertyName is null ? null : target.SceneObject.GetComponent<IAnimatedFloats>();
        }
    }

    public AnimationClip Clip => clip;

    /// <summary>
    /// Poses the tree at a time of the clip, wrapped or clamped by the clip. A weight below 1 moves each value
    /// only that part of the way from where it is, which blends this clip over the pose already applied.
    /// A value that comes out as it already stands is not written again.
    /// </summary>
    public void Apply(float time, float weight = 1f)
    {
        var at = clip.WrapTime(time);
        for (var i = 0; i < bound.Length; i++)
        {
            ref var entry = ref bound[i];
            var target = entry.Target;
            if (target is null || target.IsDestroyed)
            {
                continue;
            }

            var curves = entry.Curves;
            switch (entry.Property)
            {
                case AnimatedProperty.LocalPosition:
                    var position = target.LocalPosition;
                    var moved = Vector3.Lerp(position, Blend(position, curves, at), weight);
                    if (moved != position)
                    {
                        target.LocalPosition = moved;
                    }

                    break;
                case AnimatedProperty.LocalRotation:
                    Rotate(ref entry, target, at, weight);
                    break;
                case AnimatedProperty.LocalScale:
                    var scale = target.LocalScale;
                    var scaled = Vector3.Lerp(scale, Blend(scale, curves, at), weight);
                    if (scaled != scale)
                    {
                        target.LocalScale = scaled;
                    }

                    break;
                case AnimatedProperty.Color when entry.ColorTarget is { } colored:
                    var color = colored.Color;
                    var sampled = new Color(
                        curves[0]?.Evaluate(at) ?? color.R,
                        curves[1]?.Evaluate(at) ?? color.G,
                        curves[2]?.Evaluate(at) ?? color.B,
                        curves[3]?.Evaluate(at) ?? color.A);
                    var tinted = Color.LerpUnclamped(color, sampled, weight);
                    if (!entry.Remembers || tinted != color)
                    {
                        colored.Color = tinted;
                        entry.Remembers = true;
                    }

                    break;
                case AnimatedProperty.Active when curves[0] is { } active && weight >= 0.5f:
                    target.SceneObject.SetActive(active.Evaluate(at) > 0.5f);
                    break;
                case AnimatedProperty.Float when curves[0] is { } value:
                    entry.FloatTarget?.TrySetAnimatedFloat(entry.PropertyName!, value.Evaluate(at));
                    break;
            }
        }
    }

    /// <summary>
    /// A rotation track gives angles; the axes it leaves out keep the target's own. Those are read back from
    /// the rotation only when something else turned the target since this track last wrote it: otherwise they
    /// are the angles this track wrote, and angles that come out unchanged leave the rotation as it is.
    /// </summary>
    private static void Rotate(ref Bound entry, Transform target, float at, float weight)
    {
        var rotation = target.LocalRotation;
        var untouched = entry.Remembers && rotation == entry.Written;
        var from = entry.IsWhole ? Vector3.Zero : untouched ? entry.WrittenAngles : target.LocalEulerAngles;
        var angles = Blend(from, entry.Curves, at);
        if (weight < 1f)
        {
            target.LocalRotation = Quaternion.Slerp(rotation, Turn(ref entry, angles), weight);
            entry.Remembers = false;
            return;
        }

        if (untouched && angles == entry.WrittenAngles)
        {
            return;
        }

        target.LocalRotation = Turn(ref entry, angles);
        entry.Written = target.LocalRotation;
        entry.WrittenAngles = angles;
        entry.Remembers = true;
    }

    /// <summary>
    /// The rotation of Euler angles in degrees, in the order of <see cref="MathUtil.FromEulerDegrees(Vector3)"/>
    /// (z, then x, then y). Each axis keeps the sine and cosine of its half angle, so an axis whose angle stays,
    /// such as one a track leaves out, costs nothing to turn again.
    /// </summary>
    private static Quaternion Turn(ref Bound entry, Vector3 angles)
    {
        ref var half = ref entry.Half;
        if (!half.IsSet || angles.X != half.Angles.X)
        {
            (half.SinX, half.CosX) = MathF.SinCos(angles.X * MathUtil.DegreesToRadians * 0.5f);
        }

        if (!half.IsSet || angles.Y != half.Angles.Y)
        {
            (half.SinY, half.CosY) = MathF.SinCos(angles.Y * MathUtil.DegreesToRadians * 0.5f);
        }

        if (!half.IsSet || angles.Z != half.Angles.Z)
        {
            (half.SinZ, half.CosZ) = MathF.SinCos(angles.Z * MathUtil.DegreesToRadians * 0.5f);
        }

        half.Angles = angles;
        half.IsSet = true;
        var (sx, cx, sy, cy, sz, cz) = (half.SinX, half.CosX, half.SinY, half.CosY, half.SinZ, half.CosZ);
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

    /// <summary>One track with its target and what it last wrote there: a rotation's angles, or that it set a colour.</summary>
    private struct Bound
    {
        public AnimatedProperty Property;
        public string? PropertyName;
        public KeyframeCurve?[] Curves;
        public Transform? Target;
        public IColorTarget? ColorTarget;
        public IAnimatedFloats? FloatTarget;
        public bool IsWhole;
        public bool Remembers;
        public Quaternion Written;
        public Vector3 WrittenAngles;
        public HalfAngles Half;
    }

    /// <summary>The sines and cosines of the half angles a rotation track last turned by.</summary>
    private struct HalfAngles
    {
        public bool IsSet;
        public Vector3 Angles;
        public float SinX;
        public float CosX;
        public float SinY;
        public float CosY;
        public float SinZ;
        public float CosZ;
    }
}
