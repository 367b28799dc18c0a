using System.Globalization;
using System.Numerics;
using System.Text.Json.Serialization;
using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities;

/// <summary>A pair of 32-bit integers with componentwise arithmetic (wrapping), for grid coordinates and sizes.</summary>
public readonly struct Int2 : IEquatable<Int2>
{
    public static readonly Int2 zero = new(0, 0);
    public static readonly Int2 right = new(1, 0);
    public static readonly Int2 up = new(0, 1);
    public static readonly Int2 one = new(1, 1);

    public readonly int x;
    public readonly int y;

    [JsonConstructor]
    public Int2(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public static Int2 operator -(Int2 a) => new(unchecked(-a.x), unchecked(-a.y));

    public static Int2 operator +(Int2 a, Int2 b) => new(unchecked(a.x + b.x), unchecked(a.y + b.y));

    public static Int2 operator -(Int2 a, Int2 b) => new(unchecked(a.x - b.x), unchecked(a.y - b.y));

    public static Int2 operator *(Int2 a, Int2 b) => new(unchecked(a.x * b.x), unchecked(a.y * b.y));

    public static Int2 operator /(Int2 a, Int2 b) => new(a.x / b.x, a.y / b.y);

    public static Int2 operator *(Int2 a, int k) => new(unchecked(a.x * k), unchecked(a.y * k));

    public static Vector2 operator *(Int2 a, Vector2 v) => new(a.x * v.X, a.y * v.Y);

    public static bool operator ==(Int2 a, Int2 b) => a.x == b.x && a.y == b.y;

    public static bool operator !=(Int2 a, Int2 b) => !(a == b);

    public static implicit operator Vector2(Int2 a) => new(a.x, a.y);

    public static implicit operator Vector3(Int2 a) => new(a.x, a.y, 0f);

    /// <summary>(a random integer in [0, x), a random integer in [0, y)) from the engine's random source.</summary>
    public Int2 GetRandom()
    {
        var random = RandomSource.Shared;
        var rx = random.Range(0, x);
        return new Int2(rx, random.Range(0, y));
    }

    public Int2 Abs() => new(Math.Abs(x), Math.Abs(y));

    public int GetAmount() => unchecked(x * y);

    public bool CheckIfInBounds(Int2 bounds) => x >= 0 && x < bounds.x && y >= 0 && y < bounds.y;

    public bool CheckIfInBounds<T>(T[,] array)
    {
        ArgumentNullException.ThrowIfNull(array);
        return x >= 0 && x < array.GetLength(0) && y >= 0 && y < array.GetLength(1);
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "(<color=red><b>{0}</b></color>:<color=#00db03><b>{1}</b></color>)", x, y);

    public string ToStringRaw() => string.Format(CultureInfo.InvariantCulture, "({0}:{1})", x, y);

    public bool Equals(Int2 other) => this == other;

    public override bool Equals(object? obj) => obj is Int2 other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(x, y);
}
