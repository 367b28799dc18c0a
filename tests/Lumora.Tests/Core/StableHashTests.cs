using LumoraSDK.Module.Core.Utilities;

namespace Bulwark.Lumora.Tests.Core;

public sealed class StableHashTests
{
    // Fingerprints stored by earlier runs are compared with new ones, so these values may never change. The
    // empty text is both seeds alone: 5381 + 5381 × 1566083941 wrapped to 32 bits; one letter changes only the
    // first accumulator, to (5381 × 33) xor 97. A surrogate pair is two units, one for each accumulator;
    // the walk ends at the first zero unit.
    [Theory]
    [InlineData("", 371857150)]
    [InlineData("a", 372029373)]
    [InlineData("ab", 1093630535)]
    [InlineData("appsFlyerUserId", 1942666922)]
    [InlineData("1699012345678-4242424242424242424", 891779870)]
    [InlineData("Привет, мир", 693324456)]
    [InlineData("😀", 1126268081)]
    [InlineData("ab\0cd", 1093630535)]
    public void The_hash_of_a_text_is_the_same_in_every_run(string text, int expected) =>
        Assert.Equal(expected, StableHash.Of(text));

    [Fact]
    public void Neighbouring_texts_differ() =>
        Assert.NotEqual(StableHash.Of("user-1"), StableHash.Of("user-2"));
}
