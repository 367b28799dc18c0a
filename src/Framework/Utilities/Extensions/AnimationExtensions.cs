using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities.Extensions;

/// <summary>Clips of a <see cref="ClipAnimation"/> by their place in the order they were added.</summary>
public static class AnimationExtensions
{
    /// <summary>The clip state at a 0-based place; none when there are not that many.</summary>
    public static ClipState? GetClipByIndex(this ClipAnimation animation, int index) => animation.GetState(index);

    public static void PlayClipByIndex(this ClipAnimation animation, int index) => animation.Play(NameAt(animation, index));

    /// <summary>Plays the clip at a place; the component's clips share one layer, so either mode stops the others.</summary>
    public static void PlayClipByIndex(this ClipAnimation animation, int index, PlayMode mode)
    {
        _ = mode;
        animation.PlayClipByIndex(index);
    }

    public static bool IsPlayingByIndex(this ClipAnimation animation, int index) => animation.IsPlayingClip(NameAt(animation, index));

    private static string NameAt(ClipAnimation animation, int index) =>
        animation.GetClipByIndex(index)?.Name
        ?? throw new ArgumentOutOfRangeException(nameof(index), index, $"{animation.Name} has {animation.StateCount} clips.");
}
