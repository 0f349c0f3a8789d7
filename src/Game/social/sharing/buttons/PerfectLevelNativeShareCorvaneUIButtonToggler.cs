using CorvaneShared;
using Kestrune.Simulation;

namespace Kestrune.Social;

/// <summary>
/// The level results' share button: shown for a won, perfect level as long as no reward-wheel respin
/// came first. It rechecks once a second of real time until the button shows, and then it stays.
/// </summary>
public sealed class PerfectLevelNativeShareCorvaneUIButtonToggler : NativeShareCorvaneUIButtonToggler
{
    public const float RECHECK_SECONDS = 1f;

    private bool m_bHasDoneLevelRewardWheelRespin;
    private bool m_bDoPeriodicShouldShowRecheck;
    private float m_secondsTillShouldShowRecheck = RECHECK_SECONDS;

    /// <summary>Whether the level was won perfectly (every released creature out, or a resurrection under way); the level director's answer unless set.</summary>
    public Func<bool> IsLevelWonPerfectly { get; set; } = static () => ReleaseManager.Get is { } director && director.DidPlayerWinLevel() && director.IsPerfect;

    public bool IsRechecking => m_bDoPeriodicShouldShowRecheck;

    public override bool ShouldShowShareButton() => base.ShouldShowShareButton() && IsLevelWonPerfectly() && !m_bHasDoneLevelRewardWheelRespin;

    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.ShowPerfectResults or MessageInfo.Type.ShowResults:
                m_bHasDoneLevelRewardWheelRespin = false;
                break;
            case MessageInfo.Type.RespinWheel or MessageInfo.Type.FireRespinWheel:
                m_bHasDoneLevelRewardWheelRespin = true;
                break;
        }
    }

    protected override void Start()
    {
        base.Start();
        MessageGroup = MessageInfo.Group.Gimbol | MessageInfo.Group.Controls | MessageInfo.Group.Level;
        StartListening();
        m_bHasDoneLevelRewardWheelRespin = false;
        m_bDoPeriodicShouldShowRecheck = true;
        m_secondsTillShouldShowRecheck = RECHECK_SECONDS;
    }

    protected override void Update()
    {
        if (!m_bDoPeriodicShouldShowRecheck)
        {
            return;
        }

        m_secondsTillShouldShowRecheck -= Runtime.Clock.UnscaledDeltaTime;
        if (m_secondsTillShouldShowRecheck > 0f)
        {
            return;
        }

        var bShow = ShouldShowShareButton();
        SetShareButtonVisibility(bShow);
        m_bDoPeriodicShouldShowRecheck = !bShow;
        m_secondsTillShouldShowRecheck = RECHECK_SECONDS;
    }

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }
}
