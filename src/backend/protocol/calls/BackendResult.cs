namespace Vantrel.Backend;

/// <summary>The answer to one backend call. Calls never throw: every failure is a result.</summary>
/// <param name="Status">An HTTP status; 0 in <see cref="Empty"/>.</param>
/// <param name="ErrorCode">The name of the failure, empty on success.</param>
/// <param name="Value">What the call returns; an empty map when it returns nothing.</param>
public sealed record BackendResult(int Status, string ErrorCode, string Message, JsonTree Value)
{
    const string NoConnectionCode = "ConnectionFailure";
    const string DiskFaultCode = "LocalDiskFault";
    const string SaveDamageCode = "LocalSaveDamaged";

    /// <summary>No answer yet: neither a success nor any class of failure.</summary>
    public static readonly BackendResult Empty = Failure(0, "", "");

    public static readonly BackendResult Done = new(204, "", "Success", JsonTree.EmptyMap);

    public static readonly BackendResult BadAccessToken = Failure(
        401,
        "BadUnauthorizedException",
        "bad accessToken, 잘못된 accessToken 입니다"
    );

    public bool IsSuccess => Status is 200 or 201 or 204 or 208;

    /// <summary>The access token is missing, unknown or expired; a refresh may renew it.</summary>
    public bool IsBadAccessToken => Status == BadAccessToken.Status && Message == BadAccessToken.Message;

    /// <summary>The request did not reach the backend, or its answer did not come back.</summary>
    public bool IsClientRequestFailure => ErrorCode == NoConnectionCode;

    /// <summary>
    /// A backend inside the game could not write to the player's own disk, which the player can mend: it is full,
    /// read-only or failing. The folder is "folder" of the value.
    /// </summary>
    public bool IsLocalDiskFault => ErrorCode == DiskFaultCode;

    /// <summary>
    /// A backend inside the game found the player's saved game damaged, and leaves it as it is. The file is "file" of
    /// the value.
    /// </summary>
    public bool IsLocalSaveDamaged => ErrorCode == SaveDamageCode;

    public bool IsServerError => Status >= 500 && !IsLocalDiskFault && !IsLocalSaveDamaged;

    /// <summary>The list under "rows" of the value; empty when there is none.</summary>
    public JsonTree Rows => Value.List("rows");

    public static BackendResult Success(ParamBag value, int status = 200) => new(status, "", "Success", value.ToTree());

    public static BackendResult WithRows(System.Collections.IEnumerable rows) => Success(new() { { "rows", rows } });

    public static BackendResult Failure(int status, string errorCode, string message) =>
        new(status, errorCode, message, JsonTree.EmptyMap);

    public static BackendResult NoConnection(string reason) => Failure(408, NoConnectionCode, reason);

    /// <param name="folder">The folder that the player knows as the game's.</param>
    /// <param name="cause">What the disk answered.</param>
    public static BackendResult LocalDiskFault(string folder, string cause) =>
        new(
            507,
            DiskFaultCode,
            $"the disk cannot be written in {folder}: {cause}",
            new ParamBag().Add("folder", folder).ToTree()
        );

    /// <param name="file">The database file.</param>
    /// <param name="cause">What SQLite said of it.</param>
    public static BackendResult LocalSaveDamaged(string file, string cause) =>
        new(500, SaveDamageCode, $"{file} is damaged: {cause}", new ParamBag().Add("file", file).ToTree());

    /// <summary>Leaves the value out, since it may hold a token.</summary>
    public override string ToString() => $"statusCode : {Status}\nerrorCode : {ErrorCode}\nmessage : {Message}";
}
