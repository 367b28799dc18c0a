namespace Bulwark.Vendors.NativeUtilities;

/// <summary>The publisher's native application-state listener: one callback at a time.</summary>
public interface INativeAppStateListener
{
    void setCallback(INativeAppStateCallback? callback);
}
