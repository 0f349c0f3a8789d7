using CorvaneShared;

namespace Kestrune.XPSystem;

/// <summary>Walks the player through each newly reached level in its popup, then tells the bus of the level-up.</summary>
public sealed class XPLevelUpSequence : XPLevelSequence, IXPLevelUpPopupListener
{
    public const string POPUP_ID = "XPLevelUpSequence";

    private IXPLevelUpSequenceListener? m_listener;

    public XPLevelUpPopup? XPLevelUpPopupInst { get; set; }

    public override string GetID() => POPUP_ID;

    public override bool IPopup_ShouldShow() => IXPSystemManager.Get.ShouldShowXPLevelUpSequence();

    /// <summary>Starts a run; false while one is going on.</summary>
    public bool Init(IXPLevelUpSequenceListener? i_listener)
    {
        if (!Begin())
        {
            return false;
        }

        m_listener = i_listener;
        return true;
    }

    public void OnXPLevelUpPopupClosed() => OnPopupClosed();

    protected override bool OpenPopup()
    {
        XPLevelUpPopupInst?.Init(this);
        return XPLevelUpPopupInst is not null;
    }

    protected override void Finish()
    {
        var listener = m_listener;
        m_listener = null;
        listener?.OnXPLevelUpSequenceFinished();
        SendMessage(MessageInfo.Group.UI, MessageInfo.Type.LevelUp, 0);
    }
}
