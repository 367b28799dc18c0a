using System.Numerics;

namespace Bulwark.Engine;

/// <summary>A clip's tracks tied to the objects of one tree, found once, so that posing every frame looks nothing up.</summary>
internal sealed class ClipBinding
{
    private readonly AnimationClip clip;
    private readonly Transform?[] targets;
    private readonly IColorTarget?[] colorTargets;
    private readonly IAnimatedFloats?[] floatTargets;

    public ClipBinding(AnimationClip clip, Transform root)
    {
        this.clip = clip;
        var count = clip.Tracks.Count;
        targets = new Transform?[count];
        colorTargets = new IColorTarget?[count];
        floatTargets = new IAnimatedFloats?[count];
        for (var i = 0; i < count; i++)
        {
            var track = clip.Tracks[i];
            var target = track.Path.Length == 0 ? root : root.Find(track.Path);
            targets[i] = target;
            if (target is null)
            {
                continue;
            }

            colorTargets[i] = target.SceneObject.GetComponent<IColorTarget>();
            floatTargets[i] = track.PropertyName is null ? null : target.SceneObject.GetComponent<IAnimatedFloats>();
        }
    }

    public AnimationClip Clip => clip;

    /// <summary>
    /// Poses the tree at a time of the clip, wrapped or clamped by the clip. A weight below 1 moves each value
    /// only that part of the way from where it is, which blends this clip over the pose already applied.
    /// </summary>
    public void Apply(float time, float weight = 1f)
    {
        var at = clip.WrapTime(time);
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var target = targets[i];
            if (target is null || target.IsDestroyed)
            {
                continue;
            }

            var track = tracks[i];
            var curves = track.Curves;
            switch (track.Property)
            {
                case AnimatedProperty.LocalPosition:
                    var position = target.LocalPosition;
                    target.LocalPosition = Vector3.Lerp(position, Blend(position, curves, at), weight);
                    break;
                case AnimatedProperty.LocalRotation:
                    var rotation = target.LocalRotation;
                    var turned = MathUtil.FromEulerDegrees(Blend(IsWhole(curves) ? Vector3.Zero : target.LocalEulerAngles, curves, at));
                    target.LocalRotation = weight >= 1f ? turned : Quaternion.Slerp(rotation, turned, weight);
                    break;
                case AnimatedProperty.LocalScale:
                    var scale = target.LocalScale;
                    target.LocalScale = Vector3.Lerp(scale, Blend(scale, curves, at), weight);
                    break;
                case AnimatedProperty.Color when colorTargets[i] is { } colored:
                    var color = colored.Color;
                    var sampled = new Color(
                        curves[0]?.Evaluate(at) ?? color.R,
                        curves[1]?.Evaluate(at) ?? color.G,
                        curves[2]?.Evaluate(at) ?? color.B,
                        curves[3]?.Evaluate(at) ?? color.A);
                    colored.Color = Color.LerpUnclamped(color, sampled, weight);
                    break;
                case AnimatedProperty.Active when curves[0] is { } active && weight >= 0.5f:
                    target.SceneObject.SetActive(active.Evaluate(at) > 0.5f);
                    break;
                case AnimatedProperty.Float when curves[0] is { } value:
                    floatTargets[i]?.TrySetAnimatedFloat(track.PropertyName!, value.Evaluate(at));
                    break;
            }
        }
    }

    private static bool IsWhole(IReadOnlyList<KeyframeCurve?> curves) => curves[0] is not null && curves[1] is not null && curves[2] is not null;

    private static Vector3 Blend(Vector3 current, IReadOnlyList<KeyframeCurve?> curves, float time) => new(
        curves[0]?.Evaluate(time) ?? current.X,
        curves[1]?.Evaluate(time) ?? current.Y,
        curves[2]?.Evaluate(time) ?? current.Z);
}
