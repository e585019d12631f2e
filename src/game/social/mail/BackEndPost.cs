using System.Globalization;

namespace Vantrel.Game;

/// <summary>The mail client: keeps the list of the player's posts fresh, and receives them one at a time.</summary>
public sealed class BackEndPost : SceneSingleton<BackEndPost>
{
    const float COOL_TIME = 600;
    const int Limit = 100;

    static readonly (string Prefix, GachaType Kind)[] EquipmentIds =
    [
        ("sword", GachaType.SWORD),
        ("shield", GachaType.SHIELD),
    ];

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
            await GetAdminPostListAsync();
            await GetRankPostListAsync();
        }
        else
            BackEndClient.GetInstance().InitializeBackend(() => GetBackendPostAsync().Forget());
        OnPostListChangedEvent.Raise();
    }

    /// <param name="onFail">Runs when the backend no longer has the post. Other failures go to the error policy.</param>
    public void TryReceivePostItemAsync(_PostItem post, Action<BackendResult>? onSuccess, Action<BackendResult>? onFail)
    {
        ReceivePostItemAsync(post, Succeed, onFail, BackendRetry.Tries);

        void Succeed(BackendResult result)
        {
            OnRecivePostItem(_PostItem.ReadItems(result.Value.List("postItems")));
            postItemList.RemoveAll(listed => listed.InDate == post.InDate && listed.PostType == post.PostType);
            OnPostListChangedEvent.Raise();
            onSuccess?.Invoke(result);
        }
    }

    /// <summary>True for an equipment id: "sword" or "shield" and the equipment's index, as sword12.</summary>
    public static bool IsEquipmentItem(string itemId) => GetEquipmentIndex(itemId) is not null;

    /// <summary>The kind and chart index that an equipment id names, or null for any other id.</summary>
    public static (GachaType Kind, int Index)? GetEquipmentIndex(string itemId)
    {
        foreach (var (prefix, kind) in EquipmentIds)
        {
            if (
                itemId.StartsWith(prefix, StringComparison.Ordinal)
                && int.TryParse(itemId[prefix.Length..], NumberStyles.None, CultureInfo.InvariantCulture, out var index)
                && index <= EquipmentStateList.LastItemIndex
            )
                return (kind, index);
        }
        return null;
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

    Task GetAdminPostListAsync() => GetPostListAsync(PostType.Admin, OnGetPostList, Limit);

    Task GetRankPostListAsync() => GetPostListAsync(PostType.Rank, OnGetPostList, Limit);

    async Task GetPostListAsync(PostType type, Action<BackendResult> callback, int limit)
    {
        var answer = await BackendRetry.RunAsync(() => GetPostListAsync(type, limit));
        if (!answer.IsSuccess)
        {
            BackEndErrorHandler.Handle(answer);
            return;
        }
        // Two fetches can be under way at once.
        postItemList.RemoveAll(post => post.PostType == type);
        callback(answer);
    }

    static Task<BackendResult> GetPostListAsync(PostType type, int limit) =>
        Backend.Posts.List(type, limit, Locales.Selected.Code).AsTask();

    void OnGetPostList(BackendResult result) =>
        postItemList.AddRange(result.Value.List("postList").Select(post => new _PostItem(post)));

    /// <summary>Tries again at once after a failure, and after the last try hands the failure to the error policy.</summary>
    static void ReceivePostItemAsync(
        _PostItem post,
        Action<BackendResult> onSuccess,
        Action<BackendResult>? onFail,
        int count
    ) =>
        BackendRetry.Insist(
            () => Backend.Posts.Receive(post.PostType, post.InDate),
            count,
            onSuccess,
            result => IsReceivePostItemError(result, onFail),
            failure => BackEndErrorHandler.Handle(failure)
        );

    /// <summary>A post that the backend no longer has (another device took it) ends the tries.</summary>
    static bool IsReceivePostItemError(BackendResult result, Action<BackendResult>? onFail)
    {
        if (!result.ErrorCode.Contains("NotFoundException"))
            return false;
        onFail?.Invoke(result);
        return true;
    }

    /// <summary>Grants every item of a received post by its own id, shows them, and writes the snapshot.</summary>
    static void OnRecivePostItem(List<Item> items)
    {
        var bundle = new Currencies();
        foreach (var currency in items.Where(item => item.rewardType == Item.ItemType.CURRENCY))
            addCurrency(bundle, currency.currencyType, currency.amount);
        StateStorage.Player.currenciesState.add(bundle);

        var equipment = GetGachaPost(items);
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

    /// <summary>The gem total is no currency of its own, so a post of gems adds nothing.</summary>
    static void addCurrency(Currencies bundle, Currencies.CurrencyType type, BigInteger count) =>
        bundle.Earn(type, count);

    /// <summary>Adds each equipment item's copies to the player's swords or shields, and answers those items.</summary>
    static List<Item> GetGachaPost(List<Item> items)
    {
        var player = StateStorage.Player;
        var equipment = items.FindAll(item => item.rewardType == Item.ItemType.GACHA);
        foreach (var item in equipment)
        {
            EquipmentStateList owned = item.gachaType == GachaType.SWORD ? player.swordStates : player.shieldStates;
            for (var copy = 0; copy < item.amount; copy++)
                owned.Add(item.index);
        }
        return equipment;
    }
}
