namespace Vantrel.Game;

/// <summary>The dialog that shows what was just earned. Its opener fills it in before it is shown.</summary>
public sealed class RewardModalCtrl : Component
{
    const float PopDelay = 0.3f;
    const float PopSeconds = 0.1f;

    public required Label titleText;
    public required Label tipText;
    public required Transform rewardParent;
    public required RewardItemPrefabCtrl gachaItemPrefab;
    public required RewardItemPrefabCtrl currencyItemPrefab;
    public required AudioClip RewardGetSfx;
    public required SceneObject autoCloseProgressBar;

    /// <summary>The frame around the rows. It grows beyond its least height if it must.</summary>
    public required LayoutElement outFrame;

    float? baseHeight;
    long lastPopFrame = -1;

    /// <summary>Queues the dialog with rewards of any kinds.</summary>
    public static void Queue(string title, string tip, List<Item> rewards) =>
        ModalParentCtrl
            .GetInstance()
            .ShowModal(ModalIndex.RewardModal, modal => Titled(modal, title, tip).SetMixedRewards(rewards));

    /// <summary>Shows the dialog at once, over whatever is showing.</summary>
    public static void ShowOver(string title, string tip, Currencies rewards) =>
        ModalParentCtrl
            .GetInstance()
            .ShowCoveredModal(ModalIndex.RewardModal, modal => Titled(modal, title, tip).SetCurrencyRewards(rewards));

    public static void ShowOver(string title, string tip, List<Item> rewards) =>
        ModalParentCtrl
            .GetInstance()
            .ShowCoveredModal(ModalIndex.RewardModal, modal => Titled(modal, title, tip).SetMixedRewards(rewards));

    public void SetTitle(string title) => titleText.Text = title;

    public void SetTip(string content)
    {
        tipText.Text = content;
        tipText.Owner.SetActive(content.Length > 0);
    }

    public void SetCurrencyRewards(Currencies currencies) =>
        SetRewards([.. currencies.GetContainCurrencies().Select(currency => new Item(currency))]);

    public void SetCurrencyReward(Currencies.CurrencyType type, BigInteger amount) => SetRewards([new((type, amount))]);

    /// <param name="cardsAmounts">One of each, if left out.</param>
    public void SetGachaRewards(GachaType type, List<int> cardsIndex, List<int>? cardsAmounts = null) =>
        SetRewards([
            .. cardsIndex.Select(
                (index, position) =>
                    new Item
                    {
                        rewardType = Item.ItemType.GACHA,
                        gachaType = type,
                        index = index,
                        amount = cardsAmounts?[position] ?? 1,
                    }
            ),
        ]);

    /// <summary>Rewards of one kind, at least one, which appear together.</summary>
    public void SetRewards(List<Item> rewards)
    {
        var template = TemplateFor(rewards[0]);
        RemoveAllItems();
        foreach (var reward in rewards)
            SetReward(reward, template, 0, false);
    }

    /// <summary>Rewards of any kinds, which appear one after another.</summary>
    public void SetMixedRewards(List<Item> rewards)
    {
        RemoveAllItems();
        foreach (var (position, reward) in rewards.Index())
            SetReward(reward, TemplateFor(reward), position, false);
    }

    /// <param name="i">How many rows pop in before this one.</param>
    public void SetReward(Item reward, RewardItemPrefabCtrl? template, int i, bool removeAllExistItems)
    {
        if (removeAllExistItems)
            RemoveAllItems();

        var row = Template.Copy(template ?? currencyItemPrefab, rewardParent);
        row.SetItem(reward);
        row.Transform.LocalScale = Vector3.Zero;
        row.Transform.TweenScale(1, PopSeconds)
            .WithEase(EaseKind.OutBack)
            .WithDelay(PopDelay + PopSeconds * i)
            .OnStart(PlayPop);
        SetModalSize(rewardParent.Children.Count);
    }

    public void RemoveAllItems()
    {
        foreach (var row in rewardParent.Children.ToArray())
            row.Owner.DestroyNow();
    }

    public void CloseModal()
    {
        Owner.SetActive(false);
        SetAutoCloseProgressBar(true);
    }

    public void SetAutoCloseProgressBar(bool active) => autoCloseProgressBar.SetActive(active);

    public void SetModalSize(int count) =>
        outFrame.MinHeight =
            (baseHeight ??= outFrame.MinHeight)
            + count switch
            {
                > 8 => 120,
                > 4 => 60,
                _ => 0,
            };

    static RewardModalCtrl Titled(SceneObject modal, string title, string tip)
    {
        var dialog = modal.Get<RewardModalCtrl>();
        dialog.SetTitle(title);
        dialog.SetTip(tip);
        return dialog;
    }

    // Once for all the rows that appear together, whose sounds would only add up in loudness.
    void PlayPop()
    {
        if (lastPopFrame == Time.Frame || !Owner.ActiveInHierarchy)
            return;
        lastPopFrame = Time.Frame;
        SoundManagerCtrl.PlayEffect(RewardGetSfx);
    }

    RewardItemPrefabCtrl TemplateFor(Item reward) =>
        reward.rewardType == Item.ItemType.GACHA ? gachaItemPrefab : currencyItemPrefab;
}
