namespace Cobalt7.Modules.Sound;

/// <summary>The music keys every game of the kit may author; each value is its own name.</summary>
public static class DefaultMusicKeys
{
    public const string DefaultMusic = nameof(DefaultMusic);
}
