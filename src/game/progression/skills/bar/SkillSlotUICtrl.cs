/*
 * Binds one slot's view to a SkillAssignedStatus and keeps the two in step. SetStatus stores the
 * status, subscribes the redraws and draws once; before it runs, taps, redraws and frame updates
 * do nothing. UpdateUI redraws what changes with the data, such as picture, signs and label, while
 * OnUpdate moves what changes with time. Both end in ShowProgress, which picks what the slot is
 * waiting for and shares shownFigure with IsNewFigure to spare needless text.
 */
using static Vantrel.Game.SkillConfig;

namespace Vantrel.Game;

/// <summary>Shows one battle slot: its skill, how long until that is ready and how long its buff lasts. A tap casts.</summary>
public sealed class SkillSlotUICtrl : Component
{
    public required Image coolTimeProgressbar;
    public required Image thumbnailImage;
    public required SceneObject unlockPlusSign;

    /// <summary>Covers the plus sign, since a hidden slot is also locked.</summary>
    public required SceneObject hiddenSign;
    public required SceneObject UseSignal;
    public required SceneObject passiveLabel;
    public required Image buffRemainBar;
    public required Image skillSlotFrame;
    public required Image skillStartTypeImage;
    public required SceneObject coolDownObject;
    public required Label coolDownText;

    SkillAssignedStatus? mappedSlot;

    /// <summary>
    /// Read through the status at each use, so a skill swapped in the slot is picked up without
    /// binding again. It is null while the slot is unbound or empty.
    /// </summary>
    SkillState? currentSkillState => mappedSlot?.CurrentSkillState;
    SkillConfig? currentSkillConfig => mappedSlot?.CurrentSkillConfig;

    // The figure on show, in tenths of a second or in attacks, so that its text is made only when it changes.
    int? shownFigure;

    public void SetStatus(SkillAssignedStatus status)
    {
        mappedSlot = status;
        status.OnUseSkillEvent.Add(OnUseSkill);
        EventHub.Current?.OnPlayerLevelUpEvent.Add(UpdateUI);
        StateStorage.Player.skillAssignablesState.onDataChange.Add(UpdateUI);
        UpdateUI();
    }

    public void OnClick()
    {
        if (mappedSlot is { IsHidden: false })
            mappedSlot.OnClickSkillSlot();
    }

    /// <summary>
    /// An unbound view counts as hidden here, because the pattern fails on null. A slot that is no
    /// longer hidden is switched back on by the same call.
    /// </summary>
    public void ForceHideUI() => Owner.SetActive(mappedSlot is { IsHidden: false });

    public void UpdateUI()
    {
        if (mappedSlot is null)
            return;
        var config = currentSkillConfig;
        SkillViews.ShowSkill(config, thumbnailImage, skillSlotFrame, skillStartTypeImage);
        SkillViews.SetGrey(thumbnailImage, false);
        hiddenSign.SetActive(mappedSlot.IsHidden);
        unlockPlusSign.SetActive(mappedSlot.IsLocked);
        passiveLabel.SetActive(
            config is { skillActiveType: SkillActiveType.PASSIVE } or { skillStartType: SkillStartType.MAINTAIN }
        );
        (buffRemainBar.FillAmount, shownFigure) = (0, null);
        // With the figure just cleared, the text is written again even if the new skill stands at
        // the same number as the old one.
        ShowProgress(currentSkillState);
    }

    protected override void OnUpdate()
    {
        if (currentSkillState is not { skillConfig: var config } skill || mappedSlot is null)
            return;
        // A cooldown or attack counter that is still filling leaves the tint as it was.
        if (config.skillType == SkillType.ATTACK && IsCounterFull(skill))
            SkillViews.SetGrey(thumbnailImage, mappedSlot.IsCasting);
        if (config is { skillActiveType: SkillActiveType.ACTIVE, LifeTime: > 0 })
            buffRemainBar.FillAmount = skill.StackCount > 0 ? Math.Max(mappedSlot.BuffTime, 0) / config.LifeTime : 0;
        ShowProgress(skill);
    }

    /// <summary>
    /// Start types without a counter of their own count as full.
    /// </summary>
    static bool IsCounterFull(SkillState skill) =>
        skill.skillConfig.skillStartType switch
        {
            SkillStartType.COOLTIME => skill.CoolTime >= skill.skillConfig.RequiredCoolTime,
            SkillStartType.CUMULATE_ATTACK => skill.AttackCount >= skill.skillConfig.RequiredAttackCumulation,
            _ => true,
        };

    void OnUseSkill(int slotIndex) => UseSignal.SetActive(slotIndex == Transform.SiblingIndex);

    void ShowProgress(SkillState? skill)
    {
        if (skill is not { skillConfig: { skillStartType: not SkillStartType.MAINTAIN } config })
        {
            // One of one leaves nothing to wait for, which empties the bar and hides the text.
            ShowRemainder(1, 1);
            return;
        }

        var waitsToBeCast = config.skillActiveType == SkillActiveType.ACTIVE || config.RequiredWarmUpTime > 0;
        coolTimeProgressbar.Owner.SetActive(waitsToBeCast ? !skill.IsReady() : !IsCounterFull(skill));
        if (config.skillStartType == SkillStartType.CUMULATE_ATTACK)
        {
            ShowRemainder(skill.AttackCount, config.RequiredAttackCumulation);
            if (IsNewFigure(skill.AttackCount))
                coolDownText.Text = CommonString.GetIntString(skill.AttackCount);
            return;
        }

        // The warm-up is counted to its end first, and only then the cooldown.
        var (elapsed, required) =
            skill.WarmUpTiem < config.RequiredWarmUpTime
                ? (skill.WarmUpTiem, config.RequiredWarmUpTime)
                : (skill.CoolTime, config.RequiredCoolTime);
        ShowRemainder(elapsed, required);
        // With 2.04 and then 2.01 seconds left, both round to 20 tenths, so the second frame makes
        // no text.
        if (elapsed < required && IsNewFigure((int)MathF.Round((required - elapsed) * 10)))
            coolDownText.Text = CommonString.GetFloatString(required - elapsed);
    }

    void ShowRemainder(float done, float required)
    {
        // 3 done of 12 leaves the bar at 0.75. A requirement of 0 fails the test, so nothing is
        // divided by it.
        coolTimeProgressbar.FillAmount = done < required ? 1 - done / required : 0;
        coolDownObject.SetActive(done < required);
    }

    bool IsNewFigure(int figure)
    {
        var isNew = shownFigure != figure;
        shownFigure = figure;
        return isNew;
    }
}
