using CorvaneShared.Utils;
using Engine;

namespace Kestrune.Store;

/// <summary>The fixed offers' memory of this run of the game that an egg hatched a creature the player already had.</summary>
public static class FixedOfferPopupController
{
    public static bool HasDuplicateBeenOpened => RuntimeSlot<DuplicateOpened>.Current is not null;

    public static void RegisterDuplicateOpened() => RuntimeSlot<DuplicateOpened>.GetOrCreate(EngineRuntime.Current, static _ => new DuplicateOpened());

    private sealed class DuplicateOpened;
}
