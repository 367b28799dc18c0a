namespace Bulwark.Engine;

/// <summary>The operating system's level and its runtime permissions.</summary>
public interface ISystemPlatform
{
    /// <summary>
    /// The system's version as one growing integer, as a phone system numbers its interface levels; 0 where the
    /// system has no such numbering (the desktop).
    /// </summary>
    int Level { get; }

    /// <summary>True when the application holds the permission.</summary>
    bool HasPermission(string permission);

    /// <summary>Asks the player for a permission; the request's status stays pending until they answer.</summary>
    PermissionRequest RequestPermission(string permission);
}
