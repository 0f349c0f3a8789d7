using CorvaneShared.Utils;

namespace Kestrune.GameData;

/// <summary>
/// What the currency table reads of the player's progress for its world-dependent prices. The player
/// state registers itself for its runtime when it exists.
/// </summary>
public interface ICurrencyPlayerState
{
    /// <summary>The player state of the current runtime, none before one exists.</summary>
    static ICurrencyPlayerState? Instance => RuntimeSlot<ICurrencyPlayerState>.Current;

    /// <summary>The planet index the player is on.</summary>
    int CurrentWorld { get; }

    /// <summary>Number of worlds the player has unlocked.</summary>
    int NumWorldsOwned { get; }

    /// <summary>Network seconds of the last silo collection; the player state sets it to now when it was never set.</summary>
    long LastSiloCollectTime();
}
