/*
 * Pins how money is converted between major and minor units and how a transaction event sorts and
 * sums its products. The currency tests call static helpers and need no event. The others take a
 * fresh event from Make, add products to one side and read the lists or totals back, so no state
 * passes between tests.
 */
using CorvaneShared.Analytics;

namespace Game.Tests.Services.Analytics.Transactions;

public class TransactionEventTests
{
    [Theory]
    [InlineData("USD", 4.99, 499)]
    [InlineData("JPY", 1200, 1200)]
    [InlineData("TTD", 25, 25)]
    [InlineData("KWD", 1.5, 1500)]
    [InlineData("CLF", 1, 10000)]
    [InlineData("", 2.5, 250)]
    public void MajorUnitsBecomeMinorUnitsByTheCurrencysDigits(string i_code, double i_major, double i_minor)
    {
        // The factor is ten to the power of the currency's digits: KWD has three, so 1.5 becomes
        // 1500, while JPY has none and 1200 stays 1200. The last argument compares to six decimals
        // because the result is a double.
        Assert.Equal(i_minor, RealCurrencyHelper.GetCurrency_InMinorValue(i_code, i_major), 6);
    }

    [Fact]
    public void MinorUnitsGoBackToMajorUnits()
    {
        Assert.Equal(4.99, RealCurrencyHelper.GetCurrency_InMajorValue("USD", 499), 6);
        // With the same denomination on both sides the value must come back unscaled, 7 as 7.
        Assert.Equal(7.0, RealCurrencyHelper.GetCurrency_InRequiredDenom("USD", 7, RealCurrencyHelper.EValueDenom.MinorValue, RealCurrencyHelper.EValueDenom.MinorValue));
    }

    [Theory]
    [InlineData("USD", 19.99, 1999)]
    [InlineData("USD", 0.29, 29)]
    [InlineData("KWD", 1.001, 1001)]
    [InlineData("JPY", 120, 120)]
    public void WholeMinorUnitsAreRoundedNotCut(string i_code, double i_major, long i_minor)
    {
        // In doubles 0.29 * 100 is slightly under 29, so a plain cast to long would give 28.
        Assert.Equal(i_minor, RealCurrencyHelper.GetCurrency_InWholeMinorUnits(i_code, i_major));
    }

    [Theory]
    [InlineData(TransactionServerType.APP, "APP")]
    [InlineData(TransactionServerType.HUAWEI, "HUAWEI")]
    [InlineData((TransactionServerType)9, "9")]
    public void ServerTypesReadAsTheirNamesOrNumbers(TransactionServerType i_type, string i_text)
    {
        // The cast 9 has no named member, so its text is the number. The static and the instance
        // form must agree.
        Assert.Equal(i_text, TransactionEvent.GetTransactionServerTypeAsString(i_type));
        Assert.Equal(i_text, Make(i_type).GetTransactionServerTypeAsString());
    }

    [Fact]
    public void ProductsLandInTheListOfTheirKindAndNullsAreIgnored()
    {
        var transaction = Make(TransactionServerType.APP);
        Assert.False(transaction.HasReceivedItems());
        transaction.AddProductReceived(null);
        transaction.AddProductReceived(new Product_GameItem("EGG", "GACHA", 1));
        transaction.AddProductReceived(new Product_Subscription("VIP", "MONTH"));
        // A bare base product matches none of the typed lists and must land among the others.
        transaction.AddProductReceived(new TransactionProduct());

        var received = transaction.GetProductsReceived();
        Assert.True(transaction.HasReceivedItems());
        Assert.False(transaction.HasSpentItems());
        Assert.Equal("EGG", Assert.Single(received.GetGameItemProducts()!).GetGameItemName());
        var subscription = Assert.Single(received.GetSubscriptionProducts()!);
        Assert.Equal(("VIP_MONTH", "SUBSCRIPTION", 1), (subscription.GetSubscriptionName(), subscription.GetSubscriptionType(), subscription.GetSubscriptionAmount()));
        Assert.Single(received.GetOthers()!);
        // A kind that was not added stays null, not an empty list.
        Assert.Null(received.GetVirtualCurrencyProducts());
    }

    [Fact]
    public void MoneySpentIsSummedUnderTheLastCode()
    {
        var transaction = Make(TransactionServerType.GOOGLE);
        var none = transaction.GetTotalRealCurrencySpent_InMajorValue();
        Assert.Equal((0.0, (string?)null), (none.GetRealCurrencyAmount(), (string?)none.GetRealCurrencyISOCode()));

        transaction.AddProductSpent(new Product_RealCurrency("USD", 1.5));
        // Amounts are added without conversion: 1.5 USD and 1.5 KWD give 3.0 under KWD, the last
        // code added. The minor total then uses KWD's three digits, giving 3000.
        transaction.AddProductSpent(new Product_RealCurrency("KWD", 1.5));
        var major = transaction.GetTotalRealCurrencySpent_InMajorValue();
        var minor = transaction.GetTotalRealCurrencySpent_InMinorValue();
        Assert.Equal(("KWD", 3.0), (major.GetRealCurrencyISOCode(), major.GetRealCurrencyAmount()));
        Assert.Equal(("KWD", 3000.0), (minor.GetRealCurrencyISOCode(), minor.GetRealCurrencyAmount()));
    }

    private static TransactionEvent Make(TransactionServerType i_type) => new("SHOP", "SHOP", "SHOP", "GOLD_PACK", i_type, string.Empty, "DEBIT", string.Empty);
}
