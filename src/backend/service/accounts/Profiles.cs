/*
 * Reads and updates what the accounts table holds about a player, of which the nickname needs the
 * most care. CheckNickname and SetNickname share the tests in FreeNickname, and Name then stores
 * the nickname together with its look-alike key. Those tests compare a new key with the stored
 * ones, so all must come from the same version of Nicknames.Key; FillMissingKeys sees to that.
 * Failed tests throw a Refusal, and those that go through Refuse leave an audit line as well.
 */
namespace Vantrel.Backend.Service;

/// <summary>What an account says about itself: its nickname, its country and its push token.</summary>
sealed class Profiles(Database db, Settings settings, Audit audit)
{
    /// <summary>Kept for the developer account, which the developer tools recognise by it.</summary>
    public const string DeveloperNickname = "Dev";

    public const int MaxPushTokenLength = 4096;

    const int MaxNicknameLength = BackendErrors.LongestNickname;

    /// <summary>
    /// Made by the same function as a candidate's key, so that FreeNickname can compare the two
    /// directly.
    /// </summary>
    static readonly string DeveloperKey = Nicknames.Key(DeveloperNickname);

    public BackendResult UserInfo(Player player, Arguments _)
    {
        var info = db.First(
            "SELECT gamer_id, kind, nickname, federation_id FROM accounts WHERE id = ?1",
            row =>
                new ParamBag()
                    .Add("gamerId", row.GetString(0))
                    .Add("inDate", player.Id)
                    .Add("subscriptionType", row.GetString(1))
                    .Add("nickname", row.TextOrNull(2))
                    .Add("countryCode", player.Country)
                    .Add("emailForFindPassword", null)
                    .Add("federationId", row.TextOrNull(3)),
            player.Id
        );
        return BackendResult.Success(new() { { "row", info } });
    }

    /// <summary>
    /// Reserves nothing: another account may take the nickname after this answer, which is why
    /// SetNickname runs the same tests again.
    /// </summary>
    public BackendResult CheckNickname(Player player, Arguments args)
    {
        FreeNickname(player, args);
        return BackendResult.Done;
    }

    public BackendResult SetNickname(Player player, Arguments args)
    {
        Name(player.Id, FreeNickname(player, args));
        return BackendResult.Done;
    }

    public BackendResult SetCountry(Player player, Arguments args)
    {
        var country = args.Text("countryCode");
        // Tests the form only: "DE" passes, "de" and "DEU" do not, and two capitals that name no
        // country are accepted.
        Refusal.If(country.Length != 2 || !country.All(char.IsAsciiLetterUpper), BackendErrors.Bad("countryCode"));
        db.Execute("UPDATE accounts SET country = ?2 WHERE id = ?1", player.Id, country);
        return BackendResult.Done;
    }

    public BackendResult SetPushToken(Player player, Arguments args)
    {
        var token = args.OptionalText("token", MaxPushTokenLength);
        db.Execute("UPDATE accounts SET push_token = ?2 WHERE id = ?1", player.Id, token);
        return BackendResult.Done;
    }

    /// <summary>The account with the nickname, whatever its case.</summary>
    public string? Find(string nickname) => db.Text("SELECT id FROM accounts WHERE nickname = ?1", nickname);

    /// <summary>Gives the account the nickname, which the caller has checked.</summary>
    public void Name(string account, string nickname) =>
        db.Execute(
            "UPDATE accounts SET nickname = ?2, nickname_key = ?3 WHERE id = ?1",
            account,
            nickname,
            Nicknames.Key(nickname)
        );

    /// <summary>
    /// Works out what the nicknames look like where a database from before did not keep it, or kept it as an older
    /// build read it.
    /// </summary>
    public void FillMissingKeys()
    {
        // Old keys are cleared before the new version is recorded, so a run that stops in between
        // clears them again next time. One that stops later leaves null keys, which the query
        // below finds on the next run.
        var version = Nicknames.KeyVersion.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (settings[Setting.NicknameKeys] != version)
        {
            db.Execute("UPDATE accounts SET nickname_key = NULL");
            settings[Setting.NicknameKeys] = version;
        }
        var unkeyed = db.All(
            "SELECT id, nickname FROM accounts WHERE nickname IS NOT NULL AND nickname_key IS NULL",
            row => (row.GetString(0), row.GetString(1))
        );
        foreach (var (account, nickname) in unkeyed)
            Name(account, nickname);
    }

    string FreeNickname(Player player, Arguments args)
    {
        // The length is left to the next check, so that a long nickname is answered with
        // NicknameTooLong.
        var nickname = args.Text("nickname", int.MaxValue);
        Refusal.If(nickname.Length > MaxNicknameLength, BackendErrors.NicknameTooLong);
        Refusal.If(nickname != nickname.Trim(), BackendErrors.NicknameUntrimmed);
        // An invisible character would let two nicknames look the same.
        Refuse(player, !Characters.IsPlainlyVisible(nickname), "invisible character", BackendErrors.NicknameUnreadable);
        Refuse(player, Nicknames.HasSpecialMarks(nickname), "special mark", BackendErrors.NicknameUnreadable);

        var key = Nicknames.Key(nickname);
        // A key can be longer than its nickname, so it has a bound of its own.
        Refusal.If(key.Length > 2 * MaxNicknameLength, BackendErrors.NicknameTooLong);
        Refuse(player, HasFilteredWord(nickname), "filtered word", BackendErrors.Bad("nickname"));

        // Passes when nobody has the nickname, since the player's own id then stands in, and when
        // the player already has it. Only another account's id differs.
        Refusal.If((Find(nickname) ?? player.Id) != player.Id, BackendErrors.Duplicated("nickname"));
        var lookAlike =
            (!player.IsDeveloper && key == DeveloperKey)
            || db.Number("SELECT 1 FROM accounts WHERE nickname_key = ?1 AND id <> ?2", key, player.Id) == 1;
        // Answers just as an exact duplicate does; only the audit line tells them apart. A
        // developer may use the reserved key, but not one that another account holds.
        Refuse(player, lookAlike, "looks like another nickname", BackendErrors.Duplicated("nickname"));
        return nickname;
    }

    /// <summary>The game's own check, which a changed game leaves out, and the same words however they are spelled.</summary>
    bool HasFilteredWord(string nickname)
    {
        var lowered = nickname.ToLowerInvariant();
        // Blank lines must be dropped: every string contains the empty one, so a single blank line
        // would refuse all nicknames. Without the setting there are no words.
        var words = (settings[Setting.FilterWords] ?? "").Split(
            '\n',
            StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries
        );
        return words.Any(word => lowered.Contains(word, StringComparison.Ordinal))
            || Nicknames.HoldsWord(nickname, words);
    }

    /// <summary>
    /// The audit line is written before the throw, which ends the caller's work. The condition is
    /// an argument, so it has been evaluated even when nothing is refused.
    /// </summary>
    void Refuse(Player player, bool condition, string reason, BackendResult result)
    {
        if (!condition)
            return;
        audit.Refused(player.Id, "nickname", reason, player.Address);
        throw new Refusal(result);
    }
}
