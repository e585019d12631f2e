namespace Vantrel.Game;

/// <summary>The signed-in account's record as the backend reports it. It loads itself as it is made, blocking.</summary>
public sealed class BackendUserInfo
{
    public BackendUserInfo() => IntializeUserInfo(BackendRetry.Tries);

    public string gamerId { get; private set; } = "";
    public string countryCode { get; private set; } = "";
    public string nickname { get; private set; } = "";
    public string inDate { get; private set; } = "";
    public string emailForFindPassword { get; private set; } = "";
    public string subscriptionType { get; private set; } = "";
    public string federationId { get; private set; } = "";
    public bool isIntialized { get; private set; }

    /// <summary>Loads the record unless it is loaded, and answers whether it is.</summary>
    public bool IntializeUserInfo(int count)
    {
        if (isIntialized)
            return true;
        var accounts = BackEndClient.Backend.Accounts;
        var result = BackendRetry.RunBlocking(accounts.UserInfo, _ => false, count);
        if (result is null)
        {
            // The last try is for the error policy, but a record that it brings is still the record.
            var last = accounts.UserInfo().Wait();
            if (last.IsSuccess)
                result = last;
            else if (BackEndErrorHandler.Handle(last))
                result = BackendRetry.RunBlocking(accounts.UserInfo, _ => false, 1);
        }
        if (result is not null)
            SetData(result.Value["row"]);
        return isIntialized;
    }

    void SetData(JsonTree row)
    {
        gamerId = row.Text("gamerId");
        inDate = row.Text("inDate");
        subscriptionType = row.Text("subscriptionType");
        nickname = row.Text("nickname", "");
        countryCode = row.Text("countryCode", "");
        emailForFindPassword = row.Text("emailForFindPassword", "");
        federationId = row.Text("federationId", "");
        isIntialized = true;
    }
}
