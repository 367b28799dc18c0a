using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    private const float AttackLength = 0.5f;

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_trigger_moves_to_its_state_which_plays_through_and_returns(float speed)
    {
        using var game = TestEngine.Start();
        var (animator, entered) = MakeAnimator();
        animator.Speed = speed;
        game.Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));

        animator.SetTrigger("Hit");
        Assert.True(animator.GetBool("Hit"));
        game.Step();
        var attack = animator.GetCurrentStateInfo(0);
        Assert.Equal("Attack", attack.Name);
        Assert.Equal(AttackLength, attack.Length);
        Assert.Equal(0f, attack.NormalizedTime);
        Assert.False(animator.GetBool("Hit"), "taking the transition uses the trigger up");

        var frameTime = (float)game.Host.FrameSeconds;
        var quarterFrames = (int)MathF.Round(AttackLength / 4f / (frameTime * speed));
        game.Step(quarterFrames);
        var info = animator.GetCurrentStateInfo(0);
        Assert.Equal(quarterFrames * frameTime * speed / AttackLength, info.NormalizedTime, 3);
        Assert.Equal(2f * info.NormalizedTime, animator.Transform.LocalPosition.X, 3);

        var framesLeft = (int)MathF.Ceiling(((1f - info.NormalizedTime) * AttackLength / (frameTime * speed)) - 1e-3f);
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
        game.Step(5);
        Assert.Equal("Run", animator.GetCurrentStateInfo(0).Name);
        Assert.Equal(3, animator.GetInteger("Run"));
        Assert.Equal(["Idle", "Run"], entered);

        animator.SetFloat("Jump", 1f);
        animator.SetBool("Run", true);
        Assert.Equal(2, game.Messages(LogLevel.Warning).Count);
        animator.LogWarnings = false;
        animator.SetTrigger("Jump");
        Assert.Equal(2, game.Messages(LogLevel.Warning).Count);

        animator.SceneObject.SetActive(false);
        animator.SceneObject.SetActive(true);
        Assert.Equal("Idle", animator.GetCurrentStateInfo(0).Name);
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
        var blend = (float)game.Host.FrameSeconds * 30f;
        controller.AddTransition(shut, open).When("Open", AnimatorConditionMode.If).BlendOver(blend);
        var animator = new SceneObject("door").AddComponent<Animator>();
        animator.Controller = controller;

        animator.SetTrigger("Open");
        game.Step();
        Assert.Equal("Opened", animator.GetCurrentStateInfo(0).Name);
        Assert.Equal(0f, animator.Transform.LocalPosition.X, 4);

        game.Step(15);
        Assert.Equal(2f, animator.Transform.LocalPosition.X, 3);
        game.Step(15);
        Assert.Equal(4f, animator.Transform.LocalPosition.X, 4);
    }

    private static (Animator Animator, List<string> Entered) MakeAnimator()
    {
        var idle = new AnimationClip("Idle") { Looping = true, Length = 1f }
            .Position(string.Empty, null, KeyframeCurve.Constant(0f), null);
        var swing = new AnimationClip("Attack")
            .Position(string.Empty, KeyframeCurve.Linear(0f, 0f, AttackLength, 2f), null, null);
        var controller = new AnimatorController("Fighter")
            .AddParameter("Hit", AnimatorParameterType.Trigger)
            .AddParameter("Run", AnimatorParameterType.Int);
        var idleState = controller.AddState("Idle", idle);
        var attackState = controller.AddState("Attack", swing);
        var runState = controller.AddState("Run");
        controller.AddTransition(idleState, attackState).When("Hit", AnimatorConditionMode.If);
        controller.AddTransition(attackState, idleState).AfterExitTime(1f);
        controller.AddAnyStateTransition(runState).When("Run", AnimatorConditionMode.Greater, 0f);

        var animator = new SceneObject("fighter").AddComponent<Animator>();
        var entered = new List<string>();
        animator.StateEntered += (_, state) => entered.Add(state.Name);
        animator.Controller = controller;
        return (animator, entered);
    }
}
