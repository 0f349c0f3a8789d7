using System.Collections;
using CorvaneShared;
using Engine;
using Kestrune.EnergySystem;
using Kestrune.RewardSystem;

namespace Kestrune.Simulation;

/// <summary>
/// The screens a decided level opens: the results of a won level (with the reward wheel, or the early
/// levels' plain ones), the failure popup of a lost one or of a challenge, and the level's own bars
/// they replace. The scene builder hands them in; the director says when.
/// </summary>
public sealed class LevelResultsScreens(TavrineBehaviour i_owner)
{
    private const float FAILED_POPUP_DELAY = 2f;
    private const float RESULTS_DELAY = 1.5f;
    private const float FTUE_RESULTS_DELAY = 0.5f;

    private readonly TavrineBehaviour m_owner = i_owner;

    /// <summary>Results of a won level, with the reward wheel.</summary>
    public GameObject? ResultsPopupWithRewardWheel { get; set; }

    /// <summary>Results of the early levels, without the wheel.</summary>
    public GameObject? FTUEResultsPopup { get; set; }

    /// <summary>Carries the <see cref="LevelUI.LevelFailedPopup"/> of a lost normal level.</summary>
    public GameObject? LevelFailedPopup { get; set; }

    /// <summary>The failure popup of challenge and mayhem levels.</summary>
    public GameObject? ChallengeLevelFailedPopup { get; set; }

    /// <summary>The instruction controls, hidden when the level ends.</summary>
    public GameObject? ControlPanel { get; set; }

    /// <summary>The level's gold counter, hidden when results show.</summary>
    public GameObject? GoldWidget { get; set; }

    /// <summary>The energy bar of the level.</summary>
    public GameObject? EnergyWidget { get; set; }

    public bool IsChallengeRetryActive => ChallengeLevelFailedPopup is { ActiveInHierarchy: true };

    /// <summary>
    /// The results of a won level: the wheel's when the wheel shows in levels or the level is a
    /// challenge, else the early levels'; they count up the saved after a moment. Returns the stars
    /// the win pays (none for a challenge).
    /// </summary>
    public uint ShowWinResults(Metagame? i_player, bool i_challenge, bool i_perfect, int i_saved, bool i_doubled)
    {
        var saved = (uint)Math.Max(0, i_saved);
        GoldWidget?.SetActive(false);
        if (RewardWheelUtils.ShouldShowSpinnerInCore() || i_challenge)
        {
            ShowPopup(ResultsPopupWithRewardWheel);
            var results = i_perfect && (i_player?.CurrentWorld ?? 0) != 0 ? MessageInfo.Type.ShowPerfectResults : MessageInfo.Type.ShowResults;
            m_owner.SendDelayedMessage(MessageInfo.Group.UI, results, i_saved, RESULTS_DELAY);
            return i_challenge ? 0u : LevelUI.ResultsPopup.StarsFor(saved, i_doubled);
        }

        ShowPopup(FTUEResultsPopup);
        m_owner.SendDelayedMessage(MessageInfo.Group.UI, MessageInfo.Type.ShowResults, i_saved, FTUE_RESULTS_DELAY);
        return LevelUI.FTUEResultsPopup.StarsFor(saved, i_player?.FTUELevel >= FTUE_Level.FTUE_Complete);
    }

    /// <summary>The failure popup of a lost normal level, with the energy spent and the insurance's refund.</summary>
    public void ShowLevelFailed(int i_energySpent, int i_refund, bool i_insured)
    {
        if (LevelFailedPopup?.GetComponent<LevelUI.LevelFailedPopup>() is { } popup)
        {
            var energy = IEnergySystemManager.Get;
            popup.Setup(i_energySpent, energy.GetEnergyBarLowValueThreshold() >= energy.GetEnergyBarCurrentValue());
            popup.SetupInsurance(i_refund, i_insured);
        }

        ShowPopup(LevelFailedPopup);
    }

    public void ShowChallengeFailed() => ShowPopup(ChallengeLevelFailedPopup);

    /// <summary>Two seconds of real time (the level runs in slow motion), then the challenge failure popup.</summary>
    public IEnumerator DelayedFailedPopup()
    {
        yield return new WaitForSecondsRealtime(FAILED_POPUP_DELAY);
        ShowChallengeFailed();
    }

    /// <summary>A failure popup's replay closes both.</summary>
    public void HideFailures()
    {
        HidePopup(LevelFailedPopup);
        HidePopup(ChallengeLevelFailedPopup);
    }

    public void SetControlsActive(bool i_active) => ControlPanel?.SetActive(i_active);

    public void HideEnergy() => EnergyWidget?.SetActive(false);

    /// <summary>A popup opens with its own transition when it has one.</summary>
    public static void ShowPopup(GameObject? i_popup)
    {
        if (i_popup?.GetComponent<UI.PopupTransition>() is { } transition)
        {
            transition.Show();
        }
        else
        {
            i_popup?.SetActive(true);
        }
    }

    public static void HidePopup(GameObject? i_popup)
    {
        if (i_popup is not { ActiveSelf: true })
        {
            return;
        }

        if (i_popup.GetComponent<UI.PopupTransition>() is { } transition)
        {
            transition.Hide();
        }
        else
        {
            i_popup.SetActive(false);
        }
    }
}
