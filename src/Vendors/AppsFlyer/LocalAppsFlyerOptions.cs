namespace Bulwark.Vendors.AppsFlyer;

/// <summary>
/// What the local attribution stand-in answers: an organic install unless told otherwise, and a deep link when
/// the program was started with one.
/// </summary>
public sealed class LocalAppsFlyerOptions
{
    /// <summary>The link the application was opened with, an absolute address; none for a plain start.</summary>
    public string? DeepLink { get; set; }

    /// <summary>
    /// The attribution of this install in place of the organic one ("af_status", "media_source", "campaign" ...);
    /// "is_first_launch" is added to it at each launch.
    /// </summary>
    public Dictionary<string, object>? Attribution { get; set; }

    /// <summary>A text delivered as the conversion data exactly as it stands, whether it reads as JSON or not.</summary>
    public string? ConversionDataText { get; set; }

    /// <summary>When set, the conversion data fail with this error.</summary>
    public string? ConversionError { get; set; }

    /// <summary>Real seconds from the start until the deep link and the conversion data arrive.</summary>
    public double AnswerDelaySeconds { get; set; } = 0.5;
}
