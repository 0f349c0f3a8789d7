namespace Kestrune.EnergySystem;

/// <summary>
/// What the energy modifiers do to the bar: each raises the active cap and changes the rate from the
/// tuning's settings for it, and taking one away brings the tuning's back (or the other modifier's).
/// </summary>
public sealed class EnergyModEffects
{
    private readonly EnergySystemManager m_manager;
    private readonly HashSet<EEnergySystemMod> m_modsSaidToLackSettings = new();

    public EnergyModEffects(EnergySystemManager i_manager) => m_manager = i_manager;

    /// <summary>The modifier's cap and rate, and a bar filled to the new cap.</summary>
    public void TakeEffect(EEnergySystemMod i_mod)
    {
        Apply(i_mod);
        if (i_mod is EEnergySystemMod.EnergyBarExtendedIAP or EEnergySystemMod.EnergySubscriptionIAP)
        {
            m_manager.GetEnergyBar()?.GetData()?.MaxOut();
        }
    }

    public void Apply(EEnergySystemMod i_mod)
    {
        var counter = m_manager.GetEnergyBar()?.GetData()?.Counter;
        var settings = m_manager.GetEnergyBarConfig();
        var structure = m_manager.GetStructure();
        switch (i_mod)
        {
            case EEnergySystemMod.EnergyBarExtendedIAP:
                if (ModSettingsOrLog(i_mod, structure?.GetModSettingsForEnergyBarExtendedIAP()) is not { } extension)
                {
                    return;
                }

                var option = m_manager.GetSaveData()!.HasMod(EEnergySystemMod.EnergySubscriptionIAP) ? extension.GetEffectOption_HasEnergySubscriptionIAP() : extension.GetEffectOption_Default();
                if (option is null)
                {
                    return;
                }

                if (counter is not null && counter.HasMaxLimit() && option.m_energyCap >= counter.GetMaxValue())
                {
                    settings.SetMaxEnergyValue(option.m_energyCap);
                    counter.SetMinMax(0, option.m_energyCap);
                }

                settings.SetIncrementTimeInSec(option.m_incrementTimeInSec);
                settings.SetIncrementAmount(option.m_incrementAmount);
                break;

            case EEnergySystemMod.EnergySubscriptionIAP:
                if (ModSettingsOrLog(i_mod, structure?.GetModSettingsForEnergySubscriptionIAP()) is not { } subscription)
                {
                    return;
                }

                // A cap above the base was multiplied already (or extended for subscribers): it is not multiplied again.
                var baseCap = m_manager.GetSaveData()!.HasMod(EEnergySystemMod.EnergyBarExtendedIAP)
                    ? structure!.GetModSettingsForEnergyBarExtendedIAP()?.GetEffectOption_Default()?.m_energyCap ?? structure.GetEnergyBarSettings().GetMaxEnergyValue()
                    : structure!.GetEnergyBarSettings().GetMaxEnergyValue();
                var cap = counter?.GetMaxValue() ?? settings.GetMaxEnergyValue();
                if (counter is not null && counter.HasMaxLimit() && cap <= baseCap)
                {
                    cap = (int)(subscription.m_energyCapMultiplier * cap);
                }

                counter?.SetMinMax(0, cap);
                settings.SetMaxEnergyValue(cap);
                settings.SetIncrementTimeInSec(subscription.m_incrementTimeInSec);
                settings.SetIncrementAmount(subscription.m_incrementAmount);
                break;

            default:
                return;
        }

        if (m_manager.IsInitialised)
        {
            m_manager.ForceUpdateEnergyBarWithUptoDateConfig();
        }
    }

    public void Remove(EEnergySystemMod i_mod)
    {
        if (i_mod is EEnergySystemMod.EnergyBarExtendedIAP or EEnergySystemMod.EnergySubscriptionIAP)
        {
            // The value is clamped to the cap that ends up in force, not to the tuning's on the way there.
            var data = m_manager.GetEnergyBar()?.GetData();
            var value = data?.GetCurrentValue() ?? 0;
            ResetToTuning();
            var other = i_mod == EEnergySystemMod.EnergyBarExtendedIAP ? EEnergySystemMod.EnergySubscriptionIAP : EEnergySystemMod.EnergyBarExtendedIAP;
            if (m_manager.GetSaveData()!.HasMod(other))
            {
                Apply(other);
                data?.SetValue(value);
            }
        }

        m_manager.ForceUpdateEnergyBarWithUptoDateConfig();
    }

    /// <summary>Cap and rate back to the tuning's; the value is clamped to the cap.</summary>
    private void ResetToTuning()
    {
        var structureSettings = m_manager.GetStructure()!.GetEnergyBarSettings();
        var settings = m_manager.GetEnergyBarConfig();
        if (m_manager.GetEnergyBar()?.GetData()?.Counter is { } counter && counter.HasMaxLimit())
        {
            settings.SetMaxEnergyValue(structureSettings.GetMaxEnergyValue());
            counter.SetMinMax(0, structureSettings.GetMaxEnergyValue());
        }

        settings.SetIncrementTimeInSec(structureSettings.GetIncrementTimeInSec());
        settings.SetIncrementAmount(structureSettings.GetIncrementAmount());
    }

    /// <summary>A modifier the tuning has no settings for changes nothing; said once per modifier for the run, however often it is applied.</summary>
    private T? ModSettingsOrLog<T>(EEnergySystemMod i_mod, T? i_settings)
        where T : class
    {
        if (i_settings is null && m_modsSaidToLackSettings.Add(i_mod))
        {
            m_manager.Log.Warning($"{EnergySystemManager.ENERGY_SYSTEM_STRUCTURE_FILE_NAME} has no settings for {i_mod}: the bar's cap and rate stay as they are");
        }

        return i_settings;
    }
}
