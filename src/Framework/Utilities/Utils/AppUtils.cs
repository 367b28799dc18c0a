using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities;

public static partial class Utils
{
    /// <summary>Application settings.</summary>
    public static class App
    {
        private const string GdprConsentKey = "GDPRConsent";

        /// <summary>The stored consent flag: true only when the setting exists and holds 1.</summary>
        public static bool GdprConsent
        {
            get => KeyValueStore.HasKey(GdprConsentKey) && KeyValueStore.GetInt(GdprConsentKey) == 1;
            set => KeyValueStore.SetInt(GdprConsentKey, value ? 1 : 0);
        }

        /// <summary>True when every component of the application version reaches the needed one.</summary>
        public static bool IsVersionPlayable((int Major, int Minor, int Patch) needed, (int Major, int Minor, int Patch) application) =>
            application.Major >= needed.Major && application.Minor >= needed.Minor && application.Patch >= needed.Patch;
    }
}
