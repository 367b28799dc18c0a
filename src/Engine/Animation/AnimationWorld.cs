namespace Bulwark.Engine;

/// <summary>The running engine's enabled animators and clip players, advanced each frame after the scripts and tweens.</summary>
internal sealed class AnimationWorld : IDisposable
{
    private readonly GameEngine engine;
    private readonly IDisposable step;
    private readonly ComponentSet<Animator> animators = new();
    private AnimatorSleep[] sleeps = new AnimatorSleep[64];

    private AnimationWorld(GameEngine engine)
    {
        this.engine = engine;
        step = engine.Loop.Add(LoopPhase.Frame, LoopOrder.Animation, Advance, "animation");
    }

    public ComponentSet<ClipAnimation> ClipPlayers { get; } = new();

    public static AnimationWorld Of(GameEngine engine) => engine.Slot(static e => new AnimationWorld(e));

    public void Dispose() => step.Dispose();

    public void Add(Animator animator)
    {
        if (((ISetMember)animator).SetIndex >= 0)
        {
            return;
        }

        animators.Add(animator);
        var index = ((ISetMember)animator).SetIndex;
        if (index >= sleeps.Length)
        {
            Array.Resize(ref sleeps, sleeps.Length * 2);
        }

        sleeps[index] = default;
    }

    /// <summary>Takes an awake animator out; the last one's sleep moves into its place with it.</summary>
    public void Remove(Animator animator)
    {
        var index = ((ISetMember)animator).SetIndex;
        if (index < 0)
        {
            return;
        }

        sleeps[index] = sleeps[animators.Count - 1];
        sleeps[animators.Count - 1] = default;
        animators.Remove(animator);
    }

    /// <summary>The sleep of the animator at a place of the set.</summary>
    public ref AnimatorSleep SleepAt(int index) => ref sleeps[index];

    private void Advance()
    {
        var time = engine.Time;
        var scaled = time.DeltaTime;
        var unscaled = time.UnscaledDeltaTime;
        for (var i = animators.Count - 1; i >= 0; i--)
        {
            // A sleeping animator's frame would only move its state's time on, which is done here with the very
            // sums it would make, until that time leaves what its pose stands for or a count of edits moves.
            ref var sleep = ref sleeps[i];
            if (sleep.Asleep)
            {
                if (sleep.ControllerEdits == AnimatorController.Edits && sleep.ClipEdits == AnimationClip.Edits)
                {
                    var moved = sleep.Time + ((sleep.Unscaled ? unscaled : scaled) * sleep.Speed * sleep.StateSpeed);
                    if (moved >= sleep.From)
                    {
                        sleep.Time = moved;
                        continue;
                    }
                }

                animators[i].Wake();
            }

            var animator = animators[i];
            animator.Advance(animator.UseUnscaledTime ? unscaled : scaled);
            animator.TrySleep();
        }

        for (var i = ClipPlayers.Count - 1; i >= 0; i--)
        {
            var player = ClipPlayers[i];
            player.Advance(player.UseUnscaledTime ? unscaled : scaled);
        }
    }
}

/// <summary>
/// What an animator whose frames only move its state's time on left of itself to be moved on without it: the
/// time, the two speeds it is moved on by, the earliest time its pose stands for, and the edit counts it read.
/// </summary>
internal struct AnimatorSleep(float time, float speed, float stateSpeed, float from, bool unscaled)
{
    public float Time = time;
    public readonly float Speed = speed;
    public readonly float StateSpeed = stateSpeed;
    public readonly float From = from;
    public readonly int ControllerEdits = AnimatorController.Edits;
    public readonly int ClipEdits = AnimationClip.Edits;
    public readonly bool Unscaled = unscaled;
    public bool Asleep = true;
}
