/*
 * Holds the three delegates that PurchaseReceiptManager exposes as static events and raises, so
 * subscribers stay attached when that manager is destroyed.
 */
using CorvaneShared.Utils;
using Engine;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Store;

/// <summary>The receipt service's announcements, once per runtime: the store and the offers outlive any one receipt.</summary>
internal sealed class PurchaseReceiptEvents
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's callers subscribe to")]
    public Action? OnShowFailedPurchase;
    /// <summary>
    /// Raised before ApplyReward clears its fields, so a listener can still read PendingSource; a
    /// scene change passes true as well.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's callers subscribe to")]
    public Action<bool>? OnPurchaseRewarded;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's callers subscribe to")]
    public Action? OnPurchaseSuccess;

    public static PurchaseReceiptEvents Of(EngineRuntime i_runtime) =>
        RuntimeSlot<PurchaseReceiptEvents>.GetOrCreate(i_runtime, static _ => new PurchaseReceiptEvents());
}
