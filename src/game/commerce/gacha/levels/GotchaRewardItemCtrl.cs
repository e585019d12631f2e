/*
 * Shows one level reward as locked, claimable or claimed, and pays it out on a click.
 * GotchaLevelUpRewardModalCtrl copies the row and calls UpdateUI, which must come before a click
 * because the claim uses the values stored there. Claiming grants the item, records the level in
 * GotchaStates, saves and then shows the reward.
 */
namespace Vantrel.Game;

/// <summary>The reward of one gacha level, and the button that claims it.</summary>
public sealed class GotchaRewardItemCtrl : Component
{
    public required Image levelBadge;
    public required Sprite activeBadge;
    public required Sprite inactiveBadge;
    public required Label levelText;
    public required Button getRewardButton;
    public required Label nameText;
    public required Label countText;
    public required Label gradeText;
    public required SceneObject cover;
    public required Image rewardImage;
    public required Image frameImage;

    /// <summary>
    /// Null until UpdateUI has run.
    /// </summary>
    GachaItem gotchaItem = null!;
    int requireLevel;
    int itemCount;

    /// <param name="itemCount">0 for a reward that has been claimed.</param>
    public void UpdateUI(int currentLevel, int requireLevel, GachaItem gotchaItem, int itemCount)
    {
        (this.requireLevel, this.gotchaItem, this.itemCount) = (requireLevel, gotchaItem, itemCount);
        levelText.Text = $"{requireLevel}";
        nameText.Text = gotchaItem.GetName();
        // The required level itself is enough: at level 4 the reward of 4 opens and that of 5
        // stays covered. This runs before the claimed case, which then takes the cover away again.
        SetActiveState(currentLevel >= requireLevel);
        if (itemCount == 0)
        {
            // A claimed row keeps the template's picture, count and grade, since the return skips
            // them.
            ShowClaimed();
            return;
        }

        EquipmentLook.ShowPicture(gotchaItem, rewardImage, frameImage);
        countText.Text = $"X{itemCount}";
        gradeText.Text = CommonString.GetGradeString(gotchaItem.GetGrade()).Trim();
    }

    public void onClickGetRewardButton()
    {
        getReward();
        // Hiding the button is what ends the claim on this row; itemCount keeps its value.
        ShowClaimed();
    }

    void SetActiveState(bool active)
    {
        levelBadge.Sprite = active ? activeBadge : inactiveBadge;
        cover.SetActive(!active);

        // The cover stops the pointer, but not the keyboard.
        getRewardButton.Interactable = active;
    }

    void ShowClaimed()
    {
        getRewardButton.Owner.SetActive(false);
        cover.SetActive(false);
    }

    void getReward()
    {
        var (states, type) = (StateStorage.Player.gachaStates, gotchaItem.GetGotchaType());
        var reward = Bundle.Gacha(type, gotchaItem.GetIndex(), itemCount);
        reward.Grant();
        // Any type but SWORD is recorded as a shield claim. The record is made before SaveClaim,
        // so that item and claim are saved together.
        if (type == GachaType.SWORD)
            states.AddSwordRewardedRecode(requireLevel);
        else
            states.AddShieldRewardedRecode(requireLevel);
        StateStorage.GetInstance().SaveClaim();
        RewardModalCtrl.ShowOver(Strings.Get("Modals", "GET_FREE_EQUIPMENT_TITLE"), tip: "", [reward]);
    }
}
