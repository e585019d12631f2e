/*
 * Shows the selected group and pays out what its rows report as due. The rows record rewards as
 * taken and return them; ApplyReward then credits, saves and announces the sum. The selected group
 * is static, so it outlives any one instance of the modal.
 */
namespace Vantrel.Game;

/// <summary>The level pass: one group of steps at a time, with the button that buys its paid rewards.</summary>
public sealed class LevelPassModalCtrl : Component
{
    static readonly RunLocal<int> selectedGroupIndex = new();

    public required Label myLevelText;
    public required GameButton[] groupButtons;

    /// <summary>The face of the selected group's button, and that of the others.</summary>
    public required Sprite[] buttonSprites;

    public required Button[] purchaseButtons;
    public required LevelPassRewardItemCtrl[] rows;

    public int SelectedGroupIndex
    {
        get => selectedGroupIndex.Value;
        set
        {
            // An unchanged group stops here, which is why OnEnable fills the rows itself.
            if (selectedGroupIndex.Value == value)
                return;
            selectedGroupIndex.Value = value;
            UpdateItems();
            // Raised after the rows have their new group, because the red dots that listen read
            // the due rewards from those rows.
            EventHub.Current?.OnLevelPassSelectGroupChangeEvent.Raise();
        }
    }

    /// <summary>
    /// Expects a reward already recorded as taken. The wallet is credited first, so that the
    /// payment is in place when the claim is saved.
    /// </summary>
    public static void ApplyReward(Currencies reward)
    {
        StateStorage.Wallet.add(reward);
        StateStorage.GetInstance().SaveClaim();
        RewardModalCtrl.ShowOver(Text("LEVEL_REWARD_TITLE"), Text("LEVEL_REWARD_TIP"), reward);

        static string Text(string key) => CommonString.GetLocalizedString("PASS", key);
    }

    /// <summary>
    /// Relies on the level pass products standing in group order from level_pass_0 on.
    /// </summary>
    public static void PurchaseLevelPassProduct(int group) =>
        InAppPurchaseCtrl.GetInstance().BuyProduct(ProductId.level_pass_0 + group);

    public void OnClickGroupButton(int group)
    {
        SelectedGroupIndex = group;
        UpdateButtonUI();
    }

    public void OnClickPurchasePassButton() => PurchaseLevelPassProduct(SelectedGroupIndex);

    public void OnClickReceiveAllButton()
    {
        // Adding up is also claiming: each row records its due rewards as taken while it is asked,
        // so a sum that is not empty must be paid.
        var sum = rows.Aggregate(new Currencies(), (total, row) => total.add(row.GetLevelPassReward()));
        if (sum.GetContainCurrencies().Count == 0)
            Notices.ShowWithLocale("NO_REWARD_REMIAN");
        else
            ApplyReward(sum);
    }

    public void OnClickShowGuideModalButton() => GuideModalCtrl.Show(GuideText.LEVEL_PASS);

    protected override void OnEnable()
    {
        UpdateUI();
        UpdateItems();
    }

    protected override void OnStart()
    {
        EventHub.Current?.OnIapPurchaseEvent.Add(UpdateUI);
        EventHub.Current?.OnLevelPassStateChangeEvent.Add(UpdateUI);
    }

    void UpdateUI()
    {
        myLevelText.Text = $"{StateStorage.Player.Level} Level";
        UpdateButtonUI();
    }

    void UpdateItems()
    {
        foreach (var row in rows)
            row.SetGroupIndex(SelectedGroupIndex);
    }

    void UpdateButtonUI()
    {
        var isPaid = StateStorage.GetInstance().GetInAppPurchaseState().HasLevelPassBeenPurchased(SelectedGroupIndex);
        foreach (var (group, button) in groupButtons.Index())
        {
            var isSelected = group == SelectedGroupIndex;
            button.Face.Sprite = buttonSprites[isSelected ? 0 : 1];
            // purchaseButtons is indexed by group like groupButtons, and at most one of them
            // shows: the selected group's, until its pass is bought.
            purchaseButtons[group].Owner.SetActive(isSelected && !isPaid);
        }
    }
}

/// <summary>The level pass's button on the battle view.</summary>
public sealed class OpenLevelPassModalButtonCtrl : ShownAfterMissionsCtrl
{
    protected override int RequiredMissions => 8;
}
