using System.Globalization;
using Engine.UI;

namespace Kestrune.Simulation;

// What the end of a level shares with the resurrection offer and the darkness: the countdown
// read-outs and setting the level's darkness.
public sealed partial class ReleaseManager
{
    /// <summary>Whole seconds left on the offer, on its two layouts; each optional.</summary>
    public Text? ResurrectionCountdownText { get; set; }

    public Text? ResurrectionIAPCountdownText { get; set; }

    /// <summary>The offer's radial countdowns, on its two layouts; each optional.</summary>
    public Image? ResurectTimerImage { get; set; }

    public Image? ResurectTimerIAPImage { get; set; }

    /// <summary>Sets the level's darkness at once from the level's settings.</summary>
    private void InstantlySetDarkness()
    {
        SetDarknessFromLevel();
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
