using System.Diagnostics.CodeAnalysis;
using CorvaneShared;
using CorvaneShared.NativeSharing;

namespace Kestrune.Social;

/// <summary>
/// A place that offers sharing, as a scene component: a share button starts its sequence and hears
/// when it ends. This plain form shares the placement the sharing manager knows by its id, at once.
/// </summary>
public class NativeSharePlacementOpHandler : TavrineBehaviour
{
    private INativeSharePlacementOpHandlerListener? m_listener;
    private bool m_bBusy;

    public string? NativeSharePlacementID { get; set; }

    /// <summary>Whether sharing here is on: the game's sharing manager is running and the placement is configured and enabled.</summary>
    public virtual bool IsValid() =>
        GubNativeSharingManager.GetInstance() is { } manager && manager.IsInitialised()
        && manager.DoesNativeSharePlacementConfigExist(NativeSharePlacementID) && manager.IsNativeSharePlacementConfigEnabled(NativeSharePlacementID);

    public bool IsBusy() => m_bBusy;

    public void SetBusy(bool i_bBusy) => m_bBusy = i_bBusy;

    /// <summary>Starts a sequence for the listener; a busy handler, or one that cannot start, tells the listener false at once.</summary>
    public void TriggerSharingSequence(INativeSharePlacementOpHandlerListener? i_listener, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bStarted)
    {
        o_bStarted = false;
        if (m_bBusy)
        {
            i_listener?.OnNativeSharePlacementOpHandlerReturned(this, false);
            return;
        }

        m_listener = i_listener;
        TriggerSharingSequence(out o_bStarted);
        if (!o_bStarted)
        {
            NotifyListeners_AllDone(false);
        }
    }

    public virtual void TriggerSharingSequence([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bStarted)
    {
        o_bStarted = false;
        if (m_bBusy || NativeSharingManager.Get() is not { } manager)
        {
            return;
        }

        SetBusy(true);
        o_bStarted = true;
        var bShared = manager.PerformNativeShare(NativeSharePlacementID);
        SetBusy(false);
        NotifyListeners_AllDone(bShared);
    }

    public void NotifyListeners_AllDone(bool i_bSuccess)
    {
        if (m_listener is { } listener)
        {
            m_listener = null;
            listener.OnNativeSharePlacementOpHandlerReturned(this, i_bSuccess);
        }
    }
}
