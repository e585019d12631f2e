using System.Runtime.CompilerServices;
using System.Text.Json;

[assembly: InternalsVisibleTo("Backend.Tests")]

namespace Vantrel.Backend.Service;

/// <summary>
/// The backend: its rules over one SQLite file. The game runs it in its own process, and the server puts it behind
/// HTTP. Any thread may call it.
/// </summary>
public sealed class BackendService : IDisposable
{
    readonly ServiceOptions options;
    readonly ServiceParts parts;
    readonly Dictionary<Operation, Route> routes;

    public BackendService(ServiceOptions options)
    {
        this.options = options;
        parts = new(options);
        Operator = new(parts);
        routes = Routes();
        try
        {
            Operator.CreateDatabaseIfNew(options.MayUpgrade);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public Operator Operator { get; }

    /// <summary>Where the service writes what it refused to whom.</summary>
    public Audit Audit => parts.Audit;

    /// <summary>Answers a request once whatever it wrote is committed. Never throws.</summary>
    /// <param name="address">Where the request comes from; its rate is limited by this until it shows a valid token.</param>
    public Task<BackendResult> Handle(BackendRequest request, string address) =>
        Handle(request, Admit(request.Operation, request.AccessToken, address, 0));

    /// <summary>The most that a request's body may take, in bytes and in values; null for no such operation.</summary>
    public (int Bytes, int Values)? Limits(Operation operation) =>
        routes.TryGetValue(operation, out var route) ? (route.Door.MaxBytes, route.Door.MaxValues) : null;

    /// <summary>
    /// The checks that a request passes before its body is read: its operation, its token and the rate of its caller.
    /// Never throws.
    /// </summary>
    /// <param name="bytes">The body's length, which a long body pays for.</param>
    public Admission Admit(Operation operation, string? accessToken, string address, long bytes) =>
        routes.TryGetValue(operation, out var route)
            ? parts.Gate.Admit(operation, route.Door, accessToken, address, bytes)
            : new(operation, address, BackendErrors.Bad("request"));

    /// <summary>
    /// Charges an admitted request whose body had no declared length for the body that was read, as its length would
    /// have been charged before it. What is owed is paid by the caller's later requests.
    /// </summary>
    public void ChargeRead(Admission admission, long bytes) => parts.Gate.ChargeRead(admission, bytes);

    /// <inheritdoc cref="Gate.VisitorsWaiting"/>
    internal int VisitorsWaiting => parts.Gate.VisitorsWaiting;

    /// <summary>Answers an admitted request once whatever it wrote is committed. Never throws.</summary>
    public Task<BackendResult> Handle(BackendRequest request, Admission admission) => Handle(request, admission, null);

    /// <summary>
    /// Reads the body of an admitted request, only as far as its operation allows, and answers it once whatever it
    /// wrote is committed. Never throws.
    /// </summary>
    /// <param name="body">
    /// The arguments as UTF-8 JSON. A save keeps pieces of it until it is answered, so it must not change until the
    /// task ends, and is not kept after.
    /// </param>
    public Task<BackendResult> Handle(ReadOnlyMemory<byte> body, string? accessToken, Admission admission)
    {
        if (admission.Refusal is { } refusal)
            return Task.FromResult(refusal);
        var door = routes[admission.Operation].Door;
        var handled = false;
        try
        {
            // A save is read straight into the columns that it stores, which spares the server a tree of its values.
            var (arguments, columns) =
                door == Door.Saving
                    ? SaveReader.Read(body, door.MaxValues)
                    : (JsonTree.Parse(body.Span, door.MaxValues), null);
            handled = true;
            return Handle(new(admission.Operation, arguments, accessToken), admission, columns);
        }
        catch (JsonException error) when (error.Message == JsonTree.TooManyValues)
        {
            Overfull(admission);
            return Task.FromResult(BackendErrors.Bad("request"));
        }
        catch (JsonException)
        {
            return Task.FromResult(BackendErrors.Bad("request"));
        }
        catch (Refusal broken)
        {
            return Task.FromResult(broken.Result);
        }
        finally
        {
            if (!handled)
                admission.Leave();
        }
    }

    Task<BackendResult> Handle(BackendRequest request, Admission admission, Columns? columns) =>
        parts.Gate.Answer(async () =>
        {
            try
            {
                if (admission.Refusal is { } refusal)
                    return refusal;
                if (admission.Operation != request.Operation || !request.Arguments.IsMap)
                    return BackendErrors.Bad("request");
                // Dropped while it waited, its caller gone.
                if (!await admission.Turn)
                    return BackendErrors.Bad("request");
                await parts.WeeklyReset.RunIfDue();
                return await routes[request.Operation].Run(request, admission, columns);
            }
            finally
            {
                admission.Leave();
            }
        });

    /// <summary>Notes a body that its operation refused for holding too many values.</summary>
    public void Overfull(Admission admission) => parts.Gate.Overfull(admission);

    /// <param name="deliver">Gets the visit's events in order. It is called on any thread and must not block.</param>
    public ChatVisit VisitChat(string address, Action<ChatEvent> deliver) => new(parts, address, deliver);

    public void Dispose()
    {
        parts.WeeklyReset.Stop();
        parts.Dispose();
    }

    Dictionary<Operation, Route> Routes() =>
        new()
        {
            [Operation.Initialize] = Anyone(Initialize),
            [Operation.LatestVersion] = Anyone(LatestVersion),
            [Operation.ServerTime] = new(
                Door.Anyone,
                // Read from the clock alone, it need not wait for the database's work.
                (_, _, _) => Task.FromResult(BackendResult.Success(new() { { "utcTime", parts.Clock.Now } }))
            ),
            [Operation.NoticePicture] = Anyone(parts.Notices.Picture),

            [Operation.SignInWithToken] = Visitor(parts.Sessions.SignInWithToken),
            [Operation.SignInAsGuest] = Visitor(parts.SignIns.AsGuest),
            [Operation.SignInWithFederation] = Visitor(parts.SignIns.WithFederation),
            [Operation.RefreshToken] = Visitor(parts.Sessions.Refresh),
            [Operation.SignInWithPassword] = Password(parts.SignIns.WithPassword),
            [Operation.SignUp] = NewCustomAccount(parts.SignIns.SignUp),

            [Operation.CheckToken] = SignedIn((_, _) => BackendResult.Done),
            [Operation.SignOut] = SignedIn(parts.Sessions.SignOut),
            [Operation.UserInfo] = SignedIn(parts.Profiles.UserInfo),
            [Operation.LinkFederation] = SignedIn(parts.SignIns.Link),
            [Operation.CheckNickname] = SignedIn(parts.Profiles.CheckNickname),
            [Operation.SetNickname] = SignedIn(parts.Profiles.SetNickname),
            [Operation.SetCountry] = SignedIn(parts.Profiles.SetCountry),
            [Operation.SetPushToken] = SignedIn(parts.Profiles.SetPushToken),

            [Operation.ReadOwnRows] = SignedIn(parts.Tables.ReadOwn),
            [Operation.ReadPublicRows] = SignedIn(parts.Tables.ReadPublic),
            [Operation.InsertRow] = Saving(parts.Tables.Insert),
            [Operation.UpdateRow] = Saving(parts.Tables.Update),
            [Operation.UpdateOwnRows] = Saving(parts.Tables.UpdateOwn),

            [Operation.ChartList] = SignedIn(parts.Charts.List),
            [Operation.ChartContents] = SignedIn(parts.Charts.Contents),
            [Operation.InvokeFunction] = SignedIn(parts.Charts.InvokeFunction),
            [Operation.DrawTableList] = SignedIn(parts.Draws.List),
            [Operation.Draw] = SignedIn(parts.Draws.Draw),

            [Operation.RankingList] = SignedIn(Rankings.List),
            [Operation.UpdateScore] = Saving(parts.Rankings.UpdateScore),
            [Operation.OwnRank] = SignedIn(parts.Rankings.OwnRank),
            [Operation.TopRanks] = SignedIn(parts.Rankings.Top),

            [Operation.PostList] = SignedIn(parts.Posts.List),
            [Operation.ReceivePost] = SignedIn(parts.Posts.Receive),
            [Operation.NoticeList] = SignedIn(parts.Notices.List),
            [Operation.ValidateReceipt] = SignedIn(parts.Ledger.ValidateReceipt),
            [Operation.InsertLog] = SignedIn(parts.Ledger.InsertLog),

            [Operation.ChatStatus] = SignedIn(ChatStatus),
            [Operation.ChatChannels] = SignedIn(parts.Rooms.List),
            [Operation.BlockInChat] = SignedIn(parts.ChatBlocks.Block),
            [Operation.UnblockInChat] = SignedIn(parts.ChatBlocks.Unblock),
        };

    Route Anyone(Func<Arguments, BackendResult> rule) =>
        new(Door.Anyone, (request, _, _) => parts.Gate.AsAnyone(() => rule(new(request.Arguments))));

    Route Visitor(Func<Arguments, BackendResult> rule) =>
        new(Door.Visitor, (request, _, _) => parts.Gate.AsVisitor(() => rule(new(request.Arguments))));

    /// <summary>For a rule that may create an account, which is counted against the address.</summary>
    Route Visitor(Func<string, Arguments, BackendResult> rule) =>
        new(
            Door.Visitor,
            (request, admission, _) => parts.Gate.AsVisitor(() => rule(admission.Address, new(request.Arguments)))
        );

    Route Password(Func<Arguments, string, Task<BackendResult>> rule) =>
        new(
            Door.Password,
            (request, admission, _) => parts.Gate.WithPassword(() => rule(new(request.Arguments), admission.Address))
        );

    /// <summary>Counted against the address before the password is hashed, whether or not the id turns out free.</summary>
    Route NewCustomAccount(Func<Arguments, string, Task<BackendResult>> rule) =>
        new(
            Door.Password,
            (request, admission, _) =>
                parts.Gate.WithPassword(async () =>
                {
                    await parts.Db.Run(() => parts.NewAccounts.Admit(admission.Address, nameof(Operation.SignUp)));
                    return await rule(new(request.Arguments), admission.Address);
                })
        );

    Route SignedIn(Func<Player, Arguments, BackendResult> rule) =>
        new(
            Door.Player,
            (request, admission, _) =>
                parts.Gate.AsPlayer(
                    request.AccessToken,
                    admission.Address,
                    player => rule(player, new(request.Arguments))
                )
        );

    /// <summary>
    /// The request has been admitted with its token, so its columns are checked and written out on the caller's
    /// thread, where that holds up nobody else. A save that will write a large row waits behind the small ones.
    /// </summary>
    Route Saving(Func<Player, Arguments, Columns, BackendResult> rule) =>
        new(
            Door.Saving,
            (request, admission, read) =>
            {
                var columns = read ?? RowRules.Checked(new(request.Arguments));
                return parts.Gate.AsPlayer(
                    request.AccessToken,
                    admission.Address,
                    player => rule(player, new(request.Arguments), columns),
                    large: WritesLargeRow(request, admission, columns)
                );
            }
        );

    /// <summary>
    /// Whether the save may write a large row. A row is rewritten whole, with the columns merged into what it holds, so
    /// a few bytes sent into a large row write as much as the row, which is looked up beside the writer.
    /// </summary>
    internal bool WritesLargeRow(BackendRequest request, Admission admission, Columns columns)
    {
        if (columns.Utf8Length > RowRules.LargeBytes)
            return true;
        if (
            admission.Account is not { } account
            || request.Arguments.Find("table") is not { Kind: JsonKind.Text } table
        )
            return false;
        var stored = parts.Readers.First(
            "SELECT octet_length(columns) FROM game_rows WHERE table_name = ?1 AND owner = ?2 ORDER BY 1 DESC",
            row => row.GetInt64(0),
            table.ToString(),
            account
        );
        return stored + columns.Utf8Length > RowRules.LargeBytes;
    }

    BackendResult Initialize(Arguments args) =>
        args.OptionalText("appId") == BackendRequest.AppId
        && (
            options.SignatureKey is not { } key
            || Secrets.Hash(key) == Secrets.Hash(args.OptionalText("signatureKey") ?? "")
        )
            ? BackendResult.Done
            : BackendErrors.NotFound("game");

    BackendResult LatestVersion(Arguments _) =>
        parts.Settings[Setting.Version] is { } version
            ? BackendResult.Success(
                new ParamBag().Add("version", version).Add("type", parts.Settings[Setting.VersionType])
            )
            : BackendErrors.NotFound("version");

    static BackendResult ChatStatus(Player player, Arguments args) =>
        BackendResult.Success(new ParamBag().Add("chatServerStatus", new ParamBag().Add("chatServer", "y")));
}

/// <summary>How an operation is reached, and the rule that answers it.</summary>
/// <param name="Run">Takes the request, what the gate made of it and, for a save read straight from its body, its columns.</param>
sealed record Route(Door Door, Func<BackendRequest, Admission, Columns?, Task<BackendResult>> Run);
