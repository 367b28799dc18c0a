/*
 * Derives a virtual UI size from the current screen and converts input positions into it. The size
 * is worked out anew on each read, so conversions follow a resized or rotated screen.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities;

public static partial class Utils
{
    /// <summary>UI coordinates of the virtual resolution.</summary>
    public static class UI
    {
        /// <summary>The virtual UI resolution: 750 on the short side when the screen is long enough, else 1334 on the long side.</summary>
        public static Vector2 UIScreenSize
        {
            get
            {
                var width = Screen.Width;
                var height = Screen.Height;
                // A square screen counts as landscape; its ratio of 1 gives 1334 by 1334.
                var portrait = height > width;
                var longSide = portrait ? height : width;
                var shortSide = portrait ? width : height;
                var ratio = longSide / (float)shortSide;
                float shortVirtual;
                float longVirtual;
                // A 1920 by 1080 screen has ratio 1.78 and becomes 1333 by 750; 1200 by 1000 has
                // 1.2 and becomes 1334 by 1112.
                if (ratio >= 1.5f)
                {
                    shortVirtual = 750f;
                    longVirtual = ratio * 750f;
                }
                else
                {
                    longVirtual = 1334f;
                    shortVirtual = 1334f / ratio;
                }

                shortVirtual = MathF.Round(shortVirtual, MidpointRounding.ToEven);
                longVirtual = MathF.Round(longVirtual, MidpointRounding.ToEven);
                return portrait ? new Vector2(shortVirtual, longVirtual) : new Vector2(longVirtual, shortVirtual);
            }
        }

        public static Vector2 InputToVirtualCoords(float x, float y)
        {
            var size = UIScreenSize;
            // Each axis scales separately from the same origin, without clamping: (960, 540) on
            // 1920 by 1080 gives (666.5, 375).
            return new Vector2(size.X * x / Screen.Width, size.Y * y / Screen.Height);
        }

        public static Vector2 InputToVirtualCoords(Vector2 position) => InputToVirtualCoords(position.X, position.Y);
    }
}
