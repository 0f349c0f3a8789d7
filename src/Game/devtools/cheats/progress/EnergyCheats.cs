/*
 * Sets the energy bar from a slider, refills it, and adds or wipes unlimited energy. The section
 * has two displays: a visible slider with its number, or a hidden slider with the text Infinity.
 * ResetEnergySlider picks between them from the bar's state, while dragging the slider or gaining
 * unlimited energy switches the display directly. Build creates the widgets, and Refresh then
 * gives the slider its real range and value.
 */
using System.Globalization;
using Engine.UI;
using Kestrune.EnergySystem;

namespace Kestrune.DevTools.Cheats.Progress;

/// <summary>The energy bar set by slider, refilled, and unlimited energy given or wiped.</summary>
public sealed class EnergyCheats : ICheatSection
{
    public const string ENERGY_SLIDER = "EnergySlider";
    public const string FILL_BUTTON = "FillEnergyButton";
    public const string WIPE_UNLIMITED_BUTTON = "RemoveUnlimitedEnergyButton";
    public const string ONE_HOUR_BUTTON = "OneHourUnlimitedEnergyButton";
    public const string ONE_MINUTE_BUTTON = "OneMinuteUnlimitedEnergyButton";

    private const string SLIDER_SOURCE = "CheatManager";
    private const string REFILL_SOURCE = "CheatsManager";
    private const int ONE_HOUR_SECONDS = 3600;
    private const int ONE_MINUTE_SECONDS = 60;

    private Slider? m_energySlider;
    private Text? m_energyValueText;

    public string Title => "Energy";

    public void Build(CheatSectionBuilder i_builder)
    {
        m_energyValueText = i_builder.Label("EnergyValueText", string.Empty);
        // The range is empty at this point; ResetEnergySlider sets the maximum once the bar's data
        // can be read.
        m_energySlider = i_builder.Slider(ENERGY_SLIDER, 0f, 0f, true, UpdateEnergyValue);
        using (i_builder.Row())
        {
            i_builder.Button(FILL_BUTTON, "Fill energy", OnPressedFillEnergyBar);
            i_builder.Button(WIPE_UNLIMITED_BUTTON, "Remove unlimited", OnPressedRemoveAllUnlimitedEnergyFromInventory);
        }

        using (i_builder.Row())
        {
            i_builder.Button(ONE_HOUR_BUTTON, "Unlimited 1 h", GainOneHourUnlimitedEnergy);
            i_builder.Button(ONE_MINUTE_BUTTON, "Unlimited 1 min", GainOneMinuteUnlimitedEnergy);
        }
    }

    public void Refresh() => ResetEnergySlider();

    public void ResetEnergySlider()
    {
        // Without the manager, its bar or the bar's data, the display stays as it was.
        if (EnergySystemManager.Get() is not { } energy || energy.GetEnergyBar() is not { } bar || bar.GetData() is not { } data)
        {
            return;
        }

        if (m_energySlider is { } slider)
        {
            // The maximum goes in before the value, so the value is placed in the current range
            // and not in the empty one from Build.
            slider.MaxValue = data.GetMaxValue();
            // Set without notifying, so that showing the current energy does not call
            // UpdateEnergyValue and write it back to the bar.
            slider.SetValueWithoutNotify(energy.GetEnergyBarCurrentValue());
        }

        if (bar.HasActiveUnlimitedEnergyReward())
        {
            SetUnlimitedEnergyUI();
        }
        else
        {
            SetNormalEnergyUI();
        }
    }

    public void UpdateEnergyValue(float i_value)
    {
        SetNormalEnergyUI();
        // The bar takes whole units, so the cast drops a fraction: 7.9 sets 7, and a negative
        // value sets 0.
        EnergySystemManager.Get()?.GetEnergyBar()?.SetEnergy((uint)Math.Max(0f, i_value), SLIDER_SOURCE);
    }

    public void OnPressedFillEnergyBar() => EnergySystemManager.Get()?.GetEnergyBar()?.PerformFullRefill(REFILL_SOURCE);

    public void OnPressedRemoveAllUnlimitedEnergyFromInventory()
    {
        EnergySystemManager.Get()?.WipeAllUnlimitedEnergyRewards();
        // Reads the bar again after the wipe, which brings the slider back once no unlimited
        // reward is active.
        ResetEnergySlider();
    }

    public void GainOneHourUnlimitedEnergy() => GainUnlimitedEnergy(ONE_HOUR_SECONDS);

    public void GainOneMinuteUnlimitedEnergy() => GainUnlimitedEnergy(ONE_MINUTE_SECONDS);

    private void GainUnlimitedEnergy(int i_seconds)
    {
        if (EnergySystemManager.Get() is not { } energy || energy.GetEnergyBar() is null)
        {
            return;
        }

        energy.AddUnlimitedEnergyReward(SLIDER_SOURCE, i_seconds, true);
        SetUnlimitedEnergyUI();
    }

    private void SetUnlimitedEnergyUI()
    {
        m_energySlider?.GameObject.SetActive(false);
        if (m_energyValueText is not null)
        {
            m_energyValueText.Value = "Energy value : Infinity";
        }
    }

    private void SetNormalEnergyUI()
    {
        m_energySlider?.GameObject.SetActive(true);
        if (m_energyValueText is not null && m_energySlider is { } slider)
        {
            // Reads the slider itself, so its value must be up to date before this method is
            // called.
            m_energyValueText.Value = "Energy value : " + ((int)slider.Value).ToString(CultureInfo.InvariantCulture);
        }
    }
}
