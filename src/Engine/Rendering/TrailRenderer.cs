using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// A ribbon left behind by a moving object: a point is dropped each time the object has moved far enough, and
/// each point fades out over <see cref="Time"/> seconds of scaled time. Enabling starts an empty trail, so a
/// pooled projectile never draws a streak from where it was last.
/// </summary>
public sealed class TrailRenderer : Renderer, ISetMember
{
    private Vector3[] points = new Vector3[32];
    private double[] times = new double[32];
    private int first;
    private int count;

    public TrailRenderer()
    {
        CastsShadows = false;
    }

    /// <summary>How long a point stays, in seconds.</summary>
    public float Time { get; set; } = 0.3f;

    /// <summary>How far the object moves before a new point is dropped.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    public float StartWidth { get; set; } = 0.2f;

    public float EndWidth { get; set; }

    /// <summary>Colour at the object.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the oldest point.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>While false no new points are dropped; the old ones still fade.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>How many points the trail holds now; none are dropped while the engine draws no frames.</summary>
    public int PointCount => count;

    int ISetMember.SetIndex { get; set; } = -1;

    /// <summary>Removes every point.</summary>
    public void Clear()
    {
        first = 0;
        count = 0;
    }

    internal override void EngineEnable()
    {
        Clear();
        RenderWorld.Of(Engine).Trails.Add(this);
    }

    internal override void EngineDisable() => RenderWorld.Of(Engine).Trails.Remove(this);

    internal void Sample(double now)
    {
        while (count > 0 && now - times[first] > Time)
        {
            first = (first + 1) % points.Length;
            count--;
        }

        if (!Emitting)
        {
            return;
        }

        var position = Transform.Position;
        if (count > 0 && Vector3.DistanceSquared(points[Index(count - 1)], position) < MinVertexDistance * MinVertexDistance)
        {
            return;
        }

        if (count == points.Length)
        {
            Grow();
        }

        points[Index(count)] = position;
        times[Index(count)] = now;
        count++;
    }

    internal void Draw(DrawList list, LayerMask mask, Material fallback, double now)
    {
        if (count == 0 || !mask.Contains(SceneObject.Layer) || Time <= 0f)
        {
            return;
        }

        list.BeginStrip(Material ?? fallback);
        // The head follows the object between dropped points, so the ribbon never lags behind it.
        var head = Transform.Position;
        AddPoint(list, head, 0f);
        for (var i = count - 1; i >= 0; i--)
        {
            var index = Index(i);
            if (i == count - 1 && Vector3.DistanceSquared(points[index], head) < 1e-10f)
            {
                // The newest point lies under the head while the object stands still; it adds no length.
                continue;
            }

            AddPoint(list, points[index], MathUtil.Clamp01((float)((now - times[index]) / Time)));
        }

        list.EndStrip();
    }

    private void AddPoint(DrawList list, Vector3 position, float age) =>
        list.AddStripPoint(position, MathUtil.LerpUnclamped(StartWidth, EndWidth, age), Color.LerpUnclamped(StartColor, EndColor, age));

    private int Index(int offset) => (first + offset) % points.Length;

    private void Grow()
    {
        var newPoints = new Vector3[points.Length * 2];
        var newTimes = new double[times.Length * 2];
        for (var i = 0; i < count; i++)
        {
            newPoints[i] = points[Index(i)];
            newTimes[i] = times[Index(i)];
        }

        points = newPoints;
        times = newTimes;
        first = 0;
    }
}
