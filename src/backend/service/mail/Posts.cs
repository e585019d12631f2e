namespace Vantrel.Backend.Service;

/// <summary>The mail: posts for one account or for everyone, which each account can receive once.</summary>
sealed class Posts(Database db, Clock clock)
{
    public const string Everyone = "";

    public static readonly TimeSpan UsualLifetime = TimeSpan.FromDays(30);

    const string Waiting = """
        FROM posts WHERE recipient IN (?1, '') AND type = ?2 AND expires > ?3
            AND NOT EXISTS (SELECT 1 FROM received_posts WHERE account = ?1 AND post = in_date)
        """;

    public void Send(string recipient, PostType type, Letter letter, IEnumerable<PostItem> items, TimeSpan lifetime) =>
        SendEach(type, [(recipient, letter, [.. items])], lifetime);

    /// <summary>Sends one post to each recipient, with the stamps of all of them taken at once.</summary>
    public void SendEach(
        PostType type,
        IReadOnlyList<(string Recipient, Letter Letter, IReadOnlyList<PostItem> Items)> posts,
        TimeSpan lifetime
    ) => SendWritten(type, [.. posts.Select(post => Written(post.Recipient, post.Letter, post.Items))], lifetime);

    /// <summary>A post as it is stored, which can be made ready before the transaction that sends it.</summary>
    public static (string Recipient, string Letter, string Items) Written(
        string recipient,
        Letter letter,
        IEnumerable<PostItem> items
    ) => (recipient, letter.ToJson(), JsonTree.From(items.Select(item => item.ToAnswer())).ToJson());

    /// <summary>Sends posts made ready by <see cref="Written"/>, with the stamps of all of them taken at once.</summary>
    public void SendWritten(
        PostType type,
        IReadOnlyList<(string Recipient, string Letter, string Items)> posts,
        TimeSpan lifetime
    )
    {
        if (posts.Count == 0)
            return;
        // A post is known by its recipient and its stamp, but one to everyone by its stamp alone.
        var identities = posts.Any(post => post.Recipient == Everyone)
            ? clock.NewIdentities(posts.Count)
            : clock.NewIdentities([.. posts.Select(post => post.Recipient)]);
        var expires = clock.In(lifetime);
        foreach (var ((recipient, letter, items), identity) in posts.Zip(identities))
            db.Execute(
                "INSERT INTO posts VALUES (?1, ?2, ?3, ?4, ?5, ?6)",
                recipient,
                identity,
                type.ToString(),
                expires,
                letter,
                items
            );
    }

    public BackendResult List(Player player, Arguments args)
    {
        var type = args.Enum<PostType>("type");
        var (senderKey, sender) = type == PostType.Rank ? ("rankType", "user") : ("author", Letter.Author);
        var list = db.All(
            $"SELECT letter, in_date, expires, items {Waiting} ORDER BY in_date DESC LIMIT ?4",
            row =>
                Letter
                    .Read(row.Json(0), player, args)
                    .Add(senderKey, sender)
                    .Add("nickname", player.Nickname)
                    .Add("inDate", row.GetString(1))
                    .Add("expirationDate", row.GetString(2))
                    .Add("items", row.Json(3)),
            player.Id,
            type.ToString(),
            clock.Now,
            args.Int("limit", 1, 100)
        );
        return BackendResult.Success(new() { { "postList", list } });
    }

    public BackendResult Receive(Player player, Arguments args)
    {
        var post = args.Text("inDate");
        var items =
            db.First(
                $"SELECT items {Waiting} AND in_date = ?4",
                row => row.Json(0),
                player.Id,
                args.Enum<PostType>("type").ToString(),
                clock.Now,
                post
            ) ?? throw Refusal.NotFound("post");
        db.Execute("INSERT INTO received_posts VALUES (?1, ?2)", player.Id, post);
        return BackendResult.Success(new() { { "postItems", items } });
    }

    public bool HasExpired() => db.Number("SELECT EXISTS (SELECT 1 FROM posts WHERE expires <= ?1)", clock.Now) == 1;

    /// <summary>Removes up to so many expired posts, and who has received them, and answers how many it removed.</summary>
    public int DeleteExpired(int limit)
    {
        var expired = db.All(
            "SELECT recipient, in_date FROM posts WHERE expires <= ?1 LIMIT ?2",
            row => (Recipient: row.GetString(0), Post: row.GetString(1)),
            clock.Now,
            limit
        );
        foreach (var (recipient, post) in expired)
        {
            db.Execute("DELETE FROM posts WHERE recipient = ?1 AND in_date = ?2", recipient, post);
            db.Execute("DELETE FROM received_posts WHERE post = ?1", post);
        }
        return expired.Count;
    }
}
