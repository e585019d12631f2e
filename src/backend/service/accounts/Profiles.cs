using System.Globalization;
using System.Text;

namespace Vantrel.Backend.Service;

/// <summary>What an account says about itself: its nickname, its country and its push token.</summary>
sealed class Profiles(Database db)
{
    /// <summary>Kept for the developer account, which the developer tools recognise by it.</summary>
    public const string DeveloperNickname = "Dev";

    const int MaxNicknameLength = BackendErrors.LongestNickname;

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

    public BackendResult CheckNickname(Player player, Arguments args)
    {
        FreeNickname(player, args);
        return BackendResult.Done;
    }

    public BackendResult SetNickname(Player player, Arguments args)
    {
        db.Execute("UPDATE accounts SET nickname = ?2 WHERE id = ?1", player.Id, FreeNickname(player, args));
        return BackendResult.Done;
    }

    public BackendResult SetCountry(Player player, Arguments args)
    {
        var country = args.Text("countryCode");
        Refusal.If(country.Length != 2 || !country.All(char.IsAsciiLetterUpper), BackendErrors.Bad("countryCode"));
        db.Execute("UPDATE accounts SET country = ?2 WHERE id = ?1", player.Id, country);
        return BackendResult.Done;
    }

    public BackendResult SetPushToken(Player player, Arguments args)
    {
        var token = args.OptionalText("token", 4096);
        db.Execute("UPDATE accounts SET push_token = ?2 WHERE id = ?1", player.Id, token);
        return BackendResult.Done;
    }

    /// <summary>The account with the nickname, whatever its case.</summary>
    public string? Find(string nickname) => db.Text("SELECT id FROM accounts WHERE nickname = ?1", nickname);

    string FreeNickname(Player player, Arguments args)
    {
        var nickname = args.Text("nickname", int.MaxValue);
        Refusal.If(nickname.Length > MaxNicknameLength, BackendErrors.NicknameTooLong);
        Refusal.If(nickname != nickname.Trim(), BackendErrors.NicknameUntrimmed);
        Refusal.If(!nickname.EnumerateRunes().All(IsVisible), BackendErrors.NicknameUnreadable);

        var isReserved = !player.IsDeveloper && nickname.Equals(DeveloperNickname, StringComparison.OrdinalIgnoreCase);
        Refusal.If(isReserved || (Find(nickname) ?? player.Id) != player.Id, BackendErrors.Duplicated("nickname"));
        return nickname;
    }

    // An invisible character would let two nicknames look the same.
    static bool IsVisible(Rune rune) =>
        rune.Value == ' '
        || !(
            Rune.IsWhiteSpace(rune)
            || rune == Rune.ReplacementChar
            || Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format
        );
}
