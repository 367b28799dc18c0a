using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// The engine's shared random source (xoshiro128**): the same seed gives the same draws on every machine.
/// Integer ranges exclude their maximum; float ranges include both ends.
/// </summary>
public sealed class RandomSource
{
    private uint s0;
    private uint s1;
    private uint s2;
    private uint s3;

    public RandomSource(int seed) => InitState(seed);

    /// <summary>The running engine's shared source.</summary>
    public static RandomSource Shared => GameEngine.Current.Random;

    /// <summary>Restarts the sequence from a seed.</summary>
    public void InitState(int seed)
    {
        // SplitMix spreads one seed over the four words so that nearby seeds give unrelated sequences.
        var x = (ulong)(uint)seed;
        s0 = (uint)SplitMix(ref x);
        s1 = (uint)SplitMix(ref x);
        s2 = (uint)SplitMix(ref x);
        s3 = (uint)SplitMix(ref x);
        if ((s0 | s1 | s2 | s3) == 0)
        {
            s0 = 1;
        }
    }

    /// <summary>The next 32 random bits.</summary>
    public uint NextUInt()
    {
        var result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    /// <summary>An integer in [min, max); min itself when max is not above min.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
        {
            return min;
        }

        var span = (ulong)((long)maxExclusive - min);
        return (int)(min + (long)((NextUInt() * span) >> 32));
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + ((max - min) * Value);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => (NextUInt() >> 8) / (float)((1 << 24) - 1);

    /// <summary>A point inside the unit circle, evenly spread.</summary>
    public Vector2 InsideUnitCircle => DrawInsideUnitCircle().Point;

    /// <summary>A point inside the unit sphere, evenly spread.</summary>
    public Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    /// <summary>A point on the surface of the unit sphere, evenly spread.</summary>
    public Vector3 OnUnitSphere => DrawOnUnitSphere().Point;

    /// <summary>
    /// The draws of <see cref="InsideUnitCircle"/>, made in its order; the point they give is worked out only when
    /// asked for, so a caller that needs the draws alone pays for no trigonometry.
    /// </summary>
    internal CircleDraws DrawInsideUnitCircle()
    {
        var turn = Value;
        return new CircleDraws(turn, Value);
    }

    /// <summary>
    /// The draws of <see cref="OnUnitSphere"/>, made in its order; the point they give is worked out only when
    /// asked for, so a caller that needs the draws alone pays for no trigonometry.
    /// </summary>
    internal SphereDraws DrawOnUnitSphere()
    {
        var z = Range(-1f, 1f);
        return new SphereDraws(z, Value);
    }

    /// <summary>A rotation drawn evenly from all rotations.</summary>
    public Quaternion Rotation
    {
        get
        {
            var u1 = Value;
            var u2 = Value * MathF.Tau;
            var u3 = Value * MathF.Tau;
            var a = MathF.Sqrt(1 - u1);
            var b = MathF.Sqrt(u1);
            return new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3));
        }
    }

    /// <summary>A turn and a spread in [0, 1], and the point of the unit circle they give.</summary>
    internal readonly record struct CircleDraws(float Turn, float Spread)
    {
        public Vector2 Point
        {
            get
            {
                var angle = Turn * MathF.Tau;
                var radius = MathF.Sqrt(Spread);
                return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            }
        }
    }

    /// <summary>A height in [-1, 1] and a turn in [0, 1], and the point of the unit sphere's surface they give.</summary>
    internal readonly record struct SphereDraws(float Z, float Turn)
    {
        public Vector3 Point
        {
            get
            {
                var angle = Turn * MathF.Tau;
                var r = MathF.Sqrt(MathF.Max(0f, 1f - (Z * Z)));
                return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), Z);
            }
        }
    }

    private static ulong SplitMix(ref ulong x)
    {
        x += 0x9E3779B97F4A7C15UL;
        var z = x;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
