namespace Bulwark.Engine.Desktop;

/// <summary>Why the data folder cannot be used.</summary>
public enum DataFolderFault
{
    IsAFile,
    CannotBeCreated,
    NoPermission,
    ReadOnly,
    Full,
    Unusable,
}
