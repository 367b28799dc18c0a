namespace Bulwark.Vendors.PerformanceTuner;

/// <summary>A tuning annotation message the tuner can record.</summary>
public interface ITuningAnnotation
{
    /// <summary>The message's standard JSON text.</summary>
    string ToJson();
}
