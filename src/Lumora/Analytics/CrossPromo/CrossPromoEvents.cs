/*
 * Holds the property keys that the banner and in-game adapters put into their event dictionaries.
 * Changing a value renames the property in each event that uses it, so vendor reports keyed on the
 * old name stop matching.
 */
namespace LumoraSDK.Module.Analytics;

/// <summary>The parameter names the cross-promotion events share.</summary>
public static class CrossPromoEvents
{
    /// <summary>Parameter names.</summary>
    public static class Parameters
    {
        public const string Number = "num";
        public const string Mediation = "med";
        public const string Visible = "visible";
        public const string Placement = "placement";
        public const string CreativeId = "creative_id";
        public const string Source = "source";
        public const string Error = "error";
        public const string Retry = "retry";
        public const string Timeout = "timeout";
    }
}
