/*
 * Drives a SpecialButton with simulated pointer input and checks its squash animation, clicks,
 * long press, locks and click sound. ButtonFixture.Start builds a one-button scene, lets it start
 * and counts clicks from then on. Tests send pointer events at the button's centre, step frames so
 * the input and animation can run, then read the target's transform or the click count. Each
 * fixture owns its engine and disposes it.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.Modules.Sound;

namespace Bulwark.Game.Tests.Screens;

public sealed class SpecialButtonTests
{
    [Fact]
    public void A_press_squashes_from_the_scale_it_finds_and_springs_back_through_the_overshoot()
    {
        using var fixture = ButtonFixture.Start(scale: 2f);
        // The scale is sampled after each frame because the extremes occur in passing; the final
        // value alone would not reveal them.
        var seen = new List<float>();
        fixture.Game.Pointer(PointerAction.Down, fixture.Center);
        for (var i = 0; i < 8; i++)
        {
            fixture.Game.Step();
            seen.Add(fixture.Target.LocalScale.X);
        }

        fixture.Game.Pointer(PointerAction.Up, fixture.Center);
        for (var i = 0; i < 20; i++)
        {
            fixture.Game.Step();
            seen.Add(fixture.Target.LocalScale.X);
        }

        // The limits are relative to the starting scale of 2: 2 * 0.95 = 1.9 while pressed and 2 *
        // 1.05 = 2.1 on the rebound. An animation that assumed a scale of 1 would miss both.
        Assert.Equal(1.9f, seen.Min(), 3);
        Assert.Equal(2.1f, seen.Max(), 3);
        Assert.Equal(2f, seen[^1], 3);
        Assert.Equal(1, fixture.Clicks);
    }

    [Fact]
    public void A_pivot_off_the_middle_keeps_that_point_in_place_while_the_target_scales()
    {
        using var fixture = ButtonFixture.Start();
        fixture.Button.AnimationPivot = new Vector2(0f, 0f);
        var start = fixture.Target.AnchoredPosition;

        // Asks for the corrected position directly, without playing an animation, so the result
        // depends only on the pivot, the size and the two scales.
        var moved = fixture.Button.GetCorrectPositionByScale(Vector3.One, new Vector3(0.5f));

        // A 400 x 200 target centred on its pivot: halving it moves its centre a quarter of its size towards the corner.
        Assert.Equal(start + new Vector2(-100f, -50f), moved);
    }

    [Fact]
    public void On_the_lowest_quality_a_press_still_clicks_but_does_not_move()
    {
        using var fixture = ButtonFixture.Start(quality: 0);
        fixture.Game.Pointer(PointerAction.Down, fixture.Center).Step(5);
        // The scale is checked while the pointer is still down, since after the release an
        // animated button could have sprung back to the same value.
        Assert.Equal(Vector3.One, fixture.Target.LocalScale);
        fixture.Game.Pointer(PointerAction.Up, fixture.Center).Step(5);

        Assert.Equal(1, fixture.Clicks);
        Assert.Equal(Vector3.One, fixture.Target.LocalScale);
    }

    [Fact]
    public void A_button_that_is_not_interactable_neither_squashes_nor_clicks()
    {
        using var fixture = ButtonFixture.Start();
        // This flag has to stop both the animation and the click, so the scale is read mid-press
        // and the clicks after the release.
        fixture.Button.Interactable = false;
        fixture.Game.Pointer(PointerAction.Down, fixture.Center).Step(5);
        Assert.Equal(Vector3.One, fixture.Target.LocalScale);
        fixture.Game.Pointer(PointerAction.Up, fixture.Center).Step(5);

        Assert.Equal(0, fixture.Clicks);
    }

    [Fact]
    public void A_long_press_fires_once_and_swallows_its_click_while_leaving_early_cancels_it()
    {
        using var fixture = ButtonFixture.Start();
        fixture.Button.HandlesLongPress = true;
        var longPresses = 0;
        fixture.Button.onLongPress += () => longPresses++;

        // Holding for 1.2 seconds is enough for the long press, and the release that follows must
        // not count as a click.
        fixture.Game.Pointer(PointerAction.Down, fixture.Center).StepSeconds(1.2);
        fixture.Game.Pointer(PointerAction.Up, fixture.Center).Step(3);
        Assert.Equal((1, 0), (longPresses, fixture.Clicks));

        fixture.Game.Pointer(PointerAction.Down, fixture.Center).StepSeconds(0.5);
        // The button reaches 200 units to each side of its centre, so a move of 600 leaves it. The
        // pointer is then down for 1.5 seconds in total, yet the count stays at 1 because leaving
        // cancelled the wait.
        fixture.Game.Pointer(PointerAction.Move, fixture.Center + new Vector2(600f, 0f)).StepSeconds(1);
        fixture.Game.Pointer(PointerAction.Up, fixture.Center + new Vector2(600f, 0f)).Step(3);
        Assert.Equal(1, longPresses);

        // A plain tap still clicks, so the swallowed click does not carry over to later presses.
        // The total of 1 also shows that neither earlier release clicked.
        fixture.Game.Tap(fixture.Center);
        Assert.Equal((1, 1), (longPresses, fixture.Clicks));
    }

    [Fact]
    public void Locks_of_two_owners_keep_the_button_off_until_both_let_go()
    {
        using var fixture = ButtonFixture.Start();
        object first = "first", second = "second";

        // The second owner locks twice and the first releases twice. The extra release must not
        // lift the second owner's lock, and one release by the second owner must then be enough.
        fixture.Button.Lock(true, first);
        fixture.Button.Lock(true, second);
        fixture.Button.Lock(true, second);
        fixture.Button.Lock(false, first);
        fixture.Button.Lock(false, first);
        fixture.Game.Tap(fixture.Center);
        Assert.Equal(0, fixture.Clicks);

        fixture.Button.Lock(false, second);
        fixture.Game.Tap(fixture.Center);
        Assert.Equal(1, fixture.Clicks);
    }

    [Fact]
    public void Before_click_runs_ahead_of_the_click_handlers()
    {
        using var fixture = ButtonFixture.Start();
        var order = new List<string>();
        fixture.Button.AddBeforeClickListner(() => order.Add("before"));
        fixture.Button.Clicked += () => order.Add("click");

        fixture.Game.Tap(fixture.Center);

        Assert.Equal(["before", "click"], order);
    }

    [Fact]
    public void Disabling_the_button_mid_press_puts_its_target_back_at_once()
    {
        using var fixture = ButtonFixture.Start();
        var rest = fixture.Target.AnchoredPosition;
        // With the pivot on a corner the press shifts the target as well as scaling it, so both
        // have to be restored.
        fixture.Button.AnimationPivot = new Vector2(0f, 1f);
        fixture.Game.Pointer(PointerAction.Down, fixture.Center).Step(2);
        // Confirms the press is under way; otherwise the checks after disabling would pass without
        // any reset.
        Assert.NotEqual(Vector3.One, fixture.Target.LocalScale);

        fixture.Button.Enabled = false;

        // No frame is stepped after disabling, so the reset must happen inside the Enabled setter.
        // The position is compared with a small tolerance because it went through float
        // arithmetic.
        Assert.Equal(Vector3.One, fixture.Target.LocalScale);
        Assert.True(Vector2.Distance(rest, fixture.Target.AnchoredPosition) < 0.01f, $"the target rests at {fixture.Target.AnchoredPosition}");
    }

    [Fact]
    public void A_button_started_before_the_sound_manager_still_sounds_once_it_is_there()
    {
        using var fixture = ButtonFixture.Start();
        // The button has already run two frames without a manager, so it cannot depend on having
        // found one when it started.
        var sound = ButtonFixture.AddSound(fixture.Game);

        fixture.Game.Tap(fixture.Center);

        var mixer = AudioMixer.Of(fixture.Game.Engine);
        mixer.Mix(new float[2 * 480]);
        // The sound table holds a single entry and no music, so one active voice means the tap
        // played the click exactly once.
        Assert.Equal(1, mixer.ActiveVoiceCount);
        Assert.True(sound.SoundEnabled.Value);
    }

    /// <summary>A 400 x 200 button in the middle of an empty screen, counting its clicks.</summary>
    private sealed class ButtonFixture : IDisposable
    {
        private ButtonFixture(TestEngine game, SpecialButton button)
        {
            Game = game;
            Button = button;
            button.Clicked += () => Clicks++;
        }

        public TestEngine Game { get; }

        public SpecialButton Button { get; }

        public RectTransform Target => Button.RectTransform;

        /// <summary>
        /// Looks the object up by name on each read, so the name must match the one given in Start.
        /// </summary>
        public Vector2 Center => Game.PositionOf("Button");

        public int Clicks { get; private set; }

        public static ButtonFixture Start(float scale = 1f, int quality = 2)
        {
            SpecialButton? button = null;
            var game = TestEngine.Start(_ =>
            {
                // Set before the button exists, so the chosen quality already applies when it
                // starts.
                GameEngine.Current.Application.QualityLevel = quality;
                var canvas = Canvas.Create("Canvas");
                var rect = RectTransform.Create("Button", canvas.Transform);
                // The pivot and long-press tests rely on this size for their expected offsets.
                rect.SizeDelta = new Vector2(400f, 200f);
                rect.LocalScale = new Vector3(scale);
                rect.SceneObject.AddComponent<Image>();
                button = rect.SceneObject.AddComponent<SpecialButton>();
            }).Step(2);
            return new ButtonFixture(game, button!);
        }

        /// <summary>A sound manager that registers after the button started, with the click sound on.</summary>
        public static MSound AddSound(TestEngine game)
        {
            var resources = game.Engine.Resources;
            resources.Register("Sounds/Click", AudioSynthesis.Render("Click", 0.3, t => 0.5f * AudioSynthesis.Sine(660 * t)));
            var holder = new SceneObject("Sound");
            // Keeps the manager from starting until its config and audio sources are set;
            // activating the holder further down lets it start. The clip is registered before the
            // table that refers to it is read.
            holder.SetActive(false);
            var music = new SceneObject("Music", holder.Transform).AddComponent<AudioSource>();
            var sounds = new SceneObject("Sounds", holder.Transform).AddComponent<AudioSource>();
            var manager = holder.AddComponent<MSound>();
            const string table = """{ "music": {}, "sounds": { "UIButtonClick": { "clip": "Sounds/Click", "volume": 1 } } }""";
            manager.SetReferences(SoundsConfig.FromJson("Sounds.json", table, resources), music, sounds);
            holder.SetActive(true);
            manager.SoundEnabled.Value = true;
            // Registration may take some frames, so the engine is stepped until the manager can be
            // resolved.
            game.StepUntil(() => Cobalt7.Modules.Architecture.Managers.Resolve<MSound>() is not null, what: "the sound manager registers");
            return manager;
        }

        public void Dispose() => Game.Dispose();
    }
}
