using CorvaneShared;

namespace Kestrune.FrontEnd;

/// <summary>
/// The actions the scenes bind their plain buttons to: scene changes, settings toggles, level controls,
/// links and support. A scene may hold several.
/// </summary>
public class ButtonHandler : TavrineBehaviour
{
    public delegate void ButtonPressedAction();

    /// <summary>Raised by the in-level help button; the level director listens while it is enabled.</summary>
    public static event ButtonPressedAction? OnHelpButtonPressed;

    public void OnPressedOptions() { }
    public void OnPressedBackToOptions() { }
    public void OnPressedGame() { }
    public void OnPressedCredits() { }
    public void OnPressedStore() { }
    public void onPressedTribes() { }
    public void onPressedCheats() { }
    public void OnPressedGoToMakerHub() { }
    public void OnPressedUniverseEditLevel() { }
    public void OnPressedUniverseEditLevelDevModeV3() { }
    public void OnPressedMusicOnOff() { }
    public void OnPressedSFXOnOff() { }
    public void OnPressedBatterySave() { }
    public void OnPressedVibrationOnOff() { }
    public void OnPressedAchievements() { }
    public void OnGoToNextLanguagePressed() { }
    public void OnPressedSupport() { }
    public void OnPressedLegal() { }
    public void OnPressedPolicy() { }
    public void OnPressedOdds() { }
    public void OnPressedGDPR() { }
    public void OnFeedbackPressed(bool i_bDisplayFeedbackForm) { }
    public void OnPressedAcceptGDPR() { }
    public void OnPressedGotoLevel() { }
    public void OnPressedQuitLevel() { }
    public void OnConfirmQuitLevel() { }
    public void OnContinueNotQuitLevel() { }
    public void OnPressedPause() { }
    public void OnPressedFastForward() { }
    public void OnPressedShowHelp() => OnHelpButtonPressed?.Invoke();
    public void OnPressedKillEmAll() { }
}
