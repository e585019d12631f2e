namespace Vantrel.Backend;

/// <summary>
/// The refresh tokens and guest ids that this device held before the ones it holds now, newest first. A backend that
/// did not know them may have been the wrong one, such as a server started on another database, so a sign-in that the
/// backend does not know tries them again. Nothing tells a dead one from one that another backend knows (an account's
/// id is a stamp, which two databases may share), so each is kept until it signs in again or is among the oldest of a
/// long list, which bounds the tries that a start can make.
/// </summary>
sealed class KeptCredentials(string path)
{
    public const int MaxOfEachKind = 10;

    const string TokenKind = "token";
    const string GuestKind = "guest";

    readonly PrivateFile file = new(path);

    public IReadOnlyList<string> Tokens => Of(TokenKind);

    public IReadOnlyList<string> GuestIds => Of(GuestKind);

    public void KeepToken(string token) => Keep(TokenKind, token);

    public void KeepGuestId(string guestId) => Keep(GuestKind, guestId);

    /// <summary>Forgets what is in use again.</summary>
    public void Forget(string token, string? guestId) =>
        Change(lines =>
            [.. lines.Where(line => line is not [var kind, var kept] || kept != (kind == TokenKind ? token : guestId))]
        );

    IReadOnlyList<string> Of(string kind) =>
        [.. Lines().Where(line => line is [_, _] && line[0] == kind).Select(line => line[1])];

    void Keep(string kind, string credential) =>
        Change(lines =>
        {
            var others = lines.Where(line => !(line is [var k, var kept] && k == kind && kept == credential)).ToList();
            var sameKind = others.Where(line => line[0] == kind).Skip(MaxOfEachKind - 1).ToHashSet();
            return
            [
                [kind, credential],
                .. others.Where(line => !sameKind.Contains(line)),
            ];
        });

    List<string[]> Lines() =>
        [.. (file.Read() ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split(' '))];

    void Change(Func<List<string[]>, List<string[]>> change)
    {
        var (before, after) = (Lines(), change(Lines()));
        if (after.Count == before.Count && after.Zip(before).All(pair => pair.First.SequenceEqual(pair.Second)))
            return;
        if (after.Count == 0)
            file.Delete();
        else
            file.Write(string.Concat(after.Select(line => string.Join(' ', line) + "\n")));
    }
}
