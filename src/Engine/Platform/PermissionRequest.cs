namespace Bulwark.Engine;

/// <summary>
/// A request for a permission whose status stays <see cref="PermissionStatus.Pending"/> until the player
/// answers; the host answers it once, and callers poll <see cref="Status"/> frame by frame.
/// </summary>
public sealed class PermissionRequest
{
    private volatile int status;

    public PermissionRequest(string permission)
    {
        ArgumentException.ThrowIfNullOrEmpty(permission);
        Permission = permission;
    }

    /// <summary>The permission asked for.</summary>
    public string Permission { get; }

    public PermissionStatus Status => (PermissionStatus)status;

    public bool IsPending => Status == PermissionStatus.Pending;

    /// <summary>Records the player's answer; later answers are ignored, as a system dialog closes once.</summary>
    /// <returns>True when this was the first answer.</returns>
    public bool Answer(bool granted)
    {
        var answer = (int)(granted ? PermissionStatus.Granted : PermissionStatus.Denied);

        // The system may answer on its own thread while the main thread polls.
        return Interlocked.CompareExchange(ref status, answer, (int)PermissionStatus.Pending) == (int)PermissionStatus.Pending;
    }

    public override string ToString() => $"{Permission}: {Status}";
}
