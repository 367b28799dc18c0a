namespace Bulwark.Engine;

/// <summary>
/// Haptics that vibrate nothing and record every request, for the headless host. A test chooses whether the
/// pretended device supports presets.
/// </summary>
public sealed class RecordingHaptics : IHaptics
{
    private readonly List<HapticRequest> requests = new();
    private readonly Func<int> frame;

    /// <param name="frame">Gives the current frame number to stamp requests with.</param>
    public RecordingHaptics(Func<int>? frame = null) => this.frame = frame ?? (static () => 0);

    public bool SupportsPresets { get; set; } = true;

    /// <summary>True between <see cref="Initialize"/> and <see cref="Reset"/>.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>How often the controller was reset.</summary>
    public int ResetCount { get; private set; }

    /// <summary>Every preset and constant vibration asked for, in order.</summary>
    public IReadOnlyList<HapticRequest> Requests => requests;

    public void Initialize() => IsInitialized = true;

    public void Reset()
    {
        IsInitialized = false;
        ResetCount++;
    }

    public void PlayPreset(HapticPreset preset)
    {
        if (preset != HapticPreset.None)
        {
            requests.Add(new HapticRequest(preset, 0f, 0f, 0f, frame()));
        }
    }

    public void PlayConstant(float amplitude, float frequency, float durationSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(durationSeconds);
        requests.Add(new HapticRequest(HapticPreset.None, amplitude, frequency, durationSeconds, frame()));
    }

    /// <summary>Forgets the requests recorded so far.</summary>
    public void Clear() => requests.Clear();
}
