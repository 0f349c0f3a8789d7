using CorvaneShared.Utils;
using Kestrune.FastForward;
using Kestrune.FrontEnd;

namespace Kestrune.Simulation;

// What the player does around the release: leaving the booster popup, which touches count, the back
// button and the help button.
public sealed partial class ReleaseManager : IBackButtonListener
{
    /// <summary>As the scene starts: the fast-forward control that pausing goes through, the pause screen hidden, the read-outs at zero.</summary>
    private void SetUpControls()
    {
        m_pause.FastForward = GetComponent<IFastForwardManager>();
        SetPauseScreenActive(false);
        m_energy.ZeroLabels();
    }

    /// <summary>The booster popup's play button: the opening goes on to the trap-disable sequence or the countdown.</summary>
    public void StartLevel()
    {
        BoosterPopup?.SetActive(false);
        var statics = StaticsOf(Runtime);
        statics.BoosterPopupActive = false;
        if (m_boosters.LightsOn && m_effects.Darkness is { IsActive: true } darkness)
        {
            darkness.LightsOnBoosterActivated();
        }

        m_release = m_boosters.TrapDisable ? Release.DisableTrapSeq : Release.WaitingIntro;
        Metagame.Instance?.GetInstructionSetPreference()?.ClearTemporaryVIPLockedInstructions();
        statics.NewLevelStarted?.Invoke();
    }

    /// <summary>Taps on the level are ignored through the opening, up to the start of the countdown.</summary>
    public bool BlockTaps() =>
        m_release is Release.NewIntro or Release.WaitingScroll or Release.AfterScroll or Release.BoosterPopup or Release.BoosterWait or Release.WaitingIntro;

    /// <summary>Presses, drags and releases on the level count once the booster popup and the trap-disable sequence are behind.</summary>
    public bool IsInputAllowed() => m_release > Release.BoosterWait && m_release != Release.DisableTrapSeq;

    /// <summary>
    /// The back button goes to the open help popup first; in the tutorial's early check it restarts
    /// the opening; otherwise it declines the resurrection offer, cancels a retry or quit
    /// confirmation, or toggles the pause.
    /// </summary>
    public void HandleBackButton()
    {
        if (m_helpManager is { IsActive: true })
        {
            m_helpManager.OnBackButton();
        }
        else if (m_release == Release.FTUE)
        {
            m_releaseTime = 0f;
            m_release = Release.NewIntro;
        }
        else if (m_resurrectionOffer.IsOpenInHierarchy)
        {
            OnPressSkipResurect();
        }
        else if (m_leaving.IsConfirmationOpen)
        {
            CancelQuitLevel();
        }
        else
        {
            PauseScreenToggle();
        }
    }

    /// <summary>The help button: the help popup opens.</summary>
    public void OnHelpPressed() => HelpPopup?.SetActive(true);

    /// <summary>While enabled the director takes the back button and hears the help button.</summary>
    protected override void OnEnable()
    {
        BackButtonManager.Get?.RegisterListener(this);
        ButtonHandler.OnHelpButtonPressed += OnHelpPressed;
    }

    protected override void OnDisable()
    {
        BackButtonManager.Get?.UnregisterListener(this);
        ButtonHandler.OnHelpButtonPressed -= OnHelpPressed;
    }

    /// <summary>
    /// A level scene without a booster popup has nobody to press play, so the opening goes on at
    /// once as if play had been pressed with no booster chosen; said once per run.
    /// </summary>
    private void PlayWithoutBoosterPopup()
    {
        var statics = StaticsOf(Runtime);
        if (!statics.MissingBoosterPopupLogged)
        {
            statics.MissingBoosterPopupLogged = true;
            Log.Warning("The level has no booster popup; the level starts without boosters, as if play was pressed");
        }

        StartLevel();
    }
}
