namespace Bulwark.Engine;

/// <summary>Where a <see cref="VideoPlayer"/> takes its moving picture from.</summary>
public enum VideoSource
{
    VideoClip = 0,
    Url = 1,
}
