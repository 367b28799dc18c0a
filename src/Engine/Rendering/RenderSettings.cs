using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// The light and fog of the running engine's world: one warm sun that casts soft shadows, a cool fill from the
/// sky, a soft rim on the edges facing away from the camera, a sky and ground ambient, and fog into the horizon.
/// </summary>
public sealed class RenderSettings
{
    private Vector3 sunDirection = Vector3.Normalize(new Vector3(-0.35f, -0.8f, 0.45f));
    private Vector3 fillDirection = Vector3.Normalize(new Vector3(0.5f, -0.3f, -0.6f));

    /// <summary>Settings of their own, not an engine's: the defaults, for a renderer with nothing to draw by.</summary>
    public RenderSettings()
    {
    }

    /// <summary>The running engine's settings.</summary>
    public static RenderSettings Current => Of(GameEngine.Current);

    public static RenderSettings Of(GameEngine engine) => engine.Slot(static _ => new RenderSettings());

    /// <summary>Whether fog is drawn.</summary>
    public bool Fog { get; set; }

    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    public FogMode FogMode { get; set; } = FogMode.ExponentialSquared;

    /// <summary>Thickness per world unit for the exponential modes.</summary>
    public float FogDensity { get; set; } = 0.01f;

    /// <summary>Distance from the camera where linear fog begins.</summary>
    public float FogStartDistance { get; set; }

    /// <summary>Distance from the camera where linear fog is complete.</summary>
    public float FogEndDistance { get; set; } = 300f;

    /// <summary>The way the sun's light travels (a unit vector pointing from the sun into the world).</summary>
    public Vector3 SunDirection
    {
        get => sunDirection;
        set => sunDirection = Normalized(value);
    }

    public Color SunColor { get; set; } = new(1f, 0.93f, 0.8f);

    public float SunIntensity { get; set; } = 1.1f;

    /// <summary>The way the fill light travels; it casts no shadow.</summary>
    public Vector3 FillDirection
    {
        get => fillDirection;
        set => fillDirection = Normalized(value);
    }

    public Color FillColor { get; set; } = new(0.62f, 0.74f, 1f);

    public float FillIntensity { get; set; } = 0.35f;

    /// <summary>The colour of the light that outlines surfaces seen edge-on.</summary>
    public Color RimColor { get; set; } = new(1f, 1f, 1f);

    public float RimIntensity { get; set; } = 0.25f;

    /// <summary>How tight the rim is: higher keeps it closer to the silhouette.</summary>
    public float RimPower { get; set; } = 3f;

    /// <summary>Ambient light from above.</summary>
    public Color SkyColor { get; set; } = new(0.58f, 0.66f, 0.8f);

    /// <summary>Ambient light from below.</summary>
    public Color GroundColor { get; set; } = new(0.38f, 0.34f, 0.3f);

    /// <summary>How dark a full shadow is, from 0 (none) to 1 (the sun's light all gone).</summary>
    public float ShadowStrength { get; set; } = 0.55f;

    /// <summary>How far shadows blur, in world units at the receiver.</summary>
    public float ShadowSoftness { get; set; } = 0.08f;

    /// <summary>Shadows are drawn out to this distance from the camera.</summary>
    public float ShadowDistance { get; set; } = 60f;

    /// <summary>The fog factor at a distance from the camera: 0 clear, 1 all fog.</summary>
    public float FogAmount(float distance)
    {
        if (!Fog)
        {
            return 0f;
        }

        return FogMode switch
        {
            FogMode.Linear => FogEndDistance <= FogStartDistance
                ? (distance >= FogEndDistance ? 1f : 0f)
                : MathUtil.Clamp01((distance - FogStartDistance) / (FogEndDistance - FogStartDistance)),
            FogMode.Exponential => 1f - MathF.Exp(-FogDensity * distance),
            _ => 1f - MathF.Exp(-(FogDensity * distance) * (FogDensity * distance)),
        };
    }

    private static Vector3 Normalized(Vector3 value) =>
        value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : throw new ArgumentException("A light needs a direction.", nameof(value));
}
