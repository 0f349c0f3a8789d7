using CorvaneShared;
using CorvaneShared.Analytics;
using Engine;
using Engine.UI;
using Kestrune.Levels;
using Kestrune.Simulation;
using Kestrune.Tribes;

namespace Kestrune.FastForward;

/// <summary>
/// The level's fast-forward toggle, on the director's object: game time at ×2.5 while it is on, its
/// button's running look and sound following the state. A quick-play level runs fast from the start
/// of play and after every pause, and its button never takes taps.
/// </summary>
public sealed class FastForwardManager : TavrineBehaviour, IFastForwardManager
{
    public const string MEASURE_FAST_FORWARD = "MeasureId_FAST_FORWARD";
    public const string MEASURE_TIME_SPENT_LEVEL = "MeasureId_TIME_SPENT_LEVEL";
    public const string EVENT_FAST_FORWARD = "EventId_FastForward";

    private GameObject? m_OnAnimationObj;
    private Button? m_FFButton;
    private GameObject? m_quickPlayAnimationObj;
    private bool m_FFActivated;
    private bool m_MayhemQuickPlayMode;

    /// <summary>The button's running look, shown while fast-forward is on.</summary>
    public GameObject? OnAnimationObj { get => m_OnAnimationObj; set => m_OnAnimationObj = value; }

    public Button? FFButton { get => m_FFButton; set => m_FFButton = value; }

    /// <summary>The marker a quick-play level shows on the button.</summary>
    public GameObject? QuickPlayAnimationObj { get => m_quickPlayAnimationObj; set => m_quickPlayAnimationObj = value; }

    public bool IsActivated => m_FFActivated;

    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.Replay:
                Deactivate();
                SetButtonInteractable(false);
                break;
            case MessageInfo.Type.LevelComplete:
                Deactivate();
                break;
            case MessageInfo.Type.FastForward:
                ToggleFastForward();
                break;
            case MessageInfo.Type.Pause:
                TavrineLog("Pause pressed");
                break;
            case MessageInfo.Type.StartPlayingLevel:
                OnStartPlayingLevel();
                break;
        }
    }

    /// <summary>Play begins: a quick-play level goes fast at once; any other level lets the player choose.</summary>
    public void OnStartPlayingLevel()
    {
        if (m_MayhemQuickPlayMode)
        {
            Activate();
        }
        else
        {
            SetButtonInteractable(true);
        }
    }

    public void Activate()
    {
        m_FFActivated = true;
        Kestrune.Game.SetTimeScale(Kestrune.Game.TimeScale.Fast);
        RefreshButton();
        if (Metagame.Instance is { } player)
        {
            player.FFUsedThisLevel = true;
        }
    }

    /// <summary>The level was won, lost, quit or replayed: normal speed, the button's glow off.</summary>
    public void Deactivate() => SwitchOff();

    /// <summary>The button: on or off, reported with the time into the level.</summary>
    public void ToggleFastForward()
    {
        if (m_FFActivated)
        {
            SwitchOff();
        }
        else
        {
            Activate();
        }

        if (AnalyticsManager.Get() is { } analytics)
        {
            analytics.SetBooleanParameter(MEASURE_FAST_FORWARD, m_FFActivated);
            analytics.SetIntegerParameter(MEASURE_TIME_SPENT_LEVEL, ReleaseManager.Get?.MilliSecsSinceLevelStart() ?? 0);
            analytics.SendEvent(EVENT_FAST_FORWARD);
        }
    }

    /// <summary>Fast-forward ends with the pause (it does not come back after it) and game time stops.</summary>
    public void PauseGame()
    {
        SwitchOff();
        if (m_FFButton is not null)
        {
            m_FFButton.Enabled = false;
        }

        Kestrune.Game.SetTimeScale(Kestrune.Game.TimeScale.Stopped);
    }

    public void UnpauseGame()
    {
        if (m_MayhemQuickPlayMode)
        {
            Activate();
            return;
        }

        if (m_FFButton is not null)
        {
            m_FFButton.Enabled = true;
        }

        Kestrune.Game.SetTimeScale(Kestrune.Game.TimeScale.Normal);
    }

    /// <summary>A quick-play level: the marker shows and the button is the level's, not the player's.</summary>
    public void SetMayhemQuickPlayMode()
    {
        m_MayhemQuickPlayMode = true;
        m_quickPlayAnimationObj?.SetActive(true);
        SetButtonInteractable(false);
    }

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.Controls | MessageInfo.Group.Level;
        StartListening();
        m_FFActivated = false;
        m_MayhemQuickPlayMode = false;
        m_OnAnimationObj?.SetActive(false);
        m_quickPlayAnimationObj?.SetActive(false);
        SetButtonInteractable(false);
        Kestrune.Game.SetTimeScale(Kestrune.Game.TimeScale.Normal);

        var configuration = LevelConfigurationManager.Get;
        if (configuration.IsMayhemLevel() && configuration.GetMayhemType() == (int)MayhemLevelType.QuickPlay)
        {
            SetMayhemQuickPlayMode();
        }
    }

    protected override void OnDestroy()
    {
        Kestrune.Game.SetTimeScale(Kestrune.Game.TimeScale.Normal);
        StopListening();
    }

    private void SwitchOff()
    {
        m_FFActivated = false;
        Kestrune.Game.SetTimeScale(Kestrune.Game.TimeScale.Normal);
        RefreshButton();
    }

    /// <summary>The running look and its sound follow the state; quick-play keeps its own marker and stays silent.</summary>
    private void RefreshButton()
    {
        if (m_MayhemQuickPlayMode || m_OnAnimationObj is null || m_OnAnimationObj.ActiveSelf == m_FFActivated)
        {
            return;
        }

        m_OnAnimationObj.SetActive(m_FFActivated);
        SendMessage(MessageInfo.Group.Audio, m_FFActivated ? MessageInfo.Type.PlaySound : MessageInfo.Type.StopSound, Sound.FastForwardSound);
    }

    private void SetButtonInteractable(bool i_interactable)
    {
        if (m_FFButton is not null)
        {
            m_FFButton.Interactable = i_interactable;
        }
    }
}
