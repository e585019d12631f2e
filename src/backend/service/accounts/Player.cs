namespace Vantrel.Backend.Service;

/// <summary>The account behind a valid access token.</summary>
/// <param name="Id">The account's stamp.</param>
/// <param name="Nickname">Empty until one is chosen.</param>
sealed record Player(string Id, string Nickname, string? Country, bool IsDeveloper)
{
    /// <summary>Where the request came from, which every audit line about the account names beside it.</summary>
    public string Address { get; init; } = "";
}
