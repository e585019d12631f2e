/*
 * Carries out the draws that a page's buttons ask for. DrawByDiamond and DrawByAd start a task
 * without awaiting it; the task fetches the item indices, then takes the diamonds or shows the
 * advertisement. Both ways end in ApplyGachaResult, which grants the items, adds gacha experience,
 * shows the result modal and starts a save. They share resultModal: while its items are still
 * popping, neither way starts a new draw. Payment follows the indices, so an empty answer costs
 * the player nothing.
 */
using static Vantrel.Game.Currencies.CurrencyType;

namespace Vantrel.Game;

/// <summary>A page of the shop that draws: it pays for a draw, hands the items out and has them revealed.</summary>
public abstract partial class ShopGachaTabCtrl : Component
{
    public required RavoxAdCtrl adCtrl;

    GachaResultModalCtrl? resultModal;
    bool waitForGachaResult;

    public bool isPopingItems => resultModal is { IsPopingItems: true };

    protected static GotchaStates GachaStates => StateStorage.Player.gachaStates;

    public abstract void UpdateUI();

    public async Task TryPopGachaByDiamondAsync(
        GachaType type,
        int consumeDiamond,
        int amount,
        Action? onPopSuccessCallback = null,
        Action? onPopFailCallback = null
    )
    {
        // A draw refused here runs neither callback, so a caller must not count on hearing back.
        // The same holds when the component goes away during the wait.
        if (isPopingItems)
            return;
        if (!StateStorage.Wallet.CheckSpendable(DIAMOND, consumeDiamond))
        {
            onPopFailCallback?.Invoke();
            return;
        }

        // OnStart begins this initialisation without awaiting it, so the draw waits for it here
        // before it asks for indices.
        await InitializeGachaAsync();
        var indices = await GetGachaResultAsync(type, amount);
        if (this.IsGone())
            return;

        // Another draw may have taken the diamonds while this one waited for its answer.
        if (indices.Count == 0 || !StateStorage.Wallet.Spend(DIAMOND, consumeDiamond))
        {
            onPopFailCallback?.Invoke();
            return;
        }
        ApplyGachaResult(type, indices);
        onPopSuccessCallback?.Invoke();
    }

    /// <summary>The items are drawn first, so that nobody watches an advertisement for a draw that then fails.</summary>
    public async Task TryPopGachaByAdAsync(GachaType type, int amount)
    {
        if (isPopingItems || !adCtrl.IsRemainAdCount(type))
            return;
        if (waitForGachaResult)
        {
            Notices.ShowWithLocale("WAIT_FOR_GACHA");
            return;
        }

        // Set before the await and cleared after it, so a second press in between gets the notice
        // and sends no further request.
        waitForGachaResult = true;
        var indices = await GetGachaResultAsync(type, amount);
        waitForGachaResult = false;
        if (indices.Count > 0 && this.IsAlive())
            ShowAd(Reward, type.ToString());

        // Handed to the advertisement as its callback. It captures the indices fetched earlier, so
        // they are granted, and the view counted, only when that callback runs.
        void Reward()
        {
            ApplyGachaResult(type, indices);
            adCtrl.AddAdCount(type);
            GachaStates.AddAdExp(type);
        }
    }

    /// <summary>
    /// The draw grows with the advertisement experience: at 5, a sword draw gives 15 items and a
    /// skill draw 6. RELIC reaches the throw.
    /// </summary>
    public static int GetAdPopCount(GachaType type) =>
        type switch
        {
            GachaType.SWORD => 10 + GachaStates.SwordAdExp,
            GachaType.SHIELD => 10 + GachaStates.ShieldAdExp,
            GachaType.SKILL => 1 + GachaStates.SkillAdExp,
            _ => throw new NotImplementedException($"There is no advertisement draw of {type}."),
        };

    public static void OpenProbabiltiyInfoModal(GachaType type) =>
        ModalParentCtrl
            .GetInstance()
            .ShowModal(ModalIndex.ProbabilityInfoModal, modal => modal.Get<ProbabilityInfoModalCtrl>().SetModal(type));

    public bool ShowAd(Action callback, string type) => adCtrl.ShowAd(callback, type);

    protected void DrawByDiamond(GachaType type, int consumeDiamond, int amount) =>
        TryPopGachaByDiamondAsync(type, consumeDiamond, amount).Forget();

    protected void DrawByAd(GachaType type) => TryPopGachaByAdAsync(type, GetAdPopCount(type)).Forget();

    /// <summary>Fills in an advertisement button: the size of its draw, and today's views.</summary>
    protected void ShowAdOffer(GachaType type, LocalizedLabel size, Label today)
    {
        var adType = RavoxAdCtrl.GetAdType(type);
        var (count, limit) = (adCtrl.GetAdCount(adType), adCtrl.GetAdShowLimit(adType));
        size.Set("N", GetAdPopCount(type));
        today.ShowAmount($"({count}/{limit})", count < limit);
    }

    protected override void OnStart()
    {
        InitializeGachaAsync().Forget();
        var hub = EventHub.GetInstance();
        hub.OnSwordGachaLevelChangeEvent.Add(SetSwordGotchaId);
        hub.OnShieldGachaLevelChangeEvent.Add(SetShieldGotchaId);

        // The subscriptions below only report later changes, so the first drawing is made by hand.
        UpdateUI();
        GachaStates.onDataChange.Add(UpdateUI);
        hub.OnAdStateChangedEvent.Add(UpdateUI);
    }

    protected override void OnDestroy()
    {
        EventHub.Current?.OnSwordGachaLevelChangeEvent.Remove(SetSwordGotchaId);
        EventHub.Current?.OnShieldGachaLevelChangeEvent.Remove(SetShieldGotchaId);
    }

    static void AddGachaItem(GachaType type, int index) => Bundle.Gacha(type, index, 1).Grant(announceCards: false);

    /// <summary>
    /// Sword and shield fall to the default and share the equipment event.
    /// </summary>
    static void InvokeGachaEvent(GachaType type)
    {
        var hub = EventHub.GetInstance();
        var drawn = type switch
        {
            GachaType.SKILL => hub.OnPopSkillEvent,
            GachaType.RELIC => hub.OnGetRelicEvent,
            _ => hub.OnPopEquipmentEvent,
        };
        drawn.Raise();
    }

    /// <summary>
    /// Each item is granted and announced by itself, so a draw of ten raises its event ten times,
    /// while experience, modal and save come once. The save starts last, when the items and the
    /// experience are already in place.
    /// </summary>
    void ApplyGachaResult(GachaType type, List<int> indices)
    {
        foreach (var index in indices)
        {
            AddGachaItem(type, index);
            InvokeGachaEvent(type);
        }
        AddGachaExp(type, indices.Count);
        ShowResultModal(type, indices);
        SaveGachaResultState();
    }

    static void AddGachaExp(GachaType type, int num) => PlayerStatus.GetInstance().AddGachaExp(type, num);

    static void SaveGachaResultState() => StateStorage.GetInstance().SaveStatesAsync().Forget();

    void ShowResultModal(GachaType type, List<int> indices)
    {
        if (resultModal is not null)
            resultModal.SetModal(this, type, indices);
        else
            ModalParentCtrl.GetInstance().ShowModal(ModalIndex.GachaResultModal, SetUp);

        void SetUp(SceneObject modal)
        {
            resultModal = modal.Get<GachaResultModalCtrl>();
            // Forgetting the modal when it closes turns isPopingItems false, and makes the next
            // draw open a new modal rather than fill the closed one.
            modal.FindInChildren<ModalCtrl>(includeInactive: true)!.AddOnClosedCallBack(() => resultModal = null);
            resultModal.SetModal(this, type, indices);
        }
    }
}
