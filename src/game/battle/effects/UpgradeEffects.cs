namespace Vantrel.Game;

/// <summary>The celebration of a new level, which is gone when its clip ends.</summary>
public sealed class UILevelUpEffectCtrl : Component
{
    public void OnAnimationDone()
    {
        CommonUtil.CleanupLight2DMeshes(Owner);
        Owner.Destroy();
    }
}

/// <summary>Shows a burst on the row of a stat that was just raised.</summary>
public sealed class StatPointUpgradeEffectCtrl : SceneSingleton<StatPointUpgradeEffectCtrl>
{
    public required SceneObject UpgradEffectPrefab;
    public required Dictionary<StatPointUpgradables.Type, Transform> slots;

    Transform? target;

    /// <summary>A stat without a slot uses the last one.</summary>
    public void ShowEffect(StatPointUpgradables.Type type)
    {
        target = slots.GetValueOrDefault(type) ?? target;
        if (target is not null)
            Template.Copy(UpgradEffectPrefab, target).Transform.LocalAngle = Rng.Range(0f, 360);
    }
}
