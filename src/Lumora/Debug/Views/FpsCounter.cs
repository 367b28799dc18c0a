using System.Globalization;
using Bulwark.Engine;

namespace LumoraSDK.Module.Debug.Views;

/// <summary>Frames per second over the last five frames, written every third frame.</summary>
public sealed class FpsCounter : ScriptComponent
{
    private const int WindowFrames = 5;

    public Text? _text;

    private readonly Queue<float> frameTimes = new(WindowFrames);
    private float total;
    private int frames;

    /// <summary>Adds one frame's time and writes the rate when it is time to.</summary>
    public void Count(float unscaledFrameTime)
    {
        if (frameTimes.Count == WindowFrames)
        {
            total -= frameTimes.Dequeue();
        }

        frameTimes.Enqueue(unscaledFrameTime);
        total += unscaledFrameTime;
        if (++frames % 3 == 0 && _text is not null && total > 0f)
        {
            _text.Value = string.Format(CultureInfo.InvariantCulture, "{0:##}", frameTimes.Count / total);
        }
    }

    protected override void OnFrame() => Count(Time.UnscaledDeltaTime);
}
