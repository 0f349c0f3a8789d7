using CorvaneShared;
using CorvaneShared.Localisation;
using Engine;
using Engine.UI;

namespace Kestrune.LevelUI;

/// <summary>
/// The failure popup of a normal level: what was saved against the target, the energy spent, and
/// whether insurance gives some of it back; it offers a replay and the way out of the level.
/// </summary>
public sealed class LevelFailedPopup : Behaviour
{
    public const string ENERGY_SPENT_ID = "LEVEL_FAILED_ENERGY_SPENT";
    public const string LOW_ENERGY_ID = "LEVEL_FAILED_LOW_ENERGY";
    public const string INSURANCE_ID = "LEVEL_FAILED_INSURANCE";

    public Text? EnergyLabel { get; set; }

    public Text? InsuranceLabel { get; set; }

    /// <summary>The energy spent this level, and the low-energy warning when the bar is nearly empty; the line shows once told.</summary>
    public void Setup(int i_energySpent, bool i_bWarn)
    {
        if (EnergyLabel is not null)
        {
            EnergyLabel.GameObject.SetActive(true);
            LocaliseText.TranslateFormattedText(EnergyLabel, i_bWarn ? LOW_ENERGY_ID : ENERGY_SPENT_ID, i_energySpent);
        }
    }

    /// <summary>The insurance line shows only while insurance is on, with the energy it gives back.</summary>
    public void SetupInsurance(int i_refund, bool i_bActive)
    {
        if (InsuranceLabel is null)
        {
            return;
        }

        InsuranceLabel.GameObject.SetActive(i_bActive);
        if (i_bActive)
        {
            LocaliseText.TranslateFormattedText(InsuranceLabel, INSURANCE_ID, i_refund);
        }
    }

    /// <summary>Leaves the level; the level scene manager takes the player back.</summary>
    public void QuitLevel() => Message.SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.QuitLevel, null, null, null);
}
