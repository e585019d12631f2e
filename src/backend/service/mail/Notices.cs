/*
 * Stores announcements and serves them to games. Post checks and inserts a notice, List returns
 * the newest ones in the reader's language, and Picture returns the image of one. List sends a
 * picture only as a key built from PicturePath and the notice's uuid, which the game hands back to
 * Picture.
 */
namespace Vantrel.Backend.Service;

/// <summary>The announcements that the game shows at its start, each with an optional link and picture.</summary>
sealed class Notices(Database db, Clock clock)
{
    const string PicturePath = "/pictures/";
    const int MaxPictureBytes = 2 * 1024 * 1024;

    /// <summary>
    /// The link and picture are checked while the arguments are built, before Execute runs, so a
    /// refused notice leaves no row. The values follow the column order of the table, since the
    /// statement names no columns.
    /// </summary>
    public void Post(Letter letter, Uri? link = null, byte[]? picture = null) =>
        db.Execute(
            "INSERT INTO notices VALUES (?1, ?2, ?3, ?4, ?5, ?6)",
            clock.NewIdentity(),
            Guid.NewGuid().ToString(),
            letter.ToJson(),
            link switch
            {
                null => null,
                { IsAbsoluteUri: true, Scheme: "http" or "https" } => link.AbsoluteUri,
                _ => throw new ArgumentException("A notice's link must be an http or https address."),
            },
            picture switch
            {
                null => null,
                { Length: > MaxPictureBytes } => throw new ArgumentException(
                    "A notice's picture may have 2 MB at most."
                ),
                [0x89, (byte)'P', (byte)'N', (byte)'G', ..] => "image/png",
                [0xFF, 0xD8, 0xFF, ..] => "image/jpeg",
                _ => throw new ArgumentException("A notice's picture must be a PNG or a JPEG."),
            },
            picture
        );

    /// <summary>
    /// The limit must lie between 1 and 100.
    /// </summary>
    public BackendResult List(Player player, Arguments args) =>
        BackendResult.WithRows(
            db.All(
                "SELECT letter, in_date, uuid, link, picture_type FROM notices ORDER BY in_date DESC LIMIT ?1",
                row =>
                {
                    // The row holds both languages, and Read picks one for each request, so the
                    // same notice can differ between readers.
                    var notice = Letter
                        .Read(row.Json(0), player, args)
                        .Add("postingDate", row.GetString(1))
                        .Add("inDate", row.GetString(1))
                        .Add("uuid", row.GetString(2))
                        .Add("isPublic", "y")
                        .Add("author", Letter.Author);
                    // The button is labelled with the link's host alone. Post stores only absolute
                    // links, which this Uri constructor needs.
                    if (row.TextOrNull(3) is { } link)
                        notice.Add("linkUrl", link).Add("linkButtonName", new Uri(link).Host);
                    // Post sets the picture type exactly when there is a picture, so a null type
                    // means that there is no key to send.
                    return row.IsDBNull(4) ? notice : notice.Add("imageKey", PicturePath + row.GetString(2));
                },
                args.Int("limit", 1, 100)
            )
        );

    /// <summary>
    /// The key is compared whole, prefix included, as List built it. An unknown key and a notice
    /// without a picture are both answered as not found. The bytes go out as base64 because the
    /// answer carries them as text.
    /// </summary>
    public BackendResult Picture(Arguments args) =>
        BackendResult.Success(
            db.First(
                "SELECT picture_type, picture FROM notices WHERE ?1 || uuid = ?2 AND picture IS NOT NULL",
                row =>
                    new ParamBag()
                        .Add("contentType", row.GetString(0))
                        .Add("base64", Convert.ToBase64String(row.GetFieldValue<byte[]>(1))),
                PicturePath,
                args.Text("imageKey")
            ) ?? throw Refusal.NotFound("picture")
        );
}
