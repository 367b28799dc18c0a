namespace Cobalt7.Modules.Vibration;

/// <summary>The vibration keys every game of the kit may author; each value is its own name.</summary>
public static class DefaultVibrationKeys
{
    public const string UIButtonClick = nameof(UIButtonClick);
    public const string RoundWin = nameof(RoundWin);
    public const string RoundLose = nameof(RoundLose);
}
