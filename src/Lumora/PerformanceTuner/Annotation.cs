using System.Text;
using Bulwark.Vendors.PerformanceTuner;

namespace LumoraSDK.AndroidPerformanceTuner.Runtime.PerformanceTuner;

/// <summary>
/// The tuning annotation: the tuner tells its telemetry apart by these four fields (numbers 1 to 4 of the
/// descriptor). A new one has every field invalid.
/// </summary>
public sealed class Annotation : ITuningAnnotation
{
    public Number Level { get; set; }

    public Screen Screen { get; set; }

    public GameState GameState { get; set; }

    public LoadingStage LoadingStage { get; set; }

    /// <summary>The standard JSON form: fields at their zero value are left out, enumerations by descriptor name.</summary>
    public string ToJson()
    {
        var json = new StringBuilder("{");
        Append(json, nameof(Level), Level == Number.Invalid ? null : DescriptorNames.Of(Level));
        Append(json, nameof(Screen), Screen == Screen.Invalid ? null : DescriptorNames.Of(Screen));
        Append(json, nameof(GameState), GameState == GameState.Invalid ? null : DescriptorNames.Of(GameState));
        Append(json, nameof(LoadingStage), LoadingStage == LoadingStage.Invalid ? null : DescriptorNames.Of(LoadingStage));
        return json.Append('}').ToString();
    }

    public override string ToString() => ToJson();

    private static void Append(StringBuilder json, string field, string? value)
    {
        if (value is null)
        {
            return;
        }

        if (json.Length > 1)
        {
            json.Append(',');
        }

        json.Append('"').Append(field).Append("\":\"").Append(value).Append('"');
    }
}

/// <summary>The tuning fidelity parameters: one quality level (field 1).</summary>
public sealed class FidelityParams
{
    public int Level { get; set; }
}
