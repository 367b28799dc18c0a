using Bulwark.Engine;
using LumoraSDK.Module.Core.Logging;
using SdkLevel = LumoraSDK.Module.Core.Logging.LogLevel;

namespace Bulwark.Lumora.Tests;

/// <summary>
/// Lowers the SDK's threshold to Info through the stored override before anything starts, the way a tester
/// would, for tests that read the SDK's info lines.
/// </summary>
public static class SdkInfoLines
{
    public static void Show(EngineOptions options) =>
        options.Content.Add(engine => KeyValueStoreFile.Of(engine).SetString(LoggingConstants.LogLevelKey, nameof(SdkLevel.Info)));
}
