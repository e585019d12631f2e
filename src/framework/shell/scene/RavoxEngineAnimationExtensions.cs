/*
 * Finds an animator parameter by the hash of its name, and builds on that lookup to set a trigger
 * only where one exists.
 */
namespace Zun.Ravox;

/// <summary>For components that drive whatever animator they are given, which may lack the parameter.</summary>
public static class RavoxEngineAnimationExtensions
{
    public static AnimatorParameter? FindParameter(this Animator? animator, int nameHash)
    {
        // Liveness is tested before the count is read, so a null or destroyed animator ends the
        // search with null.
        for (var i = 0; animator.IsAlive() && i < animator.Parameters.Count; i++)
        {
            if (Animator.Hash(animator.Parameters[i].Name) == nameHash)
                return animator.Parameters[i];
        }
        return null;
    }

    /// <summary>
    /// A missing parameter gives a null type, which compares as false.
    /// </summary>
    public static bool HasTrigger(this Animator? animator, int nameHash) =>
        animator.FindParameter(nameHash)?.Type == ParameterType.Trigger;

    public static bool TrySetTrigger(this Animator? animator, int nameHash)
    {
        if (!animator.HasTrigger(nameHash))
            return false;
        animator!.SetTrigger(nameHash);
        return true;
    }
}
