namespace Bulwark.Vendors.PerformanceTuner;

/// <summary>
/// The performance tuner the game reports loading times and screens to. The label of a start is the name under
/// which the loading interval is recorded.
/// </summary>
public interface IPerformanceTuner<in TAnnotation>
    where TAnnotation : ITuningAnnotation
{
    /// <summary>Raised with the request's name when telemetry has been uploaded.</summary>
    event Action<string>? Uploaded;

    TunerErrorCode Start();

    TunerResult StartLoadingGroup(string label, LoadingTimeMetadata metadata, TAnnotation? annotation);

    TunerErrorCode StopLoadingGroup(ulong handle);

    TunerResult StartRecordingLoadingTime(string label, LoadingTimeMetadata metadata, TAnnotation annotation);

    TunerErrorCode StopRecordingLoadingTime(ulong handle);

    TunerErrorCode SetCurrentAnnotation(TAnnotation annotation);
}
