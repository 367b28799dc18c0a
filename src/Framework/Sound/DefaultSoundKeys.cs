namespace Cobalt7.Modules.Sound;

/// <summary>The sound keys every game of the kit may author; each value is its own name.</summary>
public static class DefaultSoundKeys
{
    public const string UIButtonClick = nameof(UIButtonClick);
    public const string LevelCompleted = nameof(LevelCompleted);
    public const string LevelFailed = nameof(LevelFailed);
    public const string Collision = nameof(Collision);
}
