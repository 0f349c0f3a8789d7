/*
 * Classes a virtual currency; Product_VirtualCurrency carries the value without acting on it.
 */
namespace CorvaneShared.Analytics;

public enum VirtualCurrencyType
{
    SOFT = 0,
    HARD = 1,
    PREMIUM = 2,
}
