namespace Cobalt7.Bulwark.UI;

/// <summary>
/// The row of reward multipliers of the end-of-round screen and which of them lies under the pointer at a given
/// local x. Each bound belongs to the label on its left; past the last label the pointer counts as on the first.
/// </summary>
public static class RewardMultipliers
{
    /// <summary>The right edges of labels 0 to 6 on the pointer's local x.</summary>
    private static readonly float[] RightEdges = [-373f, -249f, -118f, 118f, 249f, 373f, 440f];

    /// <summary>The multipliers of the seven labels, left to right.</summary>
    public static int[] Create() => [2, 3, 4, 5, 4, 3, 2];

    /// <summary>The label under a pointer at local <paramref name="x"/>.</summary>
    public static int IndexAt(float x)
    {
        for (var i = 0; i < RightEdges.Length; i++)
        {
            if (x <= RightEdges[i])
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>
    /// The left-to-right centres of the labels, at an even pitch so that the row's gaps are all alike; 136 keeps
    /// every label inside its own bounds above (any pitch from 125 to 146 would).
    /// </summary>
    public static float[] LabelCentres() => [-408f, -272f, -136f, 0f, 136f, 272f, 408f];
}
