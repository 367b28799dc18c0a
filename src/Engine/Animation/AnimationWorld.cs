namespace Bulwark.Engine;

/// <summary>The running engine's enabled animators and clip players, advanced each frame after the scripts and tweens.</summary>
internal sealed class AnimationWorld : IDisposable
{
    private readonly GameEngine engine;
    private readonly IDisposable step;

    private AnimationWorld(GameEngine engine)
    {
        this.engine = engine;
        step = engine.Loop.Add(LoopPhase.Frame, LoopOrder.Animation, Advance, "animation");
    }

    public ComponentSet<Animator> Animators { get; } = new();

    public ComponentSet<ClipAnimation> ClipPlayers { get; } = new();

    public static AnimationWorld Of(GameEngine engine) => engine.Slot(static e => new AnimationWorld(e));

    public void Dispose() => step.Dispose();

    private void Advance()
    {
        var time = engine.Time;
        for (var i = Animators.Count - 1; i >= 0; i--)
        {
            var animator = Animators[i];
            animator.Advance(animator.UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);
        }

        for (var i = ClipPlayers.Count - 1; i >= 0; i--)
        {
            var player = ClipPlayers[i];
            player.Advance(player.UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);
        }
    }
}
