using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities;

public static partial class Utils
{
    /// <summary>Tween controls that tolerate missing or finished tweens.</summary>
    public static class TweenUtils
    {
        public static bool IsNowPlaying(Tween? tween) => tween is { IsActive: true, IsPlaying: true };

        /// <summary>Kills an active tween where it stands, without completing it.</summary>
        public static void Kill(Tween? tween)
        {
            if (tween is { IsActive: true } active)
            {
                active.Kill(complete: false);
            }
        }

        /// <summary>Rewinds an active tween to its start, its delay included.</summary>
        public static void Rewind(Tween? tween)
        {
            if (tween is { IsActive: true } active)
            {
                active.Rewind(includeDelay: true);
            }
        }

        public static void KillAll(params Tween?[] tweens)
        {
            foreach (var tween in tweens)
            {
                Kill(tween);
            }
        }

        public static void CompleteAll(params Tween?[] tweens)
        {
            foreach (var tween in tweens)
            {
                if (tween is { IsActive: true } active)
                {
                    active.Complete();
                }
            }
        }

        public static void RewindAll(params Tween?[] tweens)
        {
            foreach (var tween in tweens)
            {
                Rewind(tween);
            }
        }

        /// <summary>Kills the sequence when it is active and hands back a new, empty one.</summary>
        public static Sequence RefreshSequence(Sequence? sequence)
        {
            if (sequence is { IsActive: true } active)
            {
                active.Kill(complete: false);
            }

            return Tweens.Sequence();
        }

        /// <summary>How long <paramref name="count"/> staggered tweens take: each waits <paramref name="delay"/> more than the last.</summary>
        public static float DelayedTweenDuration(float duration, float delay, int count) => (delay * count) + duration;
    }
}
