using System.Numerics;

namespace Cobalt7.HyperCasualTemplate.Configs;

/// <summary>The attention pulse of the lobby's badges.</summary>
public sealed class AnimationsConfig
{
    public Vector3 punchScale = new(0.09f, 0.09f, 0.09f);

    public float punchScaleTime = 0.2f;

    public int punchScaleVibrato = 3;

    public float punchScaleElasticity = 3f;

    /// <summary>Seconds between pulses.</summary>
    public float interval = 0.4f;

    public float scaleTime = 0.08f;
}
