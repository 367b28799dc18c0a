namespace LumoraSDK.Module.Debug;

/// <summary>The names the debug module looks things up by.</summary>
public static class DebugConstants
{
    /// <summary>The resource of the panel's templates.</summary>
    public const string DebugObjectsName = "DebugObjects";

    public const string FolderName = "Lumora";

    public const string LevelKey = "Lumora.Level";

    public const string WidgetPositionXKey = "Lumora.DebugWidgetPositionX";

    public const string WidgetPositionYKey = "Lumora.DebugWidgetPositionY";
}
