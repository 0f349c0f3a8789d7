namespace Kestrune.XPSystem;

/// <summary>Walks the player through the levels whose VIP rewards wait to be shown, then lets the XP system ask again.</summary>
public sealed class XPRewardsUnlockedSequence : XPLevelSequence, IXPRewardsUnlockedPopupListener
{
    public const string POPUP_ID = "XPRewardsUnlockedSequence";

    private IXPRewardsUnlockedSequenceListener? m_listener;

    public XPRewardsUnlockedPopup? XPRewardsUnlockedPopupInst { get; set; }

    public override string GetID() => POPUP_ID;

    public override bool IPopup_ShouldShow() => IXPSystemManager.Get.ShouldShowNewStandaloneXPRewardsUnlockSequence();

    /// <summary>Starts a run; false while one is going on.</summary>
    public bool Init(IXPRewardsUnlockedSequenceListener? i_listener)
    {
        if (!Begin())
        {
            return false;
        }

        m_listener = i_listener;
        return true;
    }

    public void OnXPRewardsUnlockedPopupClosed() => OnPopupClosed();

    protected override bool OpenPopup()
    {
        XPRewardsUnlockedPopupInst?.Init(this);
        return XPRewardsUnlockedPopupInst is not null;
    }

    protected override void Finish()
    {
        var listener = m_listener;
        m_listener = null;
        listener?.OnXPRewardsUnlockedSequenceListener();
        IXPSystemManager.Get.OnRewardUnlockedSequenceFinished();
    }
}
