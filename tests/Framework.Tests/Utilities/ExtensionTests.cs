/*
 * Exercises the extension and utility helpers for enums, random picks, numbers, vectors, index
 * pairs and scene hierarchies. Pure helpers are called directly, while tests that draw random
 * numbers, read logged messages or build scene objects first start a TestEngine, which has to stay
 * alive until their last assertion. Random results are checked either by repeating a draw or by
 * seeding the engine source. The nested enum and weighted record supply small inputs whose results
 * can be worked out by hand.
 */
using System.Numerics;
using System.Text;
using Bulwark.Engine;
using Bulwark.TestKit;
using Cobalt7.Modules.Utilities;
using Cobalt7.Modules.Utilities.Extensions;

namespace Bulwark.Framework.Tests.Utilities;

public sealed class ExtensionTests
{
    public enum Letter
    {
        A,
        B,
        C,
    }

    /// <summary>
    /// Stepping wraps at both ends: C goes on to A, and A goes back to C. The undefined value 9 has
    /// no position, so its next is the first entry and its previous is the last.
    /// </summary>
    [Theory]
    [InlineData(Letter.C, Letter.A, Letter.B)]
    [InlineData(Letter.A, Letter.B, Letter.C)]
    [InlineData(Letter.B, Letter.C, Letter.A)]
    [InlineData((Letter)9, Letter.A, Letter.C)]
    public void Enumerations_step_around_their_values(Letter value, Letter next, Letter previous)
    {
        Assert.Equal(next, value.Next());
        Assert.Equal(previous, value.Prev());
        Assert.Equal(3, EnumExtension.EntriesCount<Letter>());
    }

    [Fact]
    public void Random_picks_use_the_engine_source_and_respect_their_rules()
    {
        using var game = TestEngine.Start();
        // One draw could satisfy these assertions by luck, so each is repeated 50 times. The
        // weights 0 and 5 leave "second" as the sole possible pick.
        for (var i = 0; i < 50; i++)
        {
            Assert.NotEqual(Letter.B, Letter.B.RandomFromWithExclude());
            Assert.Equal(0, 0.RandomInRange());
            Assert.True(2f.RandomBool());
            Assert.Equal("second", new[] { new Weighted("first", 0), new Weighted("second", 5) }.GetRandomWeight().Name);
        }

        var single = new List<int> { 7 };
        Assert.Equal(7, single.GetRandomAndRemove());
        Assert.Empty(single);
        // The previous call took the last item. On an empty list this helper logs a warning and
        // returns the int default 0, whereas GetRandomElement below logs an error and throws.
        Assert.Equal(0, single.GetRandomAndRemove());
        Assert.Contains("Trying to get random from empty collection!", game.Messages(LogLevel.Warning));
        Assert.Throws<IndexOutOfRangeException>(() => Array.Empty<int>().AsEnumerable().GetRandomElement());
        Assert.Contains("Couldn't get random element. Source IEnumerable is empty.", game.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_shuffle_keeps_the_items_and_draws_nothing_for_a_single_one()
    {
        using var game = TestEngine.Start();
        // Seeding makes draws countable: if shuffling one item used up a number, the engine's next
        // value would no longer match the first value of a fresh source seeded with 5.
        game.Engine.Random.InitState(5);
        var one = new List<int> { 1 };
        one.Shuffle();
        Assert.Equal(new RandomSource(5).NextUInt(), game.Engine.Random.NextUInt());

        var many = Enumerable.Range(0, 20).ToList();
        many.Shuffle();
        Assert.Equal(Enumerable.Range(0, 20), many.Order());
        // A shuffle may legally return the original order, but the seed above fixes the outcome,
        // so this cannot fail at random.
        Assert.NotEqual(Enumerable.Range(0, 20), many);
    }

    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so they are true ties: 12.5 hundredths go to 12 and
    /// 37.5 go to 38. The third case is an ordinary round down.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0.12f)]
    [InlineData(0.375f, 0.38f)]
    [InlineData(1.234f, 1.23f)]
    public void Rounding_to_hundredths_goes_to_the_even_neighbour(float value, float expected) =>
        Assert.Equal(expected, value.RoundTo2Decimals());

    [Fact]
    public void Ranges_membership_and_arrays_follow_their_rules()
    {
        Assert.Equal(50f, 5f.ShiftRange(0, 10, 0, 100));
        Assert.Equal(1f, 15f.ShiftRange(10, 20, 0, 1));
        Assert.Equal(50f, Utils.Math.Remap(15, 10, 20, 0, 100));
        // 25 lies beyond the source range 10 to 20, so the result is held at the target maximum
        // 100 instead of reaching 150.
        Assert.Equal(100f, Utils.Math.Remap(25, 10, 20, 0, 100));
        // An empty list of wanted items counts as fully contained, yet gives no match for the
        // "any" test.
        Assert.True(new[] { 1, 2, 3 }.ContainsAllItems(Array.Empty<int>()));
        Assert.False(new[] { 1, 2, 3 }.ContainsAnyItems(Array.Empty<int>()));
        Assert.False(new[] { 1, 2 }.ContainsAllItems(new[] { 2, 4 }));
        var grid = new[,] { { 1, 2, 3 }, { 4, 5, 6 } };
        // The pair is read as row, then column: row 1, column 2 holds 6. GetSize keeps that order,
        // with 2 rows and 3 columns.
        Assert.Equal(6, grid.Get(new Int2(1, 2)));
        Assert.Equal(new Int2(2, 3), grid.GetSize());
        Assert.Equal(new Vector2(2, 0), Utils.Math.GetProjection(new Vector2(2, 5), Vector2.Zero, new Vector2(4, 0)));
        // Both ends of the line coincide, so it has no direction to project on; the shared point
        // comes back instead of a division by zero.
        Assert.Equal(new Vector2(1, 1), Utils.Math.GetProjection(new Vector2(2, 5), Vector2.One, Vector2.One));
    }

    [Fact]
    public void Pairs_compute_componentwise_and_test_bounds()
    {
        Assert.Equal(new Vector2(1.5f, 8f), new Int2(3, 4) * new Vector2(0.5f, 2f));
        // Integer division truncates toward zero, so -7 / 2 gives -3 and not -4.
        Assert.Equal(new Int2(3, -3), new Int2(7, -7) / new Int2(2, 2));
        Assert.False(new Int2(2, 5).CheckIfInBounds(new Int2(3, 4)));
        Assert.True(new Int2(2, 3).CheckIfInBounds(new Int2(3, 4)));
        Assert.False(new Int2(-1, 0).CheckIfInBounds(new Int2(3, 4)));
        Assert.Equal("(1:2)", new Int2(1, 2).ToStringRaw());
        Assert.False(new Int2(1, 2).Equals("(1:2)"));
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 90f)]
    [InlineData(0f, 0f, -1f, 180f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void Headings_are_measured_in_the_ground_plane(float x, float y, float z, float heading) =>
        Assert.Equal(heading, new Vector3(x, y, z).GetAngleFromVectorFloat(), 3);

    [Fact]
    public void Angles_rotation_and_clamping_of_vectors()
    {
        // The angle is taken in the XY plane. Straight down is 270 on the 0 to 360 scale and -90
        // on the signed one.
        Assert.Equal(270, new Vector3(0, -1, 0).GetAngleFromVector());
        Assert.Equal(-90, new Vector3(0, -1, 0).GetAngleFromVector180());
        Assert.Equal(0, Vector3.Zero.GetAngleFromVector());
        // The sine and cosine of 90 degrees are inexact in floats, hence the approximate
        // comparison.
        Assert.True(Vector3.UnitX.ApplyRotationToVector(90f).ApproxEq(Vector3.UnitY));
        Assert.Equal(new Vector3(1, -1, 0.5f), new Vector3(5, -5, 0.5f).Clamp(Vector3.One));
        // The leftover text shows that each Build call clears the builder first, so one builder
        // can be reused.
        var builder = new StringBuilder("stale");
        Assert.Equal("level 3", builder.BuildLevel(3));
        Assert.Equal("12m", builder.BuildDistance(12, "m"));
    }

    [Fact]
    public void Hierarchies_are_built_named_walked_and_cleared()
    {
        using var game = TestEngine.Start();
        var root = new SceneObject("A");
        var middle = root.CreateEmptyChild("B");
        var leaf = middle.CreateEmptyChild("C");
        Assert.Equal("A->B->C", leaf.Transform.GetFullHierarchyName());
        Assert.Equal("A/B/C", leaf.Transform.GetFullHierarchyName("/"));
        Assert.Equal("A", root.Transform.GetFullHierarchyName());

        // The factory sets an inactive state, an offset and a scale that InstantiateInParent must
        // undo, so the assertions below would fail if it merely created the object.
        var template = new Template("Card", parent =>
        {
            var card = new SceneObject("card", parent);
            card.SetActive(false);
            card.Transform.LocalPosition = new Vector3(5, 5, 5);
            card.Transform.LocalScale = new Vector3(2, 2, 2);
            return card;
        });
        var copy = template.InstantiateInParent(root.Transform);
        Assert.True(copy.ActiveSelf);
        Assert.Same(root.Transform, copy.Transform.Parent);
        Assert.Equal(Vector3.Zero, copy.Transform.LocalPosition);
        Assert.Equal(Vector3.One, copy.Transform.LocalScale);

        var visited = new List<string>();
        root.Transform.GetChildren(_ => true, child => visited.Add(child.Name));
        // "B" was added before "Card", so children are visited from last to first. "C" is missing
        // because grandchildren are not walked.
        Assert.Equal(["Card", "B"], visited);

        root.Transform.RemoveAllChildren();
        Assert.Equal(0, root.Transform.ChildCount);
        Assert.Null(((Transform?)null).GetFullHierarchyName());
        Assert.Contains("<color=#adadad>Target transrom is null</color>", game.Messages(LogLevel.Error));
    }

    private sealed record Weighted(string Name, int Weight) : IWeighted;
}
