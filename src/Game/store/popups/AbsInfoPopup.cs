using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>
/// A popup that explains a resource and goes at the next tap anywhere or the back key. A tap during
/// its opening only finishes the opening, so the player who taps as it appears still gets to read it.
/// The listener stays active on its own object, its panel being its child; taps count only while the
/// popup is up, and not the one that opened it.
/// </summary>
public abstract class AbsInfoPopup : TavrineBehaviour, IPopup, IBackButtonListener
{
    public const string OPENING_STATE = "play_levels_popup_on";

    private bool m_ignoreTap = true;
    private long m_shownFrame = -1;

    /// <summary>The popup's window and backdrop, shown and hidden as a whole.</summary>
    public GameObject? Panel { get; set; }

    public Animator? Anim { get; set; }

    public bool IsShown => Panel is { ActiveSelf: true };

    public string GetID() => GetType().Name;

    public bool IPopup_IsActive() => IsShown;

    /// <summary>Never: its own message opens it; a popup queue only waits while it is up.</summary>
    public bool IPopup_ShouldShow() => false;

    /// <summary>The message that opens this popup.</summary>
    protected abstract MessageInfo.Type ShowMessage { get; }

    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.MsgType == ShowMessage && i_msg.Data is bool show)
        {
            ShowPopup(show);
        }
        else if (i_msg.MsgType == MessageInfo.Type.Tap && Time.FrameCount != m_shownFrame)
        {
            // The tap on the button that opened the popup arrives with it; only later taps are the player's answer to it.
            ShowPopup(false);
        }
    }

    public void ShowPopup(bool i_bShow)
    {
        if (i_bShow)
        {
            Panel?.SetActive(true);
            Anim?.Play(OPENING_STATE);
            m_shownFrame = Time.FrameCount;
            m_ignoreTap = false;
            BackButtonManager.Get?.RegisterListener(this);
            SendMessage(MessageInfo.Group.UI, MessageInfo.Type.ShowTaskNotification, false);
            return;
        }

        if (m_ignoreTap || Anim is null)
        {
            return;
        }

        var state = Anim.GetCurrentStateInfo();
        if (state.Length <= 0f)
        {
            return;
        }

        if (state.NormalizedTime < 1f)
        {
            Anim.Play(OPENING_STATE, 1f);
            return;
        }

        SendMessage(MessageInfo.Group.UI, MessageInfo.Type.ShowTaskNotification, true);
        if (Metagame.Instance is { } player)
        {
            player.SeenTaskNotification = true;
        }

        Hide();
        OnHidden();
    }

    public void HandleBackButton() => ShowPopup(false);

    /// <summary>What the popup says once it has gone, after the task notice is back.</summary>
    protected virtual void OnHidden()
    {
    }

    protected override void Awake()
    {
        base.Awake();
        MessageGroup = MessageInfo.Group.UI | MessageInfo.Group.Controls;
        StartListening();
    }

    protected override void OnDisable()
    {
        BackButtonManager.Get?.UnregisterListener(this);
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }

    private void Hide()
    {
        // Hidden, it would close again at every tap of the scene.
        m_ignoreTap = true;
        BackButtonManager.Get?.UnregisterListener(this);
        Panel?.SetActive(false);
    }
}
