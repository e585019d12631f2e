/*
 * Finds the id of the backend's table for each kind of draw and asks the backend to draw from it.
 * InitializeGachaAsync looks up all the kinds at once, and FollowLevelAsync only one, since a new
 * sword or shield level means another table. Both go through SetGotchaIdsAsync, which matches the
 * backend's list by table name and stores the ids. GetGachaResultAsync sends the stored id, so a
 * lookup must have succeeded before it is called.
 */
namespace Vantrel.Game;

// The backend decides every draw. It holds a table for each kind, and for swords and shields one for each gacha level.
public abstract partial class ShopGachaTabCtrl
{
    /// <summary>Failures that another try would only repeat, and the analytics event that reports each.</summary>
    static readonly (string Message, string Event)[] TableFaults =
    [
        (
            "bad probability id, 잘못된 probability id 입니다",
            "서버 오류, 올바르지 않은 확률 테이블({0}) ID가 입력 됐습니다."
        ),
        (
            "Expected number 'argument' '10000000000' failed predicate 'integer'",
            "서버 오류, 확률 테이블({0})에 소수점 8자리 이상의 확률이 있습니다."
        ),
    ];

    int swordGotchaId;
    int shieldGotchaId;
    int relicGotchaId;
    int skillGotchaId;
    bool isIntialized;

    /// <summary>
    /// The lookup compares these names with the backend's letter for letter, so neither side can
    /// change alone. The level is part of the name: swords at level 3 look for "검 뽑기3".
    /// </summary>
    static string TableNameOf(GachaType type) =>
        type switch
        {
            GachaType.SWORD => $"검 뽑기{GachaStates.SwordGotchaLevel}",
            GachaType.SHIELD => $"방패 뽑기{GachaStates.ShieldGotchaLevel}",
            GachaType.SKILL => "스킬 뽑기",
            _ => "유물 뽑기",
        };

    static async Task<JsonTree?> GetProbabilityCardListRowAsync()
    {
        var result = await BackendRetry.RunAsync(async () => await BackEndClient.Backend.Draws.List());
        return result.IsSuccess ? result.Rows : null;
    }

    static bool IsGetProbabilitysError(BackendResult result, GachaType type)
    {
        // When no fault matches, Find gives the default tuple, whose report is null. A match sends
        // its event with the kind put in for {0}, and the true result marks the failure as final
        // for BackendRetry.
        var (_, report) = Array.Find(TableFaults, fault => result.Message.Contains(fault.Message));
        if (report is not null)
            RavoxCustomEventSender.SendSystemCustomEvent(string.Format(report, type));
        return report is not null;
    }

    static void ShowServerErrorNoticeText() => Notices.ShowWithLocale("GACHA_SERVER_ERROR");

    async Task InitializeGachaAsync()
    {
        // The flag is set only after a success, so a failed lookup is tried again at the next
        // call.
        if (isIntialized)
            return;
        if (await SetGotchaIdsAsync(Enum.GetValues<GachaType>()))
            isIntialized = true;
        else
            ShowServerErrorNoticeText();
    }

    void SetSwordGotchaId() => FollowLevelAsync(GachaType.SWORD).Forget();

    void SetShieldGotchaId() => FollowLevelAsync(GachaType.SHIELD).Forget();

    // After a failure the next diamond draw looks all the tables up again.
    async Task FollowLevelAsync(GachaType type)
    {
        if (!await SetGotchaIdsAsync(type))
            isIntialized = false;
    }

    async Task<bool> SetGotchaIdsAsync(params GachaType[] types)
    {
        if (await GetProbabilityCardListRowAsync() is not { } rows)
            return false;
        foreach (var row in rows)
        {
            // The names are built after the list has arrived, so they carry the level that the
            // player has by then.
            foreach (var type in types.Where(type => TableNameOf(type) == row.Text("probabilityName")))
                SetTableId(type, row.Int("selectedProbabilityFileId"));
        }
        // True means that the list arrived; a kind whose name is in no row keeps its former id.
        return true;
    }

    void SetTableId(GachaType type, int id)
    {
        switch (type)
        {
            case GachaType.SWORD:
                swordGotchaId = id;
                break;
            case GachaType.SHIELD:
                shieldGotchaId = id;
                break;
            case GachaType.RELIC:
                relicGotchaId = id;
                break;
            case GachaType.SKILL:
                skillGotchaId = id;
                break;
        }
    }

    string GetCardFieldId(GachaType type) =>
        type switch
        {
            GachaType.SWORD => $"{swordGotchaId}",
            GachaType.SHIELD => $"{shieldGotchaId}",
            GachaType.SKILL => $"{skillGotchaId}",
            GachaType.RELIC => $"{relicGotchaId}",
            _ => "",
        };

    /// <returns>The chart indices of the items; none after a failure, of which the player has been told.</returns>
    async Task<List<int>> GetGachaResultAsync(GachaType type, int num)
    {
        // Read once, before the first try, so each retry draws from the same table even if a level
        // change stores a new id meanwhile.
        var table = GetCardFieldId(type);
        var result = await BackendRetry.RunAsync(
            async () => await BackEndClient.Backend.Draws.Draw(table, num),
            isFinal: failure => IsGetProbabilitysError(failure, type)
        );
        if (result.IsSuccess)
            return [.. result.Value.List("elements").Select(element => element.Int("num"))];
        ShowServerErrorNoticeText();
        return [];
    }
}
