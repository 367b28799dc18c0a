using System.Text.Json;

namespace Bulwark.Engine.Desktop;

/// <summary>The window's size and place, kept in window.json in the data folder between runs.</summary>
public sealed record WindowPlacement(int Width, int Height, int? X, int? Y, bool Fullscreen)
{
    public const string FileName = "window.json";

    private const int MinimumSide = 160;
    private const int VisibleToHold = 100;

    /// <summary>A phone-shaped window that fits a common laptop screen.</summary>
    public static WindowPlacement Default { get; } = new(540, 960, null, null, false);

    /// <summary>Reads the stored placement; a missing file gives the default, a damaged one is set aside (with a reason for one log line).</summary>
    public static WindowPlacement Load(string dataFolder, out string? problem)
    {
        problem = null;
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
        {
            return Default;
        }

        string damage;
        try
        {
            var stored = JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(path), JsonOptions);
            if (stored is not null && stored.Width >= MinimumSide && stored.Height >= MinimumSide && stored.Width <= 16384 && stored.Height <= 16384)
            {
                return stored;
            }

            damage = "it holds no usable size";
        }
        catch (Exception exception) when (exception is JsonException or NotSupportedException)
        {
            damage = exception.Message;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = $"{FileName} could not be read ({exception.Message}); the window opens at {Default.Width} x {Default.Height}.";
            return Default;
        }

        // Kept for whoever wants to see what it held; the window's next place is written afresh at exit.
        try
        {
            File.Move(path, path + ".damaged", overwrite: true);
            problem = $"{FileName} could not be read ({damage}); it was set aside as {FileName}.damaged and the window opens at {Default.Width} x {Default.Height}.";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = $"{FileName} could not be read ({damage}) nor set aside ({exception.Message}); the window opens at {Default.Width} x {Default.Height}.";
        }

        return Default;
    }

    /// <summary>
    /// Brings a remembered placement back onto the displays there are now (the first is the primary one): a
    /// window that would lie off every display opens in the middle of the primary one, and one larger than its
    /// display shrinks to fit, keeping its shape. <paramref name="problem"/> says what was changed, for one log line.
    /// </summary>
    public WindowPlacement FitOnto(IReadOnlyList<DisplayArea> displays, out string? problem)
    {
        problem = null;
        if (displays.Count == 0)
        {
            return this;
        }

        var display = displays[0];
        var fitted = this;
        if (X is int x && Y is int y)
        {
            var best = (Width: 0, Height: 0);
            foreach (var candidate in displays)
            {
                var overlap = candidate.Overlap(x, y, Width, Height);
                if (overlap.Width * (long)overlap.Height > best.Width * (long)best.Height)
                {
                    (display, best) = (candidate, overlap);
                }
            }

            // Enough of the window must show to take hold of it; a sliver at a display's edge is as good as lost.
            if (best.Width < Math.Min(VisibleToHold, Width) || best.Height < Math.Min(VisibleToHold, Height))
            {
                display = displays[0];
                fitted = fitted with { X = null, Y = null };
                problem = $"{FileName} places the window off every display; it opens on the main display.";
            }
        }

        if (fitted.Width > display.Width || fitted.Height > display.Height)
        {
            var scale = Math.Min(display.Width / (double)fitted.Width, display.Height / (double)fitted.Height);
            var (width, height) = (Math.Max(MinimumSide, (int)(fitted.Width * scale)), Math.Max(MinimumSide, (int)(fitted.Height * scale)));
            problem = (problem is null ? string.Empty : problem + " ") + $"{FileName} asks for a window of {fitted.Width} x {fitted.Height}, larger than the display's {display.Width} x {display.Height}; it opens at {width} x {height}.";
            fitted = fitted with { Width = width, Height = height };
        }

        if (problem is null)
        {
            return this;
        }

        if (fitted.X is int left && fitted.Y is int top)
        {
            fitted = fitted with
            {
                X = Math.Clamp(left, display.X, Math.Max(display.X, display.X + display.Width - fitted.Width)),
                Y = Math.Clamp(top, display.Y, Math.Max(display.Y, display.Y + display.Height - fitted.Height)),
            };
        }
        else
        {
            fitted = fitted with { X = display.X + ((display.Width - fitted.Width) / 2), Y = display.Y + ((display.Height - fitted.Height) / 2) };
        }

        return fitted;
    }

    /// <summary>Writes the placement whole, so a crash never leaves half a file.</summary>
    public void Save(string dataFolder) =>
        DurableFile.Replace(Path.Combine(dataFolder, FileName), JsonSerializer.SerializeToUtf8Bytes(this, JsonOptions));

    private static JsonSerializerOptions JsonOptions { get; } = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, WriteIndented = true };
}
