using Bulwark.Engine;

namespace Bulwark.Content.Models;

/// <summary>
/// Starts an attacker's running stride part-way through, by where it stands, so that a crowd which sets off
/// on one frame never marches in step.
/// </summary>
internal sealed class StrideOffset : ScriptComponent
{
    private Animator? animator;
    private bool jumping;

    protected override void OnEnable()
    {
        animator = GetComponent<Animator>();
        if (animator is not null)
        {
            animator.StateEntered += OnStateEntered;
        }
    }

    protected override void OnDisable()
    {
        if (animator is not null)
        {
            animator.StateEntered -= OnStateEntered;
        }
    }

    private void OnStateEntered(Animator entered, AnimatorState state)
    {
        if (jumping || !state.Looping || !state.Name.StartsWith(AttackerAnimations.Run, StringComparison.Ordinal))
        {
            return;
        }

        // The jump keeps the blend out of the pose the attacker stood in.
        jumping = true;
        var position = Transform.Position;
        entered.Play(state.Hash, 0, Fraction((MathF.Abs(position.X) * 0.37f) + (MathF.Abs(position.Z) * 0.61f)));
        jumping = false;
    }

    private static float Fraction(float value) => value - MathF.Floor(value);
}
