using Bulwark.Engine;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>A level's fog, copied into the scene's render settings when the level loads.</summary>
public sealed class FogConfiguration
{
    public FogSettings fogSettings = new();

    /// <summary>Fog on or off, its colour, and how it thickens with distance.</summary>
    public sealed class FogSettings
    {
        public bool Fog;

        public Color FogColor = new(0.5f, 0.5f, 0.5f, 1f);

        public FogMode FogMode = FogMode.ExponentialSquared;

        public float FogDensity = 0.01f;

        public float FogStart;

        public float FogEnd = 300f;
    }
}
