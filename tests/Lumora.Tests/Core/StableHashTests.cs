using LumoraSDK.Module.Core.Utilities;

namespace Bulwark.Lumora.Tests.Core;

public sealed class StableHashTests
{
    [Theory]
    [InlineData("")]
    [InlineData("a")]
    [InlineData("appsFlyerUserId")]
    [InlineData("1699012345678-4242424242424242424")]
    [InlineData("Привет, мир")]
    public void The_hash_is_the_two_accumulator_walk_over_utf16_units(string text) =>
        Assert.Equal(Reference(text), StableHash.Of(text));

    [Fact]
    public void The_walk_stops_at_the_first_zero_unit() =>
        Assert.Equal(StableHash.Of("ab"), StableHash.Of("ab\0cd"));

    [Fact]
    public void Neighbouring_texts_differ() =>
        Assert.NotEqual(StableHash.Of("user-1"), StableHash.Of("user-2"));

    // An independent form of the same rule: 64-bit arithmetic masked to 32 bits, shifts for the factor 33.
    private static int Reference(string text)
    {
        ulong first = 5381, second = 5381;
        for (var i = 0; i < text.Length && text[i] != 0; i++)
        {
            if (i % 2 == 0)
            {
                first = (((first << 5) + first) ^ text[i]) & 0xFFFFFFFF;
            }
            else
            {
                second = (((second << 5) + second) ^ text[i]) & 0xFFFFFFFF;
            }
        }

        return unchecked((int)(uint)((first + (second * 1566083941UL)) & 0xFFFFFFFF));
    }
}
