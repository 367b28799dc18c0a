using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// A named motion of an object tree: tracks of positions, rotations, scales, colours, active flags and named
/// values over <see cref="Length"/> seconds, looping or not. Clips are shared definitions; the components that
/// play them keep their own time.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();
    private float? length;
    private float? longestTrack;
    private AnimationTrack[]? trackArray;
    private bool looping;
    private static int edits;

    public AnimationClip(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass: as set, else the time of the last key of any track.</summary>
    public float Length
    {
        get
        {
            if (length is { } set)
            {
                return set;
            }

            if (longestTrack is { } known)
            {
                return known;
            }

            var longest = 0f;
            foreach (var track in tracks)
            {
                longest = MathF.Max(longest, track.Duration);
            }

            longestTrack = longest;
            return longest;
        }

        set
        {
            length = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A clip cannot be shorter than nothing.");
            NoteEdit();
        }
    }

    /// <summary>Starts again from the beginning at its end.</summary>
    public bool Looping
    {
        get => looping;
        set
        {
            looping = value;
            NoteEdit();
        }
    }

    /// <summary>
    /// Counts the changes to any clip's length, looping or tracks, in every engine: an animator that sleeps on what
    /// it kept of its clip may sleep on while the count reads the same, without reading the clip.
    /// </summary>
    internal static int Edits => edits;

    /// <summary>Counts the changes to this clip's length, looping or tracks: what a binding of it kept holds while the count reads the same.</summary>
    internal int Revision { get; private set; }

    /// <summary>The rate at which its author thought of it, in frames per second.</summary>
    public float FrameRate { get; set; } = 30f;

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>The tracks in a plain array, made again only after a track is added, for posing without a list's indirection.</summary>
    internal AnimationTrack[] TrackArray => trackArray ??= [.. tracks];

    public AnimationClip Position(string path, KeyframeCurve? x, KeyframeCurve? y, KeyframeCurve? z) =>
        Add(path, AnimatedProperty.LocalPosition, null, x, y, z);

    /// <summary>Local rotation by Euler angles in degrees.</summary>
    public AnimationClip Rotation(string path, KeyframeCurve? x, KeyframeCurve? y, KeyframeCurve? z) =>
        Add(path, AnimatedProperty.LocalRotation, null, x, y, z);

    public AnimationClip Scale(string path, KeyframeCurve? x, KeyframeCurve? y, KeyframeCurve? z) =>
        Add(path, AnimatedProperty.LocalScale, null, x, y, z);

    /// <summary>The same curve on every axis of the scale.</summary>
    public AnimationClip UniformScale(string path, KeyframeCurve curve) => Scale(path, curve, curve, curve);

    public AnimationClip Color(string path, KeyframeCurve? r, KeyframeCurve? g, KeyframeCurve? b, KeyframeCurve? a) =>
        Add(path, AnimatedProperty.Color, null, r, g, b, a);

    public AnimationClip Active(string path, KeyframeCurve curve) => Add(path, AnimatedProperty.Active, null, curve);

    public AnimationClip Float(string path, string property, KeyframeCurve curve)
    {
        ArgumentException.ThrowIfNullOrEmpty(property);
        return Add(path, AnimatedProperty.Float, property, curve);
    }

    /// <summary>Poses <paramref name="root"/>'s tree as it is <paramref name="time"/> seconds into the clip (wrapped when looping).</summary>
    public void SampleAt(SceneObject root, float time) => new ClipBinding(this, root.Transform).Apply(time);

    internal float WrapTime(float time)
    {
        var clipLength = Length;
        if (clipLength <= 0f)
        {
            return 0f;
        }

        if (Looping)
        {
            var wrapped = time % clipLength;
            return wrapped < 0f ? wrapped + clipLength : wrapped;
        }

        return Math.Clamp(time, 0f, clipLength);
    }

    /// <summary>How many of the tracks have a binding keep what they last wrote.</summary>
    internal int MemoryCount { get; private set; }

    private void NoteEdit()
    {
        Revision++;
        Interlocked.Increment(ref edits);
    }

    private AnimationClip Add(string path, AnimatedProperty property, string? propertyName, params KeyframeCurve?[] curves)
    {
        ArgumentNullException.ThrowIfNull(path);
        var remembers = property is AnimatedProperty.LocalRotation or AnimatedProperty.Color;
        tracks.Add(new AnimationTrack(path, property, propertyName, curves, remembers ? MemoryCount++ : -1));
        longestTrack = null;
        trackArray = null;
        NoteEdit();
        return this;
    }
}
