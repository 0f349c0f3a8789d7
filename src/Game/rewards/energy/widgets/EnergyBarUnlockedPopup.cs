using System.Globalization;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.EnergySystem;

/// <summary>
/// The tutorial's introduction of the energy bar: a full bar as a picture and a word on what energy is
/// for. It wants to show at the tutorial's energy step; closing it hands the step back to the tutorial.
/// </summary>
public sealed class EnergyBarUnlockedPopup : Behaviour, IPopup, IBackButtonListener
{
    public const string POPUP_ID = "EnergyBarUnlockedPopup";
    public const string LOG_COMPONENT = "Kestrune.EnergySystem.EnergyBarUnlockedPopup";

    public Text? DummyValue { get; set; }

    public Text? DummyMax { get; set; }

    /// <summary>The front-end tutorial's going on once the player has read the popup.</summary>
    public Action? OnTutorialStepDone { get; set; }

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public string GetID() => POPUP_ID;

    public bool IPopup_IsActive() => GameObject.ActiveSelf;

    public bool IPopup_ShouldShow() => Metagame.Instance?.FTUEStep == FTUE_Step.FTUE_ShowPopupEnergyBarUnlocked;

    /// <summary>Shows the bar full, at its real maximum.</summary>
    public void Init()
    {
        var max = (EnergySystemManager.Get()?.GetEnergyBar()?.GetData()?.GetMaxValue() ?? 0).ToString(CultureInfo.InvariantCulture);
        foreach (var label in new[] { DummyValue, DummyMax })
        {
            if (label is not null)
            {
                label.Value = max;
            }
        }

        GameObject.SetActive(true);
        BackButtonManager.Get?.RegisterListener(this);
    }

    /// <summary>
    /// Hands the step back to the tutorial; should the tutorial not have moved on from the energy step,
    /// the step is finished here, or the universe's popup queue would open the popup again after every close.
    /// </summary>
    public void OnOkButtonPressed()
    {
        OnTutorialStepDone?.Invoke();
        if (Metagame.Instance is { FTUEStep: FTUE_Step.FTUE_ShowPopupEnergyBarUnlocked } player)
        {
            Log.Info("The energy bar was introduced; the tutorial's energy step is finished");
            player.FTUEStep = FTUE_Step.FTUE_Finished;
        }

        Dismiss();
    }

    public void HandleBackButton() => OnOkButtonPressed();

    public void Dismiss()
    {
        BackButtonManager.Get?.UnregisterListener(this);
        GameObject.SetActive(false);
    }
}
