namespace Zun.Ravox;

/// <summary>Sets a trigger once in each visit of its state, after a random delay. A delay of exactly 0 sets none.</summary>
public sealed class RandomAnimationTrigger : StateBehaviour
{
    public float delayMin;
    public float delayMax = 1;

    /// <summary>Above 1 it favours short delays, and below 1 long ones.</summary>
    public float exponent = 1;

    /// <summary>The <see cref="Animator.Hash"/> of the parameter's name.</summary>
    public int trigger;

    float timeRemaining;

    public override void OnStateEnter(Animator animator, StateInfo state, int layer) =>
        timeRemaining = MathUtil.Lerp(delayMin, delayMax, MathF.Pow(Rng.Value, exponent));

    public override void OnStateUpdate(Animator animator, StateInfo state, int layer)
    {
        if (timeRemaining > 0 && (timeRemaining -= Time.Delta) <= 0 && trigger != 0)
            animator.TrySetTrigger(trigger);
    }
}
