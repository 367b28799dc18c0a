namespace LumoraSDK.Module.Core.Logging;

/// <summary>How serious an SDK line is; lines below the logger's threshold are dropped.</summary>
public enum LogLevel
{
    Info = 0,
    Warning = 1,
    Error = 2,
    None = 255,
}
