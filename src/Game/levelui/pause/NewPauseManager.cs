using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Kestrune.Levels;
using Kestrune.Simulation;
using Kestrune.Tribes;
using Kestrune.UI;

namespace Kestrune.Pause;

/// <summary>
/// The level's pause screen: the music, sound and vibration switches (one variant of each shown),
/// continue, retry and quit. The director pauses and resumes; this shows the screen, takes the pause
/// button's taps away meanwhile and passes the news to the pause listeners in the order they came.
/// </summary>
public sealed class NewPauseManager : TavrineBehaviour, IPauseManager
{
    private GameObject? m_btnMusicOn;
    private GameObject? m_btnMusicOff;
    private GameObject? m_btnSFXOn;
    private GameObject? m_btnSFXOff;
    private GameObject? m_btnVibrateOn;
    private GameObject? m_btnVibrateOff;
    private GameObject? m_btnQuitLevel;
    private GameObject? m_btnRetryLevel;
    private Button? m_btnPause;
    private List<IGamePauseListener>? m_listeners = new();

    public delegate void UnpauseCallback();

    /// <summary>Raised when the player leaves the pause screen by its continue button, before the game resumes.</summary>
    public static event UnpauseCallback? Unpaused
    {
        add => RuntimeSlot<UnpauseEvent>.GetOrCreate(EngineRuntime.Current, static _ => new UnpauseEvent()).Callbacks += value;
        remove => RuntimeSlot<UnpauseEvent>.GetOrCreate(EngineRuntime.Current, static _ => new UnpauseEvent()).Callbacks -= value;
    }

    public GameObject? BtnMusicOn { get => m_btnMusicOn; set => m_btnMusicOn = value; }

    public GameObject? BtnMusicOff { get => m_btnMusicOff; set => m_btnMusicOff = value; }

    public GameObject? BtnSFXOn { get => m_btnSFXOn; set => m_btnSFXOn = value; }

    public GameObject? BtnSFXOff { get => m_btnSFXOff; set => m_btnSFXOff = value; }

    public GameObject? BtnVibrateOn { get => m_btnVibrateOn; set => m_btnVibrateOn = value; }

    public GameObject? BtnVibrateOff { get => m_btnVibrateOff; set => m_btnVibrateOff = value; }

    public GameObject? BtnQuitLevel { get => m_btnQuitLevel; set => m_btnQuitLevel = value; }

    public GameObject? BtnRetryLevel { get => m_btnRetryLevel; set => m_btnRetryLevel = value; }

    /// <summary>The row that holds quit and retry; it folds away when neither shows, so continue sits under the switches.</summary>
    public GameObject? LeaveRow { get; set; }

    /// <summary>The top band's pause button.</summary>
    public Button? BtnPause { get => m_btnPause; set => m_btnPause = value; }

    private IReadOnlyList<IGamePauseListener> Listeners => m_listeners ?? [];

    /// <summary>Shows or hides the screen, with the standard opening and closing when it has them.</summary>
    public void SetPauseScreenActive(bool i_bEnabled)
    {
        var transition = GetComponent<PopupTransition>();
        if (i_bEnabled)
        {
            if (transition is null)
            {
                GameObject.SetActive(true);
            }
            else
            {
                transition.Show();
            }

            OnScreenShown();
        }
        else if (transition is null)
        {
            GameObject.SetActive(false);
        }
        else
        {
            transition.Hide();
        }
    }

    public void SetGameButtonsInteractable(bool i_bEnabled)
    {
        if (m_btnPause is not null)
        {
            m_btnPause.Interactable = i_bEnabled;
        }
    }

    public void SetAudioToggles()
    {
        var player = Metagame.Instance;
        ShowSwitch(m_btnMusicOn, m_btnMusicOff, player?.MusicEnabled ?? true);
        ShowSwitch(m_btnSFXOn, m_btnSFXOff, player?.SFXEnabled ?? true);
        ShowSwitch(m_btnVibrateOn, m_btnVibrateOff, player?.VibrationEnabled ?? true);
    }

    public void RegisterListener(IGamePauseListener? i_listener)
    {
        m_listeners ??= new List<IGamePauseListener>();
        if (i_listener is not null && !m_listeners.Contains(i_listener))
        {
            m_listeners.Add(i_listener);
        }
    }

    public void UnregisterListener(IGamePauseListener? i_listener)
    {
        if (i_listener is not null)
        {
            m_listeners?.Remove(i_listener);
        }
    }

    public void NotifyListeners_PauseGame()
    {
        // A listener may leave while it is told; the others are still told once each.
        foreach (var listener in Listeners.ToArray())
        {
            listener.OnGamePaused();
        }
    }

    public void NotifyListeners_UnpauseGame()
    {
        foreach (var listener in Listeners.ToArray())
        {
            listener.OnGameUnpaused();
        }
    }

    public void OnButtonPressed_Continue()
    {
        RuntimeSlot<UnpauseEvent>.Get(Runtime)?.Invoke();
        ReleaseManager.Get?.PauseScreenToggle();
    }

    /// <summary>Asks first; the screen comes back if the player cancels.</summary>
    public void OnButtonPressed_Retry() => ReleaseManager.Get?.OnPausePressRetryLevel();

    public void OnButtonPressed_Quit() => ReleaseManager.Get?.PressQuitLevel(LevelLeaving.PAUSE_OPENER);

    /// <summary>The switches flip the player's options through their owners, which save them and refresh this screen.</summary>
    public void OnButtonPressed_Music() => SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.MusicOnOff);

    public void OnButtonPressed_SFX() => SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.SFXOnOff);

    public void OnButtonPressed_Vibrate() => SendMessage(MessageInfo.Group.Game, MessageInfo.Type.VibrationToggle);

    protected override void OnDestroy() => m_listeners?.Clear();

    /// <summary>
    /// The pause button rests while the screen is up. A player still in the first-time tutorial, or
    /// skipping it, can neither quit nor retry; a challenge level is never retried from here.
    /// </summary>
    private void OnScreenShown()
    {
        SetGameButtonsInteractable(false);
        SetAudioToggles();
        var inTutorial = LevelConfigurationManager.Get.IsFTUE() || ReleaseManager.Get?.IsSkippingFTUE() == true;
        var showRetry = !inTutorial && IBonusLevelData.Instance is not { IsChallengeLevel: true };
        m_btnQuitLevel?.SetActive(!inTutorial);
        m_btnRetryLevel?.SetActive(showRetry);
        LeaveRow?.SetActive(!inTutorial || showRetry);
    }

    private static void ShowSwitch(GameObject? i_on, GameObject? i_off, bool i_bOn)
    {
        i_on?.SetActive(i_bOn);
        i_off?.SetActive(!i_bOn);
    }

    /// <summary>One runtime's unpause subscribers.</summary>
    private sealed class UnpauseEvent
    {
        public event UnpauseCallback? Callbacks;

        public void Invoke() => Callbacks?.Invoke();
    }
}
