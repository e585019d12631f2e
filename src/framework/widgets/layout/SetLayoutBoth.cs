namespace Zun.Ravox;

/// <summary>Lays out everything under the animator in each frame of its state, for clips that move what layout reads.</summary>
public sealed class SetLayoutBoth : StateBehaviour
{
    public override void OnStateUpdate(Animator animator, StateInfo state, int layer)
    {
        using var controllers = ListPool<ILayoutController>.Shared.Get();
        foreach (var controller in animator.Owner.AllInChildren(controllers.List))
        {
            if (controller is Component { IsActiveAndEnabled: true })
                controller.SetLayoutBoth();
        }
    }
}
