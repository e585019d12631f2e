namespace Vantrel.Game;

/// <summary>Lists what each sword and shield gacha level gives. Its rows are made anew for every showing.</summary>
public sealed class GotchaLevelUpRewardModalCtrl : Component
{
    public required ModalCtrl frame;
    public required GotchaRewardItemCtrl rowTemplate;
    public required Transform swordContent;
    public required Transform shieldContent;

    public void closeModal() => frame.CloseParent();

    protected override void OnEnable()
    {
        if (StateStorage.Current?.playerStates.gachaStates is not { } states)
            return;
        UpdateRewardTab(GachaType.SWORD, swordContent, states.SwordGotchaLevel, states.HadGottenSwordReward);
        UpdateRewardTab(GachaType.SHIELD, shieldContent, states.ShieldGotchaLevel, states.HadGottenShieldReward);
    }

    protected override void OnDisable()
    {
        RemoveContents(swordContent);
        RemoveContents(shieldContent);
    }

    static void RemoveContents(Transform parent)
    {
        foreach (var row in parent.Children.ToArray())
            row.Owner.Destroy();
    }

    void UpdateRewardTab(GachaType type, Transform content, int currentLevel, Func<int, bool> isClaimed)
    {
        foreach (var (level, (index, count)) in GotchaStates.gotchaRewardInfo)
        {
            var item = GameConfig.GetInstance().GetGachaItem(type, index)!;
            var row = Template.Copy(rowTemplate, content);
            row.Name = $"Level {level} Reward";
            row.UpdateUI(currentLevel, level, item, isClaimed(level) ? 0 : count);
        }
    }
}
