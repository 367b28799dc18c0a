namespace Bulwark.Vendors.NativeUtilities;

/// <summary>What the publisher's native application-state listener calls, on its own thread.</summary>
public interface INativeAppStateCallback
{
    void onForeground();

    void onBackground();
}
