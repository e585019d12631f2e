namespace Vantrel.Backend;

/// <summary>
/// The failures that the backend answers with. The game recognises many of them by their exact text, odd spacing
/// included, so a message here is part of the protocol.
/// </summary>
public static class BackendErrors
{
    const string Unauthorized = "BadUnauthorizedException";

    public static readonly BackendResult Internal = Fail(500, "InternalServerError", "internal server error");
    public static readonly BackendResult TooLarge = Fail(413, "ServerErrorException", "request entity too large");
    public static readonly BackendResult TooManyRequests = Fail(429, "TooManyRequestException", "too many requests");
    public static readonly BackendResult TooManyRequestsOnDevice = TooManyRequests with
    {
        Message = "too many requests are waiting on the device",
    };

    // Not a 401, which would make a guest throw away its id, and not a 5xx, which the game reports as congestion.
    public static readonly BackendResult Maintenance = Fail(423, Unauthorized, "the server is under maintenance");
    public static readonly BackendResult SignedInElsewhere = Fail(401, Unauthorized, "signed in on another device");
    public static readonly BackendResult BlockedDevice = Forbidden("blocked device");
    public static readonly BackendResult ExpiredToken = Fail(
        410,
        "GoneResourceException",
        "Gone expired refreshToken, 사라진 expired refreshToken 입니다"
    );

    /// <summary>The most UTF-16 units that a nickname may hold; the game's nickname field takes no more.</summary>
    public const int LongestNickname = 20;

    public static readonly BackendResult NicknameTooLong = Bad("nickname is too long");
    public static readonly BackendResult NicknameUnreadable = Bad("bad,signature,,잘못된,signature,입니다");
    public static readonly BackendResult NicknameUntrimmed = Fail(
        400,
        "BadParameterException",
        "bad beginning or end of the nickname must not be blank , 잘못된 beginning or end of the nickname must not be blank 입니다"
    );

    public static readonly BackendResult NotTheOwner = Forbidden("Private table can only be modified by the owner");
    public static readonly BackendResult NoColumns = Bad("컬럼이 존재하지 않습니다.");
    public static readonly BackendResult TooManyColumns = Fail(
        400,
        "ValidationException",
        "Invalid UpdateExpression: Expression size has exceeded the maximum allowed size"
    );
    public static readonly BackendResult ReservedColumn = Fail(
        405,
        "MethodNotAllowedParameterException",
        "MethodNotAllowed {param value}, 이용할 수 없는 {param value}입니다"
    );

    public static readonly BackendResult ChanceTooFine = Fail(
        400,
        "ArgumentError",
        "Expected number 'argument' '10000000000' failed predicate 'integer'"
    );
    public static readonly BackendResult UsedReceipt = Fail(409, "UsedReceipt", "This receipt has already been used.");

    public static BackendResult Bad(string what) =>
        Fail(400, "BadParameterException", $"bad {what}, 잘못된 {what} 입니다");

    /// <summary>A value in a row that cannot be stored, such as "list data length" or "score dataType".</summary>
    public static BackendResult BadData(string what) => Bad(what) with { Message = $"bad {what}, 잘못된 {what}입니다" };

    public static BackendResult BadCredential(string what) => Bad(what) with { Status = 401, ErrorCode = Unauthorized };

    public static BackendResult Undefined(string what) =>
        Fail(400, "UndefinedParameterException", $"undefined {what}, {what}을(를) 확인할 수 없습니다");

    public static BackendResult Forbidden(string what) =>
        Fail(403, "ForbiddenException", $"Forbidden {what}, 금지된 {what}");

    public static BackendResult BlockedUser(string reason) =>
        Fail(403, reason, "forbidden blocked user, 금지된 blocked user 입니다");

    /// <summary>What a call of a blocked account's session answers: a bad token, whose value says why under "blocked".</summary>
    public static BackendResult BlockedSession(string reason) =>
        BackendResult.BadAccessToken with
        {
            Value = new ParamBag().Add(BlockedKey, reason).ToTree(),
        };

    /// <summary>Why the account of a refused call or sign-in is blocked; null for any other result.</summary>
    public static string? BlockReasonOf(BackendResult result) =>
        result.IsBadAccessToken ? result.Value.Find(BlockedKey)?.ToString()
        : result.Status == 403 && result.Message == BlockedUser("").Message ? result.ErrorCode
        : null;

    const string BlockedKey = "blocked";

    public static BackendResult NotFound(string what) =>
        Fail(404, "NotFoundException", $"{what} not found, {what}을(를) 찾을 수 없습니다");

    public static BackendResult Duplicated(string what) =>
        Fail(409, "DuplicatedParameterException", $"Duplicated {what}, 중복된 {what} 입니다");

    static BackendResult Fail(int status, string code, string message) => BackendResult.Failure(status, code, message);
}
