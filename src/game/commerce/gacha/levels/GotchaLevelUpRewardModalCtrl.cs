namespace Vantrel.Game;

/// <summary>Lists what each sword and shield gacha level gives. Its rows are made anew for every showing.</summary>
public sealed class GotchaLevelUpRewardModalCtrl : Component
{
    public required ModalCtrl frame;
    public required GotchaRewardItemCtrl rowTemplate;
    public required Transform swordContent;
    public required Transform shieldContent;

    /// <summary>The gacha level that the rows of the tab filled last were built for.</summary>
    int currentGotchaLevel;

    public void closeModal() => frame.CloseParent();

    protected override void OnEnable()
    {
        if (StateStorage.Current?.playerStates.gachaStates is not { } states)
            return;
        UpdateSwordRewardTab(states);
        UpdateShieldRewardTab(states);
    }

    void UpdateSwordRewardTab(GotchaStates states) =>
        FillRewardTab(swordContent, GachaType.SWORD, states.SwordGotchaLevel, states.HadGottenSwordReward);

    void UpdateShieldRewardTab(GotchaStates states) =>
        FillRewardTab(shieldContent, GachaType.SHIELD, states.ShieldGotchaLevel, states.HadGottenShieldReward);

    /// <summary>One row per level that gives something; a reward already taken shows no count.</summary>
    void FillRewardTab(Transform content, GachaType type, int gotchaLevel, Func<int, bool> hadGotten)
    {
        currentGotchaLevel = gotchaLevel;
        foreach (var (level, (index, count)) in GotchaStates.gotchaRewardInfo)
        {
            var item = GameConfig.GetInstance().GetGachaItem(type, index)!;
            PopulateRewardItem(content, currentGotchaLevel, level, item, hadGotten(level) ? 0 : count);
        }
    }

    void PopulateRewardItem(Transform content, int currentLevel, int requireLevel, GachaItem gotchaItem, int count)
    {
        var row = Template.Copy(rowTemplate, content);
        row.Name = $"Level {requireLevel} Reward";
        row.UpdateUI(currentLevel, requireLevel, gotchaItem, count);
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
}
