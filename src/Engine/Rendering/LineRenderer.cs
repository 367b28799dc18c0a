using System.Numerics;

namespace Bulwark.Engine;

/// <summary>A ribbon through two or more points (beams, aim lines), its width and colour running from start to end.</summary>
public sealed class LineRenderer : Renderer, IColorTarget, ISetMember
{
    private Vector3[] positions = new Vector3[2];
    private int positionCountField = 2;

    public LineRenderer()
    {
        CastsShadows = false;
    }

    /// <summary>How many points the line has; growing keeps the existing ones and adds zeros.</summary>
    public int PositionCount
    {
        get => positionCountField;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > positions.Length)
            {
                Array.Resize(ref positions, Math.Max(value, positions.Length * 2));
            }

            if (value > positionCountField)
            {
                Array.Clear(positions, positionCountField, value - positionCountField);
            }

            positionCountField = value;
        }
    }

    /// <summary>Points are world positions; otherwise they are in the object's own space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Sets start and end colour together; reads the start colour.</summary>
    public Color Color
    {
        get => StartColor;
        set => StartColor = EndColor = value;
    }

    int ISetMember.SetIndex { get; set; } = -1;

    public Vector3 GetPosition(int index) => positions[CheckIndex(index)];

    public void SetPosition(int index, Vector3 position) => positions[CheckIndex(index)] = position;

    /// <summary>Replaces every point.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        PositionCount = points.Length;
        points.CopyTo(positions);
    }

    internal override void EngineEnable() => RenderWorld.Of(Engine).Lines.Add(this);

    internal override void EngineDisable() => RenderWorld.Of(Engine).Lines.Remove(this);

    internal void Draw(DrawList list, LayerMask mask, Material fallback)
    {
        var count = positionCountField;
        if (count < 2 || !mask.Contains(SceneObject.Layer))
        {
            return;
        }

        var toWorld = Transform.LocalToWorldMatrix;
        list.BeginStrip(Material ?? fallback);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)(count - 1);
            var point = UseWorldSpace ? positions[i] : Vector3.Transform(positions[i], toWorld);
            list.AddStripPoint(point, MathUtil.LerpUnclamped(StartWidth, EndWidth, t), Color.LerpUnclamped(StartColor, EndColor, t));
        }

        list.EndStrip();
    }

    private int CheckIndex(int index) =>
        (uint)index < (uint)positionCountField ? index : throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {positionCountField} points.");
}
