namespace Zun.Ravox;

/// <summary>Makes an animator part of a <see cref="OneShotEffect"/>'s life, which it leaves at its graph's exit.</summary>
public sealed class OneShotEffectStateMachine : StateBehaviour
{
    public bool resolveOnExit = true;

    public override void OnStateMachineExit(Animator animator, int graphHash)
    {
        try
        {
            if (resolveOnExit)
                animator.Owner.FindInParents<OneShotEffect>()?.Resolve();
        }
        finally
        {
            animator.Enabled = false;
        }
    }
}
