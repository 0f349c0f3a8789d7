namespace CorvaneShared.Analytics;

/// <summary>The store that handled a transaction; the game's own currency moves are <see cref="APP"/>.</summary>
public enum TransactionServerType
{
    UNKNOWN = 0,
    APPLE = 1,
    AMAZON = 2,
    GOOGLE = 3,
    VALVE = 4,
    APP = 5,
    SAMSUNG = 6,
    HUAWEI = 7,
}
