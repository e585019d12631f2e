namespace Vantrel.Backend;

/// <summary>The account's mail.</summary>
public sealed class PostCalls
{
    readonly CallQueue calls;

    internal PostCalls(CallQueue calls) => this.calls = calls;

    /// <summary>"postList", newest first, in the language given or else in that of the account's country.</summary>
    public BackendCall List(PostType type, int limit, string? language = null) =>
        calls.Start(Operation.PostList, InLanguage(new ParamBag().Add("type", type).Add("limit", limit), language));

    internal static ParamBag InLanguage(ParamBag arguments, string? language) =>
        language is null ? arguments : arguments.Add("language", language);

    /// <summary>"postItems" the first time, and the error code "NotFoundException" after that.</summary>
    public BackendCall Receive(PostType type, string inDate) =>
        calls.Start(Operation.ReceivePost, new ParamBag().Add("type", type).Add("inDate", inDate));
}

/// <summary>The operator's announcements.</summary>
public sealed class NoticeCalls
{
    readonly CallQueue calls;

    internal NoticeCalls(CallQueue calls, Uri? server) =>
        (this.calls, PictureBaseAddress) = (calls, server?.AbsoluteUri.TrimEnd('/') ?? "");

    /// <summary>What goes before a notice's "imageKey" to make its address; empty for an embedded backend.</summary>
    public string PictureBaseAddress { get; }

    /// <summary>Rows, newest first, in the language given or else in that of the account's country.</summary>
    public BackendCall List(int limit, string? language = null) =>
        calls.Start(Operation.NoticeList, PostCalls.InLanguage(new() { { "limit", limit } }, language));

    /// <summary>A picture's PNG or JPEG bytes, or null on any failure. It works without a socket too.</summary>
    /// <param name="address">The picture's address, or just its "imageKey".</param>
    public async Task<byte[]?> PictureAsync(string address)
    {
        var key = address.StartsWith(PictureBaseAddress, StringComparison.Ordinal)
            ? address[PictureBaseAddress.Length..]
            : address;
        var result = await calls.Start(Operation.NoticePicture, new() { { "imageKey", key } });
        return result.IsSuccess ? Convert.FromBase64String(result.Value.Text("base64")) : null;
    }
}
