using Vantrel.Backend.Service;

namespace Vantrel.Game.Tests;

/// <summary>The backend cannot refer to the game, so it keeps lists of its own that must follow the game's.</summary>
public class BackendAgreementTests
{
    [Fact]
    public void ChartsAreHashedInTheSameOrder() => Assert.Equal(Enum.GetNames<DataType>(), GameContent.ChartNames);

    [Fact]
    public void MailCarriesOnlyCurrenciesThatTheGameKnows() =>
        Assert.Empty(PostItem.Currencies.Except(Enum.GetNames<Currencies.CurrencyType>()));
}
