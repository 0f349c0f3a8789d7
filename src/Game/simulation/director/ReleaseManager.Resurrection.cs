using System.Globalization;
using Engine.UI;
using Kestrune.EnergySystem;

namespace Kestrune.Simulation;

// What the end of a level shares with the resurrection offer, the boosters, the pause menu and the
// darkness: the countdown read-outs, the insurance refund, and the calls those features answer once
// they exist.
public sealed partial class ReleaseManager
{
    /// <summary>The insurance booster of this attempt; the booster choice sets it, a replay from scratch clears it.</summary>
    private bool m_InsurancePolicyActivated;

    /// <summary>Whole seconds left on the offer, on its two layouts; each optional.</summary>
    public Text? ResurrectionCountdownText { get; set; }

    public Text? ResurrectionIAPCountdownText { get; set; }

    /// <summary>The offer's radial countdowns, on its two layouts; each optional.</summary>
    public Image? ResurectTimerImage { get; set; }

    public Image? ResurectTimerIAPImage { get; set; }

    /// <summary>With insurance on, the energy spent in the attempt goes back on the bar.</summary>
    public void HandleEnergyInsurance(int i_refund)
    {
        if (m_InsurancePolicyActivated && i_refund > 0)
        {
            IEnergySystemManager.Get.EnergyBar?.AddEnergy((uint)i_refund, null);
        }
    }

    /// <summary>Shows or hides the pause menu; the level has none yet.</summary>
    private void SetPauseScreenActive(bool i_active)
    {
    }

    /// <summary>Sets the level's darkness at once from the level's settings; no level is dark yet.</summary>
    private void InstantlySetDarkness()
    {
    }

    private void ShowResurrectionCountdown(int i_seconds, float i_fill)
    {
        var seconds = i_seconds.ToString(CultureInfo.InvariantCulture);
        if (ResurrectionCountdownText is not null)
        {
            ResurrectionCountdownText.Value = seconds;
        }

        if (ResurrectionIAPCountdownText is not null)
        {
            ResurrectionIAPCountdownText.Value = seconds;
        }

        if (ResurectTimerImage is not null)
        {
            ResurectTimerImage.FillAmount = i_fill;
        }

        if (ResurectTimerIAPImage is not null)
        {
            ResurectTimerIAPImage.FillAmount = i_fill;
        }
    }
}
