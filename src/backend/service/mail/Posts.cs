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
        db.Execute(
            "INSERT INTO posts VALUES (?1, ?2, ?3, ?4, ?5, ?6)",
            recipient,
            clock.NewIdentity(),
            type.ToString(),
            clock.In(lifetime),
            letter.ToJson(),
            JsonTree.From(items.Select(item => item.ToAnswer())).ToJson()
        );

    public BackendResult List(Player player, Arguments args)
    {
        var type = args.Enum<PostType>("type");
        var (senderKey, sender) = type == PostType.Rank ? ("rankType", "user") : ("author", Letter.Author);
        var list = db.All(
            $"SELECT letter, in_date, expires, items {Waiting} ORDER BY in_date DESC LIMIT ?4",
            row =>
                Letter
                    .Read(row.Json(0), player)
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

    public void DeleteExpired()
    {
        db.Execute("DELETE FROM posts WHERE expires <= ?1", clock.Now);
        db.Execute("DELETE FROM received_posts WHERE post NOT IN (SELECT in_date FROM posts)");
    }
}
