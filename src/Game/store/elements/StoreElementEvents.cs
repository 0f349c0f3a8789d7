using CorvaneShared.Utils;
using Engine;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Store;

/// <summary>The store elements' announcements, once per runtime, so one running purchase reaches every element.</summary>
internal sealed class StoreElementEvents
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's callers subscribe to")]
    public Action? OnPurchaseStarted;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's callers subscribe to")]
    public Action? OnIAPReturned;

    public static StoreElementEvents Of(EngineRuntime i_runtime) =>
        RuntimeSlot<StoreElementEvents>.GetOrCreate(i_runtime, static _ => new StoreElementEvents());
}
