namespace Bulwark.Engine;

/// <summary>
/// A way from one state (or from any state) to another, taken when every condition holds and, with an exit
/// time, once the state has played that fraction of its clip. Taking it uses up the triggers it tests.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorCondition> conditions = new();
    private bool canTransitionToSelf;

    internal AnimatorTransition(AnimatorController controller, AnimatorState? source, AnimatorState destination)
    {
        this.controller = controller;
        Source = source;
        Destination = destination;
    }

    /// <summary>The state it leaves; none for a transition from any state.</summary>
    public AnimatorState? Source { get; }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Whether it waits for <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; private set; }

    /// <summary>The normalised time of the source state after which it may be taken.</summary>
    public float ExitTime { get; private set; }

    /// <summary>Seconds over which the pose of the state it leaves fades into the next; 0 switches at once.</summary>
    public float BlendDuration { get; private set; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf
    {
        get => canTransitionToSelf;
        set
        {
            canTransitionToSelf = value;
            controller.Revision++;
        }
    }

    /// <summary>Adds a condition on a parameter of the controller.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        var index = controller.IndexOfParameter(Animator.StringToHash(parameter));
        if (index < 0)
        {
            throw new ArgumentException($"{controller.Name} has no parameter \"{parameter}\".", nameof(parameter));
        }

        var type = controller.Parameters[index].Type;
        var testsFlag = mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot;
        if (testsFlag != (type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger))
        {
            throw new ArgumentException($"{controller.Name}: the {type} parameter \"{parameter}\" cannot be tested with {mode}.", nameof(mode));
        }

        conditions.Add(new AnimatorCondition(index, mode, threshold));
        controller.Revision++;
        return this;
    }

    /// <summary>Fades the pose from the state it leaves into the next over <paramref name="seconds"/>.</summary>
    public AnimatorTransition BlendOver(float seconds)
    {
        BlendDuration = seconds >= 0f ? seconds : throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A blend cannot take less than no time.");
        return this;
    }

    /// <summary>Waits until the source state has played <paramref name="normalizedTime"/> of its clip (1: to its end).</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        controller.Revision++;
        return this;
    }
}
