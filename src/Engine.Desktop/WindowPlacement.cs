using System.Text.Json;

namespace Bulwark.Engine.Desktop;

/// <summary>The window's size and place, kept in window.json in the data folder between runs.</summary>
public sealed record WindowPlacement(int Width, int Height, int? X, int? Y, bool Fullscreen)
{
    public const string FileName = "window.json";

    /// <summary>A phone-shaped window that fits a common laptop screen.</summary>
    public static WindowPlacement Default { get; } = new(540, 960, null, null, false);

    /// <summary>Reads the stored placement; a missing or unreadable file gives the default (and a reason for one log line).</summary>
    public static WindowPlacement Load(string dataFolder, out string? problem)
    {
        problem = null;
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
        {
            return Default;
        }

        try
        {
            var stored = JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(path), JsonOptions);
            if (stored is null || stored.Width < 160 || stored.Height < 160 || stored.Width > 16384 || stored.Height > 16384)
            {
                problem = $"{FileName} holds no usable size; the window opens at {Default.Width} x {Default.Height}.";
                return Default;
            }

            return stored;
        }
        catch (Exception exception) when (exception is JsonException or IOException or NotSupportedException)
        {
            problem = $"{FileName} could not be read ({exception.Message}); the window opens at {Default.Width} x {Default.Height}.";
            return Default;
        }
    }

    /// <summary>Writes the placement whole, so a crash never leaves half a file.</summary>
    public void Save(string dataFolder) =>
        DurableFile.Replace(Path.Combine(dataFolder, FileName), JsonSerializer.SerializeToUtf8Bytes(this, JsonOptions));

    private static JsonSerializerOptions JsonOptions { get; } = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, WriteIndented = true };
}
