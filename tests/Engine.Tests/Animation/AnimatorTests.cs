/*
 * Runs animators on a test engine frame by frame and checks which state they are in, what pose
 * their objects take and when that pose is written. MakeAnimator, RingController and
 * WavingController build controllers, while Ring, Figure and Asked build the objects that play
 * them. Two of the tests run a pair of objects side by side, one read at every frame and one left
 * alone, because an animator may hold a pose back until something reads it. Game time moves on
 * with Step, so a change to a parameter or controller shows after the next one.
 */
using System.Numerics;
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// Seconds; MakeAnimator builds the Attack clip with it, so the frame counts and normalized
    /// times worked out from it follow if it changes.
    /// </summary>
    private const float AttackLength = 0.5f;

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_trigger_moves_to_its_state_which_plays_through_and_returns(float speed)
    {
        using var game = TestEngine.Start();
        var (animator, entered) = MakeAnimator();
        animator.Speed = speed;
        // MakeAnimator names no default state, so the animator starts in Idle, the first state
        // added.
        game.Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));

        animator.SetTrigger("Hit");
        // An armed trigger reads as true until a transition takes it, which needs a step.
        Assert.True(animator.GetBool("Hit"));
        game.Step();
        var attack = animator.GetCurrentStateInfo(0);
        Assert.Equal("Attack", attack.Name);
        Assert.Equal(AttackLength, attack.Length);
        // The frame that takes the transition does not also advance the new state, so the frame
        // counts below start from zero.
        Assert.Equal(0f, attack.NormalizedTime);
        Assert.False(animator.GetBool("Hit"), "taking the transition uses the trigger up");

        var frameTime = (float)game.Host.FrameSeconds;
        // Frames for a quarter of the clip, rounded to whole ones. With frames of 1/60 s, speed 1
        // gives 7.5, rounded to 8, and speed 2 gives 3.75, rounded to 4; both land at a normalized
        // time of about 0.267. That is why the expected time is worked out from the rounded count
        // and not taken as 0.25.
        var quarterFrames = (int)MathF.Round(AttackLength / 4f / (frameTime * speed));
        game.Step(quarterFrames);
        var info = animator.GetCurrentStateInfo(0);
        Assert.Equal(quarterFrames * frameTime * speed / AttackLength, info.NormalizedTime, 3);
        // Attack moves X from 0 to 2 over its length, so X is twice the normalized time.
        Assert.Equal(2f * info.NormalizedTime, animator.Transform.LocalPosition.X, 3);

        // The small amount taken off keeps a rounding error from adding a frame: 22.00001 would
        // otherwise be rounded up to 23. A real fraction still rounds up, because the state ends
        // in the frame that reaches or passes its end.
        var framesLeft = (int)MathF.Ceiling(((1f - info.NormalizedTime) * AttackLength / (frameTime * speed)) - 1e-3f);
        // Stopping one frame short shows that the state is not left early; the single step after
        // it must leave it.
        game.Step(framesLeft - 1);
        Assert.Equal("Attack", animator.GetCurrentStateInfo(0).Name);
        game.Step();
        Assert.Equal("Idle", animator.GetCurrentStateInfo(0).Name);
        Assert.Equal(["Idle", "Attack", "Idle"], entered);
    }

    [Fact]
    public void Integer_conditions_lead_from_any_state_once_and_unknown_names_only_warn()
    {
        using var game = TestEngine.Start();
        var (animator, entered) = MakeAnimator();
        game.Step();

        animator.SetInteger("Run", 3);
        // The condition stays true for all five frames, so a transition from any state that led
        // back into its own target would enter Run again and lengthen the list.
        game.Step(5);
        Assert.Equal("Run", animator.GetCurrentStateInfo(0).Name);
        Assert.Equal(3, animator.GetInteger("Run"));
        Assert.Equal(["Idle", "Run"], entered);

        // Two different mistakes, one warning each: Jump was not declared, and Run is declared as
        // an integer but set as a bool.
        animator.SetFloat("Jump", 1f);
        animator.SetBool("Run", true);
        Assert.Equal(2, game.Messages(LogLevel.Warning).Count);
        animator.LogWarnings = false;
        animator.SetTrigger("Jump");
        Assert.Equal(2, game.Messages(LogLevel.Warning).Count);

        // Switching the object off and on starts the controller over. The state is read before
        // another step, so no transition has had a chance to lead away from Idle.
        animator.SceneObject.SetActive(false);
        animator.SceneObject.SetActive(true);
        Assert.Equal("Idle", animator.GetCurrentStateInfo(0).Name);
        // HasState takes the hash of a name, and an unknown one gives false.
        Assert.True(animator.HasState(0, Animator.StringToHash("Attack")));
        Assert.False(animator.HasState(0, Animator.StringToHash("Fly")));
    }

    [Fact]
    public void A_blended_transition_fades_the_pose_over_its_duration()
    {
        using var game = TestEngine.Start();
        var controller = new AnimatorController("Door").AddParameter("Open", AnimatorParameterType.Trigger);
        var shut = controller.AddState("Shut", new AnimationClip("Shut").Position(string.Empty, KeyframeCurve.Constant(0f), null, null));
        var open = controller.AddState("Opened", new AnimationClip("Opened").Position(string.Empty, KeyframeCurve.Constant(4f), null, null));
        // A blend of exactly 30 frames, so that 15 steps are half of it whatever the host's frame
        // length is.
        var blend = (float)game.Host.FrameSeconds * 30f;
        controller.AddTransition(shut, open).When("Open", AnimatorConditionMode.If).BlendOver(blend);
        var animator = new SceneObject("door").AddComponent<Animator>();
        animator.Controller = controller;

        animator.SetTrigger("Open");
        game.Step();
        // The target counts as the current state from the start of the blend, although the pose is
        // still entirely that of Shut.
        Assert.Equal("Opened", animator.GetCurrentStateInfo(0).Name);
        Assert.Equal(0f, animator.Transform.LocalPosition.X, 4);

        game.Step(15);
        // Halfway the pose is 0 + (4 - 0) x 15 / 30 = 2.
        Assert.Equal(2f, animator.Transform.LocalPosition.X, 3);
        game.Step(15);
        Assert.Equal(4f, animator.Transform.LocalPosition.X, 4);
    }

    [Theory]
    [InlineData("a parameter set later")]
    [InlineData("a transition added later")]
    [InlineData("a transition from any state added later")]
    public void A_transition_that_could_not_pass_is_tested_again_once_what_it_tests_changes(string change)
    {
        using var game = TestEngine.Start();
        var controller = new AnimatorController("Lamp").AddParameter("Lit", AnimatorParameterType.Bool);
        var dark = controller.AddState("Dark", new AnimationClip("Dark").Position(string.Empty, KeyframeCurve.Constant(0f), null, null));
        var lit = controller.AddState("Lit", new AnimationClip("Lit").Position(string.Empty, KeyframeCurve.Constant(1f), null, null));
        controller.AddTransition(dark, lit).When("Lit", AnimatorConditionMode.If);
        var animator = new SceneObject("lamp").AddComponent<Animator>();
        animator.Controller = controller;

        // Several frames with a failing condition give the animator time to settle; if it stops
        // testing the transition, each change below has to make it test again.
        game.Step(3);
        Assert.Equal("Dark", animator.GetCurrentStateInfo(0).Name);
        switch (change)
        {
            case "a parameter set later":
                animator.SetBool("Lit", true);
                break;
            case "a transition added later":
                // A transition without a condition or an exit time passes at the next step, so Lit
                // can stay false here and in the case below.
                controller.AddTransition(dark, lit);
                break;
            default:
                controller.AddAnyStateTransition(lit);
                break;
        }

        game.Step();
        Assert.Equal("Lit", animator.GetCurrentStateInfo(0).Name);
        Assert.Equal(1f, animator.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_rotation_track_keeps_the_axes_it_leaves_out_also_when_something_else_turns_them()
    {
        using var game = TestEngine.Start();
        // The last key is at one second, which makes the clip one second long; SwingTime relies on
        // that.
        var swing = KeyframeCurve.Through((0f, -30f), (0.5f, 30f), (1f, -30f));
        var clip = new AnimationClip("Swing") { Looping = true }.Rotation("Arm", swing, null, null);
        var controller = new AnimatorController("Arm");
        controller.DefaultState = controller.AddState("Swing", clip);
        var body = new SceneObject("body");
        var arm = new SceneObject("Arm", body.Transform).Transform;
        // The clip has a curve for X alone, so this Z turn must survive every frame it writes.
        arm.LocalEulerAngles = new Vector3(0f, 0f, 20f);
        body.AddComponent<Animator>().Controller = controller;

        game.Step(10);
        // The expected X is read from the curve at the animator's own time, so the test does not
        // depend on the frame length.
        AssertAngles(swing.Evaluate(SwingTime(body)), 0f, 20f, arm.LocalEulerAngles);

        // A script turns the arm about another axis; the clip keeps that turn from then on.
        arm.LocalEulerAngles = new Vector3(arm.LocalEulerAngles.X, 50f, 20f);
        game.Step(10);
        AssertAngles(swing.Evaluate(SwingTime(body)), 50f, 20f, arm.LocalEulerAngles);
    }

    [Fact]
    public void A_pose_that_holds_still_is_not_written_again()
    {
        using var game = TestEngine.Start();
        // Position, turn and scale all end at 0.1 s, so the whole pose comes to rest together.
        var clip = new AnimationClip("Settle")
            .Position(string.Empty, KeyframeCurve.Linear(0f, 0f, 0.1f, 2f), null, null)
            .Rotation(string.Empty, null, KeyframeCurve.Linear(0f, 0f, 0.1f, 90f), null)
            .UniformScale(string.Empty, KeyframeCurve.Linear(0f, 1f, 0.1f, 3f));
        var controller = new AnimatorController("Settle");
        controller.DefaultState = controller.AddState("Settle", clip);
        var animator = new SceneObject("crate").AddComponent<Animator>();
        animator.Controller = controller;

        game.Step();
        Assert.True(animator.Transform.HasChanged, "a moving pose is written");
        // The normalized time of a clip that does not loop goes on counting past 1, which tells
        // that the end has been passed.
        game.StepUntil(() => animator.GetCurrentStateInfo(0).NormalizedTime > 1f, what: "the clip has run out");
        // One more step lets the end pose be written before the flag is cleared; a late write
        // would otherwise look like a needless one.
        game.Step();
        // The flag stays set until it is cleared by hand, so from here on it shows whether the
        // next three frames write anything.
        animator.Transform.HasChanged = false;
        game.Step(3);
        Assert.False(animator.Transform.HasChanged, "the held pose is left as it stands");
        Assert.Equal(2f, animator.Transform.LocalPosition.X);
        Assert.Equal(3f, animator.Transform.LocalScale.Y);
        AssertAngles(0f, 90f, 0f, animator.Transform.LocalEulerAngles);
    }

    [Theory]
    [InlineData("scale")]
    [InlineData("turn")]
    [InlineData("colour")]
    [InlineData("own colour cleared")]
    public void A_clip_that_has_run_out_puts_back_what_something_else_changed(string change)
    {
        using var game = TestEngine.Start();
        var controller = new AnimatorController("Burst");
        controller.DefaultState = controller.AddState("Burst", BurstClip());
        var (ring, renderer, _) = Ring(controller);
        game.Step(20);
        // Taken after the clip has ended: scale 3, a turn of 90 degrees about Y and an alpha of 0.
        // The comparison below is exact, so the pose put back must be the same and not merely
        // close.
        var ended = (ring.Transform.LocalScale, ring.Transform.LocalRotation, renderer.Color);

        // Unlooked at for a few frames, so that whatever it keeps of the pose that held is all it goes by.
        game.Step(3);
        switch (change)
        {
            case "scale":
                ring.Transform.LocalScale = Vector3.One;
                break;
            case "turn":
                ring.Transform.LocalRotation = Quaternion.Identity;
                break;
            case "own colour cleared":
                // This removes the renderer's own colour instead of setting another one, a
                // different way of losing what the clip wrote.
                renderer.ClearOwnColors();
                break;
            default:
                renderer.Color = Color.White;
                break;
        }

        // A single step must be enough to notice the change and restore the pose.
        game.Step();
        Assert.Equal(ended, (ring.Transform.LocalScale, ring.Transform.LocalRotation, renderer.Color));
    }

    [Theory]
    [InlineData("its state's speed")]
    [InlineData("a transition out of its state")]
    public void A_clip_that_has_run_out_follows_a_change_to_its_controller(string change)
    {
        using var game = TestEngine.Start();
        var controller = new AnimatorController("Burst");
        var burst = controller.DefaultState = controller.AddState("Burst", BurstClip());
        var gone = controller.AddState("Gone", new AnimationClip("Gone").UniformScale(string.Empty, KeyframeCurve.Constant(0f)));
        var (ring, _, animator) = Ring(controller);
        game.Step(20);
        var before = animator.GetCurrentStateInfo(0).NormalizedTime;
        game.Step(3);
        // The normalized time that three frames add at speed 1, measured here so that no frame
        // length has to be known.
        var stepped = animator.GetCurrentStateInfo(0).NormalizedTime - before;

        if (change == "its state's speed")
        {
            burst.Speed = 2f;
            game.Step(3);
            // Three frames at speed 1 add one measured stretch and three at speed 2 add two, hence
            // three in all. Time that had been carried forward at the old speed would give two.
            Assert.Equal(before + (3f * stepped), animator.GetCurrentStateInfo(0).NormalizedTime, 4);
        }
        else
        {
            // The new transition has no condition, so the next step must take it even though the
            // clip it leaves has long ended.
            controller.AddTransition(burst, gone);
            game.Step();
            Assert.True(animator.GetCurrentStateInfo(0).IsName("Gone"));
            Assert.Equal(0f, ring.Transform.LocalScale.X);
        }
    }

    /// <summary>A clip that grows, turns and fades its object for a tenth of a second and then holds.</summary>
    private static AnimationClip BurstClip() =>
        new AnimationClip("Burst")
            .UniformScale(string.Empty, KeyframeCurve.Linear(0f, 0.2f, 0.1f, 3f))
            .Rotation(string.Empty, null, KeyframeCurve.Linear(0f, 0f, 0.1f, 90f), null)
            .Color(string.Empty, null, null, null, KeyframeCurve.Linear(0f, 1f, 0.1f, 0f));

    /// <summary>
    /// The renderer and its material are in place before the animator gets its controller, because
    /// BurstClip fades a colour on the animator's own object, which the empty path stands for.
    /// </summary>
    private static (SceneObject Ring, MeshRenderer Renderer, Animator Animator) Ring(AnimatorController controller)
    {
        var ring = new SceneObject("ring");
        var renderer = ring.AddComponent<MeshRenderer>();
        renderer.Material = new Material("ring");
        var animator = ring.AddComponent<Animator>();
        animator.Controller = controller;
        return (ring, renderer, animator);
    }

    [Fact]
    public void A_clip_that_has_run_out_poses_its_new_end_once_it_is_made_shorter()
    {
        using var game = TestEngine.Start();
        var grow = KeyframeCurve.Linear(0f, 0.2f, 0.1f, 3f);
        var clip = new AnimationClip("Grow")
            .UniformScale(string.Empty, grow)
            .Color(string.Empty, null, null, null, KeyframeCurve.Linear(0f, 1f, 0.1f, 0f));
        var controller = new AnimatorController("Grow");
        controller.DefaultState = controller.AddState("Grow", clip);
        var ring = new SceneObject("ring");
        ring.AddComponent<MeshRenderer>().Material = new Material("ring");
        ring.AddComponent<Animator>().Controller = controller;
        game.Step(20);
        Assert.Equal(3f, ring.Transform.LocalScale.X);

        // Further frames at the end give the animator time to treat the pose as settled before the
        // clip changes under it.
        game.Step(3);
        clip.Length = 0.05f;
        game.Step();
        // Half of the 0.1 s curve gives 0.2 + (3 - 0.2) / 2 = 1.6, so the ring must shrink from 3
        // although its clip had already run out.
        Assert.Equal(grow.Evaluate(0.05f), ring.Transform.LocalScale.X);
    }

    [Fact]
    public void A_rebound_animator_poses_the_object_it_finds_in_place_of_the_one_it_held_a_pose_for()
    {
        using var game = TestEngine.Start();
        var figure = new Figure("figure", WavingController());
        game.Step(5);
        // Nobody has read the arm, so its pose is still waiting to be written. The rebind has to
        // cope with exactly that.
        Assert.NotNull(figure.Arm.PendingPose);

        // The clip finds its target by the path Arm. Renaming the old object leaves the new one as
        // the match when Rebind looks the path up again.
        figure.Arm.SceneObject.Name = "OldArm";
        var arm = new SceneObject("Arm", figure.Animator.Transform).Transform;
        figure.Animator.Rebind();
        game.Step(5);
        // A new object starts unturned, so any other rotation shows that the wave now drives it.
        // Reading the rotation also brings in a pose that is held back.
        Assert.NotEqual(Quaternion.Identity, arm.LocalRotation);
    }

    [Theory]
    [InlineData("its own pose")]
    [InlineData("the world pose of an object below it")]
    [InlineData("a script that sets what the clip moves")]
    [InlineData("a blend into another state")]
    [InlineData("its object going away")]
    public void A_pose_held_back_until_it_is_read_is_the_pose_written_at_every_frame(string reading)
    {
        using var game = TestEngine.Start();
        var controller = WavingController();
        var watched = new Figure("watched", controller);
        var unwatched = new Figure("unwatched", controller);
        // The act falls in frame 20 of 40, so there are frames before it to build up a held pose
        // and frames after it for a wrong one to show.
        for (var frame = 0; frame < 40; frame++)
        {
            game.Step();
            watched.Look();
            if (frame == 20)
            {
                // Makes sure that the two figures really differ: looking has written out one arm's
                // pose while the other's still waits. Without this the final comparison could pass
                // with nothing held back.
                Assert.Null(watched.Arm.PendingPose);
                Assert.NotNull(unwatched.Arm.PendingPose);
                Both(figure => figure.Act(reading));
            }
        }

        // This is the first time the unwatched figure's pose is read by the test.
        Assert.Equal(watched.Read(reading), unwatched.Read(reading));

        // Does the same to both figures within one frame, so that having been looked at stays the
        // one difference between them.
        void Both(Action<Figure> act)
        {
            act(watched);
            act(unwatched);
        }
    }

    [Theory]
    [InlineData("an ended ring", "nothing")]
    [InlineData("an ended ring", "its speed")]
    [InlineData("an ended ring", "its state's speed")]
    [InlineData("an ended ring", "real time")]
    [InlineData("an ended ring", "a trigger")]
    [InlineData("an ended ring", "a jump to another state")]
    [InlineData("an ended ring", "an animator before it leaving")]
    [InlineData("an ended ring", "being switched off")]
    [InlineData("a held figure", "nothing")]
    [InlineData("a held figure", "its speed")]
    [InlineData("a held figure", "its state's speed")]
    [InlineData("a held figure", "real time")]
    [InlineData("a held figure", "a trigger")]
    [InlineData("a held figure", "a jump to another state")]
    [InlineData("a held figure", "an animator before it leaving")]
    [InlineData("a held figure", "being switched off")]
    public void An_animator_nobody_asks_about_keeps_the_time_and_pose_of_one_asked_at_every_frame(string kind, string change)
    {
        using var game = TestEngine.Start();
        var ring = kind == "an ended ring";
        var controller = ring ? RingController() : WavingController();
        // Made seven frames before the others, so that it comes ahead of them and is at another
        // time in its clip. Switching it off later must not upset the time kept for those that
        // follow.
        var early = Asked.Make(ring, controller);
        game.Step(7);
        var asked = Asked.Make(ring, controller);
        var alone = Asked.Make(ring, controller);
        for (var frame = 0; frame < 40; frame++)
        {
            game.Step();
            // The answer is thrown away; asking is what makes this animator bring its time up to
            // date at each frame.
            _ = asked.Animator.GetCurrentStateInfo(0);
            if (frame == 20)
            {
                Change(asked);
                Change(alone);
            }
        }

        // The names, times, speeds and poses are compared as values, without a tolerance.
        Assert.Equal(asked.Read(), alone.Read());

        // Called once for each of the two. The state's speed, the time scale and the early
        // animator are shared, so the second call merely sets the same value again. The case
        // "nothing" matches no label and leaves both as they are.
        void Change(Asked figure)
        {
            var animator = figure.Animator;
            switch (change)
            {
                case "its speed":
                    animator.Speed = 0.7f;
                    break;
                case "its state's speed":
                    controller.DefaultState!.Speed = 1.3f;
                    break;
                case "real time":
                    // Slowing game time pulls the two clocks apart, so an animator that went on
                    // counting game time would fall behind.
                    game.Engine.Time.TimeScale = 0.4f;
                    animator.UseUnscaledTime = true;
                    break;
                case "a trigger":
                    animator.SetTrigger(ring ? "Go" : "Rest");
                    break;
                case "a jump to another state":
                    animator.Play(ring ? "Gone" : "Rest");
                    break;
                case "an animator before it leaving":
                    early.Animator.Enabled = false;
                    break;
                case "being switched off":
                    animator.Enabled = false;
                    break;
            }
        }
    }

    /// <summary>
    /// Burst has ended by the time the tests act on it. Go then leads to Gone without a blend, and
    /// Gone shrinks from 1 to 0 over half a second, so a wrong time also shows as a wrong scale.
    /// </summary>
    private static AnimatorController RingController()
    {
        var controller = new AnimatorController("Burst").AddParameter("Go", AnimatorParameterType.Trigger);
        var burst = controller.DefaultState = controller.AddState("Burst", BurstClip());
        var gone = controller.AddState("Gone", new AnimationClip("Gone").UniformScale(string.Empty, KeyframeCurve.Linear(0f, 1f, 0.5f, 0f)));
        controller.AddTransition(burst, gone).When("Go", AnimatorConditionMode.If);
        return controller;
    }

    /// <summary>An ended ring or a waving figure nobody looks at, whose time and pose are read when asked.</summary>
    private sealed record Asked(Animator Animator, Func<object> Pose)
    {
        /// <summary>
        /// Hands back a function for the pose and not the pose itself, so that nothing touches the
        /// object until Read calls it.
        /// </summary>
        public static Asked Make(bool ring, AnimatorController controller)
        {
            if (ring)
            {
                var (_, renderer, animator) = Ring(controller);
                return new Asked(animator, () => (animator.Transform.LocalScale, animator.Transform.LocalRotation, renderer.Color));
            }

            var figure = new Figure("figure", controller);
            return new Asked(figure.Animator, () => (figure.Arm.LocalRotation, figure.Torso.LocalPosition));
        }

        /// <summary>
        /// Asks for the state first and the pose last. The pose is a boxed tuple, which compares by
        /// its contents, so two results are equal when every part is.
        /// </summary>
        public (string, float, float, object) Read()
        {
            var info = Animator.GetCurrentStateInfo(0);
            return (info.Name, info.NormalizedTime, info.Speed, Pose());
        }
    }

    /// <summary>
    /// Idle leads to Attack on Hit, Attack returns at its end, and Run can be reached from any
    /// state while its integer is above 0. It starts at 0, so Idle holds until a test sets
    /// something.
    /// </summary>
    private static (Animator Animator, List<string> Entered) MakeAnimator()
    {
        // Moves Y alone, which leaves X to show what Attack does.
        var idle = new AnimationClip("Idle") { Looping = true, Length = 1f }
            .Position(string.Empty, null, KeyframeCurve.Constant(0f), null);
        var swing = new AnimationClip("Attack")
            .Position(string.Empty, KeyframeCurve.Linear(0f, 0f, AttackLength, 2f), null, null);
        var controller = new AnimatorController("Fighter")
            .AddParameter("Hit", AnimatorParameterType.Trigger)
            .AddParameter("Run", AnimatorParameterType.Int);
        var idleState = controller.AddState("Idle", idle);
        var attackState = controller.AddState("Attack", swing);
        // A state without a clip can be entered and reported like the others.
        var runState = controller.AddState("Run");
        controller.AddTransition(idleState, attackState).When("Hit", AnimatorConditionMode.If);
        // An exit time of 1 is the end of the clip, as normalized time runs from 0 to 1 over its
        // length.
        controller.AddTransition(attackState, idleState).AfterExitTime(1f);
        controller.AddAnyStateTransition(runState).When("Run", AnimatorConditionMode.Greater, 0f);

        var animator = new SceneObject("fighter").AddComponent<Animator>();
        var entered = new List<string>();
        // Must come before the controller is assigned, or the first entry into Idle could be
        // missed.
        animator.StateEntered += (_, state) => entered.Add(state.Name);
        animator.Controller = controller;
        return (animator, entered);
    }

    /// <summary>A looping wave of an arm (one axis of its turn) and a bob of the torso, and a trigger that blends to rest.</summary>
    private static AnimatorController WavingController()
    {
        // Loops every 0.7 s, the time of the last key. Like Rest it leaves axes out, and not the
        // same ones: Wave turns the arm about X and Rest about Z, so a blend between them has to
        // fill in axes from the object itself.
        var wave = new AnimationClip("Wave") { Looping = true }
            .Rotation("Arm", KeyframeCurve.Through((0f, -40f), (0.3f, 55f), (0.7f, -40f)), null, null)
            .Position("Torso", null, KeyframeCurve.Through((0f, 0f), (0.2f, 0.07f), (0.7f, 0f)), null);
        var rest = new AnimationClip("Rest")
            .Rotation("Arm", null, null, KeyframeCurve.Linear(0f, 0f, 0.5f, 80f))
            .Position("Torso", KeyframeCurve.Constant(0.1f), KeyframeCurve.Constant(-0.05f), null);
        var controller = new AnimatorController("Waving").AddParameter("Rest", AnimatorParameterType.Trigger);
        var waving = controller.AddState("Wave", wave);
        controller.DefaultState = waving;
        controller.AddTransition(waving, controller.AddState("Rest", rest)).When("Rest", AnimatorConditionMode.If).BlendOver(0.2f);
        return controller;
    }

    /// <summary>A figure whose animator turns an arm with a hand below it and bobs a torso.</summary>
    private sealed class Figure
    {
        public Figure(string name, AnimatorController controller)
        {
            // Built switched off and then switched on, as a template's copy is.
            var root = new SceneObject(name);
            // Keeps the animator from running until the children it looks up by name and the
            // controller are there.
            root.SetActive(false);
            Arm = new SceneObject("Arm", root.Transform).Transform;
            // Y is turned by neither clip and Z by Rest alone, so losing the starting turn would
            // show in the poses compared.
            Arm.LocalEulerAngles = new Vector3(0f, 15f, 30f);
            Hand = new SceneObject("Hand", Arm).Transform;
            // The offset makes the hand's place depend on the arm's turn, so reading the hand
            // needs the arm's pose first.
            Hand.LocalPosition = new Vector3(0f, -0.4f, 0.1f);
            Torso = new SceneObject("Torso", root.Transform).Transform;
            Animator = root.AddComponent<Animator>();
            Animator.Controller = controller;
            root.SetActive(true);
        }

        public Transform Arm { get; }

        public Transform Hand { get; }

        public Transform Torso { get; }

        public Animator Animator { get; }

        /// <summary>Works out the world poses of everything the animator moves, as a renderer would.</summary>
        public void Look()
        {
            _ = Hand.Position;
            _ = Torso.Position;
        }

        /// <summary>
        /// Two of the readings need something done midway. The others do nothing here and differ in
        /// what Read looks at.
        /// </summary>
        public void Act(string reading)
        {
            switch (reading)
            {
                case "a blend into another state":
                    Animator.SetTrigger("Rest");
                    break;
                case "its object going away":
                    EngineObject.Destroy(Arm.SceneObject);
                    break;
            }
        }

        /// <summary>
        /// The last case reads the arm and the torso directly, also after the arm's object has been
        /// destroyed.
        /// </summary>
        public object Read(string reading) => reading switch
        {
            "the world pose of an object below it" => Hand.LocalToWorldMatrix,
            "a script that sets what the clip moves" => SetAndRead(),
            _ => (Arm.LocalRotation, Torso.LocalPosition),
        };

        /// <summary>
        /// Sets a position while a pose may still be waiting. The value set must win, and a held
        /// pose written late would replace it.
        /// </summary>
        private Vector3 SetAndRead()
        {
            Torso.LocalPosition = new Vector3(0.2f, 1f, 0f);
            return Torso.LocalPosition;
        }
    }

    /// <summary>
    /// The part of the current round that has passed, which is also the time in seconds because the
    /// clip is one second long: 2.25 gives 0.25.
    /// </summary>
    private static float SwingTime(SceneObject body) => body.GetComponent<Animator>()!.GetCurrentStateInfo(0).NormalizedTime % 1f;

    /// <summary>
    /// The expected degrees are wrapped before the comparison because curves give negative ones.
    /// Two decimals leave room for the way through a quaternion and back.
    /// </summary>
    private static void AssertAngles(float x, float y, float z, Vector3 angles)
    {
        Assert.Equal(MathUtil.WrapDegrees(x), angles.X, 2);
        Assert.Equal(MathUtil.WrapDegrees(y), angles.Y, 2);
        Assert.Equal(MathUtil.WrapDegrees(z), angles.Z, 2);
    }
}
