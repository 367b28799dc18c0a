namespace Cobalt7.HyperCasualTemplate;

/// <summary>Small helpers for the screens' open and close notifications.</summary>
public static class ScreenEvents
{
    /// <summary>The notification without <paramref name="handler"/>; a notification left empty does nothing.</summary>
    public static Action Without(this Action notification, Action handler) => (notification - handler) ?? Nothing;

    private static void Nothing()
    {
    }
}
