namespace Bulwark.Engine;

/// <summary>The running engine's application state, for code that has no engine reference at hand.</summary>
public static class Application
{
    private static ApplicationState State => GameEngine.Current.Application;

    public static bool IsDevelopmentBuild => State.IsDevelopmentBuild;

    public static string ProductName => State.ProductName;

    public static string Identifier => State.Identifier;

    public static string Version => State.Version;

    public static string PersistentDataPath => State.PersistentDataPath;

    public static bool IsFocused => State.IsFocused;

    public static bool IsQuitting => State.IsQuitting;

    public static NetworkReachability InternetReachability => State.InternetReachability;

    public static void Quit() => State.Quit();

    /// <summary>Says that the program has started; see <see cref="ApplicationState.ReportStarted"/>.</summary>
    public static void ReportStarted() => State.ReportStarted();

    public static void OpenUrl(string url) => State.OpenUrl(url);
}

/// <summary>The running engine's screen, for code that has no engine reference at hand.</summary>
public static class Screen
{
    private static ScreenState State => GameEngine.Current.Screen;

    public static int Width => State.Width;

    public static int Height => State.Height;

    public static float Dpi => State.Dpi;

    public static Rect SafeArea => State.SafeArea;
}
