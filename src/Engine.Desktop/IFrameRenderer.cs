namespace Bulwark.Engine.Desktop;

/// <summary>Draws an engine's draw list into the window's framebuffer.</summary>
public interface IFrameRenderer : IDisposable
{
    /// <summary>Draws the frame: the bars, then the program's screen inside the letterbox.</summary>
    void Render(GameEngine engine, Letterbox letterbox);

    /// <summary>Fills in the graphics device's facts.</summary>
    void Describe(RuntimeDeviceFacts device);

    /// <summary>Reads back the finished frame as premultiplied RGBA rows from the top.</summary>
    byte[] ReadPixels(Letterbox letterbox, out int width, out int height);
}
