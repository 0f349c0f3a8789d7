using CorvaneShared;
using Kestrune.LevelUI;
using Kestrune.UI;

namespace Kestrune.Tribes;

/// <summary>
/// Opens the eggs left unopened in the inventory, one after another, through the top bar. This game has
/// no egg inventory yet, so there is never a backlog: it never asks to be shown and never starts.
/// </summary>
public sealed class BacklogEggOpeningHandler : TavrineBehaviour, IPopup
{
    public const string POPUP_ID = "BacklogEggOpeningHandler";

    public string GetID() => POPUP_ID;

    /// <summary>On screen while an opening it started runs.</summary>
    public bool IPopup_IsActive() => false;

    public bool IPopup_ShouldShow() => NeedsToHandleBacklogEggs();

    /// <summary>Eggs wait in the inventory and the bundles of every season up to the current one are present.</summary>
    public bool NeedsToHandleBacklogEggs() => false;

    /// <summary>Starts opening the backlog; false, and the listener is never called, when there is nothing to open.</summary>
    public bool Init(ITopBar? i_topBar, IBacklogEggOpeningHandlerListener? i_listener) => false;
}
