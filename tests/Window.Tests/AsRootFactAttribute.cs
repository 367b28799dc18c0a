namespace Bulwark.Window.Tests;

/// <summary>A test that mounts disks or changes user: it runs only as root, and says so when skipped.</summary>
public sealed class AsRootFactAttribute : FactAttribute
{
    public AsRootFactAttribute()
    {
        if (!Environment.IsPrivilegedProcess)
        {
            Skip = "Needs root, to mount a small disk or to start the game as another user.";
        }
    }
}
