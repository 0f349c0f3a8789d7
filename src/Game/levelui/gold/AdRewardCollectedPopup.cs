using CorvaneShared;
using Kestrune.Simulation;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>The notice after an advert's reward was collected, with a way on to the gold store.</summary>
public sealed class AdRewardCollectedPopup : TavrineBehaviour
{
    public ReleaseManager? m_releaseManager { get; set; }

    public void OnVideoRewardPopupClose()
    {
        m_releaseManager?.UnpauseGame();
        LevelPopupHiding.Hide(Transition, GameObject);
    }

    /// <summary>The in-level top bar hears this and opens its gold store.</summary>
    public void OnBuyMoreGold()
    {
        SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.ShopOpen);
        LevelPopupHiding.Hide(Transition, GameObject);
    }

    /// <summary>The popup's opening and closing; without one it simply switches off.</summary>
    public PopupTransition? Transition { get; set; }
}
