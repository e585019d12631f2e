namespace Vantrel.Game;

/// <summary>The arc that one of the hero's swings draws.</summary>
public sealed class SliceEffectCtrl : Component
{
    readonly Dictionary<int, int> sliceStateHashDict = [];

    public void ShowEffect(int i, float speed)
    {
        Owner.SetActive(true);
        if (!sliceStateHashDict.TryGetValue(i, out var state))
            sliceStateHashDict[i] = state = Animator.Hash($"Slice{i}");
        var animator = Owner.Get<Animator>();
        animator.SetFloat("speed", speed);
        animator.Play(state);
    }

    public void OnAnimationDone() => Owner.SetActive(false);

    protected override void OnCreate() => Owner.FindInChildren<Renderer>(includeInactive: true)?.SortingOrder = 3;
}

/// <summary>The burst of a dash hit. It switches its parent off when its clip is done.</summary>
public sealed class DashEffectCtrl : Component
{
    public void OnAnimationDone() => Owner.Parent?.SetActive(false);
}

/// <summary>A spark that plays its clip once and is gone.</summary>
public sealed class AttackEffectCtrl : Component
{
    public void SetSpeed(float speed) => Owner.Get<Animator>().SetFloat("speed", speed);

    public void OnAnimationDone() => Owner.Destroy();
}
