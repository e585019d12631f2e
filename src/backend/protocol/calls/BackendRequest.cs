namespace Vantrel.Backend;

/// <summary>One call of the backend, the same whether it stays in the process or goes over HTTP.</summary>
public sealed record BackendRequest(Operation Operation, JsonTree Arguments, string? AccessToken = null)
{
    /// <summary>The id with which the game introduces itself.</summary>
    public const string AppId = "vantrel";

    /// <summary>The most that the arguments may take as JSON.</summary>
    public const int MaxBytes = 1024 * 1024;

    /// <summary>Leaves the token and the arguments out, since they may be secret.</summary>
    public override string ToString() => Operation.ToString();
}

/// <summary>Everything the backend can be asked. Over HTTP, a call is a POST to <c>api/</c> and the name.</summary>
public enum Operation
{
    Initialize,
    LatestVersion,
    ServerTime,

    SignInWithToken,
    SignInAsGuest,
    SignInWithPassword,
    SignUp,
    SignInWithFederation,
    RefreshToken,
    CheckToken,
    SignOut,

    UserInfo,
    LinkFederation,
    CheckNickname,
    SetNickname,
    SetCountry,
    SetPushToken,

    ReadOwnRows,
    ReadPublicRows,
    InsertRow,
    UpdateRow,
    UpdateOwnRows,

    ChartList,
    ChartContents,
    InvokeFunction,
    DrawTableList,
    Draw,

    RankingList,
    UpdateScore,
    OwnRank,
    TopRanks,

    PostList,
    ReceivePost,
    NoticeList,
    NoticePicture,

    ValidateReceipt,
    InsertLog,

    ChatStatus,
    ChatChannels,
    BlockInChat,
    UnblockInChat,
}

public enum PostType
{
    Admin,
    Rank,
}

public enum FederationType
{
    Google,
    Facebook,
}
