/*
 * Checks the easing curves as plain functions, then through running tweens. The function tests
 * compare chosen points and scan each member of the Ease enum, so a newly added ease is covered
 * without touching them. The tween test shows which curve applies: one set on the tween, by name
 * or as a function, wins over the default in the settings.
 */
using Bulwark.TestKit;

// Not named after the folder: that would hide the Tweens facade.
namespace Bulwark.Engine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// Each row is an ease, a time and the value expected there. OutQuad at 0.5 is 1 - 0.5² = 0.75,
    /// and OutSine at a third is the sine of 30 degrees, 0.5.
    /// </summary>
    public static TheoryData<Ease, float, float> Points => new()
    {
        { Ease.Linear, 0.3f, 0.3f },
        { Ease.InQuad, 0.5f, 0.25f },
        { Ease.OutQuad, 0.5f, 0.75f },
        { Ease.InOutQuad, 0.25f, 0.125f },
        { Ease.InCubic, 0.5f, 0.125f },
        { Ease.OutCubic, 0.5f, 0.875f },
        { Ease.InOutSine, 0.5f, 0.5f },
        { Ease.OutSine, 1f / 3f, 0.5f },
        { Ease.OutBounce, 0.5f, 0.765625f },
        { Ease.InOutBounce, 0.5f, 0.5f },
        { Ease.InOutBack, 0.5f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Eases_pass_through_their_known_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 0.0001f);

    [Fact]
    public void Every_ease_starts_at_zero_and_ends_at_one_and_only_back_and_elastic_leave_the_range()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f), 0.0001f);
            Assert.Equal(1f, Easing.Evaluate(ease, 1f), 0.0001f);
            var leaves = false;
            for (var t = 0.01f; t < 1f; t += 0.01f)
            {
                var value = Easing.Evaluate(ease, t);
                // One sample outside the range is enough to set it; the margin keeps rounding from
                // counting.
                leaves |= value < -0.0001f || value > 1.0001f;
            }

            var name = ease.ToString();
            // Compared both ways: a Back or Elastic ease that stays inside the range fails as
            // well. The name is the message, to tell which ease it was.
            Assert.True(leaves == (name.Contains("Back", StringComparison.Ordinal) || name.Contains("Elastic", StringComparison.Ordinal)), name);
        }
    }

    [Fact]
    public void A_tween_follows_its_named_ease_its_own_curve_or_the_engine_default()
    {
        using var game = TestEngine.Start();
        Tweens.Settings.DefaultEase = Ease.InCubic;
        var named = new SceneObject("named").Transform;
        var curved = new SceneObject("curved").Transform;
        var unnamed = new SceneObject("unnamed").Transform;
        named.MoveLocalXTo(1f, 1f).SetEase(Ease.OutQuad);
        curved.MoveLocalXTo(1f, 1f).SetEase(static t => MathF.Sqrt(t));
        unnamed.MoveLocalXTo(1f, 1f);

        // Half of each one-second move: 1 - 0.5² for the named ease, the square root of 0.5 for
        // the curve, and 0.5³ for the default.
        game.Step(30);
        Assert.Equal(0.75f, named.LocalPosition.X, 0.01f);
        Assert.Equal(MathF.Sqrt(0.5f), curved.LocalPosition.X, 0.01f);
        Assert.Equal(0.125f, unnamed.LocalPosition.X, 0.01f);
    }
}
