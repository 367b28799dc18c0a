/*
 * Checks that ComponentSet keeps marks with their members while removals move members about, by
 * doing the same removals on a plain list and comparing. The marked places lie around 64 and 128,
 * where a set that packs its marks into 64-bit words would have to cross from one to the next.
 */
namespace Bulwark.Engine.Tests.Rendering;

public sealed class ComponentSetTests
{
    [Theory]
    [InlineData(new int[0], new int[0])]
    [InlineData(new[] { 0, 63, 64, 65, 127, 128, 129 }, new int[0])]
    [InlineData(new[] { 5, 63, 64, 100, 129 }, new[] { 129, 64, 0 })]
    [InlineData(new[] { 1, 2, 3, 62, 63 }, new[] { 63, 120 })]
    [InlineData(new[] { 128, 129 }, new[] { 0, 5, 64 })]
    public void A_walk_from_the_end_finds_the_marked_places_as_the_marks_moved_with_their_members(int[] marked, int[] removed)
    {
        var set = new ComponentSet<Member>();
        var members = Enumerable.Range(0, 130).Select(_ => new Member()).ToList();
        members.ForEach(set.Add);
        foreach (var index in marked)
        {
            set.Mark(members[index], true);
        }

        // Each removal moves the last member, and its mark, into the hole.
        var model = members.ToList();
        // Indices refer to the list as it then stands: removing 129, 64, 0 drops 129, then moves
        // 128 to 64 and 127 to 0.
        foreach (var index in removed)
        {
            set.Remove(model[index]);
            model[index] = model[^1];
            model.RemoveAt(model.Count - 1);
        }

        var walked = new List<Member>();
        // The bound is exclusive, so starting at Count includes the last place; a negative result
        // ends the walk.
        for (var i = set.LastMarkedBefore(set.Count); i >= 0; i = set.LastMarkedBefore(i))
        {
            walked.Add(set[i]);
        }

        var expected = model.Where(m => marked.Contains(members.IndexOf(m))).Reverse();
        Assert.Equal(expected, walked);
        Assert.Equal(walked.Count, Enumerable.Range(0, set.Count).Count(set.IsMarked));
    }

    private sealed class Member : ISetMember
    {
        public int SetIndex { get; set; } = -1;
    }
}
