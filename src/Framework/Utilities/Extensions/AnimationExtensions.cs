using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities.Extensions;

/// <summary>
/// Clip states of a clip animation by their position in its own order (screens keep their opening clip first
/// and their closing clip second). An index without a state fails where its name is needed.
/// </summary>
public static class AnimationExtensions
{
    /// <summary>The state at the 0-based index, or none when there are not that many (or the index is negative).</summary>
    public static ClipState? GetClipByIndex(this ClipAnimation animation, int index) => animation.GetState(index);

    public static void PlayClipByIndex(this ClipAnimation animation, int index) => animation.Play(NameAt(animation, index));

    public static void PlayClipByIndex(this ClipAnimation animation, int index, PlayMode mode) => animation.Play(NameAt(animation, index), mode);

    public static bool IsPlayingByIndex(this ClipAnimation animation, int index) => animation.IsPlayingClip(NameAt(animation, index));

    private static string NameAt(ClipAnimation animation, int index) =>
        (animation.GetClipByIndex(index) ?? throw new ArgumentOutOfRangeException(nameof(index), index, $"{animation.Name} has {animation.StateCount} clips.")).Name;
}
