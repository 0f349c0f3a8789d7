using CorvaneShared.Utils;

namespace Kestrune.Store;

/// <summary>What the store scene opens on: features that send the player to a section of the store set it first.</summary>
public static class StoreManager
{
    /// <summary>The section the store opens on next; <see cref="StoreCategory.Noof"/> when none is asked for.</summary>
    public static StoreCategory ms_categoryIntent
    {
        get => RuntimeSlot<Intent>.Current?.Category ?? StoreCategory.Noof;
        set => RuntimeSlot<Intent>.GetOrCreate(Engine.EngineRuntime.Current, static _ => new Intent()).Category = value;
    }

    private sealed class Intent
    {
        public StoreCategory Category { get; set; } = StoreCategory.Noof;
    }
}
