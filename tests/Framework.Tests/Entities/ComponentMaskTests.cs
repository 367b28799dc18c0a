/*
 * Checks the set operations of ComponentMask, which represents component classes by the numbers
 * that ComponentNumbers gives out. MaskOf turns indexes into Classes into a mask. A class gets its
 * number when it is first asked for, so the tests control which word of the mask a class falls in
 * by the order in which they ask.
 */
using Tavrin.Core;

namespace Bulwark.Framework.Tests.Entities;

public sealed class ComponentMaskTests
{
    // Classes 0, 1 and 70: the last lies in a second word, which a mask of the first classes alone does not have.
    private static readonly Type[] Classes = typeof(object).Assembly.GetTypes().Take(71).ToArray();

    /// <summary>
    /// The flags are, in order, ContainsAll, Overlaps and SameAs. For {0} against {0, 70} they are
    /// false, true, false: class 0 is shared, but 70 is missing. Two empty sets contain and equal
    /// each other yet do not overlap.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 }, new[] { 0 }, true, true, false)]
    [InlineData(new[] { 0 }, new[] { 0, 1 }, false, true, false)]
    [InlineData(new[] { 0 }, new[] { 70 }, false, false, false)]
    [InlineData(new[] { 0 }, new[] { 0, 70 }, false, true, false)]
    [InlineData(new[] { 70 }, new[] { 0 }, false, false, false)]
    [InlineData(new[] { 1, 70 }, new[] { 70 }, true, true, false)]
    [InlineData(new[] { 1, 70 }, new[] { 70, 1 }, true, true, true)]
    [InlineData(new int[0], new int[0], true, false, true)]
    public void A_set_holds_meets_and_equals_another_by_its_classes_across_words(int[] set, int[] other, bool containsAll, bool overlaps, bool same)
    {
        var numbers = new ComponentNumbers();
        // Numbering all 71 classes in array order first makes each index equal its number. Without
        // this loop, class 70 could get a low number and the second word would go untested.
        foreach (var type in Classes)
        {
            numbers.Of(type);
        }

        var mine = MaskOf(numbers, set);
        var theirs = MaskOf(numbers, other);

        Assert.Equal((containsAll, overlaps, same), (mine.ContainsAll(theirs), mine.Overlaps(theirs), mine.SameAs(theirs)));
    }

    [Fact]
    public void A_cleared_set_holds_nothing_and_equals_an_empty_one_and_a_class_keeps_its_number()
    {
        var numbers = new ComponentNumbers();
        var mask = MaskOf(numbers, [0, 70]);
        mask.Clear();

        Assert.False(mask.Overlaps(MaskOf(numbers, [0, 70])));
        // Compared in both directions, because a cleared mask and a newly made one may differ in
        // how many words they hold.
        Assert.True(mask.SameAs(MaskOf(numbers, [])));
        Assert.True(MaskOf(numbers, []).SameAs(mask));
        Assert.False(MaskOf(numbers, [0]).SameAs(mask));
        Assert.Equal(0, numbers.Of(Classes[0]));
        // Class 70 is the second class this fresh instance met, so its number is 1, not 70.
        Assert.Equal(1, numbers.Of(Classes[70]));
    }

    private static ComponentMask MaskOf(ComponentNumbers numbers, int[] classes)
    {
        var mask = new ComponentMask();
        foreach (var index in classes)
        {
            mask.Add(numbers, Classes[index]);
        }

        return mask;
    }
}
