namespace Kestrune.EnergySystem;

// The modifiers: each raises the active cap and changes the rate; the record keeps which are held.
public sealed partial class EnergySystemManager
{
    public bool HasEnergyMod(EEnergySystemMod i_mod) => m_saveData?.HasMod(i_mod) ?? false;

    public HashSet<EEnergySystemMod> GetAllSavedEnergyMods() => m_saveData?.GetAllModsAsEnumVals() ?? new HashSet<EEnergySystemMod>();

    /// <summary>
    /// Holds the modifier, applies it and fills the bar to its new cap; nothing when it is held already.
    /// Under a level's temporary settings the modifier goes into the player's record and takes effect
    /// on the player's bar when the level gives it back; the level's bar keeps its own.
    /// </summary>
    public void AddEnergyMod(EEnergySystemMod i_mod)
    {
        var record = m_bHasEnergyBarSettingsTempOverride ? PlayerRecord() : m_saveData;
        if (record is null || record.HasMod(i_mod))
        {
            return;
        }

        record.AddMod(i_mod);
        SetDirty();
        if (m_bHasEnergyBarSettingsTempOverride)
        {
            m_modsAddedDuringTmpOverride.Add(i_mod);
        }
        else
        {
            TakeModEffect(i_mod);
        }

        m_listenerStore.NotifyAll(i_l => i_l.OnEnergyModApplied(i_mod));
    }

    public void RemoveEnergyMod(EEnergySystemMod i_mod)
    {
        if (m_saveData is null || !m_saveData.HasMod(i_mod))
        {
            return;
        }

        m_saveData.RemoveMod(i_mod);
        SetDirty();
        RemoveModEffects(i_mod);
        m_listenerStore.NotifyAll(i_l => i_l.OnEnergyModRemoved(i_mod));
    }

    /// <summary>The modifier's cap and rate, and a bar filled to the new cap.</summary>
    private void TakeModEffect(EEnergySystemMod i_mod)
    {
        ApplyModEffects(i_mod);
        if (i_mod is EEnergySystemMod.EnergyBarExtendedIAP or EEnergySystemMod.EnergySubscriptionIAP)
        {
            m_energyBar?.GetData()?.MaxOut();
        }
    }

    private void ApplyModEffects(EEnergySystemMod i_mod)
    {
        var counter = m_energyBar?.GetData()?.Counter;
        var settings = GetEnergyBarConfig();
        switch (i_mod)
        {
            case EEnergySystemMod.EnergyBarExtendedIAP:
                if (ModSettingsOrLog(i_mod, m_structure?.GetModSettingsForEnergyBarExtendedIAP()) is not { } extension)
                {
                    return;
                }

                var option = m_saveData!.HasMod(EEnergySystemMod.EnergySubscriptionIAP) ? extension.GetEffectOption_HasEnergySubscriptionIAP() : extension.GetEffectOption_Default();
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
                if (ModSettingsOrLog(i_mod, m_structure?.GetModSettingsForEnergySubscriptionIAP()) is not { } subscription)
                {
                    return;
                }

                // A cap above the base was multiplied already (or extended for subscribers): it is not multiplied again.
                var baseCap = m_saveData!.HasMod(EEnergySystemMod.EnergyBarExtendedIAP)
                    ? m_structure!.GetModSettingsForEnergyBarExtendedIAP()?.GetEffectOption_Default()?.m_energyCap ?? m_structure.GetEnergyBarSettings().GetMaxEnergyValue()
                    : m_structure!.GetEnergyBarSettings().GetMaxEnergyValue();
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

        if (m_bInitialised)
        {
            ForceUpdateEnergyBarWithUptoDateConfig();
        }
    }

    private void RemoveModEffects(EEnergySystemMod i_mod)
    {
        if (i_mod is EEnergySystemMod.EnergyBarExtendedIAP or EEnergySystemMod.EnergySubscriptionIAP)
        {
            // The value is clamped to the cap that ends up in force, not to the tuning's on the way there.
            var data = m_energyBar?.GetData();
            var value = data?.GetCurrentValue() ?? 0;
            ResetEnergySettingsToDefaultEffects();
            var other = i_mod == EEnergySystemMod.EnergyBarExtendedIAP ? EEnergySystemMod.EnergySubscriptionIAP : EEnergySystemMod.EnergyBarExtendedIAP;
            if (m_saveData!.HasMod(other))
            {
                ApplyModEffects(other);
                data?.SetValue(value);
            }
        }

        ForceUpdateEnergyBarWithUptoDateConfig();
    }

    /// <summary>Cap and rate back to the tuning's; the value is clamped to the cap.</summary>
    private void ResetEnergySettingsToDefaultEffects()
    {
        var structureSettings = m_structure!.GetEnergyBarSettings();
        var settings = GetEnergyBarConfig();
        if (m_energyBar?.GetData()?.Counter is { } counter && counter.HasMaxLimit())
        {
            settings.SetMaxEnergyValue(structureSettings.GetMaxEnergyValue());
            counter.SetMinMax(0, structureSettings.GetMaxEnergyValue());
        }

        settings.SetIncrementTimeInSec(structureSettings.GetIncrementTimeInSec());
        settings.SetIncrementAmount(structureSettings.GetIncrementAmount());
    }

    /// <summary>A modifier the tuning has no settings for changes nothing; said once per application.</summary>
    private T? ModSettingsOrLog<T>(EEnergySystemMod i_mod, T? i_settings)
        where T : class
    {
        if (i_settings is null)
        {
            Log.Warning($"{ENERGY_SYSTEM_STRUCTURE_FILE_NAME} has no settings for {i_mod}: the bar's cap and rate stay as they are");
        }

        return i_settings;
    }
}
