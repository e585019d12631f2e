/*
 * Draws a skill's row and sends its buttons to the player's skills or to a modal. The skill is
 * found from the row's sibling position, so moving a row makes it stand for another skill.
 * OnEnable draws the row whenever it is shown, while OnStart subscribes it to the skill, relic,
 * wallet and language changes that redraw it in between. Rows past the end of the skill chart
 * subscribe to nothing and show only their locked side.
 */
namespace Vantrel.Game;

/// <summary>One skill's row in the skill tab. Its position among its siblings is its skill index.</summary>
public sealed class SkillListItemCtrl : Component
{
    public required Label NameText;
    public required Image Thumbnail;
    public required Image skillFame;
    public required Label SkillStartConditionText;
    public required Label ManaCostText;
    public required Label EffectDescriptionText;
    public required Label CardNumText;
    public required Image CardNumProgressbar;
    public required SceneObject Unlocked;
    public required SceneObject Locked;
    public required Image UpgradeButton;
    public required Label SkillLevelText;
    public required Button LearnButton;

    public int SkillIndex => Transform.SiblingIndex;
    /// <summary>
    /// There may be more rows than skills. With 20 configs, the row at position 19 is the last in
    /// the chart, and the one at 20 has no skill to look up.
    /// </summary>
    public bool IsInChart => SkillIndex < GameConfig.GetInstance().SkillConfigsCount;
    public SkillState CurrentSkillState => Skills.GetSkillState(SkillIndex);
    public SkillConfig CurrentSkillConfig => CurrentSkillState.skillConfig;
    public bool SkillUnlocked => CurrentSkillState.Unlocked;
    /// <summary>
    /// Elements repeat in a fixed cycle along the chart: if there were 4, skill 6 would have
    /// element 2.
    /// </summary>
    public Affiliation Affiliation => (Affiliation)(SkillIndex % CommonUtil.AffiliationLength);

    static SkillUpgradables Skills => StateStorage.Player.skillUpgradesState;

    /// <summary>
    /// The chart test comes first, so the state is not looked up for a row without a skill.
    /// </summary>
    public bool IsLearnable() => IsInChart && CurrentSkillState.IsLearnable;

    public bool IsUpgradable() => Skills.IsUpgradable(SkillIndex);

    public void OnClickLearn() => Skills.UnlockSkill(SkillIndex);

    public void OnClickEquip() => SkillModals.ShowAssign(SkillIndex);

    public void OnClickSkillInfoModalShowButton() => SkillModals.ShowInfo(SkillIndex);

    public void OnClickUpgrade()
    {
        // A tap that cannot upgrade opens the skill's details instead, where its cost is listed.
        if (!IsUpgradable())
            SkillModals.ShowInfo(SkillIndex);
        else if (CurrentSkillConfig.IsNeedConfirmForUpgrade())
            SkillModals.ShowUpgradeConfirm(CurrentSkillState);
        else
            Skills.UpgradeSkill(SkillIndex);
    }

    protected override void OnEnable() => UpdateUI();

    protected override void OnStart()
    {
        if (!IsInChart)
            return;
        CurrentSkillState.onDataChange.Add(OnDataChange);
        StateStorage.Player.relicStates.onDataChange.Add(OnDataChange);
        StateStorage.Wallet.onDataChange.Add(OnDataChange);
        Locales.Changed.Add(OnDataChange);
    }

    // A hidden row catches up when it is shown.
    void OnDataChange()
    {
        if (Owner.ActiveInHierarchy)
            UpdateUI();
    }

    void UpdateUI()
    {
        // Both sides are set before the early return, so that a row outside the chart also ends up
        // locked rather than in the state the scene left it.
        var learned = IsInChart && SkillUnlocked;
        Unlocked.SetActive(learned);
        Locked.SetActive(!learned);
        if (!IsInChart)
            return;

        var (skill, config) = (CurrentSkillState, CurrentSkillConfig);
        SkillViews.ShowSkill(config, Thumbnail, skillFame);
        SkillViews.SetGrey(Thumbnail, !learned);
        NameText.Text = config.GetName();
        SkillLevelText.Text = learned ? $"Lv.{skill.Level}" : "";
        EffectDescriptionText.Text = config.GetFormattedDescription(skill.Level, includeNextLevel: false);
        SkillStartConditionText.Text = config.GetStartConditionString();
        ManaCostText.Text = config.ManaCost > 0 ? $"MP:{config.ManaCost}" : "";

        var cardsNeeded = skill.NextCost.Cards;
        CardNumText.Text = $"{skill.CardNum}/{cardsNeeded}";
        // 3 cards of 12 fill a quarter; without the cast, whole-number division would give 0. When
        // no cards are needed the bar is full, and the division by 0 is avoided.
        CardNumProgressbar.FillAmount = cardsNeeded > 0 ? (float)skill.CardNum / cardsNeeded : 1;
        SkillViews.SetAffordable(UpgradeButton, IsUpgradable());
        LearnButton.Interactable = IsLearnable();
    }
}
