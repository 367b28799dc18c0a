using System.Numerics;
using System.Text.Json.Serialization;
using Bulwark.Engine;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>The reveal of a tower level the player reaches for the first time: its effect and the model's punch.</summary>
public sealed class NewTowerUnlockedFxConfig
{
    [JsonIgnore]
    public Template? newTowerUnlockedFxs;

    public Vector3 newTowerUnlockedFXOffset;

    public bool scaleNewTowerObj;

    public Vector3 punchScale = new(0.3f, 0.3f, 0.3f);

    public int punchScaleDuration = 2;

    public int punchScaleVibrato = 3;

    public int punchScaleElasticity = 3;

    public float endPunchScalefadeTime = 0.8f;
}
