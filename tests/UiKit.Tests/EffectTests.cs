/*
 * Checks the visual effects of the interface: graying and desaturation held by owners, the
 * outline, the popup tweens and the burst of reward icons. The owner tests build a GuiEffect and a
 * small panel through the two helpers at the end, then compare colours and materials as owners add
 * and reset their effects. The animation tests step a bare engine to chosen moments and count the
 * callbacks that have come by then.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;
using R3;
using UIKit;

namespace Bulwark.UiKit.Tests;

public sealed class EffectTests
{
    /// <summary>
    /// Differs from white and from the gray of the effect, so a restored image can't be confused
    /// with a default or a grayed one.
    /// </summary>
    private static readonly Color Paint = new(0.2f, 0.6f, 1f, 1f);

    [Fact]
    public void The_strongest_owner_shows_and_the_last_to_let_go_gives_back_the_original_look()
    {
        using var game = TestEngine.Start();
        var effects = Effects();
        var (panel, image, label) = Panel();
        object gray = "gray owner", desaturate = "desaturate owner";

        GuiEffect.GrayEffect(panel, gray);
        Assert.Equal(effects.grayColor, image.Color);
        // Desaturation outranks gray: the image gets its own paint back under the desaturating
        // material, while the text gets no material and turns dark gray instead.
        GuiEffect.Desaturate(panel, desaturate, desaturateTextColor: true);
        Assert.Same(effects.desaturateMaterial, image.Material);
        Assert.Equal(Paint, image.Color);
        Assert.Null(label.Material);
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f, 1f), label.Color);

        // The gray owner never let go, so its colour comes back here rather than the original
        // paint.
        GuiEffect.Reset(panel, desaturate);
        Assert.Equal(effects.grayColor, image.Color);
        Assert.Null(image.Material);

        GuiEffect.Reset(panel, gray);
        game.Step();
        Assert.Equal(Paint, image.Color);
        Assert.Equal(Color.White, label.Color);
        Assert.Null(image.SceneObject.GetComponent<GuiEffectState>());
    }

    [Fact]
    public void A_weaker_effect_waits_and_an_owner_adds_its_effect_once()
    {
        using var game = TestEngine.Start();
        var effects = Effects();
        var (panel, image, _) = Panel();

        GuiEffect.Desaturate(panel, "a", desaturateTextColor: false);
        // The same owner asks twice but holds one effect: with "b" the count is 2, not 3, and a
        // single reset of "a" is enough to let the gray through.
        GuiEffect.Desaturate(panel, "a", desaturateTextColor: false);
        GuiEffect.GrayEffect(panel, "b");
        Assert.Same(effects.desaturateMaterial, image.Material);
        Assert.Equal(Paint, image.Color);
        Assert.Equal(2, image.SceneObject.GetComponent<GuiEffectState>()!.EffectCount);

        GuiEffect.Reset(panel, "a");
        Assert.Equal(effects.grayColor, image.Color);
    }

    [Fact]
    public void Desaturation_stays_out_of_a_marked_subtree()
    {
        using var game = TestEngine.Start();
        Effects();
        var (panel, _, label) = Panel();
        // The mark goes on the caption, the parent of the text, so it must cover descendants and
        // not just the object that carries it.
        label.SceneObject.Transform.Parent!.SceneObject.AddComponent<SkipDesaturate>();

        GuiEffect.Desaturate(panel, "owner", desaturateTextColor: true);

        Assert.Equal(Color.White, label.Color);
    }

    [Fact]
    public void An_outline_adds_eight_copies_around_the_graphic()
    {
        // Four copies lie on the diagonals at the given distance, 3, and four on the axes at one
        // and a half times that, 4.5.
        Assert.Equal(
            [new(3, 3), new(3, -3), new(-3, 3), new(-3, -3), new(0, 4.5f), new(4.5f, 0), new(-4.5f, 0), new(0, -4.5f)],
            CustomOutline.Offsets(3f));
        using var game = TestEngine.Start();
        var canvas = Canvas.Create("Canvas");
        var image = KitLook.Place("Badge", canvas.Transform, new Vector2(100, 100), new Vector2(0.5f, 0.5f)).SceneObject.AddComponent<Image>();
        image.SceneObject.AddComponent<CustomOutline>();
        game.Step();
        // One quad for the image itself and eight for the copies.
        Assert.Equal(9, image.QuadCount);
    }

    [Fact]
    public void A_window_grows_its_elements_in_together_each_slower_and_reports_each()
    {
        using var game = TestEngine.Start();
        var window = new SceneObject("Window").AddComponent<UIWindowPopupFx>();
        for (var i = 0; i < 3; i++)
        {
            window.elements.Add(new SceneObject("Element" + i, window.Transform).Transform);
        }

        var ended = 0;
        window.EffectEnded += () => ended++;
        window.StartFx();

        // The samples fall at 0.52, 0.72 and 0.92 s, and one more element has ended by each. All
        // elements start together, so the gaps come from their different durations.
        game.StepSeconds(0.52);
        Assert.Equal(1, ended);
        game.StepSeconds(0.2);
        Assert.Equal(2, ended);
        game.StepSeconds(0.2);
        Assert.Equal(3, ended);
        Assert.All(window.elements, element => Assert.Equal(Vector3.One, element.LocalScale));
    }

    [Fact]
    public void A_popup_label_plays_its_whole_sequence_each_time_it_is_switched_on()
    {
        using var game = TestEngine.Start();
        var label = new SceneObject("Label").AddComponent<LabelPopupFx>();
        // The second round shows that the sequence starts over from scale 0.3. In both rounds the
        // label is still on after 1.2 s and has switched itself off by 2.2 s.
        for (var round = 0; round < 2; round++)
        {
            label.SceneObject.SetActive(true);
            Assert.Equal(new Vector3(0.3f), label.Transform.LocalScale);
            game.StepSeconds(1.2);
            Assert.True(label.SceneObject.ActiveSelf);
            game.StepSeconds(1f);
            Assert.False(label.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void A_burst_of_five_grows_its_icons_a_fifth_of_the_spawn_time_apart_and_smaller_each()
    {
        using var game = TestEngine.Start();
        var canvas = Canvas.Create("Canvas");
        var parent = KitLook.Fill("Rewards", canvas.Transform);
        var target = KitLook.Place("Counter", canvas.Transform, new Vector2(100, 100), new Vector2(0.5f, 1f));
        var burst = parent.SceneObject.AddComponent<RewardAnimator>();
        burst.rewardParent = parent;
        burst.target = target;
        burst.rewardPrefab = new Template("Coin", p =>
        {
            var coin = RectTransform.Create("Coin", p);
            coin.SceneObject.SetActive(false);
            return coin.SceneObject;
        });
        var hits = 0;
        var completed = 0;
        burst.OnTargetHit = () => hits++;
        burst.OnComplete.Subscribe(_ => completed++);

        burst.SpawnReward();
        var largest = new float[5];
        var started = new double[5];
        // Covers 2.5 s at 60 frames a second, noting each icon's largest scale and the time it
        // first shows. Frames count from 1, so a recorded time is never 0 and 0 can stand for "not
        // seen yet".
        for (var frame = 1; frame <= 150; frame++)
        {
            game.Step();
            for (var k = 0; k < 5; k++)
            {
                var scale = burst.Icons[k].Transform.LocalScale.X;
                largest[k] = MathF.Max(largest[k], scale);
                if (started[k] == 0 && scale > 0f)
                {
                    started[k] = frame / 60.0;
                }
            }
        }

        Assert.Equal([1.8f, 1.7f, 1.6f, 1.5f, 1.4f], largest.Select(value => MathF.Round(value, 2)));
        // Pairs each start with the next one. The gap is compared to one decimal, since a start
        // can only be seen on a whole frame.
        Assert.All(started.Zip(started.Skip(1)), pair => Assert.Equal(0.2, pair.Second - pair.First, 1));
        game.StepSeconds(0.2);
        // Every icon reports its own hit, but the burst completes once.
        Assert.Equal(5, hits);
        Assert.Equal(1, completed);
        Assert.All(burst.Icons, icon => Assert.False(icon.isActive));
    }

    /// <summary>
    /// The static GuiEffect calls take their colour and material from this component, so even a
    /// test that ignores the returned value has to build it.
    /// </summary>
    private static GuiEffect Effects()
    {
        var effects = new SceneObject("GuiEffect").AddComponent<GuiEffect>();
        effects.desaturateMaterial = new Material("desaturate") { ShaderVariant = "ui" };
        return effects;
    }

    /// <summary>
    /// The image sits on the panel itself and the text two levels down, under a caption, so a test
    /// can mark the text's branch without touching the image.
    /// </summary>
    private static (SceneObject Panel, Image Image, Text Label) Panel()
    {
        var canvas = Canvas.Create("Canvas");
        var panel = KitLook.Place("Panel", canvas.Transform, new Vector2(400, 200), new Vector2(0.5f, 0.5f));
        var image = panel.SceneObject.AddComponent<Image>();
        image.Color = Paint;
        var caption = KitLook.Fill("Caption", panel);
        var label = KitLook.Label(KitLook.Fill("Text", caption).SceneObject, "Play");
        return (panel.SceneObject, image, label);
    }
}
