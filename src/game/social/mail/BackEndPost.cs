namespace Vantrel.Game;

/// <summary>The mail client: keeps the list of the player's posts fresh, and receives them one at a time.</summary>
public sealed class BackEndPost : SceneSingleton<BackEndPost>
{
    const float COOL_TIME = 600;
    const int Limit = 100;

    /// <summary>Raised after every fetch and every received post.</summary>
    public readonly Signal OnPostListChangedEvent = new();

    readonly List<_PostItem> postItemList = [];
    float coolTime = COOL_TIME;

    static BackendApi Backend => BackEndClient.Backend;

    /// <summary>The operators' posts first, then the rankings'.</summary>
    public IReadOnlyList<_PostItem> GetPostItemList() => postItemList;

    public async Task GetBackendPostAsync()
    {
        if (Backend.IsInitialized)
        {
            postItemList.Clear();
            await GetPostListAsync(PostType.Admin);
            await GetPostListAsync(PostType.Rank);
        }
        else
            BackEndClient.GetInstance().InitializeBackend(() => GetBackendPostAsync().Forget());
        OnPostListChangedEvent.Raise();
    }

    /// <param name="onFail">Runs when the backend no longer has the post. Other failures go to the error policy.</param>
    public void TryReceivePostItemAsync(_PostItem post, Action<BackendResult>? onSuccess, Action<BackendResult>? onFail)
    {
        BackendRetry.Insist(
            () => Backend.Posts.Receive(post.PostType, post.InDate),
            BackendRetry.Tries,
            Succeed,
            IsGone,
            failure => BackEndErrorHandler.Handle(failure)
        );

        void Succeed(BackendResult result)
        {
            OnRecivePostItem(_PostItem.ReadItems(result.Value.List("postItems")));
            postItemList.RemoveAll(listed => listed.InDate == post.InDate && listed.PostType == post.PostType);
            OnPostListChangedEvent.Raise();
            onSuccess?.Invoke(result);
        }

        bool IsGone(BackendResult result)
        {
            if (!result.ErrorCode.Contains("NotFoundException"))
                return false;
            onFail?.Invoke(result);
            return true;
        }
    }

    protected override void OnUpdate()
    {
        coolTime -= Time.Delta;
        if (coolTime >= 0)
            return;
        coolTime = COOL_TIME;

        // A title screen that is left open has nobody to fetch mail for.
        if (Backend.Accounts.AccountId != "")
            GetBackendPostAsync().Forget();
    }

    async Task GetPostListAsync(PostType type)
    {
        var answer = await BackendRetry.RunAsync(() => Backend.Posts.List(type, Limit).AsTask());
        BackEndErrorHandler.Handle(answer);
        // Two fetches can be under way at once.
        postItemList.RemoveAll(post => post.PostType == type);
        postItemList.AddRange(answer.Value.List("postList").Select(post => new _PostItem(post)));
    }

    static void OnRecivePostItem(List<Item> items)
    {
        var player = StateStorage.Player;
        var bundle = new Currencies();
        foreach (var currency in items.Where(item => item.rewardType == Item.ItemType.CURRENCY))
            bundle.Earn(currency.currencyType, currency.amount);
        player.currenciesState.add(bundle);

        var equipment = items.FindAll(item => item.rewardType == Item.ItemType.GACHA);
        foreach (var item in equipment)
        {
            EquipmentStateList owned = item.gachaType == GachaType.SWORD ? player.swordStates : player.shieldStates;
            for (var copy = 0; copy < item.amount; copy++)
                owned.Add(item.index);
        }
        StateStorage.GetInstance().SaveStatesToLocal(versionCheck: true);

        var title = Strings.Get("Post", "POST_RECEIVED_RESURLT");
        if (equipment.Count == 0)
            Currencies.ShowRewardModal(title, "", bundle);
        else
            RewardModalCtrl.ShowOver(
                title,
                "",
                [.. bundle.GetContainCurrencies().Select(held => new Item(held)), .. equipment]
            );
    }
}
